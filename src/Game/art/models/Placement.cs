using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>Turns for laying round primitives (whose axis is Y) along other axes, and parts placed
/// between two points.</summary>
public static class Placement
{
    /// <summary>Turns a primitive's +Y onto +Z (barrels, tracers).</summary>
    public static readonly Quaternion AlongZ = MathUtil.Euler(90f, 0f, 0f);

    /// <summary>Turns a primitive's +Y onto +X (sandbags, logs).</summary>
    public static readonly Quaternion AlongX = MathUtil.Euler(0f, 0f, -90f);

    /// <summary>The shortest turn that brings +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion TurnYOnto(Vector3 direction)
    {
        Vector3 to = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Adds a round part (capsule, cylinder) of <paramref name="diameter"/> reaching from
    /// <paramref name="from"/> to <paramref name="to"/> in the node's space.</summary>
    public static ModelBuilder Between(this ModelBuilder builder, PrimitiveShape shape, string node, Vector3 from, Vector3 to, float diameter, Color color)
    {
        Vector3 span = to - from;
        float length = span.Length();
        // Capsule lengths include their round ends, so they reach a radius past each point.
        if (shape == PrimitiveShape.Capsule) length += diameter;
        return builder.Part(shape, node, new Vector3(diameter, length, diameter), color, (from + to) * 0.5f, TurnYOnto(span));
    }
}
