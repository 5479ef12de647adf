using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// Timers for one action that may overlap (a buff applied again while it still runs ends twice, as two
/// separate timers). The pending end times are kept in order and one routine on the owner runs the action
/// at each, so a thousand overlapping timers cost a thousand numbers, not a thousand routines, and nothing
/// is allocated once as many have overlapped as ever will. The timers stop, without their action, when the
/// owner is deactivated or destroyed.
/// </summary>
public sealed class DelayedCallPool
{
    private readonly Action action;
    private readonly Runner runner;
    private double[] ends = new double[8]; // pending end times, ascending, from head
    private int head;
    private int count;
    private RoutineHandle handle;
    private Behaviour? owner;

    public DelayedCallPool(Action action)
    {
        this.action = action;
        runner = new Runner(this);
    }

    /// <summary>Pending timers.</summary>
    public int Count => handle.IsRunning ? count : 0;

    /// <summary>Runs the action on <paramref name="owner"/> after <paramref name="seconds"/> of scaled time;
    /// the handle is not running when the owner cannot start routines (and then nothing is scheduled).</summary>
    public RoutineHandle Start(Behaviour owner, float seconds)
    {
        if (runner.Running)
        {
            // Started by the action itself: the loop under way picks it up.
            Insert(owner.World.Time.TimeAsDouble + seconds);
            return handle;
        }

        if (!handle.IsRunning) head = count = 0; // stopped with its owner: its timers went with it
        this.owner = owner;
        double end = owner.World.Time.TimeAsDouble + seconds;
        bool soonest = count == 0 || end < ends[head];
        Insert(end);
        if (handle.IsRunning && !soonest) return handle;

        handle.Cancel();
        handle = owner.StartRoutine(runner.Rewind());
        if (!handle.IsRunning) head = count = 0;
        return handle;
    }

    private void Insert(double end)
    {
        if (head + count == ends.Length)
        {
            if (head > 0) Array.Copy(ends, head, ends, 0, count);
            else Array.Resize(ref ends, ends.Length * 2);
            head = 0;
        }

        // Timers of one length end in the order they start, so the place is almost always the last.
        int at = head + count;
        while (at > head && ends[at - 1] > end)
        {
            ends[at] = ends[at - 1];
            at--;
        }

        ends[at] = end;
        count++;
    }

    /// <summary>Runs the action for every end time reached, then waits for the next.</summary>
    private sealed class Runner : RoutineBody
    {
        // Rounding of the wait in single precision may wake it a hair early.
        private const double Tolerance = 1e-5;

        private readonly DelayedCallPool timers;

        public Runner(DelayedCallPool timers) => this.timers = timers;

        public bool Running { get; private set; }

        public override bool MoveNext()
        {
            double now = timers.owner!.World.Time.TimeAsDouble;
            // As a single timer would, a fresh start waits before anything runs, even for 0 seconds.
            if (step == 0) return WaitSeconds((float)Math.Max(0d, timers.ends[timers.head] - now), 1);

            Running = true;
            try
            {
                while (timers.count > 0 && timers.ends[timers.head] <= now + Tolerance)
                {
                    timers.head++;
                    timers.count--;
                    timers.action();
                }
            }
            finally
            {
                Running = false;
            }

            if (timers.count == 0)
            {
                timers.head = 0;
                return false;
            }

            return WaitSeconds((float)Math.Max(0d, timers.ends[timers.head] - now), 1);
        }
    }
}
