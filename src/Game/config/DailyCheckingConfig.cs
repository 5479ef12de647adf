namespace Bulwark.Config;

/// <summary>A check-in day. Not read by the game: the calendar's rewards live with its popup.</summary>
public sealed class DailyCheckingConfigData : IIdRecord
{
    public int Id { get; set; }

    public int Rewardtype { get; set; }

    public int Value { get; set; }
}

public sealed class DailyCheckingConfig : SpreadsheetIdConfig<DailyCheckingConfigData>
{
    public override string GetName() => "DailyCheckingConfig";
}
