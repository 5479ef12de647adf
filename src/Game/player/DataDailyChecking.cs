using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The check-in calendar. Day d unlocks once d − 1 whole 24-hour periods have passed since the first
/// launch (day 1 at once), and each day can be claimed once. Times come from the world's clock.
/// </summary>
public sealed class DataDailyChecking : BaseData
{
    public DailyCheckingSave dataSave = new();

    public override void LoadData()
    {
        DailyCheckingSave? loaded = Manager.LoadData<DailyCheckingSave>(DataSaveKey.SAVE_DAILY_CHECKING, record => record.Problem(Manager.GetDataConfig<DailyCheckingConfig>()?.dataArray.Length ?? 0));
        if (loaded != null) loaded.claimedDays ??= new List<int>();
        dataSave = loaded ?? NewSave();
    }

    public override void SaveData() => Manager.SaveData(DataSaveKey.SAVE_DAILY_CHECKING, dataSave);

    /// <summary>Whole 24-hour periods since the first launch; 0 while the clock reads earlier.</summary>
    public int GetElapsedDays() => Math.Max(0, (int)Math.Floor((World.Clock.Now - dataSave.lastDay).TotalDays));

    public bool IsDayUnlocked(int day) => GetElapsedDays() + 1 >= day;

    public bool IsDayClaimed(int day) => dataSave.claimedDays.Contains(day);

    /// <summary>
    /// Claims an unlocked, unclaimed day and grants its reward; false, changing nothing, otherwise. The
    /// claim and its reward are on disk when this returns.
    /// </summary>
    public bool ClaimDay(DailyItemData dailyItem)
    {
        if (!IsDayUnlocked(dailyItem.day) || IsDayClaimed(dailyItem.day)) return false;
        dataSave.nextReward = dailyItem.day + 1;
        dataSave.UpdateClaimedDay(dailyItem.day);
        new Reward(dailyItem.rewardType, dailyItem.value).ClaimReward();
        Manager.SaveNow();
        return true;
    }

    private DailyCheckingSave NewSave()
    {
        DateTime now = World.Clock.Now;
        return new DailyCheckingSave { firstDay = now, lastDay = now, nextReward = 1 };
    }
}
