using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>How a reward kind is presented: its icon and its name.</summary>
public sealed class RewardViusalData
{
    public RewardType RewardType { get; set; }

    /// <summary>Name of the icon sprite; the art layer resolves it.</summary>
    public string Icon { get; set; } = "";

    public string Name { get; set; } = "";
}

/// <summary>Hand-authored presentation of reward kinds.</summary>
public sealed class RewardVisualDataConfig : BaseDataConfig
{
    private RewardViusalData[] entries = [];

    public RewardViusalData[] rewardVisualDatas
    {
        get => entries;
        set => entries = value ?? [];
    }

    public int Count => entries.Length;

    public override string GetName() => "RewardVisualDataConfig";

    /// <summary>The first entry for that reward kind, or null.</summary>
    public RewardViusalData? GetRewardVisualData(RewardType rewardType)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].RewardType == rewardType) return entries[i];
        }
        return null;
    }
}
