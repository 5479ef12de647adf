using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Point lists for the shapes the sprite primitives lack (ellipses, stars, gears, arcs) and small
/// transforms of them. Coordinates are y down; angles are degrees clockwise from the top, as for rings.
/// </summary>
public static class Geometry
{
    /// <summary>Points from x, y pairs: <c>Pts(0, 0, 10, 0, 10, 10)</c>.</summary>
    public static Vector2[] Pts(params float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("Points need an x and a y each.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>The point at <paramref name="degrees"/> clockwise from the top, <paramref name="radius"/> from the centre.</summary>
    public static Vector2 OnCircle(Vector2 center, float radius, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return center + new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
    }

    public static Vector2[] Ellipse(Vector2 center, float radiusX, float radiusY, int segments = 40)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            points[i] = center + new Vector2(MathF.Sin(a) * radiusX, -MathF.Cos(a) * radiusY);
        }

        return points;
    }

    /// <summary>Points along an arc, both ends included.</summary>
    public static Vector2[] Arc(Vector2 center, float radiusX, float radiusY, float startDegrees, float sweepDegrees, int segments = 16)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (startDegrees + sweepDegrees * i / segments) * MathUtil.Deg2Rad;
            points[i] = center + new Vector2(MathF.Sin(a) * radiusX, -MathF.Cos(a) * radiusY);
        }

        return points;
    }

    /// <summary>A rounded rectangle as points, for when it must be turned or bent.</summary>
    public static Vector2[] RoundedRect(float x, float y, float w, float h, float radius, int cornerSegments = 6)
    {
        float r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        var points = new List<Vector2>((cornerSegments + 1) * 4);
        points.AddRange(Arc(new Vector2(x + w - r, y + r), r, r, 0f, 90f, cornerSegments));
        points.AddRange(Arc(new Vector2(x + w - r, y + h - r), r, r, 90f, 90f, cornerSegments));
        points.AddRange(Arc(new Vector2(x + r, y + h - r), r, r, 180f, 90f, cornerSegments));
        points.AddRange(Arc(new Vector2(x + r, y + r), r, r, 270f, 90f, cornerSegments));
        return points.ToArray();
    }

    public static Vector2[] RegularPolygon(Vector2 center, float radius, int sides, float rotationDegrees = 0f)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++) points[i] = OnCircle(center, radius, rotationDegrees + 360f * i / sides);
        return points;
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing up (before rotation).</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int tips = 5, float rotationDegrees = 0f)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = OnCircle(center, i % 2 == 0 ? outer : inner, rotationDegrees + 180f * i / tips);
        }

        return points;
    }

    /// <summary>A gear wheel: <paramref name="teeth"/> flat-topped teeth from the root circle to the tip circle.</summary>
    public static Vector2[] Gear(Vector2 center, float tipRadius, float rootRadius, int teeth, float rotationDegrees = 0f)
    {
        var points = new List<Vector2>(teeth * 4);
        float pitch = 360f / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float a = rotationDegrees + i * pitch;
            // Tooth flanks lean in a little so the tooth reads as a trapezoid.
            points.Add(OnCircle(center, rootRadius, a - pitch * 0.28f));
            points.Add(OnCircle(center, tipRadius, a - pitch * 0.18f));
            points.Add(OnCircle(center, tipRadius, a + pitch * 0.18f));
            points.Add(OnCircle(center, rootRadius, a + pitch * 0.28f));
        }

        return points.ToArray();
    }

    /// <summary>A drop pointing up: a round bottom of <paramref name="radius"/> and a tip <paramref name="height"/> above its centre.</summary>
    public static Vector2[] Drop(Vector2 bottomCenter, float radius, float height, int segments = 20)
    {
        var points = new List<Vector2> { bottomCenter + new Vector2(0f, -height) };
        // The sides leave the circle where lines from the tip touch it.
        float from = MathF.Acos(Math.Clamp(radius / height, 0f, 1f)) * MathUtil.Rad2Deg;
        float to = 360f - from;
        for (int i = 0; i <= segments; i++) points.Add(OnCircle(bottomCenter, radius, from + (to - from) * i / segments));
        return points.ToArray();
    }

    /// <summary>A heart <paramref name="width"/> across, its middle near <paramref name="center"/>.</summary>
    public static Vector2[] Heart(Vector2 center, float width, int segments = 48)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = MathF.Tau * i / segments;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = center + new Vector2(x, -y) * (width / 32f);
        }

        return points;
    }

    public static Vector2[] Rotate(IReadOnlyList<Vector2> points, Vector2 pivot, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++)
        {
            Vector2 d = points[i] - pivot;
            // Clockwise on screen (y down).
            result[i] = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }

        return result;
    }

    public static Vector2[] Translate(IReadOnlyList<Vector2> points, Vector2 offset)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = points[i] + offset;
        return result;
    }

    /// <summary>The points mirrored across the vertical line x = <paramref name="axisX"/>, order reversed so the winding stays.</summary>
    public static Vector2[] MirrorX(IReadOnlyList<Vector2> points, float axisX)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++)
        {
            Vector2 p = points[points.Count - 1 - i];
            result[i] = new Vector2(2f * axisX - p.X, p.Y);
        }

        return result;
    }

    /// <summary>A left half outline closed by its mirror image: symmetric shapes drawn once.</summary>
    public static Vector2[] Symmetric(float axisX, params float[] leftHalfXy)
    {
        Vector2[] left = Pts(leftHalfXy);
        Vector2[] right = MirrorX(left, axisX);
        var result = new Vector2[left.Length * 2];
        left.CopyTo(result, 0);
        right.CopyTo(result, left.Length);
        return result;
    }
}
