/*
 * Exercises Observer, the event bus, from two sides: InvokeEvent calls a key's listeners at once,
 * while NotifyEvent can queue a notice that OnUpdate delivers a frame or a second later. Each test
 * opens a TestWorld first and then creates its own bus inside it. Timed tests advance the host by
 * frames or seconds, and two others call OnUpdate directly to choose the time step. Some also look
 * into dicListeners and queueEvents for state that deliveries alone do not reveal.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with each other; the property format
/// tests, which also count allocations, share this one.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ObserverTests
{
    private const ObserverEventKey X = ObserverEventKey.ENEMY_DEAD;
    private const ObserverEventKey Y = ObserverEventKey.BOSS_SPAWNED;

    private static Observer CreateBus() => new GameObject("Observer").AddComponent<Observer>();

    /// <summary>
    /// The diagnostic is logged at Error level and ends with the key, so the exact match leaves out
    /// dispatches of other keys.
    /// </summary>
    private static int InvokeLines(MemoryLogSink log, ObserverEventKey key) =>
        log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "InvokeEvent: " + key);

    [Fact]
    public void Listeners_run_in_order_with_the_same_payload_and_one_diagnostic_line()
    {
        using var host = TestWorld.Create(out MemoryLogSink log);
        Observer bus = CreateBus();
        var calls = new List<(string Who, object? Payload)>();
        bus.AddListener(X, p => calls.Add(("A", p)));
        bus.AddListener(X, p => calls.Add(("B", p)));
        var payload = new object();

        bus.InvokeEvent(X, payload);

        Assert.Equal(new[] { "A", "B" }, calls.Select(c => c.Who));
        Assert.All(calls, c => Assert.Same(payload, c.Payload));
        Assert.Equal(1, InvokeLines(log, X));
    }

    [Fact]
    public void Removing_takes_out_the_last_added_equal_callback_only()
    {
        using var host = TestWorld.Create(out MemoryLogSink log);
        Observer bus = CreateBus();
        var counter = new Counter();
        Action<object?> callback = counter.Hit;
        bus.AddListener(X, callback);
        bus.AddListener(X, callback);
        bus.AddListener(X, _ => counter.Others++);

        // A fresh delegate over the same receiver and method is equal to the registered one.
        bus.RemoveListener(X, counter.Hit);
        bus.InvokeEvent(X, null);
        // Two equal registrations minus one leave a single hit; removing both would give 0.
        Assert.Equal(1, counter.Hits);
        Assert.Equal(1, counter.Others);

        bus.RemoveListener(X, new Counter().Hit); // another receiver: nothing to remove
        bus.RemoveListener(Y, callback); // a key without an entry
        bus.InvokeEvent(X, null);
        // Hits goes from 1 to 2, so neither of the two pointless removals disturbed the
        // registration that was left.
        Assert.Equal(2, counter.Hits);
    }

    [Fact]
    public void A_key_whose_only_listener_was_removed_runs_nothing_and_logs_nothing()
    {
        using var host = TestWorld.Create(out MemoryLogSink log);
        Observer bus = CreateBus();
        int calls = 0;
        Action<object?> callback = _ => calls++;
        bus.AddListener(X, callback);
        bus.RemoveListener(X, callback);

        bus.InvokeEvent(X, null);
        bus.InvokeEvent(Y, null);

        Assert.Equal(0, calls);
        // The emptied entry stays in the dictionary, so X is a key without listeners while Y was
        // never added; both cases must stay silent.
        Assert.True(bus.dicListeners.ContainsKey(X));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("InvokeEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void Dispatch_walks_the_list_as_it_stood_when_it_began()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        var calls = new List<string>();
        Action<object?> late = _ => calls.Add("late");
        Action<object?> removed = _ => calls.Add("removed");
        // This listener changes the very list being dispatched: it adds one callback and removes
        // another that is still to come in the current walk.
        bus.AddListener(X, _ =>
        {
            calls.Add("first");
            bus.AddListener(X, late);
            bus.RemoveListener(X, removed);
        });
        bus.AddListener(X, removed);

        bus.InvokeEvent(X, null);
        Assert.Equal(new[] { "first", "removed" }, calls);

        calls.Clear();
        bus.InvokeEvent(X, null);
        // The first listener registers late once more during this pass, yet late runs once,
        // because only its earlier registration was in the list when the pass began.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void Nested_dispatch_of_the_same_key_keeps_both_walks_intact()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        var calls = new List<string>();
        int depth = 0;
        bus.AddListener(X, _ =>
        {
            // Depth is 0 on the outer call, which records a0 and dispatches again; the inner call
            // records a1 and goes no deeper, because depth is then 1.
            calls.Add("a" + depth);
            if (depth++ == 0) bus.InvokeEvent(X, null);
        });
        bus.AddListener(X, _ => calls.Add("b"));

        bus.InvokeEvent(X, null);

        // The inner walk reaches its own b before the outer walk resumes and adds the second one.
        Assert.Equal(new[] { "a0", "a1", "b", "b" }, calls);
    }

    [Fact]
    public void A_failing_listener_ends_the_dispatch_and_reaches_the_publisher()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        bool laterRan = false;
        bus.AddListener(X, _ => throw new InvalidOperationException("boom"));
        bus.AddListener(X, _ => laterRan = true);

        Assert.Throws<InvalidOperationException>(() => bus.InvokeEvent(X, null));
        Assert.False(laterRan);

        // The throwing lambda was not kept in a variable, so it is taken out by index; the next
        // dispatch then shows that the exception left the bus usable.
        bus.dicListeners[X].RemoveAt(0);
        bus.InvokeEvent(X, null);
        Assert.True(laterRan);
    }

    [Fact]
    public void Next_update_notice_is_delivered_next_frame_and_one_posted_meanwhile_waits_another()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        var frames = new List<(ObserverEventKey Key, int Frame)>();
        bus.AddListener(X, _ =>
        {
            frames.Add((X, host.World.Time.FrameCount));
            // Posted from inside a delivery, so Y has to wait for the following frame instead of
            // joining the pass in progress.
            bus.NotifyEvent(Y, null, NotifyEventOptions.Next_Update);
        });
        bus.AddListener(Y, _ => frames.Add((Y, host.World.Time.FrameCount)));

        host.RunFrames(1);
        int posted = host.World.Time.FrameCount;
        bus.NotifyEvent(X, null, NotifyEventOptions.Next_Update);
        host.RunFrames(3);

        // X lands one frame after posting and Y two; the third frame run would expose a repeated
        // delivery.
        Assert.Equal(new[] { (X, posted + 1), (Y, posted + 2) }, frames);
    }

    [Fact]
    public void After_second_notice_waits_a_second_of_game_time_and_stays_frozen_while_paused()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        int delivered = 0;
        bus.AddListener(X, _ => delivered++);
        bus.NotifyEvent(X, null, NotifyEventOptions.After_Second);

        host.RunSeconds(0.5f);
        host.World.Time.TimeScale = 0f;
        // Half of the wait is used up by now, and five seconds at time scale zero must not use any
        // of the rest.
        host.RunSeconds(5f);
        Assert.Equal(0, delivered);
        Assert.Single(bus.queueEvents);

        host.World.Time.TimeScale = 1f;
        // 0.5 + 0.4 gives 0.9 s of game time, still short of the second; the 0.2 s after that
        // passes it.
        host.RunSeconds(0.4f);
        Assert.Equal(0, delivered);
        host.RunSeconds(0.2f);
        Assert.Equal(1, delivered);
        Assert.Empty(bus.queueEvents);
    }

    [Fact]
    public void A_waiting_notice_goes_behind_the_ones_that_were_after_it()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        bus.NotifyEvent(X, "late", NotifyEventOptions.After_Second);
        bus.NotifyEvent(Y, "soon", NotifyEventOptions.After_Second);
        // An immediate notice does not enter the queue, and X has no listener here, so it leaves
        // no trace.
        bus.NotifyEvent(X, "dropped", NotifyEventOptions.Immediate);

        bus.OnUpdate(0.1f);

        // A full pass over the queue leaves the two notices in their first order, each with its
        // wait cut from 1 to 0.9.
        Assert.Equal(new[] { "late", "soon" }, bus.queueEvents.Select(n => (string)n.eventParam!));
        Assert.All(bus.queueEvents, n => Assert.Equal(0.9f, n.eventUpdateDuration, 5));
    }

    [Fact]
    public void The_per_frame_step_allocates_nothing_when_idle_or_steady()
    {
        using var host = TestWorld.Create();
        Observer bus = CreateBus();
        // Each dispatch logs a line, and building its text would count as an allocation.
        host.World.Log.Enabled = false; // as after start-up loading
        int calls = 0;
        bus.AddListener(X, _ => calls++);
        bus.AddListener(Y, _ => calls++);
        bus.NotifyEvent(Y, null, NotifyEventOptions.After_Second);

        void Step()
        {
            bus.OnUpdate(0f); // idle step, the waiting notice stays
            // Next_Update does not depend on elapsed time, so this notice is delivered by the
            // following call even though that call passes 0.
            bus.NotifyEvent(X, null, NotifyEventOptions.Next_Update);
            bus.OnUpdate(0f);
        }

        Step(); // warm up the queue and the array pool
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up step and 100 measured ones deliver X once each; Y adds nothing, because its
        // second never passes at a time step of 0.
        Assert.Equal(101, calls);
    }

    /// <summary>
    /// Delegates made from a named method are equal when receiver and method match, so a test can
    /// remove a callback through a newly made delegate.
    /// </summary>
    private sealed class Counter
    {
        public int Hits;
        public int Others;

        public void Hit(object? payload) => Hits++;
    }
}
