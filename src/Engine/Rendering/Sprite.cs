using System.Numerics;
using System.Threading;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// A picture described as vector shapes on a canvas of <see cref="Width"/> × <see cref="Height"/> pixels
/// (its native size). The backend rasterises each sprite once and caches it by <see cref="Id"/>, so a
/// sprite must not change after it has been built. <see cref="Border"/> (left, bottom, right, top, in
/// pixels) marks the edges that keep their size when the sprite is stretched (nine-slice).
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, int width, int height, IReadOnlyList<SpriteShape> shapes, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Border = border;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SpriteShape> Shapes { get; }

    public Vector4 Border { get; }

    public static SpriteBuilder Build(string name, int width, int height) => new(name, width, height);

    public override string ToString() => $"Sprite {Name} {Width}x{Height}";
}

/// <summary>How a shape's inside is painted: one colour or a gradient.</summary>
public readonly record struct Paint(Color From, Color To, PaintKind Kind = PaintKind.Solid, float AngleDegrees = 90f)
{
    public static Paint Solid(Color color) => new(color, color);

    /// <summary>Linear gradient; angle 90 runs from the bottom (<paramref name="from"/>) to the top.</summary>
    public static Paint Linear(Color from, Color to, float angleDegrees = 90f) => new(from, to, PaintKind.Linear, angleDegrees);

    /// <summary>Radial gradient from the shape's centre (<paramref name="inner"/>) to its edge.</summary>
    public static Paint Radial(Color inner, Color outer) => new(inner, outer, PaintKind.Radial);

    public static implicit operator Paint(Color color) => Solid(color);
}

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}

/// <summary>An outline: width in pixels and colour.</summary>
public readonly record struct Stroke(float Width, Color Color);

/// <summary>One vector shape of a sprite, in the sprite's pixels (origin top-left, y down).</summary>
public abstract record SpriteShape;

public sealed record RoundedRectShape(float X, float Y, float Width, float Height, float Radius, Paint Fill, Stroke? Outline = null) : SpriteShape;

public sealed record CircleShape(Vector2 Center, float Radius, Paint Fill, Stroke? Outline = null) : SpriteShape;

/// <summary>A ring (or an arc of one) whose outer edge is at <paramref name="Radius"/>: <paramref name="StartDegrees"/>/<paramref name="SweepDegrees"/> clockwise from the top.</summary>
public sealed record RingShape(Vector2 Center, float Radius, float Thickness, Color Color, float StartDegrees = 0f, float SweepDegrees = 360f) : SpriteShape;

/// <summary>A closed polygon (convex or not; even-odd fill).</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Paint Fill, Stroke? Outline = null) : SpriteShape;

/// <summary>An open line through the points, with round joins.</summary>
public sealed record PolylineShape(IReadOnlyList<Vector2> Points, float Width, Color Color) : SpriteShape;

/// <summary>Builds a sprite shape by shape.</summary>
public sealed class SpriteBuilder
{
    private readonly string name;
    private readonly int width;
    private readonly int height;
    private readonly List<SpriteShape> shapes = new();
    private Vector4 border;

    internal SpriteBuilder(string name, int width, int height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
    }

    public SpriteBuilder RoundedRect(float x, float y, float w, float h, float radius, Paint fill, Stroke? outline = null) =>
        Add(new RoundedRectShape(x, y, w, h, radius, fill, outline));

    public SpriteBuilder Circle(Vector2 center, float radius, Paint fill, Stroke? outline = null) =>
        Add(new CircleShape(center, radius, fill, outline));

    public SpriteBuilder Ring(Vector2 center, float radius, float thickness, Color color, float startDegrees = 0f, float sweepDegrees = 360f) =>
        Add(new RingShape(center, radius, thickness, color, startDegrees, sweepDegrees));

    public SpriteBuilder Polygon(IReadOnlyList<Vector2> points, Paint fill, Stroke? outline = null) =>
        Add(new PolygonShape(points, fill, outline));

    public SpriteBuilder Polyline(IReadOnlyList<Vector2> points, float lineWidth, Color color) =>
        Add(new PolylineShape(points, lineWidth, color));

    /// <summary>Nine-slice edges in pixels: left, bottom, right, top.</summary>
    public SpriteBuilder NineSlice(float left, float bottom, float right, float top)
    {
        border = new Vector4(left, bottom, right, top);
        return this;
    }

    public SpriteBuilder Add(SpriteShape shape)
    {
        shapes.Add(shape);
        return this;
    }

    public Sprite Done() => new(name, width, height, shapes.ToArray(), border);
}
