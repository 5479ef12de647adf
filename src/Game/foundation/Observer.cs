using System.Buffers;
using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>
/// The event bus. Publishers announce a key with a payload; listeners run synchronously, in the order
/// they were added. Queued notices (<see cref="NotifyEvent"/>) are delivered by the per-frame step.
/// Lives for the whole run; listeners that are not removed stay registered across scene loads.
/// </summary>
public sealed class Observer : SceneSingleton<Observer>
{
    private const string InvokeLinePrefix = "InvokeEvent: ";
    private const int SnapshotDepths = 8;
    private const int SnapshotRoom = 64;

    private readonly Action<object?>[][] snapshots = MakeSnapshots();
    private int dispatchDepth;

    private static Action<object?>[][] MakeSnapshots()
    {
        var buffers = new Action<object?>[SnapshotDepths][];
        for (int i = 0; i < buffers.Length; i++) buffers[i] = new Action<object?>[SnapshotRoom];
        return buffers;
    }

    // Built once so the diagnostic line costs nothing per dispatch.
    private static readonly Dictionary<ObserverEventKey, string> invokeLines = BuildInvokeLines();

    /// <summary>Listeners by key. A key keeps its entry once it has had listeners.</summary>
    public Dictionary<ObserverEventKey, List<Action<object?>>> dicListeners = null!;

    /// <summary>Notices waiting for the per-frame step, first in first out.</summary>
    public Queue<NotifyEventData> queueEvents = null!;

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        dicListeners = new Dictionary<ObserverEventKey, List<Action<object?>>>();
        queueEvents = new Queue<NotifyEventData>();
    }

    /// <summary>Appends the callback; adding it twice makes it run twice per dispatch.</summary>
    public void AddListener(ObserverEventKey eventKey, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!dicListeners.TryGetValue(eventKey, out List<Action<object?>>? listeners))
        {
            listeners = new List<Action<object?>>(4);
            dicListeners.Add(eventKey, listeners);
        }

        listeners.Add(callback);
    }

    /// <summary>
    /// Removes the last-added callback equal to <paramref name="callback"/> (same receiver and
    /// method). Anything not registered is left alone.
    /// </summary>
    public void RemoveListener(ObserverEventKey eventKey, Action<object?> callback)
    {
        if (callback == null || !dicListeners.TryGetValue(eventKey, out List<Action<object?>>? listeners)) return;
        int index = listeners.LastIndexOf(callback);
        if (index >= 0) listeners.RemoveAt(index);
    }

    /// <summary>
    /// Calls every listener of the key, in order, with the payload, and returns after the last one.
    /// The list is walked as it stood when the dispatch began: a listener added meanwhile first runs
    /// at the next dispatch, one removed meanwhile still runs if it had not been reached. A listener
    /// that throws ends the dispatch and the exception reaches the caller.
    /// </summary>
    public void InvokeEvent(ObserverEventKey eventKey, object? payload)
    {
        if (!dicListeners.TryGetValue(eventKey, out List<Action<object?>>? listeners) || listeners.Count == 0) return;
        if (World.Log.Enabled) World.Log.Error(InvokeLineOf(eventKey));

        int count = listeners.Count;
        // A copy keeps the dispatch independent of changes to the list. Each nesting depth has a buffer
        // of its own, made up front: the shared array pool allocates on a thread's first use of a size.
        bool own = dispatchDepth < snapshots.Length;
        Action<object?>[] snapshot = own ? SnapshotBuffer(dispatchDepth, count) : ArrayPool<Action<object?>>.Shared.Rent(count);
        dispatchDepth++;
        try
        {
            listeners.CopyTo(snapshot);
            for (int i = 0; i < count; i++) snapshot[i](payload);
        }
        finally
        {
            dispatchDepth--;
            Array.Clear(snapshot, 0, count);
            if (!own) ArrayPool<Action<object?>>.Shared.Return(snapshot);
        }
    }

    private Action<object?>[] SnapshotBuffer(int depth, int count)
    {
        Action<object?>[] buffer = snapshots[depth];
        if (buffer.Length < count) snapshots[depth] = buffer = new Action<object?>[count * 2];
        return buffer;
    }

    /// <summary>Queues a notice for the per-frame step and returns at once.</summary>
    public void NotifyEvent(ObserverEventKey eventKey, object? payload, NotifyEventOptions eventOptions) =>
        queueEvents.Enqueue(new NotifyEventData(eventKey, payload, eventOptions));

    /// <summary>
    /// Delivers the notices that were queued when the step began: Next_Update at once, After_Second
    /// once its delay has run out (otherwise it goes back to the tail). Notices posted by listeners
    /// during this step wait for the next one.
    /// </summary>
    public void OnUpdate(float deltaTime)
    {
        int count = queueEvents.Count;
        for (int i = 0; i < count; i++)
        {
            NotifyEventData notice = queueEvents.Dequeue();
            switch (notice.eventOptions)
            {
                case NotifyEventOptions.Next_Update:
                    InvokeEvent(notice.eventKey, notice.eventParam);
                    break;
                case NotifyEventOptions.After_Second:
                    notice.eventUpdateDuration -= deltaTime;
                    if (notice.eventUpdateDuration <= 0f) InvokeEvent(notice.eventKey, notice.eventParam);
                    else queueEvents.Enqueue(notice);
                    break;
                default:
                    break; // Immediate is never posted; a queued one is dropped.
            }
        }
    }

    protected override void Update() => OnUpdate(World.Time.DeltaTime);

    private static string InvokeLineOf(ObserverEventKey eventKey) =>
        invokeLines.TryGetValue(eventKey, out string? line) ? line : InvokeLinePrefix + eventKey;

    private static Dictionary<ObserverEventKey, string> BuildInvokeLines()
    {
        var lines = new Dictionary<ObserverEventKey, string>();
        foreach (ObserverEventKey key in Enum.GetValues<ObserverEventKey>()) lines[key] = InvokeLinePrefix + key;
        return lines;
    }
}
