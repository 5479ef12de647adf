using System.Numerics;

namespace Bulwark.Engine.UI;

/// <summary>
/// How screen canvases sit in the window. The reference canvas (1080 × 1920) is scaled by the largest
/// factor that fits both ways, times the player's interface scale (never wider than the window), and the
/// canvas then covers the whole window: a wider or taller window gives it more room around the centred
/// reference area, where things anchored to the edges go.
/// Canvas units have their origin at the window's centre and y up; window pixels have theirs at the
/// window's top-left and y down.
/// </summary>
public readonly struct CanvasScaling
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public CanvasScaling(int windowWidth, int windowHeight, float interfaceScale = 1f)
    {
        float width = Math.Max(1, windowWidth);
        float height = Math.Max(1, windowHeight);
        float fit = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        float wanted = float.IsFinite(interfaceScale) && interfaceScale > 0f ? fit * interfaceScale : fit;
        Scale = MathF.Min(wanted, width / ReferenceWidth);
        CanvasSize = new Vector2(width / Scale, height / Scale);
        CanvasArea = new UiRect(0f, 0f, width, height);
        windowCentre = new Vector2(width * 0.5f, height * 0.5f);
    }

    private readonly Vector2 windowCentre;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The whole window in canvas units (the root rectangle of every screen canvas).</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>The canvas in window pixels: the whole window.</summary>
    public UiRect CanvasArea { get; }

    public Vector2 CanvasToScreen(Vector2 canvas) => new(windowCentre.X + canvas.X * Scale, windowCentre.Y - canvas.Y * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - windowCentre.X) / Scale, (windowCentre.Y - screen.Y) / Scale);
}
