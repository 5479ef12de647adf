namespace Bulwark.Config;

/// <summary>
/// Parameters of one currency paid for a won stage. <see cref="Rewardid"/> picks the currency and
/// formula (1 gold, 2 gem, 3 chip); the id equals it because the end screen looks records up by it.
/// </summary>
public sealed class StageRewardFormulaConfigData : IIdRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public int Rewardid { get; set; }

    public int Basevalue { get; set; }

    public float Step1 { get; set; }

    public float Step2 { get; set; }
}

public sealed class StageRewardFormulaConfig : SpreadsheetIdConfig<StageRewardFormulaConfigData>
{
    public override string GetName() => "StageRewardFormulaConfig";
}
