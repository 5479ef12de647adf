/*
 * Holds a routine's enumerators, its current wait and its links in the owner's list. Begin readies
 * the storage, the scheduler records each wait in the fields, and End releases it for another
 * Begin. The innermost nested enumerator is on top of Stack.
 */
using System.Collections;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Routines;

/// <summary>Storage of one running routine; pooled by the scheduler.</summary>
internal sealed class Routine
{
    public readonly Stack<IEnumerator> Stack = new(2);

    public Routine(RoutineScheduler scheduler) => Scheduler = scheduler;

    public RoutineScheduler Scheduler { get; }

    public int Generation { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>Where the routine stands in the scheduler's list while it runs.</summary>
    public int Index;

    public Behaviour? Owner;
    public Routine? PreviousOfOwner;
    public Routine? NextOfOwner;

    /// <summary>
    /// Selects which field below applies; the others may hold values from earlier waits.
    /// </summary>
    public WaitKind Kind;
    public double WakeAt;
    public int ResumeFrame;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;

    public void Begin(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Clear();
        Stack.Push(body);
        IsRunning = true;
        Kind = WaitKind.None;
    }

    public void End()
    {
        IsRunning = false;
        // Makes handles to the ended run report not running once the storage is used again.
        Generation++;
        Condition = null;
        Awaited = default;
        Owner = null;
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    Routine,
    EndOfFrame,
    FixedStep,
}
