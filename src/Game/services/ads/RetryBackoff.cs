namespace Bulwark.Services.Ads;

/// <summary>
/// When to try a failed load again: 2 s after the first failure, doubling with each failure in a row up
/// to 60 s; a success starts again from 2 s. Counted in real seconds, so a frozen battle does not stop it
/// and a network that fails at once cannot turn a retry into a busy loop.
/// </summary>
public sealed class RetryBackoff
{
    public const float FirstDelaySeconds = 2f;
    public const float LongestDelaySeconds = 60f;

    private float nextDelay = FirstDelaySeconds;
    private float remaining;

    /// <summary>True while a retry is waiting for its time.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The wait before the retry now scheduled (0 when none is).</summary>
    public float CurrentDelay { get; private set; }

    /// <summary>A load failed: waits the next delay, then <see cref="Tick"/> reports that it is time.</summary>
    public void OnFailure()
    {
        CurrentDelay = nextDelay;
        remaining = nextDelay;
        nextDelay = Math.Min(nextDelay * 2f, LongestDelaySeconds);
        IsWaiting = true;
    }

    /// <summary>A load succeeded (or is no longer wanted): the next failure waits the first delay again.</summary>
    public void Reset()
    {
        nextDelay = FirstDelaySeconds;
        Cancel();
    }

    /// <summary>Drops the retry now waiting, keeping the delay it reached.</summary>
    public void Cancel()
    {
        IsWaiting = false;
        remaining = 0f;
        CurrentDelay = 0f;
    }

    /// <summary>Advances by real seconds; true once, when the retry is due.</summary>
    public bool Tick(float realSeconds)
    {
        if (!IsWaiting) return false;
        remaining -= realSeconds;
        if (remaining > 0f) return false;
        IsWaiting = false;
        CurrentDelay = 0f;
        return true;
    }
}
