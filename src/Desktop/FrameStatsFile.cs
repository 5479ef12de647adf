using System.Diagnostics;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Desktop;

/// <summary>
/// The --frame-stats report: the frame statistics of the run, written at exit, with how long the window
/// took to open, to load the content and to show its first frame. A file that cannot be written is reported, not ignored.
/// </summary>
internal sealed class FrameStatsFile
{
    private readonly string path;
    private double? firstFrameSeconds;
    private double? windowSeconds;
    private double? contentSeconds;

    public FrameStatsFile(string path) => this.path = Path.GetFullPath(path);

    /// <summary>When set, the report ends with what allocated while frames were counted.</summary>
    public AllocationProbe? Probe { get; set; }

    /// <summary>Notes the time since the process started; call when the window has opened.</summary>
    public void WindowOpened() => windowSeconds = SinceStart();

    /// <summary>Notes the time since the process started; call when the tables are loaded and the first scene asked for.</summary>
    public void ContentLoaded() => contentSeconds = SinceStart();

    /// <summary>Notes the time since the process started; call when the first frame has been shown.</summary>
    public void FirstFrameShown() => firstFrameSeconds ??= SinceStart();

    private static double SinceStart()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalSeconds;
    }

    private string ProbeReport(FrameStatistics stats)
    {
        if (Probe == null) return "";
        var text = new System.Text.StringBuilder("what allocated while counted (bytes, by hook and type):\n");
        foreach ((string section, Type? type, long bytes) in Probe.Totals())
            text.Append(FormattableString.Invariant($"  {bytes,9}  {section,-36} {type?.FullName ?? "(the phase itself)"}\n"));
        if (stats.FramesCounted == 0) text.Append("  (no frames counted)\n");
        return text.ToString();
    }

    /// <summary>Writes the report; false (with the reason on standard error) when it could not.</summary>
    public bool Write(FrameStatistics stats, string host)
    {
        string title = $"Bulwark frame statistics, {host}";
        if (windowSeconds is double opened) title += FormattableString.Invariant($"; window open {opened:0.000} s");
        if (contentSeconds is double loaded) title += FormattableString.Invariant($", content loaded {loaded:0.000} s");
        if (firstFrameSeconds is double seconds) title += FormattableString.Invariant($"; first frame shown {seconds:0.000} s after the process started");
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, stats.Report(title) + ProbeReport(stats));
            Console.Error.WriteLine($"Bulwark: frame statistics written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bulwark: could not write the frame statistics to {path}: {e.Message}");
            return false;
        }
    }
}
