namespace Bulwark.Foundation;

/// <summary>
/// One queued notice of the event bus. A value type, so posting and re-queueing a notice allocates
/// nothing once the queue has grown to its working size.
/// </summary>
public struct NotifyEventData
{
    /// <summary>Every notice waits this long (seconds of game time) when it is posted as After_Second.</summary>
    public const float DefaultUpdateDuration = 1f;

    public ObserverEventKey eventKey;

    /// <summary>Passed unchanged to every listener; may be null.</summary>
    public object? eventParam;

    public NotifyEventOptions eventOptions;

    /// <summary>Seconds of game time left before an After_Second notice is delivered.</summary>
    public float eventUpdateDuration;

    public NotifyEventData(ObserverEventKey eventKey, object? eventParam, NotifyEventOptions eventOptions)
    {
        this.eventKey = eventKey;
        this.eventParam = eventParam;
        this.eventOptions = eventOptions;
        eventUpdateDuration = DefaultUpdateDuration;
    }
}
