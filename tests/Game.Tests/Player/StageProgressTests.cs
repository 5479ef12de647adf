using Bulwark.Config;
using Bulwark.Engine.Saves;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class StageProgressTests
{
    /// <summary>Records a play of the stage as the stage runner does: merge the result, then unlock on a win.</summary>
    internal static void Play(PlayerWorld game, int stageId, bool won, int stars)
    {
        StageSaveData record = game.Stages.DataSave.GetSaveDataById(stageId)!;
        record.UpdateData(new StageSaveData { id = stageId, isUnlocked = true, isPassed = won, star = won ? stars : 0 });
        if (won) game.Manager.OnWinStage(stageId);
    }

    // Plays are "stage:stars" (a win) or "stage:L" (a loss), in order.
    private static void PlayAll(PlayerWorld game, string plays)
    {
        foreach (string play in plays.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = play.Split(':');
            int stage = int.Parse(parts[0]);
            if (parts[1] == "L") Play(game, stage, won: false, stars: 0);
            else Play(game, stage, won: true, stars: int.Parse(parts[1]));
        }
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("1:3 2:2 3:3", 8)]
    [InlineData("1:3 2:2 3:3 5:3", 8)] // stage 4 not passed: stage 5 does not count
    [InlineData("1:3 2:3 2:1", 6)] // a weaker replay keeps the best stars
    [InlineData("1:3 2:3 2:L", 3)] // a lost replay leaves stage 2 not passed and stops the count
    [InlineData("1:3 2:3 2:L 2:1", 6)] // winning it again counts its best stars once more
    public void Total_stars_count_only_the_unbroken_run_of_passed_stages(string plays, int expected)
    {
        using var game = new PlayerWorld();
        PlayAll(game, plays);
        Assert.Equal(expected, game.Stages.GetStar());
    }

    [Fact]
    public void A_lost_replay_keeps_the_stars_and_unlock_but_not_the_pass()
    {
        using var game = new PlayerWorld();
        PlayAll(game, "1:3 2:3 2:L");

        StageSaveData stage2 = game.Stages.DataSave.GetSaveDataById(2)!;
        Assert.Equal((true, false, 3), (stage2.IsUnlocked, stage2.IsPassed, stage2.Star));
        Assert.Equal(3, game.Manager.GetStageID()); // the stage already unlocked stays so
    }

    [Fact]
    public void The_debug_override_replaces_the_total()
    {
        using var game = new PlayerWorld();
        game.Stages.isDebug = true;
        game.Stages.debugStar = 42;
        Assert.Equal(42, game.Stages.GetStar());
    }

    [Fact]
    public void A_stage_table_that_grew_since_the_save_appends_locked_records_with_the_next_ids()
    {
        var store = new MemorySaveStore();
        using (var small = new PlayerWorld(store))
        {
            PlayAll(small, "1:3 2:2");
            small.Host.World.SendApplicationQuit();
        }

        using var grown = new PlayerWorld(store, () => EconomyTables.All(stages: FixtureTables.Stages(21)));
        List<StageSaveData> records = grown.Stages.DataSave.stageSaveDataList;

        Assert.Equal(Enumerable.Range(1, 20), records.Select(r => r.Id));
        Assert.Equal((3, 2), (records[0].Star, records[1].Star));
        Assert.All(records.Skip(10), r => Assert.Equal((false, false, 0), (r.IsUnlocked, r.IsPassed, r.Star)));
        Assert.Equal(3, grown.Manager.GetStageID());
    }

    // Maps as authored: map 0 is stages 1-5, map 1 stages 6-10, 10 being the last playable stage.
    [Theory]
    [InlineData("1:3 2:3 3:3 4:3", 0, 0)] // map 0's last stage not yet won
    [InlineData("1:3 2:3 3:3 4:3 5:3", 0, 3)] // stage 6 (0 stars, next map) is not part of map 0
    [InlineData("1:3 2:2 3:3 4:1 5:3", 0, 1)] // the fewest stars of the map
    [InlineData("1:3 2:3 3:3 4:3 5:3 6:2 7:3 8:3 9:3", 1, 0)]
    [InlineData("1:3 2:3 3:3 4:3 5:3 6:2 7:3 8:3 9:3 10:3", 1, 2)] // the final map is rated once its last stage is won
    [InlineData("1:3 2:3 3:3 4:3 5:3 5:L", 0, 3)] // a lost replay does not take the rating back
    public void A_map_is_rated_by_its_weakest_stage_once_its_last_stage_is_won(string plays, int mapIndex, int expected)
    {
        using var game = new PlayerWorld(tables: () => EconomyTables.All());
        PlayAll(game, plays);

        MapConfigData map = game.Manager.GetDataConfig<MapConfig>()!.dataArray[mapIndex];
        Assert.Equal(expected, game.Stages.GetMapStar(map));
    }

    [Theory]
    [InlineData(1, 1, 30d)] // 2 × 10 hp × 1.5
    [InlineData(1, 2, 180d)] // (2 × 10 + 4 × 25) × 1.5
    [InlineData(1, 3, 0d)] // the stage has two waves
    [InlineData(1, 0, 0d)]
    [InlineData(99, 1, 0d)] // no such stage
    public void A_wave_holds_the_hit_points_of_its_formations_enemies_times_the_stage_ratio(int stageId, int waveIndex, double expected)
    {
        using var game = new PlayerWorld(tables: () => EconomyTables.All(stages: EconomyTables.SizedStages(FixtureTables.StageCount)));
        Assert.Equal(expected, game.Stages.GetTotalHPEnemyInWave(stageId, waveIndex), 9);
    }

    [Fact]
    public void A_wave_counts_the_enemies_of_all_its_formations()
    {
        using var game = new PlayerWorld(tables: () => EconomyTables.All());
        Assert.Equal((2, 6, 0), (game.Stages.GetTotalEnemyInWave(1), game.Stages.GetTotalEnemyInWave(2), game.Stages.GetTotalEnemyInWave(7)));
    }
}
