using System.Collections;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// The stage runner: the stage's wave timetable, its reward drops and its recorded result. At the stage
/// start it starts one timer per wave, every one counted from the start, plus a repeating free drop and
/// a single advert drop. Deaths are counted upwards (enemy → turn → wave); when as many waves as the
/// stage has are cleared the stage is won.
/// </summary>
/// <remarks>
/// A run lasts from <see cref="StartStage"/> to the next one (or the unloading of the battle scene).
/// After the end of a stage its unfired wave timers and the free drop cycle still run until the next
/// start; only the battle state keeps new enemies from attacking.
/// </remarks>
public sealed class Stage : Behaviour
{
    /// <summary>Time-between-waves entry of the last wave.</summary>
    public const float LastWaveTime = 1f;

    public int stageId;
    public StageConfigData? stageConfigData;

    /// <summary>The first record of the stage formula table (the drop timings).</summary>
    public StageFormulaConfigData? stageFormulaConfigData;

    public StageSaveData? stageSaveData;

    /// <summary>The wave timers started by the current run.</summary>
    public List<RoutineHandle> wave_Timer_List = new();

    /// <summary>Number of waves of the stage.</summary>
    public int waveCount;

    public int waveClearedCount;

    /// <summary>Per wave, the time until the next wave starts; 1 for the last.</summary>
    public float[] timeBetweenWaves = [];

    /// <summary>Emptied at set-up, otherwise not used.</summary>
    public List<Wave> wavesList = new();

    /// <summary>The free and advert drops this runner spawned and has not released yet.</summary>
    public List<ItemReward> itemRewardList = new();

    public DataStage? dataStage;
    public StageSave? dataSave;
    public GameManager? gameManager;
    public RoutineHandle timerSpawnRandomRewardItem;
    public RoutineHandle timerSpawnRewardAd;

    /// <summary>The battle controller's handler, called with each wave spawned.</summary>
    public Action<Wave>? OnWaveSpawned;

    /// <summary>Scaled game time at set-up: the result's duration is counted from it (in double, so a
    /// session of days still counts fractions of a second).</summary>
    public double timer;

    private Action? waveCleared;

    public void OnInit()
    {
        dataStage = DataManager.Instance.GetData<DataStage>();
        dataSave = dataStage?.DataSave;
        gameManager = GameManager.Instance;
    }

    /// <summary>Picks the stage (−1: the player's current one) and resets the run's counters.</summary>
    public void SetStageId(int stageId)
    {
        if (stageId == -1) stageId = dataSave?.currentStageId ?? 1;
        this.stageId = stageId;
        DataManager data = DataManager.Instance;
        stageConfigData = data.GetDataConfig<StageConfig>()?.FindById(stageId);
        StageFormulaConfigData[]? formulas = data.GetDataConfig<StageFormulaConfig>()?.dataArray;
        stageFormulaConfigData = formulas is { Length: > 0 } ? formulas[0] : null;
        stageSaveData = dataSave?.GetSaveDataById(stageId);

        waveCount = stageConfigData?.Waveidlist.Length ?? 0;
        waveClearedCount = 0;
        timeBetweenWaves = GetTimes();
        wavesList.Clear();
        timer = World.Time.TimeAsDouble;
    }

    /// <summary>
    /// Clears what an earlier run left, then, for a playable stage, starts every wave timer and the two
    /// drop timers. An id that is not a playable stage logs "Invalid StageID!!" and starts nothing.
    /// </summary>
    /// <summary>The last <see cref="StartStage"/> started a playable stage.</summary>
    public bool IsPlayable { get; private set; }

    public void StartStage()
    {
        // The earlier run goes first even when this id is rejected: its timers must not spawn into this one.
        ClearStage();
        int stageCount = DataManager.Instance.GetDataConfig<StageConfig>()?.dataArray.Length ?? 0;
        IsPlayable = stageId > 0 && stageId < stageCount && stageConfigData != null;
        if (!IsPlayable || stageConfigData == null)
        {
            World.Log.Always(LogLevel.Error, "Invalid StageID!!");
            return;
        }

        if (stageSaveData != null) stageSaveData.isUnlocked = true;
        ObjectsManager.Instance.PreloadStageOf(stageConfigData);
        for (int i = 0; i < stageConfigData.Waveidlist.Length; i++) wave_Timer_List.Add(StartRoutine(WaveTimer(i)));

        if (stageFormulaConfigData == null) return;
        timerSpawnRandomRewardItem = StartRoutine(FreeDropCycle(stageFormulaConfigData));
        timerSpawnRewardAd = StartRoutine(AdvertDrop(stageFormulaConfigData));
    }

