/*
 * Checks the developer panel over a running battle: a stage number typed or stepped to must end on
 * a playable stage, and the slider must drive the world's time scale. Each test opens its own
 * HudFixture, adds the panel through Panel and then works the panel object directly instead of
 * tapping widgets. The results are read from the game manager, the panel's texts and the world
 * clock.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Scenes;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.UI;

public class DevPanelTests
{
    private static UIDevMode Panel(HudFixture hud)
    {
        // The battle scene must already hold a MainLight, so the fixture has to be built before
        // this lookup.
        UIDevMode dev = DevPanelBuilder.Create(hud.Game, GameObject.FindObjectOfType<MainLight>()!);
        hud.Host.RunFrames(2);
        return dev;
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData(" 7 ", 7)]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("abc", 1)]
    [InlineData("99999999999", 1)]
    [InlineData("", 1)]
    public void A_typed_stage_starts_only_when_it_is_a_playable_stage_number(string typed, int expected)
    {
        using var hud = new HudFixture();
        UIDevMode dev = Panel(hud);
        Assert.Equal(1, dev.currentStageId);

        dev.SubmitStage(typed);

        Assert.Equal(expected, hud.Game.stageId);
        Assert.Equal(expected.ToString(), dev.inpStageId!.Text);
    }

    [Fact]
    public void Back_at_stage_one_and_next_at_the_last_playable_stage_restart_that_stage_and_the_past_end_is_refused()
    {
        using var hud = new HudFixture();
        UIDevMode dev = Panel(hud);
        int last = UIDevMode.LastPlayableStage;

        dev.BackStage();
        Assert.Equal(1, hud.Game.stageId);

        // One past the end is refused outright, not clamped: the stage stays at 1 instead of
        // jumping to the last one.
        dev.SubmitStage((last + 1).ToString());
        Assert.Equal(1, hud.Game.stageId);

        dev.SubmitStage(last.ToString());
        dev.NextStage();
        Assert.Equal(last, hud.Game.stageId);
    }

    [Fact]
    public void The_slider_sets_the_time_scale_and_the_counters_follow_the_battle()
    {
        using var hud = new HudFixture();
        UIDevMode dev = Panel(hud);

        dev.sliderTimeScale!.Value = 3f;
        Assert.Equal(3f, hud.Host.World.Time.TimeScale);
        hud.Host.RunSeconds(1f);

        Assert.StartsWith("Enemy Alive: ", dev.tmpEnemyAliveCount!.Text);
        Assert.StartsWith("Session: <b>", dev.tmpSession!.Text);
        // One second run at scale 3 gives about 3 on the timer; 2.9 leaves room for frame steps.
        Assert.True(dev.timer >= 2.9f);
        Assert.Equal(60, hud.Host.World.Time.TargetFrameRate);
    }
}
