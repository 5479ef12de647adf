namespace Bulwark.Engine.Raylib;

/// <summary>Tells, without touching raylib, whether a window can be opened at all.</summary>
public static class DisplayProbe
{
    /// <summary>Null when a display seems to be there; otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "No display is set (DISPLAY is empty); run under a desktop session or xvfb-run, or use --headless.";
    }
}
