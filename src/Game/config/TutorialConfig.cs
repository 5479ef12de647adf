namespace Bulwark.Config;

/// <summary>A tutorial section: the range of step ids it covers.</summary>
public sealed class TutorialConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>[0] the first and [1] the last step id of the section.</summary>
    public int[] Stepidsrange { get; set; } = [];

    /// <summary>Not read.</summary>
    public int Stepidcheckpoint { get; set; }

    /// <summary>Not read.</summary>
    public string Descriptions { get; set; } = "";
}

public sealed class TutorialConfig : SpreadsheetIdConfig<TutorialConfigData>
{
    public override string GetName() => "TutorialConfig";

    /// <summary>The first section whose range holds the step (both bounds inside), or null.</summary>
    public TutorialConfigData? FindByStepId(int stepId)
    {
        TutorialConfigData[] records = dataArray;
        for (int i = 0; i < records.Length; i++)
        {
            int[] range = records[i].Stepidsrange;
            if (range.Length >= 2 && range[0] <= stepId && stepId <= range[1]) return records[i];
        }
        return null;
    }
}
