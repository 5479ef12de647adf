/*
 * Runs the bot on saves with a known number of stars and checks which achievement milestones are
 * claimed by the time it enters battle. Stars builds the change to the save, AutoplayRun plays
 * from it, and the claims are read from the game's data afterwards. One test expects every
 * milestone in reach to be claimed; the other expects the tapper strategy to claim none.
 */
using Bulwark.Autoplay;
using Bulwark.Config;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Autoplay;

public class AchievementErrandTests
{
    /// <summary>Stages 1 to <paramref name="lastStage"/> passed with <paramref name="starsEach"/> stars each.</summary>
    private static Action<DataManager> Stars(int lastStage, int starsEach) => manager =>
    {
        StageSave stages = manager.GetData<DataStage>()!.DataSave;
        for (int stage = 1; stage <= lastStage; stage++)
            stages.GetSaveDataById(stage)!.UpdateData(new StageSaveData { id = stage, isUnlocked = true, isPassed = true, star = starsEach });
    };

    [Fact]
    public void Between_stages_the_bot_claims_every_milestone_its_stars_reach_scrolling_to_the_rows_out_of_view()
    {
        // 20 stages of three stars: the rows for 2 to 60 stars, more than the list shows at once.
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 21, LastStage = 21, MaxTries = 1, SkipTutorial = true }, store: AutoplayRun.SavesAtStage(21, Stars(20, 3)));
        DataAchievement achievements = DataManager.Instance.GetData<DataAchievement>()!;
        AchievementConfigData[] rows = achievements.dataConfig!.dataArray;

        Assert.True(run.RunUntilBattle(120f), run.Bot.Describe());

        int stars = DataManager.Instance.GetData<DataStage>()!.GetStar();
        // Checks both directions: 20 stages of 3 stars give 60, so rows up to 60 must be claimed
        // and higher ones must not. The comparison with 60 binds before the equality.
        for (int row = 0; row < rows.Length; row++) Assert.True(rows[row].Star <= 60 == achievements.IsClaimed(row), $"row {row} stars {stars} {run.Bot.Describe()}");
        Assert.False(AchievementControls.IsPopupShown);
    }

    [Fact]
    public void The_tapper_leaves_the_achievements_alone()
    {
        // Three stages of three stars give 9, enough for the first row, so leaving it unclaimed is
        // down to the strategy and not to a lack of stars.
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 4, LastStage = 4, MaxTries = 1, SkipTutorial = true, Strategy = BotStrategy.Tapper }, store: AutoplayRun.SavesAtStage(4, Stars(3, 3)));

        Assert.True(run.RunUntilBattle(), run.Bot.Describe());

        Assert.False(DataManager.Instance.GetData<DataAchievement>()!.IsClaimed(0));
    }
}
