using Bulwark.Engine.Clock;
using Bulwark.Engine.Timing;

namespace Bulwark.Autoplay;

/// <summary>
/// The calendar of an autoplay run: a fixed morning plus the run's unscaled seconds, so daily rewards,
/// taxes and advert waits fall the same way on every run of a seed, whenever and however fast it runs.
/// </summary>
public sealed class RunClock : IClock
{
    /// <summary>Where every run's calendar starts: a morning, so a run of a few hours stays within one day.</summary>
    public static readonly DateTime Start = new(2026, 1, 5, 8, 0, 0, DateTimeKind.Local);

    private readonly TimeState time;
    private readonly double startSeconds;

    public RunClock(TimeState time)
    {
        this.time = time;
        startSeconds = time.UnscaledTimeAsDouble;
    }

    public DateTime Now => Start.AddSeconds(time.UnscaledTimeAsDouble - startSeconds);
}
