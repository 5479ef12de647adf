/*
 * Checks the cover shown while scenes change: its scale for the screen shape, its timing and its
 * effect on time and music. The two load tests settle the menu, listen for SCENE_LOADED and then
 * ask for a load, so the list holds only scenes loaded after that point. They step the host by
 * short times to look at the cover just before and just after it should change.
 */
using Bulwark.Foundation;
using Bulwark.Services;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

public class SceneTransitionTests
{
    /// <summary>
    /// The scale is smallest at 9:16 and grows both ways: to 1.2 and 1.35 for wider screens, to
    /// 1.15 and 1.25 for taller ones.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 1.35f)]  // 3:4
    [InlineData(1280, 720, 1.35f)]  // a landscape window counts as the widest shape
    [InlineData(640, 960, 1.2f)]    // 2:3
    [InlineData(540, 960, 1f)]      // 9:16 keeps its size
    [InlineData(500, 1000, 1.15f)]  // 9:18
    [InlineData(470, 1000, 1.25f)]  // 9:19
    public void The_cover_picture_is_scaled_to_the_screen_shape(int width, int height, float scale) =>
        Assert.Equal(scale, SceneTransition.CoverScaleFor(ScreenDetection.GetRatio(width, height)));

    [Fact]
    public void A_load_asked_for_while_time_is_stopped_finishes_in_real_time_sets_time_going_and_a_second_request_is_ignored()
    {
        using var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        var loaded = new List<string>();
        Observer.Instance.AddListener(ObserverEventKey.SCENE_LOADED, name => loaded.Add((string)name!));
        // With game time stopped, a delay counted in scaled time would never run out.
        game.World.Time.TimeScale = 0f;

        game.Transition.LoadScene(Constant.LOADING_SCENE, 0.5f);
        // Has no delay, so it would overtake the first request if it were not ignored.
        game.Transition.LoadScene(Constant.GAME_SCENE, 0f);
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Transition.IsHide());
        // At 0.4 s the 0.5 s delay is still running and the cover is hidden; 0.6 s in all is past
        // it.
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Transition.IsShow());

        Assert.True(game.Host.RunUntil(() => loaded.Count > 0, 5f));
        // Time must be going again as soon as the scene has loaded, while the cover is still up.
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.Transition.IsShow());
        Assert.True(game.Host.RunUntil(() => game.Transition.IsHide(), SceneTransition.CoverSeconds + 0.1f));
        game.Host.RunSeconds(3f);
        // Only the first entry is compared, which leaves room for the loading scene to lead on to
        // another one.
        Assert.Equal([Constant.LOADING_SCENE], loaded.Take(1));
        Assert.DoesNotContain(Constant.GAME_SCENE, loaded);
    }

    [Fact]
    public void A_load_without_delay_covers_the_next_frame_and_its_music_starts_as_the_cover_goes()
    {
        using var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        var loaded = new List<string>();
        Observer.Instance.AddListener(ObserverEventKey.SCENE_LOADED, name => loaded.Add((string)name!));
        // Starts a track other than the menu's, so that the later change of music can be seen.
        AudioManager.Instance.PlayMusic(AudioType.UI_Battle_loop, 1f, true, false);

        game.Transition.LoadScene(Constant.MENU_SCENE, 0f);
        game.Host.RunFrames(1);
        Assert.True(game.Transition.IsShow());
        Assert.True(game.Host.RunUntil(() => loaded.Count > 0, 5f));
        // The scene has loaded but the cover is still up, so the old track must still be the
        // current one.
        Assert.Equal(AudioType.UI_Battle_loop, AudioManager.Instance.currentMusicType);

        game.Host.RunSeconds(SceneTransition.CoverSeconds + 0.05f);
        Assert.True(game.Transition.IsHide());
        Assert.Equal(AudioType.UI_MainScreen_Hero, AudioManager.Instance.currentMusicType);
    }
}
