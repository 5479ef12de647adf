/*
 * Pins the rules for how a battle starts, pauses and ends, and what a win is worth. Apart from the
 * star bands, the tests open a BattleFixture, which is already in play on stage 1, and drive the
 * controller through ChangeState, UpdateHP or StartGame. They compare battle.StateEvents with the
 * whole expected sequence, so a surplus event fails as surely as a missing one. A win or a loss is
 * final until StartGame puts the battle back in play.
 */
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle;

public class GameManagerTests
{
    /// <summary>
    /// NaN compares false with every number, so it has to be caught in the zero band and not fall
    /// through to three stars. The neighbouring floats show that the bounds are compared without a
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-0.2f, 0)]
    [InlineData(0f, 0)]
    [InlineData(1e-6f, 1)]
    [InlineData(0.7f, 1)]
    [InlineData(0.70000005f, 2)] // the next float above 0.7
    [InlineData(0.9f, 2)]
    [InlineData(0.90000004f, 3)] // the next float above 0.9
    [InlineData(1f, 3)]
    public void Stars_bands_give_each_bound_to_the_lower_band(float percentHP, int stars) =>
        Assert.Equal(stars, GameManager.StarsFor(percentHP));

    [Theory]
    [InlineData(70d, 1)]
    [InlineData(90d, 2)]
    [InlineData(90.001d, 3)]
    public void A_win_counts_the_stars_of_the_bunker_share_it_ends_with(double currentHP, int stars)
    {
        using var battle = new BattleFixture();
        // The share has to be in place before WIN, because the stars come from it: 70 of 100 is
        // 0.7 and stays in the one-star band, while 90.001 is just past 0.9 and earns three.
        battle.SetBunkerHP(currentHP, 100d);

        battle.Game.ChangeState(GameState.WIN);

        Assert.Equal(stars, battle.Game.starAmount);
        Assert.True(battle.Game.stage.stageSaveData!.isPassed);
    }

    [Fact]
    public void Loading_the_battle_starts_the_current_stage_with_one_state_event()
    {
        using var battle = new BattleFixture();

        Assert.Equal(new[] { GameState.INGAME }, battle.StateEvents);
        Assert.True(battle.Game.IsIngame);
        Assert.Equal(1, battle.Game.stageId);
        Assert.NotNull(battle.Game.stage.OnWaveSpawned);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9999)]
    public void A_stage_that_cannot_be_played_leaves_the_battle_with_its_log_line(int stageId)
    {
        using var battle = new BattleFixture();
        GameManager game = battle.Game;

        game.StartGame(stageId);
        // Leaving takes some frames, so the host runs on until the controller is destroyed.
        battle.Host.RunUntil(() => game.IsDestroyed, 10f);

        Assert.True(battle.Log.Contains("Invalid StageID!!"));
        Assert.True(game.IsDestroyed, "the battle that can never end is still on");
        Assert.NotSame(game, GameManager.Instance);
    }

    [Fact]
    public void The_bunker_falling_loses_and_a_late_win_is_ignored_until_the_next_start()
    {
        using var battle = new BattleFixture();
        battle.SetBunkerHP(0d, 100d);
        battle.Game.UpdateHP(0d, 100d);
        Assert.Equal(GameState.LOSE, battle.Game.currentState);
        Assert.Equal(0, battle.Game.starAmount);

        // A bullet still in flight kills the last enemy after the bunker fell.
        battle.Game.ChangeState(GameState.WIN);

        Assert.Equal(GameState.LOSE, battle.Game.currentState);
        Assert.Equal(new[] { GameState.INGAME, GameState.LOSE }, battle.StateEvents);
        Assert.False(battle.Game.stage.stageSaveData!.isPassed);

        battle.SetBunkerHP(100d, 100d);
        // Unlike 0, an id of -1 is accepted and puts the battle back in play. That lifts the final
        // state, so the next WIN counts, with a full bunker and three stars.
        battle.Game.StartGame(-1);
        battle.Game.ChangeState(GameState.WIN);
        Assert.Equal(new[] { GameState.INGAME, GameState.LOSE, GameState.INGAME, GameState.WIN }, battle.StateEvents);
        Assert.Equal(3, battle.Game.starAmount);
    }

    [Fact]
    public void After_a_win_a_late_loss_is_ignored_even_from_a_state_listener()
    {
        using var battle = new BattleFixture();
        battle.SetBunkerHP(80d, 100d);
        // This listener reports a fallen bunker from inside the WIN event, so the loss has to be
        // refused while ChangeState is still running and not just after it returns.
        Observer.Instance.AddListener(ObserverEventKey.GAME_STATE_CHANGED, _ => battle.Game.UpdateHP(0d, 100d));

        battle.Game.ChangeState(GameState.WIN);
        battle.Game.UpdateHP(0d, 100d); // an enemy bullet in flight

        Assert.Equal(GameState.WIN, battle.Game.currentState);
        Assert.Equal(new[] { GameState.INGAME, GameState.WIN }, battle.StateEvents);
        // 80 of 100 is 0.8, between 0.7 and 0.9; the refused losses must not lower it to zero
        // stars.
        Assert.Equal(2, battle.Game.starAmount);
    }

    [Fact]
    public void Replay_during_play_sets_the_stage_up_again_without_a_state_event()
    {
        using var battle = new BattleFixture();

        // The state is INGAME before and after, so listeners hear nothing, yet the stage and its
        // save data are swapped for those of stage 4.
        battle.Game.StartGame(4);

        Assert.Equal(new[] { GameState.INGAME }, battle.StateEvents);
        Assert.Equal(4, battle.Game.stageId);
        Assert.Equal(4, battle.Game.stage.stageSaveData!.id);
    }

    [Fact]
    public void Pausing_stops_time_without_leaving_play()
    {
        using var battle = new BattleFixture();

        battle.Game.Pause();
        Assert.Equal(0f, battle.Host.World.Time.TimeScale);
        Assert.True(battle.Game.IsIngame);
        battle.Game.SetTimeScale(0.5f);
        Assert.Equal(0.5f, battle.Host.World.Time.TimeScale);
        // Resume goes to full speed and does not bring back the 0.5 set before it.
        battle.Game.Resume();
        Assert.Equal(1f, battle.Host.World.Time.TimeScale);
        Assert.Equal(new[] { GameState.INGAME }, battle.StateEvents);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_next_scene_s_controller_takes_over()
    {
        using var battle = new BattleFixture();
        var extra = new GameObject("Extra").AddComponent<GameManager>();

        Assert.Same(battle.Game, GameManager.Instance);
        // The extra controller is gone after a frame, and it takes only its own component with it:
        // the object it sat on may carry other things and stays.
        battle.Host.RunFrames(1);
        Assert.True(extra.IsDestroyed);
        Assert.False(extra.GameObject.IsDestroyed);

        battle.Host.World.Scenes.LoadSceneNow(Constant.GAME_SCENE);
        GameManager? next = GameManager.Instance;
        Assert.NotNull(next);
        Assert.NotSame(battle.Game, next);
        // The new scene's controller holds Instance but has not started a stage, hence NONE.
        Assert.Equal(GameState.NONE, next!.currentState);
    }
}
