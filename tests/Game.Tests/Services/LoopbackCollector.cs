using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// A collector on 127.0.0.1 at a free port, answering each request by the next scripted reply: an
/// error status, a silence longer than the client waits, or the acknowledgement of every event (or of
/// the first few). It keeps what it received and stops with the test.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Queue<Reply> replies = new();
    private readonly Task serving;

    public LoopbackCollector(params Reply[] script)
    {
        foreach (Reply reply in script) replies.Enqueue(reply);
        int port = FreePort();
        Address = new Uri($"http://127.0.0.1:{port}/events/");
        listener.Prefixes.Add(Address.ToString());
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public Uri Address { get; }

    /// <summary>The event ids of each request received, in order.</summary>
    public List<List<string>> Requests { get; } = new();

    public List<string?> Credentials { get; } = new();

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener stopping ends the loop with an exception.
        }
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Each on its own, so a reply kept silent does not hold back the next request.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        string body = await reader.ReadToEndAsync();
        List<string> ids = IdsIn(body);
        Reply reply;
        lock (Requests)
        {
            Requests.Add(ids);
            Credentials.Add(context.Request.Headers["Authorization"]);
            reply = replies.Count > 0 ? replies.Dequeue() : Reply.AcceptAll;
        }

        try
        {
            if (reply.SilentSeconds > 0) await Task.Delay(TimeSpan.FromSeconds(reply.SilentSeconds));
            context.Response.StatusCode = reply.Status;
            if (reply.Status == 200)
            {
                IEnumerable<string> accepted = reply.AcceptFirst is int count ? ids.Take(count) : ids;
                byte[] answer = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { accepted }));
                await context.Response.OutputStream.WriteAsync(answer);
            }

            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up waiting.
        }
    }

    private static List<string> IdsIn(string body)
    {
        using JsonDocument document = JsonDocument.Parse(body);
        return document.RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("id").GetString()!).ToList();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public readonly record struct Reply(int Status, double SilentSeconds = 0, int? AcceptFirst = null)
    {
        public static readonly Reply AcceptAll = new(200);
    }
}
