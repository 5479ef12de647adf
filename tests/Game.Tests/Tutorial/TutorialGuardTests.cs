/*
 * Holds the tutorial to its rules at the edges: what its cover lets through, which steps it skips,
 * how it counts falling enemies, and where it begins after a restart or a second start. The first
 * two tests use a bare battle HUD and drive the manager directly, through its hand calls or by
 * running a single step. The others start the whole game through TutorialFixture, whose callback
 * marks tutorials as passed before the test runs its first frame, so the manager picks up at the
 * wanted one. Results are read from the static managers, the popups and the world's time scale.
 */
using System.Collections;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Game.Tests.UI;
using Bulwark.Tutorial;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.Tutorial;

public class TutorialGuardTests
{
    [Fact]
    public void Behind_the_cover_only_the_highlighted_control_takes_a_tap_and_escape_opens_no_pause()
    {
        using var hud = new HudFixture();
        TutorialManager tutorial = TutorialManager.Instance;
        UIInGame ui = hud.Hud;
        var claims = new List<bool>();
        // Counts real clicks, so a tap swallowed by the cover can be told from one that reached
        // the button.
        ui.btnClaim!.OnClick.AddListener(() => claims.Add(true));

        tutorial.SetHandPos(ui.btnClaim, TutorialManager.HAND_POINTER, true);
        hud.Host.RunFrames(1);
        Assert.Equal(0f, hud.Host.World.Time.TimeScale);
        hud.Tap(ui.btnItemHelp!);
        hud.Tap(ui.btnPause!);
        // The key is only scripted here; the frames run next let the game read it.
        hud.Input.PressKey(Key.Escape);
        hud.Host.RunFrames(2);

        Assert.False(hud.Popups.GetPopup<PopupItemDescription>()!.IsShow());
        Assert.False(hud.Popups.GetPopup<PopupPause>()!.IsShow());
        Assert.Empty(claims);
        // Time is still stopped here, so the highlighted button has to work at a time scale of 0.
        hud.Tap(ui.btnClaim);
        Assert.Single(claims);

        // The pause button refused a tap a moment ago and accepts one now, which shows that the
        // cover held it back and not the button's own state.
        tutorial.HideHand();
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
        hud.Tap(ui.btnPause!);
        Assert.True(hud.Popups.GetPopup<PopupPause>()!.IsShow());
    }

    /// <summary>
    /// Each text names the case and also selects its set-up in the switch below. The last two share
    /// the default branch, so a new text without its own case would end up there too.
    /// </summary>
    public static TheoryData<string> UntappableButtons => new() { "hidden", "greyed out", "under a faded group", "under a group that lets no touch through" };

    [Theory]
    [MemberData(nameof(UntappableButtons))]
    public void A_step_pointing_at_a_button_that_cannot_take_a_tap_is_skipped_without_the_cover(string how)
    {
        using var hud = new HudFixture();
        Button button = hud.Hud.btnClaim!;
        switch (how)
        {
            case "hidden":
                button.GameObject.SetActive(false);
                break;
            case "greyed out":
                button.Interactable = false;
                break;
            default:
                // The group sits on the button's own object, while the button itself stays active
                // and interactable. Only the group makes it untappable.
                CanvasGroup group = button.GameObject.AddComponent<CanvasGroup>();
                if (how == "under a faded group") group.Alpha = 0f;
                else group.BlocksTouches = false;
                break;
        }

        TutorialManager tutorial = TutorialManager.Instance;
        // Nobody taps during the three frames that follow. A step that waited for its button would
        // leave the probe unfinished.
        RoutineProbe probe = RoutineProbe.Run(tutorial, tutorial.I_Wait_Button(button, TutorialManager.HAND_POINTER, true));
        hud.Host.RunFrames(3);

        Assert.True(probe.Finished);
        Assert.False(tutorial.IsBlockingInput);
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_gold_is_shown_however_many_enemies_fall_in_the_same_frame(int fallingTogether)
    {
        // With the intro passed, the manager goes on to the first battle's tutorial.
        using var game = new TutorialFixture(new CountingSaveStore(), data => data.DataSave.AddPassedId(TutorialManager.IntroTutorialId));
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { IsIngame: true } && ObjectsManager.Instance.enemiesAlive.Count >= fallingTogether, 30f));
        // The test may wait another 20 seconds for the hand, and a lost battle would end that wait
        // for the wrong reason.
        game.HoldTheBunker();
        List<Enemy> alive = ObjectsManager.Instance.enemiesAlive;
        // Copied to an array so the loop below stays valid should OnDead change the live list.
        Enemy[] victims = alive.Take(fallingTogether).ToArray();
        // No frame runs between the deaths, so the tutorial may see the count jump from 0 to 3 at
        // once. A wait for exactly one dead enemy would miss that.
        foreach (Enemy enemy in victims) enemy.OnDead();
        Assert.True(ObjectsManager.Instance.enemiesDead >= fallingTogether);

