/*
 * Checks the stage timetable: when waves spawn, when they count as cleared, when the stage is won,
 * and what a replay cancels. Tests build small content with ThreeWaves, alter it where needed, and
 * run it on a StageFixture, which records waves and deaths as they happen. Content must be
 * complete before the fixture is built, because the tables are handed over in its constructor.
 */
using Bulwark.Battle;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle;

public class StageTests
{
    /// <summary>
    /// Makes one wave per start time given, whatever the count, each with a single walker.
    /// ThreeWaves(0f, 10f, 25f) yields stage 1 with wave 1 at 0 s, wave 2 at 10 s and wave 3 at 25
    /// s.
    /// </summary>
    private static BattleContent ThreeWaves(params float[] starts)
    {
        var content = new BattleContent();
        content.Enemies.Add(BattleContent.Walker());
        content.AddTurn(1, [1], 1, [2f, 2f], 0);
        for (int i = 1; i <= starts.Length; i++) content.AddWave(i, (1, 1));
        content.AddStage(1, starts.Select((start, i) => (i + 1, start)).ToArray());
        return content;
    }

    [Fact]
    public void Every_wave_starts_on_its_time_counted_from_the_stage_start()
    {
        using var battle = new StageFixture(ThreeWaves(0f, 10f, 25f));
        battle.RunSeconds(3f); // the stage starts a while after the scene
        double start = battle.Now;
        battle.Start();

        // Each entry is the gap to the next start: 10 - 0 = 10, then 25 - 10 = 15. The last wave
        // has no next one and gets the LastWaveTime constant.
        Assert.Equal([10f, 15f, Stage.LastWaveTime], battle.Stage.timeBetweenWaves);
        Assert.Empty(battle.WavesSpawned); // not even a wave at 0 spawns inside the start
        battle.RunSeconds(26f);

        // Waves are indexed from 0 in play, while their content ids start at 1.
        Assert.Equal([0, 1, 2], battle.WavesSpawned.Select(w => w.Index));
        double[] after = battle.WavesSpawned.Select(w => w.Time - start).ToArray();
        // A wave can only appear on a frame, so it may come slightly late but never early.
        Assert.InRange(after[0], 0d, 0.02d);
        Assert.InRange(after[1], 10d, 10.02d);
        Assert.InRange(after[2], 25d, 25.02d);
    }

    [Fact]
    public void The_stage_is_won_only_when_every_wave_is_cleared_and_before_the_last_death_is_told()
    {
        using var battle = new StageFixture(ThreeWaves(0f, 5f));
        battle.Start();
        battle.RunFrames(1);

        battle.KillAll(); // wave 0 cleared before wave 1 comes
        Assert.Equal(1, battle.Stage.waveClearedCount);
        Assert.Equal(GameState.INGAME, battle.Game.currentState);

        battle.RunUntil(() => battle.Objects.enemiesAlive.Count > 0);
        battle.KillAll();

        Assert.Equal(GameState.WIN, battle.Game.currentState);
        // The first death leaves a wave to come, so play goes on. At the last one the state is
        // already WIN when ENEMY_DEAD is posted, and listeners may rely on that.
        Assert.Equal([GameState.INGAME, GameState.WIN], battle.Deaths.Select(d => d.State));
        Assert.True(battle.Stage.stageSaveData!.isPassed);
    }

    [Fact]
    public void A_formation_without_enemies_counts_as_cleared_at_once()
    {
        var content = ThreeWaves(0f, 1f);
        content.AddTurn(2, [0, 0], 3, [2f, 2f], 0);
        content.Waves[1].Turnidlist = [2]; // a wave of one empty turn
        content.AddWave(3, (2, 1), (1, 1)); // an empty turn beside a real one
        // Stage 1 now plays waves 2 and 3 only; wave 1 stays in the tables unused.
        content.Stages[0].Waveidlist = [2, 3];
        content.Stages[0].Starttimelist = [0f, 1f];
        using var battle = new StageFixture(content);
        battle.Start();

        battle.RunSeconds(0.5f);
        Assert.Equal(1, battle.Stage.waveClearedCount); // the empty wave
        battle.RunSeconds(1f);
        // At 1.5 s wave 3 is out. Its empty turn must not clear it while the walker of its other
        // turn lives.
        Assert.Equal(GameState.INGAME, battle.Game.currentState);

        battle.KillAll();
        Assert.Equal(GameState.WIN, battle.Game.currentState);
    }

