using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>One spawned wave of a stage: its turns lay out the enemy formations.</summary>
public sealed class Wave : Behaviour
{
    // Placeholder until waves land: only the ids the battle controller reads.
    public int waveId;

    /// <summary>Position in the stage's wave list, from 0.</summary>
    public int waveIndex;
}
