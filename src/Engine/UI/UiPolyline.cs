using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.UI;

/// <summary>
/// A line through points on an interface canvas, drawn as a flat ribbon <see cref="Width"/> canvas
/// units wide with mitred corners. Points are in the object's own space (canvas units, origin at its
/// pivot, y up), so a line under a page moves and scales with the page. An optional
/// <see cref="Texture"/> is stretched once along the whole line, times <see cref="TextureScale"/> (a
/// scale of length ÷ 20 repeats it every 20 units), and shifted by <see cref="TextureOffset"/>; moving
/// the offset each frame makes the pattern crawl. A line never catches the pointer.
/// </summary>
public sealed class UiPolyline : Graphic
{
    private Vector2[] points = Array.Empty<Vector2>();
    private int count;

    public UiPolyline() => RaycastTarget = false;

    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 points.");
            EnsureCapacity(value);
            for (int i = count; i < value; i++) points[i] = Vector2.Zero;
            count = value;
        }
    }

    public float Width { get; set; } = 12f;

    /// <summary>Tiled along the line; null draws it in plain colour.</summary>
    public Sprite? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public ReadOnlySpan<Vector2> Positions => points.AsSpan(0, count);

    /// <summary>Makes room for <paramref name="capacity"/> points, so later edits up to that size allocate nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > points.Length) Array.Resize(ref points, Math.Max(capacity, points.Length * 2));
    }

    public Vector2 GetPosition(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector2 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Sum of the distances between consecutive points, in canvas units.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < count; i++) length += Vector2.Distance(points[i - 1], points[i]);
            return length;
        }
    }

    internal override void Emit(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color multiplier)
    {
        if (count < 2 || Width <= 0f) return;
        Span<Vector2> target = emitter.AddPoints(count, out int start);
        for (int i = 0; i < count; i++) target[i] = frame.Target.Map(frame.ToCanvas(points[i]));
        ref UiDrawCommand command = ref emitter.Add(UiDrawKind.Polyline);
        command.Color = ColorMath.Multiply(Color, multiplier);
        command.Sprite = Texture;
        command.PointStart = start;
        command.PointCount = count;
        command.LineWidth = Width * 0.5f * (frame.PixelScaleX + frame.PixelScaleY);
        command.UvScale = Texture != null ? TextureScale : Vector2.Zero;
        command.UvOffset = Texture != null ? TextureOffset : Vector2.Zero;
    }
}
