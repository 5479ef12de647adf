namespace Bulwark.Engine.Raylib;

/// <summary>
/// Where the window sits and how large it is when not full screen (window pixels, the position being
/// its top-left corner on the desktop), and whether it fills the screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    // A window too large for the monitor is brought down to this share of it, leaving room for the
    // desktop's own bars.
    private const float MonitorShare = 0.92f;

    /// <summary>
    /// This placement made to fit the monitor at (<paramref name="monitorX"/>, <paramref name="monitorY"/>)
    /// of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>: a window larger than the
    /// monitor shrinks to a little less than it, keeping its shape, and one lying off the monitor is
    /// moved back onto it.
    /// </summary>
    public WindowPlacement FitTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return this;
        bool tooLarge = Width > monitorWidth || Height > monitorHeight;
        int maxWidth = Math.Max(MinWidth, (int)(monitorWidth * MonitorShare));
        int maxHeight = Math.Max(MinHeight, (int)(monitorHeight * MonitorShare));
        float shrink = tooLarge ? MathF.Min(1f, MathF.Min(maxWidth / (float)Width, maxHeight / (float)Height)) : 1f;
        int width = Math.Max(MinWidth, (int)MathF.Round(Width * shrink));
        int height = Math.Max(MinHeight, (int)MathF.Round(Height * shrink));
        int x = Math.Clamp(X, monitorX, Math.Max(monitorX, monitorX + monitorWidth - width));
        int y = Math.Clamp(Y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - height));
        return new WindowPlacement(x, y, width, height, FullScreen);
    }
}
