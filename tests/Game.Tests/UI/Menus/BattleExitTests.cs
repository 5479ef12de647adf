/*
 * Checks where each way of leaving a battle leads, depending on whether the tutorial is done, and
 * that rewards reach the menu. The first test sets the tutorial state, listens for SCENE_LOADED,
 * calls one exit handler and then follows the transition up to the first loaded scene. The second
 * goes home by a real tap and compares the menu's gold counter with the balance held in battle.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Tutorial;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;

namespace Bulwark.Game.Tests.UI.Menus;

public class BattleExitTests
{
    [Theory]
    [InlineData(true, "continue", Constant.GAME_SCENE, 0f)]     // the next stage, in the same scene
    [InlineData(true, "home", Constant.MENU_SCENE, 0f)]
    [InlineData(false, "continue", Constant.LOADING_SCENE, 0.5f)]
    [InlineData(false, "home", Constant.LOADING_SCENE, 0f)]
    [InlineData(true, "pause home", Constant.MENU_SCENE, 0f)]
    [InlineData(true, "hud home", Constant.MENU_SCENE, 0f)]
    public void Each_way_out_of_a_battle_goes_where_the_tutorial_state_says(bool tutorialDone, string exit, string scene, float delay)
    {
        using var hud = new HudFixture();
        TutorialSave save = DataManager.Instance.GetData<DataTutorial>()!.DataSave;
        // The fixture marks the tutorial as complete, so the state under test has to be set after
        // it is built.
        save.isCompleteted = tutorialDone;
        if (!tutorialDone) save.passedList = [0];
        var loaded = new List<string>();
        Observer.Instance.AddListener(ObserverEventKey.SCENE_LOADED, name => loaded.Add((string)name!));
        int stage = hud.Game.stageId;
        hud.Game.bunker.CurrentHP = hud.Game.bunker.maxHP;
        // The end panel's handlers need a finished battle, whereas the pause and HUD exits leave a
        // battle that is still running.
        if (exit is "continue" or "home") hud.Game.ChangeState(GameState.WIN);
        if (exit == "pause home") hud.Popups.ShowPopup<PopupPause>();

        switch (exit)
        {
            case "continue": hud.EndGame.OnBtnContinueClicked(); break;
            case "home": hud.EndGame.OnBtnHomeClicked(); break;
            case "pause home": hud.Popups.GetPopup<PopupPause>()!.OnBtnHomeClick(); break;
            default: hud.Hud.Home(); break;
        }

        // Continuing after the tutorial starts the next stage at once without loading a scene, so
        // the transition checks below do not apply.
        if (scene == Constant.GAME_SCENE)
        {
            Assert.False(SceneTransition.Instance.IsLoading);
            Assert.Equal((stage + 1, GameState.INGAME), (hud.Game.stageId, hud.Game.currentState));
            return;
        }

        if (delay > 0f)
        {
            // With a delay of 0.5 the curtain must still be hidden at 0.4 seconds; the remaining
            // 0.1 completes the wait.
            hud.Host.RunSeconds(delay - 0.1f);
            Assert.True(SceneTransition.Instance.IsHide());
            hud.Host.RunSeconds(0.1f);
        }

        hud.Host.RunFrames(2);
        Assert.True(SceneTransition.Instance.IsShow());
        Assert.True(hud.Host.RunUntil(() => loaded.Count > 0, 5f));
        Assert.Equal(scene, loaded[0]);
        // Leaving through the pause popup starts from a stopped clock, so the scale must be back
        // at 1 for the next scene.
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }

    [Fact]
    public void Home_after_a_win_shows_the_menu_with_the_stage_s_rewards_in_the_counters()
    {
        using var hud = new HudFixture();
        hud.Game.bunker.CurrentHP = hud.Game.bunker.maxHP;
        hud.Game.ChangeState(GameState.WIN);
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);
        double gold = hud.Currency.Gold;
        // Guards the final comparison: with no gold, a counter left at zero would pass too.
        Assert.True(gold > 0d);

        hud.Tap(hud.EndGame.btnHomeWin!);
        Assert.True(hud.Host.RunUntil(() => ScreenManager.Instance is { isInited: true } && !SceneTransition.Instance.IsLoading, 10f));

        ScreenHome home = ScreenManager.Instance!.GetScreen<ScreenHome>()!;
        Assert.True(home.IsShow());
        Assert.Equal(GameUtility.ToString(gold), home.tmpCurrencyGold!.Text);
    }
}
