namespace Bulwark.Foundation;

/// <summary>When a queued notice of the event bus is delivered.</summary>
public enum NotifyEventOptions
{
    /// <summary>Never posted: publishers that want immediate delivery call InvokeEvent. Dropped if queued.</summary>
    Immediate = 0,
    /// <summary>Delivered in the bus's step of the next frame.</summary>
    Next_Update = 1,
    /// <summary>Delivered once a second of game time has passed (frozen while time is stopped).</summary>
    After_Second = 2,
}