    /// <summary>Cancels the wave timers, releases the drops on the field and stops both drop timers.</summary>
    public void ClearStage()
    {
        for (int i = 0; i < wave_Timer_List.Count; i++) wave_Timer_List[i].Cancel();
        wave_Timer_List.Clear();

        for (int i = 0; i < itemRewardList.Count; i++)
        {
            ItemReward drop = itemRewardList[i];
            if (!drop.IsDestroyed) drop.OnRelease();
        }

        itemRewardList.Clear();
        timerSpawnRandomRewardItem.Cancel();
        timerSpawnRewardAd.Cancel();
    }

    public Wave SpawnWave(int waveId, int waveIndex)
    {
        Wave wave = ObjectsManager.Instance.SpawnWave();
        wave.Initialize(waveId, waveIndex);
        return wave;
    }

    /// <summary>Entry i is the start of wave i + 1 minus the start of wave i; the last entry is 1.</summary>
    public float[] GetTimes()
    {
        float[] starts = stageConfigData?.Starttimelist ?? [];
        var times = new float[starts.Length];
        for (int i = 0; i < starts.Length - 1; i++) times[i] = starts[i + 1] - starts[i];
        if (times.Length > 0) times[^1] = LastWaveTime;
        return times;
    }

    /// <summary>Records the result of the run in the stage's save record; a win unlocks the next stage.</summary>
    public void OnEndStage()
    {
        bool won = gameManager != null && gameManager.currentState == GameState.WIN;
        var result = new StageSaveData
        {
            id = stageId,
            isUnlocked = true,
            isPassed = won,
            star = gameManager?.starAmount ?? 0,
            duration = (float)(World.Time.TimeAsDouble - timer),
        };
        stageSaveData?.UpdateData(result);
        if (won) DataManager.Instance.OnWinStage(stageId);
    }

    private IEnumerator WaveTimer(int index)
    {
        StageConfigData config = stageConfigData!;
        // Even a start time of 0 resumes only when routines are next stepped, after StartStage has returned.
        yield return new WaitForSeconds(config.Starttimelist[index]);

        Wave wave = SpawnWave(config.Waveidlist[index], index);
        wave.SpawnTurn();
        OnWaveSpawned?.Invoke(wave);
        wave.OnWaveCleared = waveCleared ??= CountWaveCleared;
        // A wave whose formations held no enemy was cleared before it could report it.
        if (wave.turnCount <= 0) CountWaveCleared();
    }

    private void CountWaveCleared()
    {
        waveClearedCount++;
        if (waveClearedCount < waveCount) return;
        if (World.Log.Enabled) World.Log.Error($"Stage {stageId} is cleared!!!!");
        gameManager?.ChangeState(GameState.WIN);
    }

    private IEnumerator FreeDropCycle(StageFormulaConfigData timings)
    {
        var wait = new WaitForSeconds(timings.Randomrewardtime0);
        yield return wait;
        while (true)
        {
            yield return wait.Set(World.Random.Range(0f, timings.Randomrewardtime1));
            SpawnDrop(ItemRewardType.Free);
            yield return wait.Set(timings.Randomrewardtime2);
        }
    }

    private IEnumerator AdvertDrop(StageFormulaConfigData timings)
    {
        var wait = new WaitForSeconds(timings.Adsrewardtime0);
        yield return wait;
        yield return wait.Set(World.Random.Range(0f, timings.Adsrewardtime1));
        SpawnDrop(ItemRewardType.Ads);
    }

    private void SpawnDrop(ItemRewardType kind)
    {
        ItemReward? drop = ObjectsManager.Instance.SpawnItemReward(kind);
        if (drop == null) return;
        drop.OnInit();
        itemRewardList.Add(drop);
    }
}
