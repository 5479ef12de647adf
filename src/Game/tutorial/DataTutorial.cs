using Bulwark.Config;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Tutorial;

/// <summary>The tutorial's progress record and its two tables.</summary>
public sealed class DataTutorial : BaseData
{
    public TutorialSave? dataSave;
    public TutorialStepConfig? dataConfigStep;
    public TutorialConfig? dataConfig;

    /// <summary>The record, made fresh when none was loaded.</summary>
    public TutorialSave DataSave => dataSave ??= CreateDefault();

    /// <summary>The tutorial passed last (0 before the intro).</summary>
    public int LastTutorialId => DataSave.passedList[^1];

    /// <summary>The text of step <paramref name="stepId"/>, or empty when the step table has no such step.</summary>
    public string StepText(int stepId) => dataConfigStep?.FindById(stepId)?.Value ?? "";

    public override void LoadData()
    {
        base.LoadData();
        dataConfigStep = Manager.GetDataConfig<TutorialStepConfig>();
        dataConfig = Manager.GetDataConfig<TutorialConfig>();
        TutorialSave? stored = Manager.LoadData<TutorialSave>(DataSaveKey.SAVE_TUTORIAL, static record => record.Problem());
        dataSave = stored is { passedList.Count: > 0 } ? stored : CreateDefault();
    }

    public override void SaveData() => Manager.SaveData(DataSaveKey.SAVE_TUTORIAL, DataSave);

    private TutorialSave CreateDefault()
    {
        var record = new TutorialSave();
        record.OnInit(dataConfig);
        return record;
    }
}