        Assert.True(game.RunUntilPointed(() => game.Hud.btnClaim, 20f));
    }

    [Fact]
    public void Starting_the_tutorial_again_stops_the_routine_still_waiting_so_the_stage_starts_once()
    {
        using var game = new TutorialFixture(new CountingSaveStore(), data => data.DataSave.AddPassedId(TutorialManager.IntroTutorialId));
        int starts = 0;
        // Counts entries into INGAME and ignores other states; it has to be listening before the
        // battle starts.
        Observer.Instance.AddListener(ObserverEventKey.GAME_STATE_CHANGED, state => starts += state is GameState.INGAME ? 1 : 0);
        Assert.True(game.Host.RunUntil(() => game.Manager.RunningTutorialId == TutorialManager.FirstBattleTutorialId, 10f));

        // As the loading scene does when it is entered again while the first routine waits for its battle.
        game.Manager.DoTutorial();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { IsIngame: true }, 15f));
        // Gives a routine left over from the first start time to start the stage again before the
        // count is read.
        game.Host.RunSeconds(3f);

        Assert.Equal(1, starts);
        Assert.Equal(TutorialManager.FirstBattleTutorialId, game.Manager.RunningTutorialId);
    }

    /// <summary>
    /// Each row gives the last id passed, the completed flag, the scene expected and the stage
    /// expected. Stage 0 means no battle is expected, so only the scene is awaited.
    /// </summary>
    [Theory]
    [InlineData(1, false, Constant.GAME_SCENE, 1)]
    [InlineData(2, false, Constant.GAME_SCENE, 2)]
    [InlineData(3, false, Constant.MENU_SCENE, 0)]
    [InlineData(4, true, Constant.MENU_SCENE, 0)]
    [InlineData(5, true, Constant.MENU_SCENE, 0)]
    public void A_restart_resumes_at_the_tutorial_after_the_last_one_passed(int lastPassed, bool complete, string scene, int stageId)
    {
        var store = new CountingSaveStore();
        using var game = new TutorialFixture(store, data =>
        {
            for (int id = 1; id <= lastPassed; id++) data.DataSave.AddPassedId(id);
            data.DataSave.isCompleteted = complete;
        });

        Assert.True(game.Host.RunUntil(() => game.World.Scenes.ActiveScene.Name == scene && (stageId == 0 || GameManager.Instance is { IsIngame: true }), 15f));
        if (stageId > 0) Assert.Equal(stageId, GameManager.Instance!.stageId);
        // Passing 3 resumes at 4; after 5 nothing is left to run and the id is 0.
        Assert.Equal(lastPassed < 5 ? lastPassed + 1 : 0, game.Manager.RunningTutorialId);
    }

    /// <summary>Runs a timed step on the manager and tells when it has ended.</summary>
    private sealed class RoutineProbe
    {
        public bool Finished { get; private set; }

        public static RoutineProbe Run(Behaviour owner, IEnumerator step)
        {
            var probe = new RoutineProbe();
            // The step runs as a routine of the owner itself, here the tutorial manager.
            owner.StartRoutine(probe.Wrap(step));
            return probe;
        }

        private IEnumerator Wrap(IEnumerator step)
        {
            // Control returns here only when the inner step has ended, so the flag stays false for
            // as long as the step waits.
            yield return step;
            Finished = true;
        }
    }
}
