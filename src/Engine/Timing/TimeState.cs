namespace Bulwark.Engine.Timing;

/// <summary>
/// The world's clocks. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/> (0 stops all scaled
/// work); inside a fixed step it is the fixed step. Clocks are kept in double so long sessions do not
/// lose precision.
/// </summary>
public sealed class TimeState
{
    private float timeScale = 1f;
    private float deltaTime;
    private double time;
    private double unscaledTime;
    private double fixedTime;

    /// <summary>Scaled seconds of this frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started: the game clock.</summary>
    public float Time => (float)time;

    public double TimeAsDouble => time;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeAsDouble => unscaledTime;

    public float FixedTime => (float)fixedTime;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest frame step taken as it is; longer stalls are clipped so the game does not jump.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the desktop host aims at; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            timeScale = value;
        }
    }

    internal double FixedAccumulator;

    public TimeState(double startSeconds = 0d)
    {
        if (!double.IsFinite(startSeconds) || startSeconds < 0d) throw new ArgumentOutOfRangeException(nameof(startSeconds), startSeconds, "Clocks start at 0 or later.");
        time = unscaledTime = fixedTime = startSeconds;
    }

    internal void BeginFrame(float realDelta)
    {
        float unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        deltaTime = unscaled * timeScale;
        unscaledTime += unscaled;
        time += deltaTime;
        FixedAccumulator += deltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => fixedTime += FixedDeltaTime;
}
