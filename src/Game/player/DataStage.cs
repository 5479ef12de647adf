using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>
/// Stage progress: which stages are unlocked and passed, their stars, and the current stage; also the
/// enemy totals of a wave that the battle interface sizes its bars by.
/// </summary>
public sealed class DataStage : BaseData
{
    public StageSave? dataSave;
    public StageConfig? dataConfig;

    /// <summary>Not read: waves and turns are reached through the data manager.</summary>
    public WaveConfig? waveConfig;

    /// <summary>Not read: waves and turns are reached through the data manager.</summary>
    public TurnConfig? turnConfig;

    /// <summary>Development override: while set, <see cref="GetStar"/> answers <see cref="debugStar"/>.</summary>
    public bool isDebug;
    public int debugStar;

    public StageSave DataSave => dataSave ??= new StageSave(StageCount);

    public StageConfig? DataConfig => dataConfig;

    private int StageCount => dataConfig?.dataArray.Length ?? 0;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<StageConfig>();
        dataSave = Manager.LoadData<StageSave>(GetName(), record => record.Problem(StageCount));
        dataSave?.stageSaveDataList?.RemoveAll(static record => record == null);
        if (dataSave?.stageSaveDataList == null || dataSave.stageSaveDataList.Count == 0) dataSave = new StageSave(StageCount);
        UpdateData();
    }

    public override void SaveData() => Manager.SaveData(GetName(), DataSave);

    /// <summary>Appends locked records for the stages the table gained since the record was made.</summary>
    public void UpdateData() => DataSave.AppendUpTo(StageCount - 1);

    /// <summary>
    /// The player's total stars: the stars of the unbroken run of passed stages from stage 1, so a
    /// stage lost on replay stops the count there.
    /// </summary>
    public int GetStar()
    {
        if (isDebug) return debugStar;
        int total = 0;
        foreach (StageSaveData record in DataSave.stageSaveDataList)
        {
            if (!record.isPassed) break;
            total += record.star;
        }
        return total;
    }

    /// <summary>
    /// The map's rating, 0 to 3: 0 until the map's last stage has been won, then the fewest stars of
    /// any of its stages. A map covers the stage ids <c>start</c> to <c>end</c> as authored.
    /// </summary>
    public int GetMapStar(MapConfigData mapConfigData)
    {
        if (!IsMapBehind(mapConfigData)) return 0;
        int fewest = 3;
        for (int id = mapConfigData.Start; id <= mapConfigData.End; id++)
        {
            StageSaveData? record = DataSave.GetSaveDataById(id);
            if (record != null) fewest = Math.Min(fewest, record.star);
        }
        return fewest;
    }

    /// <summary>Enemies of the wave with that id; 0 for a wave the table does not hold.</summary>
    public int GetTotalEnemyInWave(int waveId) => Manager.GetDataConfig<WaveConfig>()?.FindById(waveId)?.TotalEnemyCount ?? 0;

    /// <summary>
    /// Hit points of every enemy of the stage's wave (counted from 1), with the stage's hit-point ratio:
    /// per turn, the enemy's hit points once per enemy of its formation, times the ratio. Turns whose
    /// formation or enemy is missing add nothing (logged); a missing stage or wave gives 0.
    /// </summary>
    public double GetTotalHPEnemyInWave(int stageId, int waveIndex)
    {
        StageConfigData? stage = dataConfig?.FindById(stageId);
        if (stage == null || waveIndex < 1 || waveIndex > stage.Waveidlist.Length)
        {
            World.Log.Error($"[DataStage] Stage {stageId} has no wave {waveIndex}");
            return 0d;
        }
        WaveConfigData? wave = Manager.GetDataConfig<WaveConfig>()?.FindById(stage.Waveidlist[waveIndex - 1]);
        if (wave == null)
        {
            World.Log.Error($"[DataStage] Wave {stage.Waveidlist[waveIndex - 1]} of stage {stageId} is missing");
            return 0d;
        }

        TurnConfig? turns = Manager.GetDataConfig<TurnConfig>();
        EnemyConfig? enemies = Manager.GetDataConfig<EnemyConfig>();
        double total = 0d;
        int count = Math.Min(wave.Turnidlist.Length, wave.Enemyidlist.Length);
        for (int i = 0; i < count; i++)
        {
            TurnConfigData? turn = turns?.FindById(wave.Turnidlist[i]);
            EnemyConfigData? enemy = enemies?.FindById(wave.Enemyidlist[i]);
            if (turn == null || enemy == null)
            {
                World.Log.Error($"[DataStage] Wave {wave.Id} turn {i} names a missing formation or enemy");
                continue;
            }
            total += TurnHP(enemy.Hp, turn.TotalEnemyCount) * stage.Hpratio;
        }
        return total;
    }

    // The hit points are added one enemy at a time, as the wave's bar empties one enemy at a time.
    private static double TurnHP(float enemyHP, int enemyCount)
    {
        double sum = 0d;
        for (int i = 0; i < enemyCount; i++) sum += enemyHP;
        return sum;
    }

    // The last map's final stage has no next stage to move the current stage past it, so a won
    // final stage counts as well.
    private bool IsMapBehind(MapConfigData map)
    {
        if (DataSave.currentStageId - 1 >= map.End) return true;
        StageSaveData? last = DataSave.GetSaveDataById(map.End);
        return last != null && last.star > 0 && DataSave.GetSaveDataById(map.End + 1) == null;
    }
}
