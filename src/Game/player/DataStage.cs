using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>Stage progress: which stages are unlocked and passed, their stars, and the current stage.</summary>
public sealed class DataStage : BaseData
{
    public StageSave? dataSave;
    public StageConfig? dataConfig;

    public StageSave DataSave => dataSave ??= new StageSave(StageCount);

    public StageConfig? DataConfig => dataConfig;

    private int StageCount => dataConfig?.dataArray.Length ?? 0;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<StageConfig>();
        dataSave = Manager.LoadData<StageSave>(GetName());
        dataSave?.stageSaveDataList?.RemoveAll(static record => record == null);
        if (dataSave?.stageSaveDataList == null || dataSave.stageSaveDataList.Count == 0) dataSave = new StageSave(StageCount);
        UpdateData();
    }

    public override void SaveData() => Manager.SaveData(GetName(), DataSave);

    /// <summary>Appends locked records for the stages the table gained since the record was made.</summary>
    public void UpdateData() => DataSave.AppendUpTo(StageCount - 1);

    // Placeholder until stage content questions land: no wave is sized yet, so a wave holds no hit points.
    public double GetTotalHPEnemyInWave(int stageId, int waveIndex) => 0d;
}
