using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Bulwark.Services.Reporting;

/// <summary>
/// Sends the outbox to a collector in batches: a POST of <c>{"events":[…]}</c> (the stored lines as they
/// are), answered by <c>{"accepted":["id", …]}</c>. Only acknowledged events leave the outbox, so every
/// event arrives at least once; each carries its own id, so the collector can drop a duplicate. A
/// failure (refused, an error status, a timeout, an answer that does not read) keeps everything and
/// waits longer before the next round, 2 s doubling to 5 minutes. Runs off the main thread.
/// </summary>
public sealed class OutboxUploader : IDisposable
{
    public const int BatchSize = 50;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan RoundInterval = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(5);

    private readonly ReportingOutbox outbox;
    private readonly Uri endpoint;
    private readonly HttpClient http;
    private readonly FailureLog failures;
    private readonly CancellationTokenSource stop = new();
    private Task? loop;

    /// <param name="collectorKey">Sent as the bearer credential when not empty; never logged.</param>
    public OutboxUploader(ReportingOutbox outbox, Uri endpoint, string collectorKey, FailureLog failures, TimeSpan? timeout = null,
        HttpMessageHandler? handler = null)
    {
        this.outbox = outbox;
        this.endpoint = endpoint;
        this.failures = failures;
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.Timeout = timeout ?? DefaultTimeout;
        if (!string.IsNullOrEmpty(collectorKey)) http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", collectorKey);
    }

    /// <summary>True for an absolute http or https address: the only kind sent to.</summary>
    public static bool IsCollectorAddress(string? text, out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts sending in the background, one round now and then every half minute (sooner after a failure).</summary>
    public void Start() => loop ??= Task.Run(() => RunAsync(stop.Token));

    /// <summary>Sends batches until the outbox is empty or one fails; true when everything sent was acknowledged.</summary>
    public async Task<bool> UploadOnceAsync(CancellationToken cancel = default)
    {
        try
        {
            while (true)
            {
                List<OutboxEvent> batch = outbox.ReadBatch(BatchSize);
                if (batch.Count == 0) return true;
                HashSet<string>? accepted = await SendAsync(batch, cancel).ConfigureAwait(false);
                if (accepted == null) return false;
                accepted.IntersectWith(Ids(batch));
                if (accepted.Count > 0) outbox.Remove(accepted);
                if (accepted.Count < batch.Count) return false;
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return false;
        }
        catch (Exception e)
        {
            failures.Report("upload-" + e.GetType().Name, $"[Reporting] Sending events failed ({e.GetType().Name}); they are kept and sent later.");
            return false;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // Stopping: whatever the last round did is already logged.
        }

        http.Dispose();
        stop.Dispose();
    }

    private async Task RunAsync(CancellationToken cancel)
    {
        TimeSpan retry = FirstRetry;
        while (!cancel.IsCancellationRequested)
        {
            bool sent = await UploadOnceAsync(cancel).ConfigureAwait(false);
            TimeSpan wait = sent ? RoundInterval : retry;
            retry = sent ? FirstRetry : TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LongestRetry.Ticks));
            try
            {
                await Task.Delay(wait, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    // Null when the collector did not acknowledge anything readable.
    private async Task<HashSet<string>?> SendAsync(List<OutboxEvent> batch, CancellationToken cancel)
    {
        var body = new StringBuilder("{\"events\":[");
        for (int i = 0; i < batch.Count; i++)
        {
            if (i > 0) body.Append(',');
            body.Append(batch[i].Json);
        }

        body.Append("]}");
        using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
        HttpResponseMessage response;
        try
        {
            response = await http.PostAsync(endpoint, content, cancel).ConfigureAwait(false);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            failures.Report("upload-timeout", "[Reporting] The collector did not answer in time; events are kept and sent later.");
            return null;
        }
        catch (HttpRequestException e)
        {
            failures.Report("upload-refused", $"[Reporting] The collector could not be reached ({e.HttpRequestError}); events are kept and sent later.");
            return null;
        }

        using (response)
        {
            if (!response.IsSuccessStatusCode)
            {
                failures.Report("upload-status", $"[Reporting] The collector answered {(int)response.StatusCode}; events are kept and sent later.");
                return null;
            }

            string answer = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            HashSet<string>? accepted = ReadAccepted(answer);
            if (accepted == null) failures.Report("upload-answer", "[Reporting] The collector's answer does not list accepted events; events are kept and sent later.");
            return accepted;
        }
    }

    private static HashSet<string>? ReadAccepted(string answer)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(answer);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("accepted", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array) return null;
            var ids = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonElement id in list.EnumerateArray())
            {
                if (id.ValueKind == JsonValueKind.String) ids.Add(id.GetString()!);
            }

            return ids;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static HashSet<string> Ids(List<OutboxEvent> batch)
    {
        var ids = new HashSet<string>(batch.Count, StringComparer.Ordinal);
        foreach (OutboxEvent e in batch) ids.Add(e.Id);
        return ids;
    }
}
