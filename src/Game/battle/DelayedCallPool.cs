using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// Timers for one action that may overlap (a buff applied again while it still runs ends twice, as two
/// separate timers). Finished timers are started again, so re-applying allocates nothing once as many
/// have overlapped as ever will.
/// </summary>
public sealed class DelayedCallPool
{
    private readonly Action action;
    private readonly List<DelayedCall> calls = new(2);
    private readonly List<RoutineHandle> handles = new(2);

    public DelayedCallPool(Action action) => this.action = action;

    /// <summary>Runs the action on <paramref name="owner"/> after <paramref name="seconds"/>; the handle
    /// does not run when the owner cannot start routines.</summary>
    public RoutineHandle Start(Behaviour owner, float seconds)
    {
        int free = FreeIndex();
        RoutineHandle handle = owner.StartRoutine(calls[free].After(seconds));
        handles[free] = handle;
        return handle;
    }

    private int FreeIndex()
    {
        for (int i = 0; i < handles.Count; i++)
        {
            if (!handles[i].IsRunning) return i;
        }

        calls.Add(new DelayedCall(action));
        handles.Add(default);
        return calls.Count - 1;
    }
}
