using Bulwark.Config;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Tutorial;

/// <summary>The tutorial's progress record and its two tables.</summary>
public sealed class DataTutorial : BaseData
{
    /// <summary>The tutorials are numbered 1 (the intro) to 5.</summary>
    public const int LastTutorialNumber = 5;

    /// <summary>Passing this one completes the tutorial.</summary>
    public const int CompletingTutorialNumber = 4;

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
        dataSave = stored is { passedList.Count: > 0 } ? Checked(stored) : CreateDefault();
    }

    /// <summary>
    /// A stored record as start-up can route it. Tutorials are passed in order, so the passed list is 0,
    /// 1, 2, … up to the last one passed: the record keeps that run and drops what breaks it (an unknown
    /// id, a repeat, a gap), and counts as complete once tutorial 4 is passed. An unknown id left last
    /// would otherwise leave the loading scene with nowhere to go.
    /// </summary>
    public static TutorialSave Checked(TutorialSave record)
    {
        var passed = new List<int>(LastTutorialNumber + 1) { 0 };
        foreach (int id in record.passedList)
        {
            if (id < passed.Count) continue;
            if (id != passed.Count || id > LastTutorialNumber) break;
            passed.Add(id);
        }

        record.passedList = passed;
        record.isCompleteted |= passed.Contains(CompletingTutorialNumber);
        return record;
    }

    public override void SaveData() => Manager.SaveData(DataSaveKey.SAVE_TUTORIAL, DataSave);

    private TutorialSave CreateDefault()
    {
        var record = new TutorialSave();
        record.OnInit(dataConfig);
        return record;
    }
}
