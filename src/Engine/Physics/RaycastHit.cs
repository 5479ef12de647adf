using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>Where a ray met a collider: the point, its distance along the ray and the surface normal there.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, float distance, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
        Normal = normal;
    }

    /// <summary>The collider hit; null only in a default value (a query that hit nothing).</summary>
    public Collider Collider { get; }

    public Vector3 Point { get; }

    public float Distance { get; }

    public Vector3 Normal { get; }

    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
