using System.Numerics;

namespace Bulwark.Engine.UI;

/// <summary>
/// How the reference canvas sits in the window: scaled by the largest factor that fits both ways (the
/// aspect kept) and centred, so a wider or taller window shows bars beside or above it.
/// Canvas units have their origin at the canvas's centre and y up; window pixels have theirs at the
/// window's top-left and y down.
/// </summary>
public readonly struct CanvasScaling
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public CanvasScaling(int windowWidth, int windowHeight)
    {
        float width = Math.Max(1, windowWidth);
        float height = Math.Max(1, windowHeight);
        Scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        float areaWidth = ReferenceWidth * Scale;
        float areaHeight = ReferenceHeight * Scale;
        CanvasArea = new UiRect((width - areaWidth) * 0.5f, (height - areaHeight) * 0.5f, areaWidth, areaHeight);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The reference canvas in window pixels.</summary>
    public UiRect CanvasArea { get; }

    public Vector2 CanvasToScreen(Vector2 canvas) => new(
        CanvasArea.X + (canvas.X + ReferenceWidth * 0.5f) * Scale,
        CanvasArea.Y + (ReferenceHeight * 0.5f - canvas.Y) * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) => new(
        (screen.X - CanvasArea.X) / Scale - ReferenceWidth * 0.5f,
        ReferenceHeight * 0.5f - (screen.Y - CanvasArea.Y) / Scale);
}
