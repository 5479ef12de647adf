/*
 * Runs the hooks of behaviours through their life. Enable awakens a behaviour, enters it in the
 * frame lists its type has overrides for and queues its Start; RunStarts empties that queue, the
 * other Run methods walk the lists, and Disable takes the behaviour out again. Progress is kept in
 * flags on the behaviour, so repeated calls do nothing, and each hook goes through Guard, which
 * handles failures and allocation counting.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Engine.Core;

/// <summary>
/// Calls the behaviours' life-cycle hooks and keeps the per-frame lists. Hooks that throw are logged and
/// do not stop the frame: one broken behaviour must not freeze the game.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by all worlds, which may run on different threads, hence the concurrent dictionary;
    /// the result depends on the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookFlags> flagsByType = new();

    private static readonly Action<Behaviour> callUpdate = b => b.Update();
    private static readonly Action<Behaviour> callLateUpdate = b => b.LateUpdate();
    private static readonly Action<Behaviour> callFixedUpdate = b => b.FixedUpdate();

    private readonly Logger log;
    /// <summary>
    /// Each list needs its own slot property on the behaviour: with a shared one, Remove on one
    /// list would erase the position held by another.
    /// </summary>
    private readonly HookList updates = new(b => b.UpdateSlot, (b, s) => b.UpdateSlot = s);
    private readonly HookList lateUpdates = new(b => b.LateUpdateSlot, (b, s) => b.LateUpdateSlot = s);
    private readonly HookList fixedUpdates = new(b => b.FixedUpdateSlot, (b, s) => b.FixedUpdateSlot = s);
    /// <summary>
    /// Two lists, because a Start hook may enable behaviours, which appends to startQueue while
    /// startBatch is being walked.
    /// </summary>
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();

    private readonly Action<Behaviour> guardedUpdate;
    private readonly Action<Behaviour> guardedLateUpdate;
    private readonly Action<Behaviour> guardedFixedUpdate;

    public Lifecycle(Logger log)
    {
        this.log = log;
        // Cached once: a method group passed each frame would allocate a delegate each frame.
        guardedUpdate = b => Guard(b, callUpdate, "Update");
        guardedLateUpdate = b => Guard(b, callLateUpdate, "LateUpdate");
        guardedFixedUpdate = b => Guard(b, callFixedUpdate, "FixedUpdate");
    }

    /// <summary>When set, hook failures are rethrown instead of logged (tests want to see them).</summary>
    public bool RethrowHookFailures { get; set; }

    public int UpdateCount => updates.Count;

    public AllocationProbe? Probe { get; set; }

    private readonly Stack<List<GameObject>> objectLists = new();

    /// <summary>A scratch list for activation walks; hooks may activate other objects, so walks nest.</summary>
    public List<GameObject> RentObjectList() => objectLists.Count > 0 ? objectLists.Pop() : new List<GameObject>(16);

    public void ReturnObjectList(List<GameObject> list)
    {
        list.Clear();
        objectLists.Push(list);
    }

    public void Awake(Behaviour behaviour)
    {
        if (behaviour.Awoken || behaviour.IsDestroyed) return;
        // Set before the hook runs, so an Awake that enables its own behaviour, or throws, is not
        // run a second time.
        behaviour.Awoken = true;
        Guard(behaviour, static b => b.Awake(), "Awake");
    }

    public void Enable(Behaviour behaviour)
    {
        Awake(behaviour);
        if (behaviour.EnabledCallDone || behaviour.IsDestroyed || !behaviour.IsActiveAndEnabled) return;
        // Flag and lists are settled before OnEnable runs, so an OnEnable that disables its own
        // behaviour finds the flag set and Disable can undo the registration.
        behaviour.EnabledCallDone = true;
        HookFlags flags = FlagsOf(behaviour.GetType());
        if ((flags & HookFlags.Update) != 0) updates.Add(behaviour);
        if ((flags & HookFlags.LateUpdate) != 0) lateUpdates.Add(behaviour);
        if ((flags & HookFlags.FixedUpdate) != 0) fixedUpdates.Add(behaviour);
        // Start runs once in a lifetime; StartQueued stops off-and-on switching before the next
        // RunStarts from queueing the behaviour twice.
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            startQueue.Add(behaviour);
        }

        Guard(behaviour, static b => b.OnEnable(), "OnEnable");
    }

    public void Disable(Behaviour behaviour)
    {
        // OnDisable runs only to match an earlier Enable. A waiting Start stays queued; RunStarts
        // drops it if the behaviour is still off by then.
        if (!behaviour.EnabledCallDone) return;
        behaviour.EnabledCallDone = false;
        updates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        fixedUpdates.Remove(behaviour);
        Guard(behaviour, static b => b.OnDisable(), "OnDisable");
    }

    /// <summary>Runs Start for every behaviour enabled since the last call (and those they enable).</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                Behaviour behaviour = startBatch[i];
                // Cleared before the check below, so a behaviour skipped for being inactive can be
                // queued again by its next Enable.
                behaviour.StartQueued = false;
                if (behaviour.Started || !behaviour.IsActiveAndEnabled) continue;
                behaviour.Started = true;
                Guard(behaviour, static b => b.Start(), "Start");
            }
        }

        startBatch.Clear();
    }

    public void RunUpdates() => updates.Invoke(guardedUpdate);

    public void RunLateUpdates() => lateUpdates.Invoke(guardedLateUpdate);

    public void RunFixedUpdates() => fixedUpdates.Invoke(guardedFixedUpdate);

    internal void Guard(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        // Read once, so a hook that changes Probe cannot split an Enter from its Exit.
        AllocationProbe? probe = Probe;
        if (probe == null)
        {
            GuardCore(behaviour, hook, hookName);
            return;
        }

        probe.Enter();
        try
        {
            GuardCore(behaviour, hook, hookName);
        }
        finally
        {
            probe.Exit(hookName, behaviour.GetType());
        }
    }

    private void GuardCore(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        if (RethrowHookFailures)
        {
            hook(behaviour);
            return;
        }

        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            // The behaviour stays in its lists, so a hook that fails each frame is logged each
            // frame.
            log.Always(LogLevel.Error, $"{behaviour} {hookName} failed: {e}");
        }
    }

    private static HookFlags FlagsOf(Type type) => flagsByType.GetOrAdd(type, static t =>
    {
        // Overriding Update and FixedUpdate gives 1 | 4 = 5, so Enable adds the behaviour to two
        // lists.
        HookFlags flags = HookFlags.None;
        if (Overrides(t, nameof(Behaviour.Update))) flags |= HookFlags.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) flags |= HookFlags.LateUpdate;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) flags |= HookFlags.FixedUpdate;
        return flags;
    });

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // True for an override made anywhere between Behaviour and the type. A method hidden with
        // 'new' is its own base definition, so it does not count.
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum HookFlags
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }
}
