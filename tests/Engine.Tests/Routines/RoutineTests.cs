/*
 * Drives routines frame by frame in a test world and checks when they start, resume and end.
 * StartRoutine runs a body up to its first yield inside the call; later steps happen while
 * RunFrames or RunSeconds advances the world. Most bodies append to a list, so its length and
 * order show how far each routine got. The remaining tests cover what ends a routine early: its
 * owner, its handle or an exception.
 */
using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static Host MakeOwner() => new GameObject("owner").AddComponent<Host>();

    /// <summary>
    /// One entry in the log means the routine is still waiting, or was ended while waiting; two
    /// mean the wait finished and the body ran on.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait)
    {
        log.Add("start");
        yield return wait;
        log.Add("after");
    }

    [Theory]
    [InlineData("seconds0")]
    [InlineData("null")]
    [InlineData("realtime0")]
    public void A_zero_wait_never_resumes_inside_the_starting_call(string kind)
    {
        using var host = TestWorld.Create();
        var log = new List<string>();
        object? wait = kind switch
        {
            "seconds0" => new WaitForSeconds(0f),
            "realtime0" => new WaitForSecondsRealtime(0f),
            _ => null,
        };
        MakeOwner().StartRoutine(Steps(log, wait));
        // Even a wait of zero length has to give control back first, so the caller sees only
        // "start" until a frame runs.
        Assert.Equal(new[] { "start" }, log);
        host.RunFrames(2);
        Assert.Equal(new[] { "start", "after" }, log);
    }

    /// <summary>
    /// The frame counts follow from a step of 1/60 second: one scaled second takes 60 frames at
    /// scale 1, and 1 / 0.5 * 60 = 120 at scale 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    public void Scaled_waits_follow_the_time_scale(float scale, float seconds, int expectedFrames)
    {
        using var host = TestWorld.Create();
        host.World.Time.TimeScale = scale;
        var log = new List<string>();
        MakeOwner().StartRoutine(Steps(log, new WaitForSeconds(seconds)));
        // Stopping one frame short and then adding one pins the exact frame, so a rounding error
        // that resumed a frame early or late fails.
        host.RunFrames(expectedFrames - 1);
        Assert.Single(log);
        host.RunFrames(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Scaled_waits_never_end_at_time_scale_zero_but_real_waits_do()
    {
        using var host = TestWorld.Create();
        host.World.Time.TimeScale = 0f;
        var scaled = new List<string>();
        var real = new List<string>();
        Host owner = MakeOwner();
        owner.StartRoutine(Steps(scaled, new WaitForSeconds(0.1f)));
        owner.StartRoutine(Steps(real, new WaitForSecondsRealtime(0.1f)));
        // Five seconds is fifty times the wait, yet scaled time stands still, so only the
        // real-time routine gets its second entry.
        host.RunSeconds(5f);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        using var host = TestWorld.Create();
        Host a = MakeOwner();
        Host b = MakeOwner();
        int ticksA = 0, ticksB = 0;
        // The body has no end of its own, so a routine that stops ticking was stopped through its
        // owner.
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }

        RoutineHandle handleA = a.StartRoutine(Count(() => ticksA++));
        RoutineHandle handleB = b.StartRoutine(Count(() => ticksB++));
        a.GameObject.SetActive(false);
        GameObject.Destroy(b.GameObject); // takes effect at the end of this frame
        host.RunFrames(3);
        // A ticked once, inside StartRoutine, and was stopped before a frame ran. B ticked there
        // too and once more in the first frame, because destruction waits for that frame's end.
        Assert.Equal(1, ticksA);
        Assert.Equal(2, ticksB);
        Assert.False(handleA.IsRunning);
        Assert.False(handleB.IsRunning);
    }

    [Fact]
    public void A_cancelled_routine_runs_nothing_more_and_its_handle_stays_stale_after_reuse()
    {
        using var host = TestWorld.Create();
        Host owner = MakeOwner();
        var log = new List<string>();
        RoutineHandle handle = owner.StartRoutine(Steps(log, null));
        handle.Cancel();
        host.RunFrames(2);
        Assert.Single(log);

        var other = new List<string>();
        RoutineHandle reused = owner.StartRoutine(Steps(other, new WaitForSeconds(10f)));
        Assert.True(reused.IsRunning);
        // The old handle must report on the routine it was made for, not on whichever one occupies
        // the storage now.
        Assert.False(handle.IsRunning);
        handle.Cancel(); // must not touch the routine that now uses the same storage
        Assert.True(reused.IsRunning);
    }

    [Fact]
    public void Nested_routines_conditions_and_waiting_on_another_routine()
    {
        using var host = TestWorld.Create();
        Host owner = MakeOwner();
        var order = new List<string>();
        bool gate = false;

        IEnumerator Inner()
        {
            order.Add("inner");
            yield return new WaitUntil(() => gate);
            order.Add("inner done");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("outer");
        }

        RoutineHandle outer = owner.StartRoutine(Outer());
        // Waiter captures the handle, so Outer has to be started before it. Outer is itself held
        // up by Inner, which makes a chain of three waits hanging on the gate.
        IEnumerator Waiter()
        {
            yield return outer;
            order.Add("waiter");
        }

        owner.StartRoutine(Waiter());
        host.RunFrames(3);
        Assert.Equal(new[] { "inner" }, order);
        gate = true;
        // Opening the gate must release the whole chain within two frames, innermost first: Inner
        // ends, Outer continues, and then Waiter sees that Outer has ended.
        host.RunFrames(2);
        Assert.Equal(new[] { "inner", "inner done", "outer", "waiter" }, order);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var hostWithLog = TestWorld.Create(out var log);
        using (hostWithLog)
        {
            IEnumerator Broken()
            {
                // Yielding first moves the throw out of StartRoutine and into a frame, where
                // RunFrames must log it and return normally instead of passing it on.
                yield return null;
                throw new InvalidOperationException("boom");
            }

            RoutineHandle handle = MakeOwner().StartRoutine(Broken());
            hostWithLog.RunFrames(2);
            Assert.False(handle.IsRunning);
            Assert.True(log.Contains("boom"));
        }
    }
}
