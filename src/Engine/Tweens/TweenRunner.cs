using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tweens;

/// <summary>Runs the world's tweens. (Being built: this is the contract the frame loop calls.)</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    /// <summary>Advances every tween; called by the host once per frame after routines.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
    }

    /// <summary>Kills the tweens linked to an object that was deactivated or destroyed.</summary>
    internal void OnObjectDeactivated(GameObject target)
    {
    }
}
