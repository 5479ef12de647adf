/*
 * Plays the first two guided stages as a player would, acting only once the hand points at a
 * control. TutorialFixture runs the host until that happens and then taps or drags, while
 * CountingSaveStore keeps each tutorial record written. The steps build on one another: stage 1
 * must be won and continued before stage 2 loads, and the write counts are compared across that
 * whole stretch.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Tutorial;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.Tutorial;

public class TutorialBattleTests
{
    [Fact]
    public void After_the_intro_the_first_two_stages_are_guided_by_taps_where_the_hand_points_and_each_pass_is_saved_once()
    {
        var store = new CountingSaveStore();
        // Marking the intro as passed beforehand lets the game open in stage 1; it is also why the
        // first saved list below already holds 0 and 1.
        using var game = new TutorialFixture(store, data => data.DataSave.AddPassedId(TutorialManager.IntroTutorialId));

        // Stage 1: no pause button, no hero or item controls until the hand shows them.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { IsIngame: true }, 10f));
        UIInGame hud = game.Hud;
        game.HoldTheBunker();
        Assert.Equal(1, GameManager.Instance!.stageId);
        game.Host.RunFrames(2);
        Assert.False(hud.btnPause!.GameObject.ActiveSelf);
        Assert.False(hud.uIHeroControllers[0].GameObject.ActiveSelf);
        Assert.False(hud.uIItemInGames[0].GameObject.ActiveSelf);

        Assert.True(game.RunUntilPointed(() => hud.btnClaim, 60f));
        Assert.Equal(TutorialManager.HAND_POINTER, game.Manager.HandAnimation);
        // Battle time stands still and other input is blocked while the hand waits, so the tap
        // below is what sets the time scale back to 1.
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(game.Manager.IsBlockingInput);
        double gold = hud.goldInGame;
        Assert.True(gold > 0d);

        game.Tap(hud.btnClaim!);
        Assert.Equal(0d, hud.goldInGame);
        Assert.Null(game.Manager.HighlightedControl);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(hud.uIHeroControllers[0].GameObject.ActiveSelf);

        UIHeroController firstHero = hud.uIHeroControllers[0];
        Assert.True(game.RunUntilPointed(() => firstHero.evtSkill, 30f));
        Assert.True(firstHero.GameObject.ActiveSelf);
        Assert.Equal(TutorialManager.HAND_SKILL, game.Manager.HandAnimation);
        // Taken just before the drag, so that the single extra write can only come from the pass
        // it completes.
        int writesBefore = store.TutorialWrites.Count;
        game.DragToField(firstHero.evtSkill!);
        Assert.False(game.Manager.IsBlockingInput);
        Assert.Contains(TutorialManager.FirstBattleTutorialId, game.Tutorial.DataSave.passedList);
        int writesAfterStage1 = store.TutorialWrites.Count;
        Assert.Equal(writesBefore + 1, writesAfterStage1);
        Assert.Contains("[0,1,2]", store.TutorialWrites[^1]);

        Assert.True(game.RunUntilPointed(() => hud.uIEndGame!.btnContinue, 240f));
        Assert.True(hud.isPopUpWinShown);
        game.Tap(hud.uIEndGame!.btnContinue!);

        // Stage 2, through the loading scene: the item after 17 s.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { stageId: 2, IsIngame: true } && game.Manager.IsRunning, 15f));
        // Fetched again because stage 2 runs in a newly loaded scene, and the controls held in hud
        // belong to stage 1.
        UIInGame hud2 = game.Hud;
        game.HoldTheBunker();
        Assert.True(game.RunUntilPointed(() => hud2.uIItemInGames[0], 30f));
        Assert.Equal(TutorialManager.HAND_ITEM, game.Manager.HandAnimation);
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.DragToField(hud2.uIItemInGames[0]);
        Assert.Contains(TutorialManager.SecondBattleTutorialId, game.Tutorial.DataSave.passedList);
        // Counted from the end of the stage 1 drag, so it also shows that the win, the continue
        // button and the scene change wrote no tutorial record.
        Assert.Equal(writesAfterStage1 + 1, store.TutorialWrites.Count);

        Assert.True(game.RunUntilPointed(() => hud2.uIEndGame!.btnHomeWin, 300f));
        game.Tap(hud2.uIEndGame!.btnHomeWin!);
        Assert.True(game.Host.RunUntil(() => game.World.Scenes.ActiveScene.Name == Constant.MENU_SCENE, 15f));
        // Only the first four ids are compared, which leaves room for later ones to have been
        // added by the time the menu is open.
        Assert.Equal([0, 1, 2, 3], game.Tutorial.DataSave.passedList.Take(4));
    }
}
