using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>One chest kind as the chest screen shows it: its stock joined with its table and registry entries.</summary>
public sealed class ChestData
{
    public ChestConfigData? configData;
    public ChestSaveData saveData;
    public ChestAssetData<Sprite>? assetData;

    /// <summary>The reward kinds it may contain: gold, chip, then its hero souls and weapons.</summary>
    public List<int> rewardList;

    public ChestData(ChestConfigData? configData, ChestSaveData saveData, ChestAssetData<Sprite>? assetData)
    {
        this.configData = configData;
        this.saveData = saveData;
        this.assetData = assetData;
        rewardList = [(int)RewardType.gold, (int)RewardType.chip];
        if (configData == null) return;
        rewardList.AddRange(configData.Herotypes);
        rewardList.AddRange(configData.Weapontypes);
    }

    public int GetId() => saveData.id;

    public int GetAmount() => saveData.amount;

    public bool CanUse() => saveData.amount > 0;

    public string GetName() => assetData?.name ?? "";

    public Sprite? GetIcon() => assetData?.icon;

    public Sprite? GetBackground() => assetData?.background;

    public List<int> GetRewardList() => rewardList;

    public ChestSaveData GetSaveData() => saveData;
}
