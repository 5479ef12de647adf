namespace Bulwark.Engine.Hosting;

/// <summary>
/// The window size asked for, shrunk (keeping its shape) to fit the monitor: a window larger than the
/// screen cannot be seen whole and its buffers can take gigabytes.
/// </summary>
public static class WindowFit
{
    /// <summary>Used before the monitor is known, and when it reports no size.</summary>
    public const int UnknownMonitorLimit = 4096;

    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The window needs a positive size.");
        if (monitorWidth <= 0 || monitorHeight <= 0) (monitorWidth, monitorHeight) = (UnknownMonitorLimit, UnknownMonitorLimit);
        double scale = Math.Min(1d, Math.Min((double)monitorWidth / width, (double)monitorHeight / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
