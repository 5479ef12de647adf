using Bulwark.Autoplay;

namespace Bulwark.Game.Tests.Autoplay;

/// <summary>A game left running for days plays a stage exactly as a fresh one does.</summary>
public class LongSessionTests
{
    [Theory]
    [InlineData(416_000d)] // where single-precision clocks stopped leaving the end panel
    [InlineData(8_640_000d)] // a hundred days
    public void A_stage_far_into_a_session_plays_as_in_a_fresh_one(double clockStartSeconds)
    {
        var settings = new AutoplaySettings { FirstStage = 1, LastStage = 2, MaxTries = 1 };
        using var fresh = new AutoplayRun(settings, seed: 5);
        using var late = new AutoplayRun(settings, seed: 5, clockStartSeconds: clockStartSeconds);

        Assert.True(fresh.RunToEnd());
        Assert.True(late.RunToEnd(), string.Join('\n', late.Lines));

        Assert.Equal(string.Join("\n", fresh.Lines), string.Join("\n", late.Lines));
        Assert.Contains("\"completed\":true", late.Lines[^1]);
    }
}
