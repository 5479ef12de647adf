using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>
/// Base of the sphere and box colliders. A collider takes part in ray casts, overlap queries and trigger
/// contacts while it is enabled on an active object: it joins its world's physics in OnEnable and leaves
/// in OnDisable. Its world shape is read from the transform whenever it is needed, so moving, scaling or
/// resizing it takes effect at once.
/// Trigger contacts: a pair is considered when at least one of the two is a trigger and at least one of
/// the two objects (or an ancestor) has a <see cref="Rigidbody"/>. When such a pair starts to overlap,
/// every active behaviour on each of the two objects gets OnTriggerEnter with the other collider, once;
/// it is told again only after the pair has separated, or after one of the two was disabled and enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    private protected Collider()
    {
    }

    /// <summary>Triggers report contacts; the game has no solid response, so solid colliders only take part
    /// in queries and in contacts with triggers.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Slot in the world's collider list while registered, else -1.</summary>
    internal int RegistryIndex = -1;

    /// <summary>Fresh on every enable, so a pair that overlapped before a disable counts as new after it.</summary>
    internal uint ContactId;

    /// <summary>Casts against this collider alone; false while it is disabled or its object inactive.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        ColliderShape shape = ComputeWorldShape();
        if (!shape.Raycast(ray, out float distance, out Vector3 normal) || !(distance <= maxDistance)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), distance, normal);
        return true;
    }

    internal abstract ColliderShape ComputeWorldShape();

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    private protected static void RequireSize(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "Collider sizes are finite and not negative.");
    }
}
