using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>One check-in day's reward, as the check-in popup lists them.</summary>
public sealed class DailyItemData
{
    public RewardType rewardType;
    public int value;

    /// <summary>The day number, from 1.</summary>
    public int day;
}
