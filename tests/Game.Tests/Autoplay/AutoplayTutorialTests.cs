using Bulwark.Autoplay;
using Bulwark.Player;
using Bulwark.Tutorial;

namespace Bulwark.Game.Tests.Autoplay;

public class AutoplayTutorialTests
{
    [Fact]
    public void From_a_fresh_save_the_bot_follows_the_hand_through_every_tutorial_and_plays_on()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 11, MaxTries = 1 }, seed: 3);

        Assert.True(run.RunToEnd(), run.Bot.Describe());

        Assert.True(run.Session.Summary!.Completed, run.Lines[^1]);
        TutorialSave save = DataManager.Instance.GetData<DataTutorial>()!.DataSave;
        Assert.True(save.isCompleteted);
        Assert.Equal([0, 1, 2, 3, 4, 5], save.passedList);
        // Claim, skill, continue; item, home; achievement, claim, OK, close; home, play, change team, confirm
        // (hero 2 needs no pick: the bot put its unlocked heroes in the team on the stage before).
        Assert.Equal(13, run.Bot.TutorialSteps);
        Assert.Contains(2, DataManager.Instance.GetData<DataHero>()!.heroTeamSave!.idArray);
    }

    [Fact]
    public void Skipping_the_tutorial_marks_it_done_and_the_first_stage_starts_from_the_map()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1, SkipTutorial = true });

        Assert.True(run.RunToEnd());

        Assert.True(TutorialManager.Instance.IsCompleted);
        Assert.Equal(0, run.Bot.TutorialSteps);
        Assert.True(run.Bot.MenuPresses >= 2, run.Bot.Describe()); // the map's Play, the team popup's play
    }
}
