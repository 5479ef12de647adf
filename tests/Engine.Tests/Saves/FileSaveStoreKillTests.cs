using System.Diagnostics;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;
using Bulwark.SaveWriterProbe;
using Xunit.Abstractions;

namespace Bulwark.Engine.Tests.Saves;

/// <summary>
/// Kills a process that is busy saving, at random moments, and checks that every key still reads
/// either the record it held before the interrupted write or the one being written, never a damaged one.
/// </summary>
public sealed class FileSaveStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 20;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_key_reads_its_old_or_new_record_after_the_writer_is_killed()
    {
        var random = new Random(20240611);
        var logLines = new MemoryLogSink();
        var known = ProbeRecord.Keys.ToDictionary(k => k, _ => -1L);
        int leftoverTempFiles = 0;

        for (int round = 0; round < Kills; round++)
        {
            long first = known.Values.Max() + 1;
            Dictionary<string, long> reported = RunAndKill(first, random.Next(0, 40));

            leftoverTempFiles += Directory.GetFiles(folder.Path, "*.tmp").Length;
            var store = new FileSaveStore(folder.Path, new Logger(logLines));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

            foreach (string key in ProbeRecord.Keys)
            {
                // The last write that returned, or the earlier state if none did; plus the write in flight.
                long done = reported.TryGetValue(key, out long last) ? last : known[key];
                long inFlight = reported.ContainsKey(key) ? last + 1 : first;
                string? record = store.Read(key);
                long stored = record == null ? -1 : ProbeRecord.SequenceOf(key, record)
                    ?? throw new Xunit.Sdk.XunitException($"round {round}: \"{key}\" holds a damaged record");
                Assert.True(stored == done || stored == inFlight,
                    $"round {round}: \"{key}\" holds record {stored}, expected {done} or {inFlight}");
                known[key] = stored;
            }
        }

        Assert.Empty(logLines.Lines);
        Assert.DoesNotContain(folder.FileNames(), n => n.Contains(".corrupt", StringComparison.Ordinal));
        Assert.True(known.Values.Min() > 0, "the writer never got going");
        output.WriteLine($"{Kills} kills, last records {string.Join(", ", known)}, {leftoverTempFiles} kills left a temporary file");
    }

    /// <summary>Runs the writer until it has saved once, lets it go on a little, kills it, and returns
    /// the last sequence number it reported for each key.</summary>
    private Dictionary<string, long> RunAndKill(long first, int delayMs)
    {
        var reported = new Dictionary<string, long>();
        using var started = new ManualResetEventSlim();
        using var process = new Process { StartInfo = ProbeStartInfo(first) };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data == null) return;
            string[] parts = line.Data.Split(' ');
            lock (reported) reported[parts[0]] = long.Parse(parts[1]);
            started.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        try
        {
            if (!started.Wait(TimeSpan.FromSeconds(10)))
                throw new Xunit.Sdk.XunitException("the writer did not start: " + process.StandardError.ReadToEnd());
            Thread.Sleep(delayMs);
        }
        finally
        {
            process.Kill();
            // Also waits for the last lines of output to arrive.
            process.WaitForExit();
        }
        lock (reported) return new Dictionary<string, long>(reported);
    }

    private ProcessStartInfo ProbeStartInfo(long first)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "SaveWriterProbe.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder.Path);
        info.ArgumentList.Add(first.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return info;
    }
}
