namespace Bulwark.Engine.Diagnostics;

/// <summary>
/// Appends log lines, each with its UTC time, to a file (the data folder's log), so a player's report can
/// come with what happened. A file grown past <see cref="MaxBytes"/> is moved aside to <c>.old</c> when
/// the sink opens. Lines are flushed as they are written; failures to write are dropped, never thrown
/// into the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly StreamWriter writer;
    private readonly Func<DateTime> utcNow;

    private FileLogSink(StreamWriter writer, Func<DateTime> utcNow)
    {
        this.writer = writer;
        this.utcNow = utcNow;
    }

    public string Path { get; private init; } = "";

    /// <summary>Opens <paramref name="path"/> for appending (its folder is created); null, with the reason,
    /// when it cannot be opened.</summary>
    public static FileLogSink? TryOpen(string path, Func<DateTime> utcNow, out string? problem)
    {
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            var existing = new FileInfo(full);
            if (existing.Exists && existing.Length > MaxBytes) File.Move(full, full + ".old", overwrite: true);
            // Shared, so two runs on one data folder can both append.
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            problem = null;
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true }, utcNow) { Path = full };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            writer.WriteLine($"{utcNow():yyyy-MM-dd HH:mm:ss.fff}Z {LogLine.Format(level, message)}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; standard error still has the line.
        }
    }

    public void Dispose() => writer.Dispose();
}
