using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>Colliders, trigger contacts and ray casts of a world. (Being built: frame-loop contract.)</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    internal World World { get; }

    /// <summary>Finds new trigger contacts and delivers OnTriggerEnter; called once per frame.</summary>
    internal void Step()
    {
    }
}
