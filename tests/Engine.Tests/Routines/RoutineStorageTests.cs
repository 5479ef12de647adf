using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Engine.Tests.Routines;

/// <summary>The storage of a routine that ends is re-used at once, even in the middle of a walk.</summary>
[Collection(AllocationCollection.Name)]
public class RoutineStorageTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>A timer body that can be started again: waits, then counts one end.</summary>
    private sealed class Timer : IEnumerator
    {
        private readonly WaitForSeconds wait = new(1f);
        private int step;

        public int Ends { get; private set; }

        public object? Current { get; private set; }

        public IEnumerator Rewind()
        {
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (step++ == 0)
            {
                Current = wait;
                return true;
            }

            Ends++;
            return false;
        }

        public void Reset() => Rewind();
    }

    /// <summary>Every frame, cancels and starts the timer again <see cref="Restarts"/> times.</summary>
    private sealed class Restarter : IEnumerator
    {
        private readonly Behaviour owner;
        private readonly Timer timer = new();

        public int Ends => timer.Ends;
        private RoutineHandle running;

        public Restarter(Behaviour owner) => this.owner = owner;

        public int Restarts;

        public object? Current => null;

        public bool MoveNext()
        {
            for (int i = 0; i < Restarts; i++)
            {
                running.Cancel();
                running = owner.StartRoutine(timer.Rewind());
            }

            return true;
        }

        public void Reset()
        {
        }
    }

    private static Host MakeOwner() => new GameObject("owner").AddComponent<Host>();

    [Fact]
    public void A_timer_restarted_many_times_in_one_frame_needs_no_new_storage()
    {
        using var host = TestWorld.Create();
        Host owner = MakeOwner();
        var restarter = new Restarter(owner) { Restarts = 2 };
        owner.StartRoutine(restarter);
        host.RunFrames(10);

        restarter.Restarts = 500; // far more starts in one walk than ever ran at once
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(3);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The list of routines still grows once to note the 500 starts (a reference each); storage of
        // their own (well over 100 bytes a routine) they must not need.
        Assert.True(allocated <= 500 * 2 * IntPtr.Size + 64, $"allocated {allocated} bytes");
        Assert.Equal(2, host.World.Routines.RunningCount);
        host.RunFrames(3);
        Assert.Equal(0, restarter.Ends);
    }

    [Fact]
    public void A_routine_that_gets_the_storage_of_one_ended_in_the_walk_waits_for_a_later_walk()
    {
        using var host = TestWorld.Create();
        Host owner = MakeOwner();
        var log = new List<string>();
        RoutineHandle victim = default;
        owner.StartRoutine(CancelAndReplace(owner, () => victim, log));
        victim = owner.StartRoutine(Logged(log, "victim", new WaitForSeconds(0f)));

        host.RunFrames(1); // the first routine ends the victim and starts a zero wait in its place

        Assert.Equal(new[] { "victim start", "replacement start" }, log);
        host.RunFrames(1);
        Assert.Equal(new[] { "victim start", "replacement start", "replacement after" }, log);
    }

    [Fact]
    public void A_routine_that_ends_itself_and_starts_another_leaves_the_new_one_its_own_wait()
    {
        using var host = TestWorld.Create();
        Host owner = MakeOwner();
        var log = new List<string>();
        owner.StartRoutine(EndSelfThenStart(owner, log));

        host.RunFrames(2);

        Assert.Equal(new[] { "next start", "next after" }, log);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    private static IEnumerator CancelAndReplace(Host owner, Func<RoutineHandle> victim, List<string> log)
    {
        yield return null;
        victim().Cancel();
        owner.StartRoutine(Logged(log, "replacement", new WaitForSeconds(0f)));
    }

    private static IEnumerator EndSelfThenStart(Host owner, List<string> log)
    {
        yield return null;
        owner.StopAllRoutines();
        owner.StartRoutine(Logged(log, "next", null));
        yield return new WaitForSeconds(100f);
    }

    private static IEnumerator Logged(List<string> log, string name, object? wait)
    {
        log.Add(name + " start");
        yield return wait;
        log.Add(name + " after");
    }
}
