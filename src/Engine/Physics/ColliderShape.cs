/*
 * Holds one collider's world-space geometry as plain values, so overlap and ray tests need no
 * transform. The Sphere and Box factories build it, and each test then branches on the kind; a
 * mixed pair goes to the box's OverlapsSphere, whichever side the box is on. Ray tests rely on Ray
 * keeping its direction at unit length or zero, which makes the distances world units.
 */
using System.Numerics;

namespace Bulwark.Engine.Physics;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
}

/// <summary>
/// The world-space shape of one collider at one moment: a sphere, or an axis-aligned box. All overlap
/// tests count touching as overlapping. Ray tests ignore a shape that contains the ray's origin.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector3 center, Vector3 halfExtents)
    {
        Kind = kind;
        Center = center;
        HalfExtents = halfExtents;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    /// <summary>Half size of the box, or the radius on every axis for a sphere.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>
    /// Meaningful only for a sphere; on a box this is just the X half size.
    /// </summary>
    public float Radius => HalfExtents.X;

    public Vector3 Min => Center - HalfExtents;

    public Vector3 Max => Center + HalfExtents;

    public Bounds Bounds => new(Center, HalfExtents * 2f);

    public static ColliderShape Sphere(Vector3 center, float radius) => new(ShapeKind.Sphere, center, new Vector3(radius));

    public static ColliderShape Box(Vector3 center, Vector3 halfExtents) => new(ShapeKind.Box, center, halfExtents);

    public bool Overlaps(in ColliderShape other)
    {
        if (Kind == ShapeKind.Sphere && other.Kind == ShapeKind.Sphere)
        {
            // Comparing squares spares a square root: radii 1 and 2 with centres 3 apart give 9 <=
            // 9, a touch.
            float reach = Radius + other.Radius;
            return Vector3.DistanceSquared(Center, other.Center) <= reach * reach;
        }

        if (Kind == ShapeKind.Sphere) return other.OverlapsSphere(Center, Radius);
        if (other.Kind == ShapeKind.Sphere) return OverlapsSphere(other.Center, other.Radius);
        return Bounds.Overlap(Min, Max, other.Min, other.Max);
    }

    public bool OverlapsSphere(Vector3 center, float radius)
    {
        if (Kind == ShapeKind.Sphere)
        {
            float reach = Radius + radius;
            return Vector3.DistanceSquared(Center, center) <= reach * reach;
        }

        // The box point nearest the centre, or the centre itself when it is inside, which makes
        // the distance zero.
        Vector3 closest = Vector3.Clamp(center, Min, Max);
        return Vector3.DistanceSquared(closest, center) <= radius * radius;
    }

    /// <summary>The nearest point ahead of the ray's origin where the ray enters the shape.</summary>
    public bool Raycast(in Ray ray, out float distance, out Vector3 normal) =>
        Kind == ShapeKind.Sphere ? RaycastSphere(ray, out distance, out normal) : RaycastBox(ray, out distance, out normal);

    private bool RaycastSphere(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 offset = ray.Origin - Center;
        // Constant term of t² + 2·along·t + outside = 0; zero or less puts the origin in or on the
        // sphere.
        float outside = offset.LengthSquared() - Radius * Radius;
        if (outside <= 0f) return false;
        float along = Vector3.Dot(offset, ray.Direction);
        if (along >= 0f) return false; // heading away (or a zero direction)
        float discriminant = along * along - outside;
        if (discriminant < 0f) return false;
        // The smaller root is the entry: 5 from the centre, heading straight at it, with radius 1,
        // outside is 24, along -5, the discriminant 1 and the distance 4.
        distance = -along - MathF.Sqrt(discriminant);
        // A zero radius cannot be divided by, so the normal faces back along the ray.
        normal = Radius > 0f ? (ray.GetPoint(distance) - Center) / Radius : -ray.Direction;
        return true;
    }

    private bool RaycastBox(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // The ray is inside the box from its latest axis entry to its earliest axis exit, and
        // misses if entry comes after exit.
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        Vector3 min = Min;
        Vector3 max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.Origin[axis];
            float direction = ray.Direction[axis];
            // Nearly parallel to this pair of faces: no division, and the origin must already lie
            // between them.
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min[axis] || origin > max[axis]) return false;
                continue;
            }

            float t0 = (min[axis] - origin) / direction;
            float t1 = (max[axis] - origin) / direction;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
            }

            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }

        // The axis stays -1 when every axis was skipped, as with a zero direction.
        if (enterAxis < 0 || enter < 0f) return false; // inside the box, or the box is behind
        distance = enter;
        normal[enterAxis] = -MathF.Sign(ray.Direction[enterAxis]);
        return true;
    }
}
