using Bulwark.Engine.Core;

namespace Bulwark.Player;

/// <summary>Base of the player-data components attached to the data manager.</summary>
public abstract class BaseData : Behaviour
{
    // Placeholder until the data manager lands.
    public virtual string GetName() => GetType().Name;
}
