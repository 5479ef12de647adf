using System.Diagnostics;

namespace Bulwark.Desktop.Tests.Reliability;

/// <summary>
/// A save folder on a tiny memory file system of its own (tmpfs), full after a few records or mounted
/// read-only: the faults a player's disk can have. Mounting needs root; elsewhere the tests that need
/// it are skipped with a message.
/// </summary>
internal sealed class SmallFolder : IDisposable
{
    private static readonly Lazy<string?> WhyNot = new(ProbeMounting);

    private SmallFolder(string path) => Path = path;

    /// <summary>The data folder (its "saves" folder is made before any read-only mount).</summary>
    public string Path { get; }

    public static string? WhyUnavailable => WhyNot.Value;

    public static SmallFolder Mount(int kilobytes, bool readOnly)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bulwark-small-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        Directory.CreateDirectory(System.IO.Path.Combine(path, "saves"));
        if (readOnly) Run("mount", "-o", "remount,ro", path);
        return new SmallFolder(path);
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static string? ProbeMounting()
    {
        if (!OperatingSystem.IsLinux()) return "A tiny tmpfs save folder needs Linux.";
        if (!Environment.IsPrivilegedProcess) return "Mounting a tiny tmpfs save folder needs root; not run as root here.";
        try
        {
            Mount(16, readOnly: true).Dispose();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return "This machine does not allow mounting a tmpfs: " + e.Message;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {errors.Trim()}");
    }
}

/// <summary>A test that needs a <see cref="SmallFolder"/>; skipped, with the reason, where none can be mounted.</summary>
internal sealed class SmallFolderFactAttribute : FactAttribute
{
    public SmallFolderFactAttribute()
    {
        if (SmallFolder.WhyUnavailable is string why) Skip = why;
    }
}
