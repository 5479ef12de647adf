using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// A polyline drawn as a flat ribbon of <see cref="Width"/> world units that turns to face the camera.
/// Points are in world space, or in this object's space when <see cref="UseWorldSpace"/> is off. An
/// optional <see cref="Texture"/> is stretched once along the whole line, times <see cref="TextureScale"/>
/// (so a scale of length ÷ 20 repeats it every 20 units) and shifted by <see cref="TextureOffset"/>;
/// moving the offset each frame makes the pattern crawl.
/// </summary>
public sealed class LineRenderer : Drawable
{
    private Vector3[] points = Array.Empty<Vector3>();
    private int count;

    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 points.");
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = Vector3.Zero;
            count = value;
        }
    }

    public bool UseWorldSpace { get; set; } = true;

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Tiled along the line; null draws it solid. <see cref="DashedTexture"/> gives dashes.</summary>
    public Sprite? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>One white dash and one gap, for dashed lines.</summary>
    public static Sprite DashedTexture { get; } = Sprite.Build("LineDash", 32, 16)
        .RoundedRect(2f, 3f, 16f, 10f, 5f, Color.White)
        .Done();

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>The points as given (local or world, see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>Sum of the distances between consecutive points, in the points' own space.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < count; i++) length += Vector3.Distance(points[i - 1], points[i]);
            return length;
        }
    }
}
