using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>Idle income and daily items of one map; the record at position p belongs to map p.</summary>
public sealed class DailyRewardConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Not read.</summary>
    public int Map { get; set; }

    /// <summary>Gold per minute.</summary>
    public int Gold { get; set; }

    /// <summary>Chips per minute.</summary>
    public int Chip { get; set; }

    /// <summary>Tech per minute.</summary>
    public int Tech { get; set; }

    /// <summary>The first daily item reward.</summary>
    public RewardType DAILYREWARD1 { get; set; }

    /// <summary>Further daily item rewards.</summary>
    public RewardType[] DAILYREWARD2 { get; set; } = [];
}

public sealed class DailyRewardConfig : SpreadsheetIdConfig<DailyRewardConfigData>
{
    public override string GetName() => "DailyRewardConfig";
}
