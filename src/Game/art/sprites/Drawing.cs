using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Sprites;

/// <summary>
/// A sprite drawn in design units: the canvas is <c>unitsAcross</c> units wide whatever its size in
/// pixels, so a recipe reads the same at any resolution (icons are laid out on a 100-unit square).
/// Shapes are painted in call order. <see cref="Ink"/> is the house outline.
/// </summary>
public sealed class Drawing
{
    /// <summary>Width of the ink outline, in design units of a 100-unit icon.</summary>
    public const float InkWidth = 3.6f;

    private readonly SpriteBuilder builder;
    private readonly float scale;

    public Drawing(string name, int width, int height, float unitsAcross = 100f)
    {
        builder = Sprite.Build(name, width, height);
        scale = width / unitsAcross;
    }

    /// <summary>The house outline: ink, <see cref="InkWidth"/> wide.</summary>
    public Stroke Ink => new(InkWidth, Palette.Ink);

    public Drawing Rect(float x, float y, float w, float h, float radius, Paint fill, Stroke? outline = null)
    {
        builder.RoundedRect(x * scale, y * scale, w * scale, h * scale, radius * scale, fill, Scaled(outline));
        return this;
    }

    public Drawing Circle(float x, float y, float radius, Paint fill, Stroke? outline = null)
    {
        builder.Circle(new Vector2(x, y) * scale, radius * scale, fill, Scaled(outline));
        return this;
    }

    public Drawing Ellipse(float x, float y, float radiusX, float radiusY, Paint fill, Stroke? outline = null, float rotationDegrees = 0f)
    {
        var center = new Vector2(x, y);
        Vector2[] points = Geometry.Ellipse(center, radiusX, radiusY);
        if (rotationDegrees != 0f) points = Geometry.Rotate(points, center, rotationDegrees);
        return Polygon(points, fill, outline);
    }

    /// <summary>A ring whose outer edge is at <paramref name="radius"/>; an arc of it when the sweep is under 360.</summary>
    public Drawing Ring(float x, float y, float radius, float thickness, Color color, float startDegrees = 0f, float sweepDegrees = 360f)
    {
        builder.Ring(new Vector2(x, y) * scale, radius * scale, thickness * scale, color, startDegrees, sweepDegrees);
        return this;
    }

    /// <summary>A ring with an ink edge on both sides.</summary>
    public Drawing InkedRing(float x, float y, float radius, float thickness, Color color)
    {
        Ring(x, y, radius, thickness, Palette.Ink);
        return Ring(x, y, radius - InkWidth, thickness - 2f * InkWidth, color);
    }

    public Drawing Polygon(IReadOnlyList<Vector2> points, Paint fill, Stroke? outline = null)
    {
        builder.Polygon(Scaled(points), fill, Scaled(outline));
        return this;
    }

    public Drawing Polygon(Paint fill, Stroke? outline, params float[] xy) => Polygon(Geometry.Pts(xy), fill, outline);

    public Drawing Polyline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        builder.Polyline(Scaled(points), width * scale, color);
        return this;
    }

    public Drawing Polyline(float width, Color color, params float[] xy) => Polyline(Geometry.Pts(xy), width, color);

    /// <summary>A line with an ink edge: a wider ink line under the coloured one.</summary>
    public Drawing InkedPolyline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        Polyline(points, width + 2f * InkWidth, Palette.Ink);
        return Polyline(points, width, color);
    }

    public Drawing InkedPolyline(float width, Color color, params float[] xy) => InkedPolyline(Geometry.Pts(xy), width, color);

    public Drawing Star(float x, float y, float outer, float inner, Paint fill, Stroke? outline = null, int tips = 5, float rotationDegrees = 0f) =>
        Polygon(Geometry.Star(new Vector2(x, y), outer, inner, tips, rotationDegrees), fill, outline);

    /// <summary>A four-pointed glint.</summary>
    public Drawing Sparkle(float x, float y, float size, Color color) =>
        Polygon(Geometry.Star(new Vector2(x, y), size, size * 0.28f, 4), color);

    /// <summary>Nine-slice edges in design units: left, bottom, right, top.</summary>
    public Drawing NineSlice(float left, float bottom, float right, float top)
    {
        builder.NineSlice(left * scale, bottom * scale, right * scale, top * scale);
        return this;
    }

    public Sprite Done() => builder.Done();

    private Stroke? Scaled(Stroke? stroke) => stroke is { } s ? new Stroke(s.Width * scale, s.Color) : null;

    private Vector2[] Scaled(IReadOnlyList<Vector2> points)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = points[i] * scale;
        return result;
    }
}
