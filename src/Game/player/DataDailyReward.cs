using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// Per map, an idle "tax" of gold, chips and tech that accrues with real time for up to
/// <see cref="maxMinuteStack"/> minutes and can be collected <see cref="maxNumberClaimTax"/> times a
/// day, and a daily item bundle. A map has a record once the player has reached it. The day's counts
/// start afresh at the first load on a later local calendar date; a run that continues past midnight
/// keeps them until the next start. Times come from the world's clock.
/// </summary>
public sealed class DataDailyReward : BaseData
{
    public int maxMinuteStack = 120;
    public int maxNumberClaimTax = 10;
    public int maxNumberClaimItem = 1;

    /// <summary>The tax multiplier by the stars earned on the map (0 to 3); the scene sets its own.</summary>
    public List<float> bounuList = [1f, 1.25f, 1.5f, 2f];

    public DailyRewardDataSave? dataSave;
    public DailyRewardConfig? dataConfig;

    private DateTime Now => World.Clock.Now;

    private List<DailyRewardMapDataSave> Maps => (dataSave ??= new DailyRewardDataSave()).mapRewardDataList;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<DailyRewardConfig>();
        dataSave = Manager.LoadData<DailyRewardDataSave>(DataSaveKey.SAVE_DAILY_REWARD, record => record.Problem(Manager.GetDataConfig<MapConfig>()?.dataArray.Length ?? 0));
        dataSave?.mapRewardDataList?.RemoveAll(static map => map == null);
        if (dataSave?.mapRewardDataList == null || dataSave.mapRewardDataList.Count == 0)
        {
            dataSave = new DailyRewardDataSave();
            InitMapData();
        }
        AddReachedMaps();
        UpdateDataNewDay();
    }

    public override void SaveData() => Manager.SaveData(DataSaveKey.SAVE_DAILY_REWARD, dataSave ??= new DailyRewardDataSave());

    /// <summary>The map's record, or null when the player has not reached the map.</summary>
    public DailyRewardMapDataSave? GetMapData(int mapIndex) => IsHasReward(mapIndex) ? Maps[mapIndex] : null;

    public bool IsHasReward(int mapIndex) => mapIndex >= 0 && mapIndex < Maps.Count;

    public bool AllowClaimTax(int mapIndex) => GetMapData(mapIndex) is { } map && map.numberClaimTaxInDay < maxNumberClaimTax;

    public bool AllowClaimItem(int mapIndex) => GetMapData(mapIndex) is { } map && map.numberClaimItemInday < maxNumberClaimItem;

    /// <summary>Counts a tax collection and restarts the accrual from now; saves.</summary>
    public void OnClaimTax(int mapIndex)
    {
        DailyRewardMapDataSave? map = GetMapData(mapIndex);
        if (map == null) return;
        map.numberClaimTaxInDay++;
        map.lastClaimTax = Now;
        Manager.SaveNow();
    }

    /// <summary>Counts an item bundle collection; saves.</summary>
    public void OnClaimItem(int mapIndex)
    {
        DailyRewardMapDataSave? map = GetMapData(mapIndex);
        if (map == null) return;
        map.numberClaimItemInday++;
        Manager.SaveNow();
    }

    /// <summary>Starts the day's counts afresh for every map whose counts belong to an earlier local date; saves.</summary>
    public void UpdateDataNewDay()
    {
        DateTime today = Now.Date;
        foreach (DailyRewardMapDataSave map in Maps)
        {
            if (today <= map.countsDay.Date) continue;
            map.numberClaimItemInday = 0;
            map.numberClaimTaxInDay = 0;
            map.countsDay = today;
        }
        SaveData();
    }

    /// <summary>
    /// After a won stage: the maps the player has now reached get their record, so their tax starts
    /// accruing from now.
    /// </summary>
    public void OnWinStage(int stageId)
    {
        if (AddReachedMaps()) SaveData();
    }

    /// <summary>Whole seconds of accrued tax: from the last collection to now, at least 0 and at most the cap.</summary>
    public int GetTaxSeconds(int mapIndex)
    {
        DailyRewardMapDataSave? map = GetMapData(mapIndex);
        if (map == null) return 0;
        double seconds = Math.Floor((Now - map.lastClaimTax).TotalSeconds);
        return (int)Math.Clamp(seconds, 0d, maxMinuteStack * 60d);
    }

    /// <summary>The map's tax multiplier for the stars earned on it.</summary>
    public float GetTaxBonus(int mapIndex)
    {
        MapConfigData[] maps = Manager.GetDataConfig<MapConfig>()?.dataArray ?? [];
        DataStage? stages = Manager.GetData<DataStage>();
        int stars = mapIndex >= 0 && mapIndex < maps.Length && stages != null ? stages.GetMapStar(maps[mapIndex]) : 0;
        if (bounuList.Count == 0) return 1f;
        return bounuList[Math.Clamp(stars, 0, bounuList.Count - 1)];
    }

    /// <summary>
    /// The accrued tax of one currency (gold, chip or tech) on the map: the multiplier times the
    /// accrued seconds times the rate per minute, over 60, cut to a whole number in single precision.
    /// </summary>
    public int GetTaxAmount(int mapIndex, CurrencyType currency)
    {
        DailyRewardConfigData? rates = RatesAt(mapIndex);
        if (rates == null || !IsHasReward(mapIndex)) return 0;
        int perMinute = currency switch
        {
            CurrencyType.Gold => rates.Gold,
            CurrencyType.Chip => rates.Chip,
            CurrencyType.Tech => rates.Tech,
            _ => 0,
        };
        return TaxAmount(GetTaxBonus(mapIndex), GetTaxSeconds(mapIndex), perMinute);
    }

    /// <summary>
    /// Collects the map's tax with a multiplier (2 after a rewarded advert): grants the gold and chips
    /// (tech is shown but not granted), then restarts the accrual. Nothing when collecting is not allowed.
    /// </summary>
    public List<Reward> ClaimTax(int mapIndex, int multiplier)
    {
        if (!AllowClaimTax(mapIndex)) return [];
        List<Reward> rewards =
        [
            new Reward(RewardType.gold, GetTaxAmount(mapIndex, CurrencyType.Gold) * multiplier),
            new Reward(RewardType.chip, GetTaxAmount(mapIndex, CurrencyType.Chip) * multiplier),
        ];
        foreach (Reward reward in rewards) reward.ClaimReward();
        OnClaimTax(mapIndex);
        return rewards;
    }

    /// <summary>
    /// Collects the map's daily item bundle, each reward with the multiplier as its amount (2 after a
    /// rewarded advert). Nothing when collecting is not allowed.
    /// </summary>
    public List<Reward> ClaimItem(int mapIndex, int multiplier)
    {
        DailyRewardConfigData? row = RatesAt(mapIndex);
        if (row == null || !AllowClaimItem(mapIndex)) return [];
        var rewards = new List<Reward>(1 + row.DAILYREWARD2.Length) { new(row.DAILYREWARD1, multiplier) };
        foreach (RewardType type in row.DAILYREWARD2) rewards.Add(new Reward(type, multiplier));
        foreach (Reward reward in rewards) reward.ClaimReward();
        OnClaimItem(mapIndex);
        return rewards;
    }

    /// <summary>
    /// The tax of every map that can collect now, summed; maps that cannot (no record, or their collections
    /// for the day used up) are skipped, not a reason to stop.
    /// </summary>
    public TotalTax GetTotalTax() => GetTotalTax(new TotalTax());

    /// <summary><see cref="GetTotalTax()"/> into a sum the caller keeps (a popup refreshing every second).</summary>
    public TotalTax GetTotalTax(TotalTax total)
    {
        total.Clear();
        for (int map = 0; map < Maps.Count; map++)
        {
            if (!AllowClaimTax(map)) continue;
            total.maps.Add(map);
            total.gold += GetTaxAmount(map, CurrencyType.Gold);
            total.chip += GetTaxAmount(map, CurrencyType.Chip);
            total.tech += GetTaxAmount(map, CurrencyType.Tech);
        }
        return total;
    }

    /// <summary>
    /// Collects the tax of every map that can collect, summed at this moment (not when the popup last
    /// looked): grants the gold and chips (tech is shown but not granted) and restarts exactly the maps
    /// summed. An empty list when no map can collect.
    /// </summary>
    public List<Reward> ClaimTotalTax()
    {
        TotalTax total = GetTotalTax();
        if (total.maps.Count == 0) return [];
        List<Reward> rewards = [new Reward(RewardType.gold, total.gold), new Reward(RewardType.chip, total.chip)];
        foreach (Reward reward in rewards) reward.ClaimReward();
        foreach (int map in total.maps) OnClaimTax(map);
        return rewards;
    }

    internal static int TaxAmount(float bonus, int seconds, int perMinute) => (int)(bonus * ((float)seconds * perMinute) / 60f);

    private DailyRewardConfigData? RatesAt(int mapIndex)
    {
        DailyRewardConfigData[] rows = dataConfig?.dataArray ?? [];
        return mapIndex >= 0 && mapIndex < rows.Length ? rows[mapIndex] : null;
    }

    // A first record covers the maps up to the one the player's current stage is found in.
    private void InitMapData()
    {
        int last = Manager.GetDataConfig<MapConfig>()?.GetMapLastPassId(Manager.GetStageID()) ?? -1;
        for (int i = 0; i <= last; i++) Maps.Add(NewMap());
    }

    // Every map whose first stage the player has unlocked has a record; true when one was added.
    private bool AddReachedMaps()
    {
        MapConfigData[] maps = Manager.GetDataConfig<MapConfig>()?.dataArray ?? [];
        int current = Manager.GetStageID();
        bool added = false;
        while (Maps.Count < maps.Length && maps[Maps.Count].Start <= current)
        {
            Maps.Add(NewMap());
            added = true;
        }
        return added;
    }

    private DailyRewardMapDataSave NewMap() => new() { lastClaimTax = Now, countsDay = Now.Date };
}
