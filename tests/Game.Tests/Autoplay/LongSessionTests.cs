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
        string[] fresh = Play(0d);
        string[] late = Play(clockStartSeconds);

        Assert.Contains("\"completed\":true", fresh[^1]);
        Assert.Equal(string.Join('\n', fresh), string.Join('\n', late));
    }

    // One run at a time: the game's managers are one per thread.
    private static string[] Play(double clockStartSeconds)
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 2, MaxTries = 1 }, seed: 5, clockStartSeconds: clockStartSeconds);
        Assert.True(run.RunToEnd(), string.Join('\n', run.Lines));
        return run.Lines;
    }
}
