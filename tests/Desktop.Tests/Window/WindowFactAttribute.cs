namespace Bulwark.Desktop.Tests.Window;

/// <summary>A test that opens a real window under a virtual X display and drives it with xdotool;
/// skipped, with the reason, on machines that lack them.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? missing = WindowTestEnvironment.WhyUnavailable();
        if (missing != null) Skip = missing;
    }
}

internal static class WindowTestEnvironment
{
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "Window tests drive an X display with xdotool; they run on Linux only.";
        if (FindOnPath("xvfb-run") == null) return "No xvfb-run on this machine (apt-get install xvfb xauth): cannot open a window to test.";
        if (FindOnPath("xdotool") == null) return "No xdotool on this machine (apt-get install xdotool): cannot drive the window.";
        return null;
    }

    public static string? FindOnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null) return null;
        foreach (string folder in path.Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
