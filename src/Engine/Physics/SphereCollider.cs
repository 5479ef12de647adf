using System.Numerics;

namespace Bulwark.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its world radius is <see cref="Radius"/> times the
/// largest axis of the transform's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            RequireSize(value, nameof(value));
            radius = value;
        }
    }

    internal override ColliderShape ComputeWorldShape()
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(Transform.TransformPoint(Center), radius * largest);
    }
}
