/*
 * Plays the achievement and team tutorials from the map screen to their last tap, checking which
 * control the hand points at and what is recorded. Each test seeds the save with passed tutorials
 * and won stages so that the manager resumes at the tutorial under test. It then alternates
 * between waiting for the hand and tapping the control shown; the wait has to come first, because
 * a step needs frames to appear after the tap before it. CountingSaveStore keeps the written
 * records, which are compared with the data in memory.
 */
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Achievement;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Map;
using Bulwark.UI.Menus.Team;

namespace Bulwark.Game.Tests.Tutorial;

public class TutorialMenuTests
{
    [Theory]
    [InlineData(3)] // stages 1 and 2 at three stars: the first achievement is reached
    [InlineData(0)] // no star: nothing to claim, the claim step is skipped
    public void The_achievement_tutorial_points_from_the_map_to_the_claim_and_the_close_and_completes_the_tutorial(int stars)
    {
        var store = new CountingSaveStore();
        using var game = new TutorialFixture(store, data =>
        {
            // Passing every id up to the second battle makes the achievement tutorial the next
            // one.
            for (int id = 1; id <= TutorialManager.SecondBattleTutorialId; id++) data.DataSave.AddPassedId(id);
            WinStages(2, stars);
        });

        // A function and not a variable, because the menu may not exist yet when the wait begins.
        // The fixture calls it only while some control is highlighted.
        ScreenBattle map() => ScreenManager.Instance!.GetScreen<ScreenBattle>()!;
        Assert.True(game.RunUntilPointed(() => map().btnAchievement, 20f));
        Assert.True(game.Manager.IsLeadingMenu);
        game.Tap(map().btnAchievement!);
        Popup_Achievement achievements = PopupManager.Instance!.GetPopup<Popup_Achievement>()!;
        Assert.True(achievements.IsShow());

        // The text over the list, revealed at once by a press.
        Assert.True(game.Host.RunUntil(() => game.Manager.guide!.ActiveSelf && game.Manager.tmpTutorial!.MaxVisibleCharacters > 2, 5f));
        game.Tap(new System.Numerics.Vector2(270f, 900f));
        Assert.Equal(game.Tutorial.StepText(TutorialManager.AchievementStepId), game.Manager.tmpTutorial!.Text);

        // Taken just before the claim, so the difference below belongs to the claim alone.
        int writes = store.TutorialWrites.Count;
        if (stars > 0)
        {
            Assert.True(game.RunUntilPointed(() => achievements.GetButtonClaim(), 5f));
            game.Tap(achievements.GetButtonClaim()!);
            // Checked before the reward popup is closed: completion is written by the claim
            // itself, as exactly one new record.
            Assert.True(game.Tutorial.DataSave.isCompleteted);
            Assert.Equal(writes + 1, store.TutorialWrites.Count);
            PopupReward reward = PopupManager.Instance.GetPopup<PopupReward>()!;
            Assert.True(game.RunUntilPointed(() => reward.btnOK, 5f));
            game.Tap(reward.btnOK!);
        }

        // Both cases meet here. Without stars the hand goes straight to the close button, and the
        // tutorial has to be complete by then as well.
        Assert.True(game.RunUntilPointed(() => achievements.btnClose, 5f));
        Assert.True(game.Tutorial.DataSave.isCompleteted);
        // The list begins with 0, although the seeding above starts at 1.
        Assert.Equal([0, 1, 2, 3, 4], game.Tutorial.DataSave.passedList);
        game.Tap(achievements.btnClose!);

        Assert.False(achievements.IsShow());
        Assert.False(game.Manager.IsBlockingInput);
        Assert.False(game.Manager.IsLeadingMenu);
        Assert.Equal(TutorialManager.TeamTutorialId, game.Manager.RunningTutorialId); // waiting for stage 11
    }

    /// <summary>
    /// Pairs a team situation with the hero the hand should choose. Null means that no hero is
    /// pointed at and the confirm button comes next.
    /// </summary>
    public static TheoryData<string, int?> TeamCases => new()
    {
        { "hero 2 free", 2 },
        { "hero 2 already in the team", 3 },
        { "nobody can join", null },
    };

    [Theory]
    [MemberData(nameof(TeamCases))]
    public void After_stage_10_the_team_tutorial_runs_from_the_menu_points_at_a_hero_who_can_join_and_is_recorded(string situation, int? pointedHero)
    {
        var store = new CountingSaveStore();
        using var game = new TutorialFixture(store, data =>
        {
            for (int id = 1; id <= TutorialManager.AchievementTutorialId; id++) data.DataSave.AddPassedId(id);
            data.DataSave.isCompleteted = true;
            // Wins every stage before the one the tutorial is tied to, which makes that stage the
            // next to play.
            WinStages(TutorialManager.TeamTutorialStageId - 1, 3);
            DataHero heroes = DataManager.Instance.GetData<DataHero>()!;
            // With every hero unlocked, the cases differ only in who is already in the team.
            foreach (HeroData hero in heroes.listHeroData) heroes.UnlockHero(hero);
            // Both conditions hold for "nobody can join": hero 2 is first put in the second place,
            // then the whole team is replaced by heroes 1 to 4.
            if (situation != "hero 2 free") heroes.heroTeamSave!.idArray[1] = 2;
            if (situation == "nobody can join") heroes.heroTeamSave!.idArray = [1, 2, 3, 4];
        });

        ScreenBattle map() => ScreenManager.Instance!.GetScreen<ScreenBattle>()!;
        Assert.True(game.RunUntilPointed(() => map().btnPlayGame, 20f));
        game.Tap(map().btnPlayGame!);
        PopupChangeTeam team = PopupManager.Instance!.GetPopup<PopupChangeTeam>()!;
        Assert.True(game.RunUntilPointed(() => team.btnChangeTeam, 5f));
        game.Tap(team.btnChangeTeam!);

        if (pointedHero is int heroId)
        {
            ItemHeroSelect entry = team.listSelects.First(e => e.id == heroId);
            Assert.True(game.RunUntilPointed(() => entry, 5f));
            // The wait above compares game objects, so it accepts the entry as a whole. This pins
            // down the button whose click the tutorial is waiting for.
            Assert.Same(entry.btnSelect, game.Manager.AwaitedButton);
            game.Tap(entry.btnSelect!);
            // The choice must already be in the popup's team before it is confirmed.
            Assert.Contains(heroId, team.idArray);
        }

        Assert.True(game.RunUntilPointed(() => team.btnConfirm, 5f));
        game.Tap(team.btnConfirm!);
        Assert.Equal([0, 1, 2, 3, 4, 5], game.Tutorial.DataSave.passedList);
        // The line above reads the data in memory; this one reads the last record written, which
        // is what a restart would load.
        Assert.Contains("[0,1,2,3,4,5]", store.TutorialWrites[^1]);
        Assert.False(game.Manager.IsRunning);
        Assert.True(team.btnPlay!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Marks stages 1 to count as won. OnWinStage runs first, and the save record is then fetched
    /// and given its stars directly: (2, 3) leaves stages 1 and 2 passed with three stars each,
    /// while 0 stars still leaves them passed.
    /// </summary>
    private static void WinStages(int count, int stars)
    {
        DataManager manager = DataManager.Instance;
        for (int stage = 1; stage <= count; stage++)
        {
            manager.OnWinStage(stage);
            StageSaveData record = manager.GetData<DataStage>()!.DataSave.GetSaveDataById(stage)!;
            record.isPassed = true;
            record.star = stars;
        }
    }
}
