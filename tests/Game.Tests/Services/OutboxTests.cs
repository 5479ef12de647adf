/*
 * Tests the reporting outbox, which keeps events as JSON lines in one file per day, and the
 * uploader that sends them to a collector. Events are appended directly or through the analytics
 * and attribution services, then read back with ReadBatch or counted with CountPending. Uploads go
 * over real HTTP to a LoopbackCollector, whose scripted replies are used up in the order requests
 * arrive. The rule behind the upload tests is that an event leaves the outbox only when its id has
 * been acknowledged.
 */
using System.Text.Json;
using Bulwark.Engine.Clock;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Game.Tests.Player;
using Bulwark.Services;
using Bulwark.Services.Reporting;
using Reply = Bulwark.Game.Tests.Services.LoopbackCollector.Reply;

namespace Bulwark.Game.Tests.Services;

public class OutboxTests
{
    /// <summary>
    /// A distinctive text, so the log can be searched for it.
    /// </summary>
    private const string CollectorKey = "collector-secret-5d1e";
    /// <summary>
    /// One minute before midnight, so that advancing two minutes moves to the next day's file.
    /// </summary>
    private static readonly DateTime Day = new(2026, 5, 4, 23, 59, 0);

    [Fact]
    public void Each_event_is_one_json_line_with_its_own_id_time_session_and_parameters_in_a_file_of_its_day()
    {
        using var folder = new TempSaveFolder();
        var clock = new ManualClock(Day);
        ReportingOutbox outbox = Outbox(folder, clock, out _);
        new OutboxAnalyticsService(outbox).LogEvent("STAGE_COMPLETED", "StagID", "5");
        clock.Advance(TimeSpan.FromMinutes(2));
        new OutboxAttributionService(outbox).TrackEvent("ab12cd");

        // Sorted because the order in which a directory lists its files is not guaranteed.
        string[] files = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["outbox-20260504.jsonl", "outbox-20260505.jsonl"], files);
        // One batch reads across both day files, oldest first, so events[0] is the analytics
        // event.
        List<OutboxEvent> events = outbox.ReadBatch(10);
        using JsonDocument first = JsonDocument.Parse(events[0].Json);
        JsonElement line = first.RootElement;
        Assert.Equal(("analytics", "STAGE_COMPLETED", "5"), (line.GetProperty("service").GetString(), line.GetProperty("event").GetString(),
            line.GetProperty("params").GetProperty("StagID").GetString()));
        Assert.Equal(outbox.SessionId, line.GetProperty("session").GetString());
        Assert.StartsWith("2026-05-04T23:59", line.GetProperty("time").GetString());
        Assert.Equal(2, events.Select(e => e.Id).Distinct().Count());
    }

    [Fact]
    public void An_outbox_that_cannot_be_written_loses_the_event_quietly_and_says_so_once()
    {
        using var folder = new TempSaveFolder();
        Directory.CreateDirectory(folder.Path);
        // A file stands where the outbox needs a parent folder, so its directory cannot be
        // created.
        File.WriteAllText(folder.File("blocker"), "a file where the folder should be");
        var log = new MemoryLogSink();
        var outbox = new ReportingOutbox(Path.Combine(folder.File("blocker"), "reporting"), new ManualClock(Day), new FailureLog(new Logger(log)));

        bool kept = outbox.Append("analytics", "STAGE_FAILED", "StagID", "2");
        // A second failure by way of the service: it must not throw, and it must not add a second
        // log line.
        new OutboxAnalyticsService(outbox).LogEvent("STAGE_FAILED", "StagID", "3");

        Assert.False(kept);
        Assert.Single(log.Lines, l => l.Message.Contains("could not be written"));
        Assert.Equal(0, outbox.CountPending());
    }

    [Fact]
    public void A_full_outbox_drops_earlier_days_first_and_then_new_events()
    {
        using var folder = new TempSaveFolder();
        var clock = new ManualClock(Day);
        // A limit of 1000 bytes holds only a few of these lines, so it is reached within the ten
        // appends of the second day.
        ReportingOutbox outbox = Outbox(folder, clock, out MemoryLogSink log, maxBytes: 1000);
        for (int i = 0; i < 3; i++) outbox.Append("analytics", "STAGE_COMPLETED", "StagID", i.ToString());
        clock.Advance(TimeSpan.FromDays(1));
        int kept = 0;
        for (int i = 0; i < 10; i++) kept += outbox.Append("analytics", "STAGE_COMPLETED", "StagID", i.ToString()) ? 1 : 0;

        // At least as many as the first day held, but not all ten: room is made by dropping the
        // old day, and after that new events are refused.
        Assert.InRange(kept, 3, 9);
        Assert.Equal(kept, outbox.CountPending());
        // Only the second day's file is left, so the three earlier events went together with
        // theirs.
        Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Contains(log.Lines, l => l.Message.Contains("oldest days"));
        // Several appends are refused, yet the full outbox is reported once.
        Assert.Single(log.Lines, l => l.Message.Contains("is full"));
    }

    [Fact]
    public async Task The_uploader_keeps_every_event_through_an_error_and_a_timeout_and_sends_none_twice_once_acknowledged()
    {
        using var folder = new TempSaveFolder();
        ReportingOutbox outbox = Outbox(folder, new ManualClock(Day), out MemoryLogSink log);
        for (int i = 0; i < 3; i++) outbox.Append("analytics", "ADS_qy_free_gold_1", "StageID", i.ToString());
        List<string> ids = outbox.ReadBatch(10).Select(e => e.Id).ToList();
        // The replies match the calls below: the error for the first round, the silence for the
        // impatient client, and acceptance for the third.
        using var collector = new LoopbackCollector(new Reply(500), new Reply(200, SilentSeconds: 5), Reply.AcceptAll);
        var failures = new FailureLog(new Logger(log));
        using var uploader = new OutboxUploader(outbox, collector.Address, CollectorKey, failures);
        // Its own client for the silent reply, so a loaded machine's slow answers cannot time out the others; its
        // wait is long enough for its request to reach the collector on a loaded machine, far short of the silence.
        using var impatient = new OutboxUploader(outbox, collector.Address, CollectorKey, failures, TimeSpan.FromSeconds(1.5));

        // Elements are evaluated from left to right, so the two uploads run one after the other
        // and each meets its intended reply.
        bool[] rounds = [await uploader.UploadOnceAsync(), await impatient.UploadOnceAsync()];
        // Taken before the successful round, to show that neither failure removed anything.
        int pendingAfterFailures = outbox.CountPending();
        bool sent = await uploader.UploadOnceAsync();
        // An empty outbox counts as success and sends no request.
        bool again = await uploader.UploadOnceAsync();

        Assert.Equal([false, false], rounds);
        Assert.Equal(3, pendingAfterFailures);
        Assert.True(sent && again);
        Assert.Equal(0, outbox.CountPending());
        Assert.Equal(3, collector.Requests.Count); // the round after the acknowledgement found nothing to send
        // The collector notes the ids before it answers, so the timed-out request is here too.
        // Equal ids in each request let a receiver recognise events it has already had.
        Assert.All(collector.Requests, request => Assert.Equal(ids, request));
        Assert.All(collector.Credentials, c => Assert.Equal("Bearer " + CollectorKey, c));
        Assert.Contains(log.Lines, l => l.Message.Contains("answered 500"));
        Assert.Contains(log.Lines, l => l.Message.Contains("in time"));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(CollectorKey));
    }

    [Fact]
    public async Task Only_the_events_the_collector_acknowledged_leave_the_outbox()
    {
        using var folder = new TempSaveFolder();
        ReportingOutbox outbox = Outbox(folder, new ManualClock(Day), out MemoryLogSink log);
        for (int i = 0; i < 3; i++) outbox.Append("analytics", "STAGE_COMPLETED", "StagID", i.ToString());
        List<string> ids = outbox.ReadBatch(10).Select(e => e.Id).ToList();
        // Acknowledges the first two of three ids, which must leave ids[2] alone in the outbox.
        using var collector = new LoopbackCollector(new Reply(200, AcceptFirst: 2), Reply.AcceptAll);
        using var uploader = new OutboxUploader(outbox, collector.Address, "", new FailureLog(new Logger(log)));

        bool partly = await uploader.UploadOnceAsync();
        List<string> left = outbox.ReadBatch(10).Select(e => e.Id).ToList();
        await uploader.UploadOnceAsync();

        // A partial acknowledgement is not a success, though the accepted events are still
        // removed.
        Assert.False(partly);
        Assert.Equal([ids[2]], left);
        Assert.Equal([ids[2]], collector.Requests[1]);
        Assert.Equal(0, outbox.CountPending());
    }

    [Fact]
    public async Task A_collector_that_is_not_there_keeps_everything()
    {
        using var folder = new TempSaveFolder();
        ReportingOutbox outbox = Outbox(folder, new ManualClock(Day), out MemoryLogSink log);
        outbox.Append("attribution", "ab12cd");
        Uri nowhere;
        // Starting and disposing a collector gives a well-formed local address at which nothing
        // listens any more.
        using (var gone = new LoopbackCollector()) nowhere = gone.Address;
        using var uploader = new OutboxUploader(outbox, nowhere, "", new FailureLog(new Logger(log)));

        Assert.False(await uploader.UploadOnceAsync());
        Assert.Equal(1, outbox.CountPending());
        Assert.Contains(log.Lines, l => l.Message.Contains("could not be reached"));
    }

    [Fact]
    public void Once_analytics_is_ready_the_outbox_is_sent_to_the_collector_in_the_background()
    {
        using var folder = new TempSaveFolder();
        // With no script, each request is accepted in full.
        using var collector = new LoopbackCollector();
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        ReportingOutbox outbox = Outbox(folder, new ManualClock(Day), out _);
        var analytics = new OutboxAnalyticsService(outbox);
        var uploader = new OutboxUploader(outbox, collector.Address, "", new FailureLog(new Logger(log)));
        AnalyticsServiceManager.Create(analytics, uploader);
        AnalyticsManager.Create(analytics).LogEventEndgame(4, true);

        // Frames have to run before the upload begins, because analytics becomes ready through the
        // host's updates.
        host.RunFrames(2);
        // The upload runs in the background in real time, which the manual clock does not move, so
        // the test polls for up to 20 s instead of waiting a fixed time.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (outbox.CountPending() > 0 && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        host.World.SendApplicationQuit();

        Assert.Equal(0, outbox.CountPending());
        // The event arrived in a single request and was not sent again.
        Assert.Single(collector.Requests);
    }

    /// <summary>
    /// Builds an outbox in the test's own folder with its failures going to a memory log, which is
    /// handed back so that tests can check the messages.
    /// </summary>
    private static ReportingOutbox Outbox(TempSaveFolder folder, IClock clock, out MemoryLogSink log, long maxBytes = ReportingOutbox.DefaultMaxBytes)
    {
        log = new MemoryLogSink();
        return new ReportingOutbox(folder.Path, clock, new FailureLog(new Logger(log)), maxBytes);
    }
}
