namespace Bulwark.Player;

/// <summary>
/// Stage progress: one record per playable stage in id order (position p holds stage id p + 1) and
/// the highest unlocked stage.
/// </summary>
public sealed class StageSave : BaseDataSave
{
    public int currentStageId = 1;
    public List<StageSaveData> stageSaveDataList = new();

    public StageSave()
    {
    }

    /// <summary>Locked records for stage ids 1 to <paramref name="stageCount"/> − 1; the current stage is 1.</summary>
    public StageSave(int stageCount)
    {
        currentStageId = 1;
        AppendUpTo(stageCount - 1);
    }

    /// <summary>The record with that id, or null.</summary>
    public StageSaveData? GetSaveDataById(int id)
    {
        for (int i = 0; i < stageSaveDataList.Count; i++)
        {
            if (stageSaveDataList[i].id == id) return stageSaveDataList[i];
        }
        return null;
    }

    /// <summary>Appends locked records, continuing the numbering, until the list holds <paramref name="count"/>.</summary>
    internal void AppendUpTo(int count)
    {
        while (stageSaveDataList.Count < count)
        {
            stageSaveDataList.Add(new StageSaveData { id = stageSaveDataList.Count + 1 });
        }
    }

    /// <summary>What makes the record unusable, or null: the current stage and every record's id within the playable stages.</summary>
    public string? Problem(int stageCount)
    {
        // The table's first row is not a playable stage; a record from a longer table keeps its stages.
        int last = Math.Max(1, Math.Max(stageCount - 1, stageSaveDataList?.Count ?? 0));
        return RecordRules.First(
            () => RecordRules.NotEmpty("the stages", stageSaveDataList),
            () => RecordRules.InRange("current stage", currentStageId, 1, last),
            () => RecordRules.Each("stage", stageSaveDataList, stage => RecordRules.First(
                () => RecordRules.InRange("stage id", stage.id, 1, last),
                () => RecordRules.InRange("stars", stage.star, 0, 3),
                () => RecordRules.InRange("duration", stage.duration, 0d, double.MaxValue))),
            () => RecordRules.Unique("stages", stageSaveDataList!, static stage => stage.id));
    }
}
