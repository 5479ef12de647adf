using System.Numerics;

namespace Bulwark.Engine.Physics;

/// <summary>
/// An unbounded plane: the points p with Dot(<see cref="Normal"/>, p) + <see cref="Distance"/> = 0.
/// The normal is kept at unit length. Ray casts meet it from either side.
/// </summary>
public readonly struct InfinitePlane
{
    private const float ParallelEpsilon = 1e-6f;

    public InfinitePlane(Vector3 normal, float distance)
    {
        float length = normal.Length();
        if (!(length > 0f)) throw new ArgumentException("A plane needs a non-zero normal.", nameof(normal));
        Normal = normal / length;
        Distance = distance / length;
    }

    public InfinitePlane(Vector3 normal, Vector3 point) : this(normal, 0f)
    {
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>Signed distance of <paramref name="point"/> from the plane, positive on the normal's side.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// True when the ray meets the plane ahead of its origin; <paramref name="enter"/> is then the distance
    /// along the ray. A parallel ray gives false with 0; a plane behind the origin gives false with the
    /// (negative) distance behind.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(along) < ParallelEpsilon)
        {
            enter = 0f;
            return false;
        }

        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0f;
    }
}
