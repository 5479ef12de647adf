using Bulwark.Battle;
using Bulwark.Autoplay;

namespace Bulwark.Game.Tests.Autoplay;

public class AutoplayRunTests
{
    [Fact]
    public void The_same_seed_and_save_print_the_same_lines()
    {
        var settings = new AutoplaySettings { FirstStage = 1, LastStage = 2, MaxTries = 2 };
        string[] first, second;
        using (var run = new AutoplayRun(settings, seed: 7))
        {
            Assert.True(run.RunToEnd());
            first = run.Lines;
        }

        using (var run = new AutoplayRun(settings, seed: 7))
        {
            Assert.True(run.RunToEnd());
            second = run.Lines;
        }

        Assert.Equal(first, second);
        Assert.Contains("\"summary\":true", first[^1]);
        Assert.All(first[..^1], line => Assert.StartsWith("{\"stage\":", line));
    }

    [Fact]
    public void Each_attempt_gets_a_line_and_a_stage_lost_as_often_as_allowed_ends_the_run()
    {
        // The tapper runs no errands between tries, so its menu presses are only the way into the stage.
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 3, MaxTries = 2, SkipTutorial = true, Strategy = BotStrategy.Tapper },
            tables: AutoplayRun.WithEnemiesTimes(1000f));

        Assert.True(run.RunToEnd());

        string[] lines = run.Lines;
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"stage\":1,\"try\":1,\"result\":\"loss\"", lines[0]);
        Assert.Contains("\"stage\":1,\"try\":2,\"result\":\"loss\"", lines[1]);
        Assert.Contains("\"completed\":false,\"reason\":\"stage 1 was lost 2 times\"", lines[2]);
        Assert.Equal(2, run.Session.Summary!.Losses);
        Assert.Equal(1, run.Bot.PanelsLeft); // Home after the first loss
        // No intro (the run skips the tutorial): Play on the map and play on the team popup for each of the two tries.
        Assert.Equal(4, run.Bot.MenuPresses);
    }

    [Theory]
    [InlineData(3, 3)]    // the current stage: Play on the map
    [InlineData(9, 4)]    // an earlier stage on the page shown: its own button
    [InlineData(40, 33)]  // the same, on the second page
    [InlineData(35, 3)]   // the map opens on the second page: the bot turns back a page first
    [InlineData(35, 29)]
    public void The_bot_starts_the_run_s_first_stage_from_the_map_wherever_it_is(int currentStage, int firstStage)
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = firstStage, LastStage = firstStage, MaxTries = 1, SkipTutorial = true },
            store: AutoplayRun.SavesAtStage(currentStage));

        Assert.True(run.RunUntilBattle(), run.Bot.Describe());

        Assert.Equal(firstStage, GameManager.Instance!.stageId);
    }

    [Theory]
    [InlineData(0, 1, "cannot be played")]
    [InlineData(1, 999, "cannot be played")]
    [InlineData(3, 4, "locked")]
    public void Stages_that_cannot_be_played_are_refused_before_the_run_starts(int first, int last, string reason)
    {
        var error = Assert.Throws<AutoplaySetupException>(() => new AutoplayRun(new AutoplaySettings { FirstStage = first, LastStage = last }));
        Assert.Contains(reason, error.Message);
    }
}
