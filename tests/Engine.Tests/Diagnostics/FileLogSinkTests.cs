/*
 * Checks the log sink against real files in a temporary folder: how lines are stamped and
 * appended, how an oversized file is moved aside on opening, and how a failed open is reported.
 */
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Tests.Saves;

namespace Bulwark.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    /// <summary>
    /// A fixed clock gives each line the same time prefix, so whole lines can be compared.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Lines_are_appended_with_their_time_and_a_grown_file_is_moved_aside_first()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "logs", "bulwark.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One byte over the limit: each x takes one byte and WriteAllText adds no byte order mark.
        File.WriteAllText(path, new string('x', (int)FileLogSink.MaxBytes + 1));

        using (FileLogSink sink = FileLogSink.TryOpen(path, () => Noon, out _)!)
        {
            sink.Write(LogLevel.Info, "team OnInit");
            sink.Write(LogLevel.Error, "Invalid StageID!!");
        }

        Assert.Equal(["2026-03-01 12:00:00.000Z team OnInit", "2026-03-01 12:00:00.000Z Error: Invalid StageID!!"], File.ReadAllLines(path));
        Assert.Equal(FileLogSink.MaxBytes + 1, new FileInfo(path + ".old").Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_not_thrown()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the log path needs a directory, so opening has to fail.
        string blocker = Path.Combine(folder.Path, "file");
        File.WriteAllText(blocker, "");

        Assert.Null(FileLogSink.TryOpen(Path.Combine(blocker, "bulwark.log"), () => Noon, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
