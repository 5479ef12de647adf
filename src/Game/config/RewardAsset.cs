using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class RewardAssetData<TImage>
{
    public int id { get; init; }

    public string name { get; init; } = "";

    public RewardType rewardType { get; init; }

    public TImage? icon { get; init; }

    public TImage? bg { get; init; }
}

/// <summary>Names and pictures of the reward kinds.</summary>
public sealed class RewardAsset<TImage> : AssetBase
{
    public List<RewardAssetData<TImage>> dataList { get; init; } = [];

    /// <summary>Single lookup by id.</summary>
    public RewardAssetData<TImage>? GetAssetData(int id) => FindSingle(dataList, static e => e.id, id);

    /// <summary>Single lookup by reward kind.</summary>
    public RewardAssetData<TImage>? GetAssetData(RewardType rewardType) =>
        FindSingle(dataList, static e => e.rewardType, rewardType);
}
