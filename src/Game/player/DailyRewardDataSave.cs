namespace Bulwark.Player;

/// <summary>The daily reward of one map: today's collections and when its tax last started accruing.</summary>
public sealed class DailyRewardMapDataSave
{
    public int numberClaimItemInday;
    public int numberClaimTaxInDay;

    /// <summary>Local time of the last tax collection, or of the record's creation: tax accrues from here.</summary>
    public DateTime lastClaimTax;

    /// <summary>
    /// The local date the two counts belong to. Kept apart from <see cref="lastClaimTax"/> so that a day
    /// on which only the item bundle was collected is not mistaken for an old day at the next start.
    /// </summary>
    public DateTime countsDay;
}

/// <summary>The daily rewards, one record per map from map 0.</summary>
public sealed class DailyRewardDataSave : BaseDataSave
{
    public List<DailyRewardMapDataSave> mapRewardDataList = new();

    /// <summary>What makes the record unusable, or null: no map more than the tables hold, counts of 0 or more.</summary>
    public string? Problem(int mapCount) => RecordRules.First(
        () => RecordRules.NotEmpty("the maps", mapRewardDataList),
        () => RecordRules.InRange("maps", mapRewardDataList?.Count ?? 0, 0, mapCount > 0 ? mapCount : RecordRules.LevelCap),
        () => RecordRules.Each("map", mapRewardDataList, static map => RecordRules.First(
            () => RecordRules.InRange("items claimed today", map.numberClaimItemInday, 0, RecordRules.CountCap),
            () => RecordRules.InRange("tax claimed today", map.numberClaimTaxInDay, 0, RecordRules.CountCap))));
}
