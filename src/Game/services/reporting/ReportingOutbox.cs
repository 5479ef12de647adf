using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bulwark.Engine.Clock;

namespace Bulwark.Services.Reporting;

/// <summary>
/// The durable queue of reported events: one JSON line per event (its own id, local time, session id,
/// service, event name, parameters), appended and flushed to disk as it happens, in one file per day.
/// The folder is capped in size: when a new line would pass the cap the oldest earlier days go first,
/// and when today alone fills it new events are dropped. Nothing here ever throws: a fault is logged
/// once and the event is not kept. Safe to use from the main thread and an uploader at once.
/// </summary>
public sealed class ReportingOutbox
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    public const string FilePrefix = "outbox-";
    public const string FileSuffix = ".jsonl";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The lines are read by programs, never put into a web page: "+" and accents may stand as they are.
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object gate = new();
    private readonly IClock clock;
    private readonly FailureLog failures;
    private readonly long maxBytes;

    public ReportingOutbox(string folder, IClock clock, FailureLog failures, long maxBytes = DefaultMaxBytes, string? sessionId = null)
    {
        Folder = folder;
        this.clock = clock;
        this.failures = failures;
        this.maxBytes = maxBytes;
        SessionId = sessionId ?? Guid.NewGuid().ToString("N");
    }

    public string Folder { get; }

    /// <summary>Marks every event of this run.</summary>
    public string SessionId { get; }

    /// <summary>Appends one event; false when it could not be kept (the fault is logged once).</summary>
    public bool Append(string service, string name, string? parameterName = null, string? parameterValue = null)
    {
        try
        {
            DateTime now = clock.Now;
            byte[] line = Line(Guid.NewGuid().ToString("N"), now, service, name, parameterName, parameterValue);
            lock (gate)
            {
                Directory.CreateDirectory(Folder);
                string path = FileFor(now);
                if (!MakeRoom(path, line.Length))
                {
                    failures.Report("outbox-full", $"[Reporting] The event outbox is full ({maxBytes} bytes today); new events are dropped until it is sent.");
                    return false;
                }

                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
                stream.Flush(flushToDisk: true);
            }

            return true;
        }
        catch (Exception e)
        {
            failures.Report("outbox-write", $"[Reporting] The event outbox could not be written ({e.GetType().Name}: {e.Message}); events are not kept.");
            return false;
        }
    }

    /// <summary>Up to <paramref name="max"/> waiting events, oldest first, each as its id and its JSON line.</summary>
    public List<OutboxEvent> ReadBatch(int max)
    {
        var batch = new List<OutboxEvent>();
        lock (gate)
        {
            foreach (string path in OutboxFiles())
            {
                foreach (string line in File.ReadLines(path))
                {
                    if (batch.Count >= max) return batch;
                    if (TryReadId(line, out string? id)) batch.Add(new OutboxEvent(id!, line));
                }
            }
        }

        return batch;
    }

    /// <summary>Removes the events the collector acknowledged; lines that no longer read as events go too.</summary>
    public void Remove(IReadOnlySet<string> ids)
    {
        lock (gate)
        {
            string today = FileFor(clock.Now);
            foreach (string path in OutboxFiles())
            {
                string[] lines = File.ReadAllLines(path, Utf8);
                var kept = new List<string>(lines.Length);
                foreach (string line in lines)
                {
                    if (TryReadId(line, out string? id) && !ids.Contains(id!)) kept.Add(line);
                }

                if (kept.Count == lines.Length) continue;
                if (kept.Count == 0 && path != today) File.Delete(path);
                else Rewrite(path, kept);
            }
        }
    }

    /// <summary>How many events wait to be sent.</summary>
    public int CountPending()
    {
        lock (gate)
        {
            int count = 0;
            foreach (string path in OutboxFiles())
            {
                foreach (string line in File.ReadLines(path))
                {
                    if (TryReadId(line, out _)) count++;
                }
            }

            return count;
        }
    }

    private byte[] Line(string id, DateTime time, string service, string name, string? parameterName, string? parameterValue)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("id", id);
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("session", SessionId);
            json.WriteString("service", service);
            json.WriteString("event", name);
            json.WriteStartObject("params");
            if (parameterName != null) json.WriteString(parameterName, parameterValue ?? "");
            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static bool TryReadId(string line, out string? id)
    {
        id = null;
        if (line.Length == 0) return false;
        try
        {
            using JsonDocument document = JsonDocument.Parse(line);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("id", out JsonElement value)
                && value.ValueKind == JsonValueKind.String)
            {
                id = value.GetString();
            }
        }
        catch (JsonException)
        {
            // A line torn by a power cut: it is skipped and dropped at the next rewrite.
        }

        return !string.IsNullOrEmpty(id);
    }

    private string FileFor(DateTime time) =>
        Path.Combine(Folder, FilePrefix + time.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + FileSuffix);

    // Oldest day first: the names sort by date.
    private List<string> OutboxFiles()
    {
        var files = new List<string>();
        if (!Directory.Exists(Folder)) return files;
        files.AddRange(Directory.GetFiles(Folder, FilePrefix + "*" + FileSuffix));
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private bool MakeRoom(string today, long needed)
    {
        List<string> files = OutboxFiles();
        long total = 0;
        foreach (string path in files) total += new FileInfo(path).Length;
        for (int i = 0; i < files.Count && total + needed > maxBytes; i++)
        {
            if (files[i] == today) continue;
            total -= new FileInfo(files[i]).Length;
            File.Delete(files[i]);
            failures.Report("outbox-trimmed", "[Reporting] The event outbox reached its size cap; the oldest days of events were dropped.");
        }

        return total + needed <= maxBytes;
    }

    // Written aside, flushed, then moved over the old file, so a power cut leaves one whole version.
    private static void Rewrite(string path, List<string> lines)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
        {
            foreach (string line in lines)
            {
                byte[] bytes = Utf8.GetBytes(line + "\n");
                stream.Write(bytes);
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}

/// <summary>One waiting event: its id and its line as stored.</summary>
public readonly record struct OutboxEvent(string Id, string Json);