    [Fact]
    public void Replaying_cancels_the_old_timetable_and_an_invalid_stage_starts_nothing()
    {
        using var battle = new StageFixture(ThreeWaves(0f, 5f));
        battle.Start();
        battle.RunSeconds(3f);
        battle.Start(); // replay during play: the pools are emptied, the waves start again
        battle.RunSeconds(3f);
        // The first timetable had its second wave due at 5 s, which is 2 s after the replay. Had
        // it survived, two enemies would be alive now.
        Assert.Single(battle.Objects.enemiesAlive);
        Assert.Equal([0, 0], battle.WavesSpawned.Select(w => w.Index));

        battle.Objects.ClearAll(); // as a stage start does
        battle.Stage.SetStageId(99); // not a playable stage: the earlier timers must not spawn into it
        battle.Stage.StartStage();
        // The replay's second wave was due 2 s into this run, so an empty field shows its timer is
        // gone.
        battle.RunSeconds(5f);
        Assert.False(battle.Stage.IsPlayable);
        Assert.Empty(battle.Objects.enemiesAlive);
        Assert.Empty(battle.Stage.wave_Timer_List);
    }

    [Fact]
    public void Free_drops_come_on_their_cycle_the_advert_drop_once_and_a_replay_clears_them()
    {
        // The only wave comes at 100 s, far beyond the test, so no enemy or win disturbs the
        // drops.
        BattleContent content = ThreeWaves(100f);
        content.Formula = new Bulwark.Config.StageFormulaConfigData
        {
            Id = "drops", Randomrewardtime0 = 1f, Randomrewardtime1 = 0f, Randomrewardtime2 = 2f, Adsrewardtime0 = 2f, Adsrewardtime1 = 0f,
        };
        using var battle = new StageFixture(content);
        foreach (ItemRewardType kind in new[] { ItemRewardType.Free, ItemRewardType.Ads })
        {
            battle.Objects.dicItemRewards[kind] = new Bulwark.Engine.Core.Template("Drop " + kind, typeof(ItemReward), static root => root.AddComponent<ItemReward>());
        }

        battle.Start();
        battle.RunSeconds(0.5f); // look half-way between the drop times
        // Samples fall at 0.5, 1.5, 2.5 s and so on: the one at 2.5 s sees the free drop of 1 s
        // and the advert drop of 2 s, hence 2.
        int[] expected = [0, 1, 2, 3, 3, 4, 4]; // free at 1, 3, 5 s; the advert drop at 2 s
        for (int second = 0; second < expected.Length; second++)
        {
            Assert.Equal(expected[second], battle.Stage.itemRewardList.Count);
            battle.RunSeconds(1f);
        }

        // Keeps hold of the old drops, as the replay empties the list itself.
        ItemReward[] field = battle.Stage.itemRewardList.ToArray();
        Assert.Single(field, d => d.ItemRewardType == ItemRewardType.Ads);
        battle.Start();
        battle.RunFrames(1);
        Assert.All(field, d => Assert.True(d.IsDestroyed));
        Assert.Empty(battle.Stage.itemRewardList);
    }

    [Fact]
    public void The_result_is_recorded_and_a_win_unlocks_the_next_stage()
    {
        var content = ThreeWaves(0f);
        // Stage 2 reuses wave 1; it only has to exist so that the win has something to unlock.
        content.AddStage(2, (1, 0f));
        using var battle = new StageFixture(content);
        battle.Start();
        battle.RunSeconds(2f);
        battle.KillAll();

        var stages = battle.Stage.dataSave!;
        Assert.True(stages.GetSaveDataById(1)!.isPassed);
        Assert.Equal(3, stages.GetSaveDataById(1)!.star);
        Assert.True(stages.GetSaveDataById(2)!.isUnlocked);
    }
}
