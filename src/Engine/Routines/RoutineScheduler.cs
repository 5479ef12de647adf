using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Timing;

namespace Bulwark.Engine.Routines;

/// <summary>
/// Runs the routines of a world. Each routine belongs to a behaviour and stops when that behaviour's
/// object is deactivated or destroyed. Routines resume in three phases of the frame: after the fixed
/// steps (fixed-step waits), after Update (all other waits) and at the end of the frame. A routine
/// started during a phase first resumes in a later phase, so a wait of zero never resumes inside the
/// call that started it. Storage is pooled: a running routine allocates nothing while it waits, and the
/// storage of one that ends is free at once, even halfway through a walk, so a routine cancelled and
/// started again many times in one frame does not need fresh storage for each start.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly TimeState time;
    private readonly Logger log;
    private readonly List<Routine> routines = new(256);
    private readonly Stack<Routine> pool = new();
    private readonly Routine endedSlot; // stands in the list where a routine ended until the list is compacted
    private int walking;
    private bool needsCompaction;

    internal RoutineScheduler(TimeState time, Logger log)
    {
        this.time = time;
        this.log = log;
        endedSlot = new Routine(this);
    }

    public int RunningCount { get; private set; }

    internal AllocationProbe? Probe { get; set; }

    /// <summary>Makes storage for <paramref name="total"/> routines running at once, so starting that many
    /// later allocates nothing.</summary>
    public void Reserve(int total)
    {
        routines.EnsureCapacity(total);
        pool.EnsureCapacity(total);
        for (int i = RunningCount + pool.Count; i < total; i++) pool.Push(new Routine(this));
    }

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            log.Warning($"{owner}: a routine cannot start on an inactive object.");
            return default;
        }

        Routine routine = pool.Count > 0 ? pool.Pop() : new Routine(this);
        routine.Begin(owner, body);
        LinkToOwner(routine, owner);
        routine.Index = routines.Count;
        routines.Add(routine);
        RunningCount++;
        var handle = new RoutineHandle(routine, routine.Generation);
        walking++;
        try
        {
            Advance(routine);
        }
        finally
        {
            EndWalk();
        }

        return handle;
    }

    internal void StopAll(Behaviour owner)
    {
        while (owner.FirstRoutine != null) Finish(owner.FirstRoutine);
    }

    internal void Finish(Routine routine)
    {
        if (!routine.IsRunning) return;
        Behaviour? owner = routine.Owner;
        if (owner != null) UnlinkFromOwner(routine, owner);
        while (routine.Stack.Count > 0)
        {
            if (routine.Stack.Pop() is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    log.Always(LogLevel.Error, $"{owner}: routine clean-up failed: {e}");
                }
            }
        }

        routine.End();
        routines[routine.Index] = endedSlot;
        pool.Push(routine);
        RunningCount--;
        needsCompaction = true;
        if (walking == 0) Compact();
    }

    /// <summary>Resumes routines waiting for frames, time, conditions or other routines.</summary>
    internal void ResumeFrame() => Walk(WalkPhase.Frame);

    internal void ResumeFixedStep() => Walk(WalkPhase.Fixed);

    internal void ResumeEndOfFrame() => Walk(WalkPhase.EndOfFrame);

    private void Walk(WalkPhase phase)
    {
        walking++;
        try
        {
            int end = routines.Count;
            for (int i = 0; i < end; i++)
            {
                Routine routine = routines[i];
                if (!routine.IsRunning) continue;
                int generation = routine.Generation;
                // A condition that ends its own routine may hand the storage to a new one: that one waits.
                if (IsDue(routine, phase) && routine.Generation == generation) Advance(routine);
            }
        }
        finally
        {
            EndWalk();
        }
    }

    private bool IsDue(Routine routine, WalkPhase phase) => routine.Kind switch
    {
        WaitKind.EndOfFrame => phase == WalkPhase.EndOfFrame,
        WaitKind.FixedStep => phase == WalkPhase.Fixed,
        _ when phase != WalkPhase.Frame => false,
        WaitKind.NextFrame => time.FrameCount >= routine.ResumeFrame,
        WaitKind.ScaledTime => time.TimeAsDouble >= routine.WakeAt,
        WaitKind.RealTime => time.UnscaledTimeAsDouble >= routine.WakeAt,
        WaitKind.Until => Check(routine, expected: true),
        WaitKind.While => Check(routine, expected: false),
        WaitKind.Routine => !routine.Awaited.IsRunning,
        _ => true,
    };

    private bool Check(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition!() == expected;
        }
        catch (Exception e)
        {
            log.Always(LogLevel.Error, $"{routine.Owner}: routine condition failed: {e}");
            Finish(routine);
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait (or its end).</summary>
    private void Advance(Routine routine)
    {
        int generation = routine.Generation;
        while (routine.IsRunning && routine.Generation == generation)
        {
            IEnumerator top = routine.Stack.Peek();
            bool moved;
            Probe?.Enter();
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Always(LogLevel.Error, $"{routine.Owner}: routine failed: {e}");
                Finish(routine);
                return;
            }
            finally
            {
                Probe?.Exit("routine", top.GetType());
            }

            // It stopped itself or its object (and its storage may already run a routine started since).
            if (!routine.IsRunning || routine.Generation != generation) return;
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                continue; // the parent resumes right after its nested routine
            }

            if (BeginWait(routine, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool BeginWait(Routine routine, object? instruction)
    {
        switch (instruction)
        {
            case null:
                routine.Kind = WaitKind.NextFrame;
                routine.ResumeFrame = time.FrameCount + 1;
                return true;
            case WaitForSeconds seconds:
                routine.Kind = WaitKind.ScaledTime;
                routine.WakeAt = time.TimeAsDouble + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime real:
                routine.Kind = WaitKind.RealTime;
                routine.WakeAt = time.UnscaledTimeAsDouble + real.Seconds;
                return true;
            case WaitUntil until:
                routine.Kind = WaitKind.Until;
                routine.Condition = until.Condition;
                return true;
            case WaitWhile whileWait:
                routine.Kind = WaitKind.While;
                routine.Condition = whileWait.Condition;
                return true;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                routine.Kind = WaitKind.FixedStep;
                return true;
            case RoutineHandle handle:
                if (!handle.IsRunning) return false;
                routine.Kind = WaitKind.Routine;
                routine.Awaited = handle;
                return true;
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            default:
                routine.Kind = WaitKind.NextFrame;
                routine.ResumeFrame = time.FrameCount + 1;
                return true;
        }
    }

    private void EndWalk()
    {
        walking--;
        if (walking == 0 && needsCompaction) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < routines.Count; read++)
        {
            Routine routine = routines[read];
            if (routine == endedSlot) continue;
            routine.Index = write;
            routines[write++] = routine;
        }

        routines.RemoveRange(write, routines.Count - write);
        needsCompaction = false;
    }

    private static void LinkToOwner(Routine routine, Behaviour owner)
    {
        routine.PreviousOfOwner = null;
        routine.NextOfOwner = owner.FirstRoutine;
        if (owner.FirstRoutine != null) owner.FirstRoutine.PreviousOfOwner = routine;
        owner.FirstRoutine = routine;
    }

    private static void UnlinkFromOwner(Routine routine, Behaviour owner)
    {
        if (routine.PreviousOfOwner != null) routine.PreviousOfOwner.NextOfOwner = routine.NextOfOwner;
        else owner.FirstRoutine = routine.NextOfOwner;
        if (routine.NextOfOwner != null) routine.NextOfOwner.PreviousOfOwner = routine.PreviousOfOwner;
        routine.PreviousOfOwner = null;
        routine.NextOfOwner = null;
    }

    private enum WalkPhase
    {
        Frame,
        Fixed,
        EndOfFrame,
    }
}
