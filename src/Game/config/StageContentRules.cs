/*
 * Checks the tables behind a stage against each other and records each breach in the fault list
 * passed in. The passes follow the references between tables: stages name waves, waves name turns,
 * enemies and paths, maps group stage ids, and the formula records time and pay the rewards. The
 * passes share nothing but the tables and that list, so their order affects only the order of the
 * reports. Checking goes on after a fault is added, so a later check must not assume that an
 * earlier one held.
 */
namespace Bulwark.Config;

/// <summary>What stages, waves, formations and maps must satisfy for a stage to be playable and winnable.</summary>
internal static class StageContentRules
{
    /// <summary>The reward records the drops and the end screen read: gold, gem, chip.</summary>
    private static readonly int[] RequiredRewardIds = [1, 2, 3];

    public static void Check(ContentTables t, ContentFaultList faults)
    {
        CheckStages(t, faults);
        CheckWaves(t, faults);
        CheckTurns(t, faults);
        CheckMaps(t, faults);
        CheckFormulas(t, faults);
    }

    private static void CheckStages(ContentTables t, ContentFaultList faults)
    {
        // The last stage record is not playable, so a single record would leave nothing to play;
        // two records give one playable stage.
        StageConfig table = t.StageConfig;
        if (table.dataArray.Length < 2) faults.AddTable(table, "at least 2 records (the last one is not playable)", $"{table.dataArray.Length}");
        for (int p = 0; p < table.dataArray.Length; p++)
        {
            StageConfigData stage = table.dataArray[p];
            // The final argument is the id expected at position 0, so stage ids run 1, 2, 3 in row
            // order, while map ids start from 0.
            faults.RequireIdAtPosition(table, p, stage.Id, 1);
            faults.RequireLength(table, p, "waveidlist", stage.Waveidlist, 1, "a stage needs a wave");
            // The wave list sets the length needed here, because wave i takes its start time from
            // entry i: three waves need three times.
            faults.RequireLength(table, p, "starttimelist", stage.Starttimelist, stage.Waveidlist.Length, "one start time per wave");
            faults.RequireIds(table, p, "waveidlist", stage.Waveidlist, t.WaveConfig, id => t.WaveConfig.FindById(id) != null);
            foreach (float time in stage.Starttimelist)
            {
                if (time < 0) faults.Add(table, p, "starttimelist", "start times of 0 or more", $"{time}");
            }
            faults.RequirePositive(table, p, "damageratio", stage.Damageratio);
            faults.RequirePositive(table, p, "armorratio", stage.Armorratio);
            faults.RequirePositive(table, p, "hpratio", stage.Hpratio);
            faults.RequirePositive(table, p, "speedratio", stage.Speedratio);
            faults.RequirePositive(table, p, "goldratio", stage.Goldratio);
        }
    }

    /// <summary>
    /// Entry i of the turn, enemy and path lists together describes one group, so the turn list
    /// sets the length for the other two, and each id must then be found in its own table.
    /// </summary>
    private static void CheckWaves(ContentTables t, ContentFaultList faults)
    {
        WaveConfig table = t.WaveConfig;
        for (int p = 0; p < table.dataArray.Length; p++)
        {
            WaveConfigData wave = table.dataArray[p];
            int turns = wave.Turnidlist.Length;
            faults.RequireLength(table, p, "turnidlist", wave.Turnidlist, 1, "a wave needs a turn");
            faults.RequireLength(table, p, "enemyidlist", wave.Enemyidlist, turns, "one enemy type per turn");
            faults.RequireLength(table, p, "pathidlist", wave.Pathidlist, turns, "one path per turn");
            faults.RequireIds(table, p, "turnidlist", wave.Turnidlist, t.TurnConfig, id => t.TurnConfig.FindById(id) != null);
            faults.RequireIds(table, p, "enemyidlist", wave.Enemyidlist, t.EnemyConfig, id => t.EnemyConfig.FindById(id) != null);
            faults.RequireIds(table, p, "pathidlist", wave.Pathidlist, t.PathConfig, id => t.PathConfig.FindById(id) != null);
        }
    }

    private static void CheckTurns(ContentTables t, ContentFaultList faults)
    {
        TurnConfig table = t.TurnConfig;
        for (int p = 0; p < table.dataArray.Length; p++)
        {
            TurnConfigData turn = table.dataArray[p];
            faults.RequireExactLength(table, p, "distance", turn.Distance, 2, "column and row spacing");
            if (turn.Column < 1) faults.Add(table, p, "column", "1 or more columns", $"{turn.Column}");
            // A formation without an enemy never clears, so its wave and stage could never be won.
            if (turn.TotalEnemyCount < 1) faults.Add(table, p, "matrix", "at least one enemy (a set bit)", "none");
            // Each row is a bit mask whose set bits are enemies; a negative number has the sign
            // bit set, so it is rejected.
            foreach (int row in turn.Matrix)
            {
                if (row < 0) faults.Add(table, p, "matrix", "row masks of 0 or more", $"{row}");
            }
        }
    }

    private static void CheckMaps(ContentTables t, ContentFaultList faults)
    {
        MapConfig table = t.MapConfig;
        if (table.dataArray.Length == 0) faults.AddTable(table, "at least one map", "none");
        // Leaves out the unplayable last stage: 51 records give playable ids 1 to 50. An empty
        // stage table gives -1, so every map is then reported.
        int playable = t.StageConfig.dataArray.Length - 1;
        for (int p = 0; p < table.dataArray.Length; p++)
        {
            MapConfigData map = table.dataArray[p];
            // MapConfig.GetMapConfigData uses the id found by GetMapId as an array position, so an
            // id that differs from its position would fetch another map or none.
            faults.RequireIdAtPosition(table, p, map.Id, 0);
            if (map.Start > map.End) faults.Add(table, p, "end", $"a stage at or after start {map.Start}", $"{map.End}");
            if (map.Start < 1 || map.End > playable)
            {
                faults.Add(table, p, "start", $"stages within the playable ids 1 to {playable}", $"{map.Start} to {map.End}");
            }
            // Neighbouring maps may neither overlap nor leave a gap: after a map of stages 1 to
            // 10, the next must start at 11. The first map has no predecessor to compare with.
            if (p > 0 && map.Start != table.dataArray[p - 1].End + 1)
            {
                faults.Add(table, p, "start", $"{table.dataArray[p - 1].End + 1}, right after the previous map", $"{map.Start}");
            }
        }
    }

    private static void CheckFormulas(ContentTables t, ContentFaultList faults)
    {
        // Consumers take dataArray[0] of this table, so one record is enough and further ones are
        // not checked.
        if (t.StageFormulaConfig.dataArray.Length == 0) faults.AddTable(t.StageFormulaConfig, "at least one record", "none");

        StageRewardFormulaConfig rewards = t.StageRewardFormulaConfig;
        for (int p = 0; p < rewards.dataArray.Length; p++)
        {
            StageRewardFormulaConfigData record = rewards.dataArray[p];
            if (record.Id != record.Rewardid) faults.Add(rewards, p, "id", $"{record.Rewardid} (equal to rewardid)", $"{record.Id}");
            faults.RequirePositive(rewards, p, "step1", record.Step1);
        }
        // A missing reward has no row to point at, so the fault is recorded against the table as a
        // whole.
        foreach (int id in RequiredRewardIds)
        {
            if (rewards.FindById(id) == null) faults.AddTable(rewards, $"a record with id {id}", "none");
        }
    }
}
