using Bulwark.Engine.Core;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// Runs frames with a fixed real-time step and no window: tests, the simulator and the benchmark.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(WorldOptions? options = null, float frameSeconds = 1f / 60f) : base(new World(options))
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        FrameSeconds = frameSeconds;
        World.Time.FixedDeltaTime = frameSeconds;
    }

    public float FrameSeconds { get; }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) StepFrame(FrameSeconds);
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still did not after
    /// <paramref name="timeoutSeconds"/> of real time.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int limit = (int)MathF.Ceiling(timeoutSeconds / FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            StepFrame(FrameSeconds);
        }

        return condition();
    }
}
