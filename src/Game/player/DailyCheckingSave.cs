namespace Bulwark.Player;

/// <summary>The check-in calendar, counted in 24-hour periods from the first launch.</summary>
public sealed class DailyCheckingSave : BaseDataSave
{
    /// <summary>The moment of the first launch.</summary>
    public DateTime firstDay;

    /// <summary>The day after the last claimed one; not read by any rule.</summary>
    public int nextReward = 1;

    /// <summary>The moment of the first launch, never moved: days are counted from it.</summary>
    public DateTime lastDay;

    public List<int> claimedDays = new();

    /// <summary>Records the day as claimed, once.</summary>
    public void UpdateClaimedDay(int day)
    {
        if (!claimedDays.Contains(day)) claimedDays.Add(day);
    }

    private static readonly DateTime EarliestDay = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>What makes the record unusable, or null: real check-in days, and the next reward and
    /// claimed days within the check-in table.</summary>
    public string? Problem(int dayCount)
    {
        int days = dayCount > 0 ? dayCount : RecordRules.LevelCap;
        return RecordRules.First(
            // A first or last day before the game existed would make every day claimable at once.
            () => firstDay < EarliestDay || lastDay < EarliestDay ? $"the check-in days ({firstDay:yyyy-MM-dd}, {lastDay:yyyy-MM-dd}) are before {EarliestDay:yyyy}" : null,
            () => RecordRules.InRange("next reward", nextReward, 1, days + 1),
            () => RecordRules.AllInRange("claimed day", claimedDays, 1, days));
    }
}
