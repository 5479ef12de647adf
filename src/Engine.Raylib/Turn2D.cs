using System.Numerics;

namespace Bulwark.Engine.Raylib;

/// <summary>A rotation of screen points about a centre, clockwise on screen (y down) for positive angles.
/// The identity costs nothing to apply.</summary>
internal readonly struct Turn2D
{
    private readonly Vector2 center;
    private readonly float cos;
    private readonly float sin;
    private readonly bool none;

    public Turn2D(float degrees, Vector2 center)
    {
        this.center = center;
        float radians = degrees * (MathF.PI / 180f);
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
        none = degrees == 0f;
    }

    public static Turn2D None => new(0f, Vector2.Zero);

    public Vector2 Apply(Vector2 p)
    {
        if (none) return p;
        Vector2 d = p - center;
        return new Vector2(center.X + d.X * cos - d.Y * sin, center.Y + d.X * sin + d.Y * cos);
    }
}
