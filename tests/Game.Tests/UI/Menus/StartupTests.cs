/*
 * Follows the game from start-up to the first scene the player can use: the intro on a fresh save,
 * the menu once the tutorial is done, or the scene of an open target. StartupFixture starts the
 * game in its constructor but runs no frames, so a test can still add listeners before start-up
 * moves on. RunUntilSettled then carries the game past the loading scene and the cover, and
 * returns false on a timeout, which is why its result is asserted.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Services;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

public class StartupTests
{
    [Fact]
    public void A_fresh_save_opens_on_the_loading_scene_then_the_intro_and_skipping_it_starts_the_guided_first_stage()
    {
        using var game = new StartupFixture();
        game.Host.RunFrames(2);
        Assert.Equal(Constant.LOADING_SCENE, game.ActiveScene);

        Assert.True(game.RunUntilSettled());
        Assert.Equal(Constant.INTRO_SCENE, game.ActiveScene);
        Intro intro = game.World.Scenes.FindObjectOfType<Intro>()!;
        game.Tap(intro.btnSkip!);

        // Checked before the next scene has settled: the tap itself records the intro as passed,
        // without waiting for the battle to load.
        Assert.Contains(TutorialManager.IntroTutorialId, game.Tutorial.DataSave.passedList);
        Assert.True(game.RunUntilSettled());
        Assert.Equal(Constant.GAME_SCENE, game.ActiveScene);
        Assert.Equal(1, Bulwark.Battle.GameManager.Instance!.stageId);
        Assert.True(Bulwark.Battle.GameManager.Instance.IsIngame);
        Assert.Equal(AudioType.UI_Battle_loop, AudioManager.Instance.currentMusicType);
    }

    [Fact]
    public void Once_the_tutorial_is_done_start_up_goes_straight_to_the_menu()
    {
        using var game = new StartupFixture(tutorialDone: true);
        var loaded = new List<string>();
        Observer.Instance.AddListener(ObserverEventKey.SCENE_LOADED, name => loaded.Add((string)name!));

        Assert.True(game.RunUntilSettled());

        // One entry proves that neither the intro nor the battle was loaded on the way.
        Assert.Equal([Constant.MENU_SCENE], loaded);
    }

    [Fact]
    public void An_open_target_loads_its_scene_whatever_the_tutorial_says_and_opens_once_the_cover_is_gone()
    {
        int opened = 0;
        bool coverGoneWhenOpened = false;
        var target = new OpenTarget("probe", Constant.MENU_SCENE, "a probe", () =>
        {
            opened++;
            // Read inside the callback, because the order matters: by the time the test looks, the
            // cover would be gone even if the target had opened too early.
            coverGoneWhenOpened = SceneTransition.Instance.IsHide() && ScreenManager.Instance is { isInited: true };
        });
        // The tutorial is left undone on purpose. Without the target this save would open on the
        // intro.
        using var game = new StartupFixture(open: target);

        Assert.True(game.RunUntilSettled());
        // Extra frames give a wrongly repeated opening the chance to raise the count above 1.
        game.Host.RunFrames(3);

        Assert.Equal(Constant.MENU_SCENE, game.ActiveScene);
        Assert.Equal(1, opened);
        Assert.True(coverGoneWhenOpened);
        Assert.False(StartupOpener.HasInstance);
    }

    [Fact]
    public void Play_from_the_menu_starts_that_stage_on_the_new_battle_and_a_second_request_while_pending_is_ignored()
    {
        using var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        // Listening starts once the menu has settled, so the list holds only the states the battle
        // goes through.
        var states = new List<GameState>();
        Observer.Instance.AddListener(ObserverEventKey.GAME_STATE_CHANGED, state => states.Add((GameState)state!));

        ScreenManager.Instance!.PlayGame(1);
        // No frame runs between the two calls, so the request for stage 1 is still pending when
        // this one arrives.
        ScreenManager.Instance!.PlayGame(2);
        Assert.True(game.RunUntilSettled());

        Assert.Equal(Constant.GAME_SCENE, game.ActiveScene);
        Assert.Equal(1, GameManager.Instance!.stageId);
        Assert.Equal([GameState.INGAME], states);
        Assert.Equal(AudioType.UI_Battle_loop, AudioManager.Instance.currentMusicType);
    }
}
