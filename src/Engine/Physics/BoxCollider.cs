using System.Numerics;

namespace Bulwark.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled by the transform's world scale.
/// The box stays aligned with the world axes whatever the object's rotation: the field's walls, fence and
/// pick-ups are never turned, and upright boxes keep every test exact and cheap.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            RequireSize(value.X, nameof(value));
            RequireSize(value.Y, nameof(value));
            RequireSize(value.Z, nameof(value));
            size = value;
        }
    }

    internal override ColliderShape ComputeWorldShape() =>
        ColliderShape.Box(Transform.TransformPoint(Center), Vector3.Abs(size * Transform.LossyScale) * 0.5f);
}
