using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// Names and icons of the reward kinds, and the reward lists of the drops during a stage, scaled to a
/// stage by the stage reward records (1 gold, 2 gem, 3 chip). Stores nothing.
/// </summary>
public sealed class DataReward : BaseData
{
    private const int GoldRecord = 1;
    private const int GemRecord = 2;
    private const int ChipRecord = 3;
    private const int HpRewardValue = 50;
    private const float HalfGold = 0.5f;

    private static readonly RewardType[] ItemRewards =
        [RewardType.item_1, RewardType.item_2, RewardType.item_3, RewardType.item_4, RewardType.item_5];

    private static readonly RewardType[] GoldOrChip = [RewardType.gold, RewardType.chip];

    /// <summary>Names and pictures of the reward kinds; set by whoever builds the data manager.</summary>
    public RewardAsset<Sprite>? assetConfig;

    /// <summary>The first registry entry of that kind, or null.</summary>
    public RewardAssetData<Sprite>? GetRewardAssetData(RewardType rewardType)
    {
        List<RewardAssetData<Sprite>>? entries = assetConfig?.dataList;
        if (entries == null)
        {
            World.Log.Error("[DataReward] Invalid Reward Type");
            return null;
        }
        foreach (RewardAssetData<Sprite> entry in entries)
        {
            if (entry.rewardType == rewardType) return entry;
        }
        return null;
    }

    public string GetName(RewardType rewardType) => GetRewardAssetData(rewardType)?.name ?? "";

    public Sprite? GetIcon(RewardType rewardType) => GetRewardAssetData(rewardType)?.icon;

    /// <summary>
    /// A reward for a drop at the player's current stage: chips and gold scaled to the stage (gold
    /// times the multiplier, rounded), 50 % hit points, or one of anything else.
    /// </summary>
    public Reward GetRewardInGame(RewardType rewardType, float rewardMultiphier)
    {
        int stage = Manager.GetStageID();
        return rewardType switch
        {
            RewardType.chip => new Reward(RewardType.chip, Amount(ChipRecord, stage)),
            RewardType.gold => new Reward(RewardType.gold, ScaledGold(stage, rewardMultiphier)),
            RewardType.hp => new Reward(RewardType.hp, HpRewardValue),
            _ => new Reward(rewardType, 1),
        };
    }

    public RewardType GetRandomRewardType(IReadOnlyList<RewardType> listRewardTypes) =>
        listRewardTypes[World.Random.Range(0, listRewardTypes.Count)];

    /// <summary>Maybe chips or half the gold of the stage being played, then always one item.</summary>
    public List<Reward> GetItemRewardDrop()
    {
        int stage = PlayedStageId();
        var rewards = new List<Reward>(2);
        int draw = World.Random.Range(0, 3);
        if (draw == 2) rewards.Add(new Reward(RewardType.chip, Amount(ChipRecord, stage)));
        else if (draw == 1) rewards.Add(new Reward(RewardType.gold, ScaledGold(stage, HalfGold)));
        rewards.Add(RandomItem());
        return rewards;
    }

    /// <summary>The gold and gems of the stage being played, and two items.</summary>
    public List<Reward> GetExtraItemRewardDrop()
    {
        int stage = PlayedStageId();
        return
        [
            new Reward(RewardType.gold, Manager.GetRewardStageAmount(GoldRecord, stage)),
            new Reward(RewardType.gem, Manager.GetRewardStageAmount(GemRecord, stage)),
            RandomItem(),
            RandomItem(),
        ];
    }

    /// <summary>
    /// The airdrop crate: half the hit points and half a gold-or-chip reward; with an advert, another
    /// gold-or-chip reward and two items.
    /// </summary>
    public void GetAirdropRewardInGame(out List<Reward> listRewards, out List<Reward> listExtraRewards)
    {
        listRewards =
        [
            GetRewardInGame(RewardType.hp, 1f),
            GetRewardInGame(GetRandomRewardType(GoldOrChip), HalfGold),
        ];
        listExtraRewards =
        [
            GetRewardInGame(GetRandomRewardType(GoldOrChip), HalfGold),
            GetRewardInGame(GetRandomRewardType(ItemRewards), HalfGold),
            GetRewardInGame(GetRandomRewardType(ItemRewards), HalfGold),
        ];
    }

    /// <summary>One currency reward of the current stage: gold, gems or chips, equally likely.</summary>
    public List<Reward> GetRandomRewardInGame()
    {
        int stage = Manager.GetStageID();
        int draw = World.Random.Range(0, 3);
        Reward reward = draw switch
        {
            0 => new Reward(RewardType.gold, Manager.GetRewardStageAmount(GoldRecord, stage)),
            1 => new Reward(RewardType.gem, Manager.GetRewardStageAmount(GemRecord, stage)),
            _ => new Reward(RewardType.chip, Manager.GetRewardStageAmount(ChipRecord, stage)),
        };
        return [reward];
    }

    /// <summary>The advert crate: maybe chips or gold of the current stage, then two items.</summary>
    public List<Reward> GetAdRewardInGame()
    {
        int stage = Manager.GetStageID();
        var rewards = new List<Reward>(3);
        int draw = World.Random.Range(0, 3);
        if (draw == 2) rewards.Add(new Reward(RewardType.chip, Manager.GetRewardStageAmount(ChipRecord, stage)));
        else if (draw == 1) rewards.Add(new Reward(RewardType.gold, Manager.GetRewardStageAmount(GoldRecord, stage)));
        rewards.Add(RandomItem());
        rewards.Add(RandomItem());
        return rewards;
    }

    private Reward RandomItem() => new(GetRandomRewardType(ItemRewards), 1);

    private int Amount(int rewardRecord, int stage) => FormulaMath.Trunc(Manager.GetRewardStageAmount(rewardRecord, stage));

    private int ScaledGold(int stage, float multiplier) => FormulaMath.Nearest((float)Amount(GoldRecord, stage) * multiplier);

    // The stage of the running battle; outside a battle, the player's current stage.
    private int PlayedStageId() => GameManager.Instance is { stageId: > 0 } battle ? battle.stageId : Manager.GetStageID();
}
