namespace Bulwark.Config;

/// <summary>A star achievement, in claim order: total stars needed and the rewards it pays.</summary>
public sealed class AchievementConfigData : IIdRecord
{
    public int Id { get; set; }

    public int Star { get; set; }

    /// <summary>Reward kinds (<c>RewardType</c> numbers).</summary>
    public int[] Rewardidlist { get; set; } = [];

    /// <summary>Amount of each reward, parallel to <see cref="Rewardidlist"/>.</summary>
    public int[] Valuelist { get; set; } = [];
}

public sealed class AchievementConfig : SpreadsheetIdConfig<AchievementConfigData>
{
    public override string GetName() => "AchievementConfig";
}
