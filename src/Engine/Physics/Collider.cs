using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>Base of the sphere and box colliders. (Being built.)</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
