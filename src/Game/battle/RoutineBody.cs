using System.Collections;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// A routine body kept by its owner and started again and again, so that timed loops that start often
/// (buffs, attack loops, auras, fades) allocate nothing per start. <see cref="Rewind"/> puts it back at
/// its first step; an instance runs in one routine at a time, so the owner cancels a running start
/// before starting it again. Subclasses write <see cref="MoveNext"/> as a switch over <see cref="step"/>.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private readonly WaitForSeconds wait = new(0f);

    protected int step;

    public object? Current { get; private set; }

    /// <summary>Back to the first step; returns itself, ready to hand to StartRoutine.</summary>
    public IEnumerator Rewind()
    {
        step = 0;
        Current = null;
        return this;
    }

    public abstract bool MoveNext();

    void IEnumerator.Reset() => Rewind();

    /// <summary>Yields a wait of <paramref name="seconds"/> of scaled time, then resumes at <paramref name="nextStep"/>.</summary>
    protected bool WaitSeconds(float seconds, int nextStep)
    {
        Current = wait.Set(seconds);
        step = nextStep;
        return true;
    }

    /// <summary>Yields one frame, then resumes at <paramref name="nextStep"/>.</summary>
    protected bool WaitFrame(int nextStep)
    {
        Current = null;
        step = nextStep;
        return true;
    }
}

/// <summary>Waits a number of seconds of scaled time and then runs an action: a reusable timer.</summary>
public sealed class DelayedCall : RoutineBody
{
    private readonly Action action;
    private float delay;

    public DelayedCall(Action action) => this.action = action;

    /// <summary>Rewound and set to wait <paramref name="seconds"/> before the action.</summary>
    public IEnumerator After(float seconds)
    {
        delay = seconds;
        return Rewind();
    }

    public override bool MoveNext()
    {
        switch (step)
        {
            case 0:
                return WaitSeconds(delay, 1);
            default:
                action();
                return false;
        }
    }
}
