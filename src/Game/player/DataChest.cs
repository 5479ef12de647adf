using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Chest;

namespace Bulwark.Player;

/// <summary>
/// The chest stock and the free-chest track. Chests arrive as rewards (into the stock), are opened
/// from the stock, or are bought and opened at once; an opening draws the chest's fixed rewards and its
/// random ones (weapons and hero souls up to the chest's limits), credits them, and saves the game.
/// Every stock opening and purchase counts on the track, whose free chests unlock one per opening as
/// their thresholds are reached; once all are claimed a new cycle starts and the surplus carries over.
/// Draws come from the world's seedable random source.
/// </summary>
public sealed class DataChest : BaseData
{
    public ChestConfig? chestConfig;
    public ChestFreeConfig? chestFreeConfig;

    /// <summary>Chest names and pictures; set by whoever builds the data manager.</summary>
    public ChestAsset<Sprite>? chestAsset;

    public ChestSave? chestSave;

    /// <summary>The chest being opened.</summary>
    public int chestId;
    public ChestConfigData? chestConfigData;

    /// <summary>What the current opening has drawn so far, by reward category.</summary>
    public Dictionary<RewardType, int> chestRewardDic = new();
    public int rewardCount;
    public int rewardRandomCount;

    /// <summary>The current opening's rewards, in the order they were drawn.</summary>
    public List<Reward> rewardList = new();
    public List<ChestData> chestDataList = new();

    public override void LoadData()
    {
        chestConfig = Manager.GetDataConfig<ChestConfig>();
        chestFreeConfig = Manager.GetDataConfig<ChestFreeConfig>();
        chestSave = Manager.LoadData<ChestSave>(GetName(), record => record.Problem(chestConfig, chestFreeConfig));
        if (!IsUsable(chestSave))
        {
            chestSave = NewSave();
            Manager.SaveData(GetName(), chestSave);
        }

        chestDataList = new List<ChestData>(chestSave!.chestSaveDataList.Count);
        foreach (ChestSaveData stock in chestSave.chestSaveDataList)
        {
            chestDataList.Add(new ChestData(chestConfig?.FindById(stock.id), stock, chestAsset?.GetChestAssetData(stock.id)));
        }
    }

    public override void SaveData()
    {
        if (!IsUsable(chestSave)) chestSave = NewSave();
        Manager.SaveData(GetName(), chestSave!);
    }

    /// <summary>The chest kind with that table id, or null.</summary>
    public ChestData? FindChest(int id)
    {
        if (chestDataList == null)
        {
            World.Log.Error("[DataChets] Invalid chest id " + id);
            return null;
        }
        foreach (ChestData chest in chestDataList)
        {
            if (chest.GetId() == id) return chest;
        }
        return null;
    }

    /// <summary>One more chest in the stock at list position <paramref name="type"/> (chest_1 is position 0).</summary>
    public void AddChest(int type)
    {
        List<ChestSaveData> stock = Save.chestSaveDataList;
        if (type < 0 || type >= stock.Count)
        {
            World.Log.Error("[DataChest] Invalid chest type " + type);
            return;
        }
        stock[type].amount++;
    }

    /// <summary>
    /// Opens one chest of table id <paramref name="type"/> from the stock, counting it on the track, and
    /// raises OPEN_CHEST. False, changing nothing, when none is in stock or the kind does not exist.
    /// </summary>
    public bool UseChest(int type)
    {
        ChestData? chest = FindChest(type);
        if (chest == null)
        {
            World.Log.Error("[DataChest] Invalid chest type " + type);
            return false;
        }
        if (chest.saveData.amount <= 0) return false;

        chest.saveData.amount--;
        chest.saveData.total++;
        Save.IncreaseTotal(1);
        UpdateFreeChest();
        OpenChest(type);
        Observer.Instance.InvokeEvent(ObserverEventKey.OPEN_CHEST, type);
        return true;
    }

    /// <summary>Opens a bought chest of table id <paramref name="type"/>, counting it on the track, and raises BUY_CHEST.</summary>
    public void BuyChest(int type)
    {
        if (chestConfig?.FindById(type) == null)
        {
            World.Log.Error("[DataChest] Invalid chest type " + type);
            return;
        }
        Save.IncreaseTotal(1);
        UpdateFreeChest();
        OpenChest(type);
        Observer.Instance.InvokeEvent(ObserverEventKey.BUY_CHEST, null);
    }

    /// <summary>Draws the fixed and random rewards of chest id <paramref name="type"/>, credits them, and saves everything.</summary>
    public void OpenChest(int type)
    {
        chestId = type;
        chestConfigData = chestConfig?.FindById(type);
        ResetTally();
        if (chestConfigData == null)
        {
            World.Log.Error("[DataChest] Invalid chest type " + type);
            return;
        }

        rewardCount = chestConfigData.REWARDTYPE.Length;
        foreach (RewardType kind in chestConfigData.REWARDTYPE) DrawReward(chestConfigData, kind);

        rewardRandomCount = chestConfigData.Maxreward - rewardCount;
        for (int i = 0; i < rewardRandomCount; i++) DrawReward(chestConfigData, RandomKind(chestConfigData));

        foreach (Reward reward in rewardList) reward.ClaimReward();
        // On disk before the popup says what was won.
        Manager.SaveNow();
        ShowChestReward(RewardTypes.Chest(chestId), rewardList);
    }

    /// <summary>
    /// One reward of a kind, at the player's current stage: gold, chip and tech amounts grow with the
    /// stage, weapons and hero souls are a weighted pick of one. Any other kind, or a failed draw, is
    /// a zero reward (logged), which credits nothing.
    /// </summary>
    public void GetChestReward(ChestConfigData chestConfigData, RewardType chestReward, out int rewardId, out int rewardAmount)
    {
        int stage = Manager.GetStageID();
        (rewardId, rewardAmount) = chestReward switch
        {
            RewardType.gold => ((int)RewardType.gold,
                ChestFormula.GetGoldReward(stage, chestConfigData.Goldstep0, chestConfigData.Goldstep1, chestConfigData.Goldstep2)),
            RewardType.chip => ((int)RewardType.chip,
                ChestFormula.GetChipReward(stage, chestConfigData.Chipstep0, chestConfigData.Chipstep1, chestConfigData.Chipstep2)),
            RewardType.tech => ((int)RewardType.tech,
                ChestFormula.GetTechReward(stage, chestConfigData.Techstep0, chestConfigData.Techstep1, chestConfigData.Techstep2)),
            RewardType.weapon => (ChestFormula.GetWeaponReward(World.Random, chestConfigData.Weapontypes, chestConfigData.Weaponrates), 1),
            RewardType.hero_soul => (ChestFormula.GetHeroReward(World.Random, chestConfigData.Herotypes, chestConfigData.Herorates), 1),
            _ => (0, 0),
        };
        if (rewardId == 0 || rewardAmount == 0) World.Log.Error("[DataChest] GetChestReward fail " + chestReward);
    }

    /// <summary>
    /// Moves the track on after an opening: unlocks at most one free chest (the first whose threshold
    /// is reached, unless an earlier reached one still waits to be claimed), and once every free chest
    /// is claimed starts a new cycle, carrying over the openings beyond one cycle.
    /// </summary>
    public void UpdateFreeChest()
    {
        if (WalkTrack()) return;
        foreach (ChestFreeSaveData free in Save.chestFreeSaveDataList)
        {
            free.isUnlock = false;
            free.isClaim = false;
        }
        Save.DecreaseTotal(Save.chestFreeTotal);
        // The carried-over openings may already reach the first threshold of the new cycle.
        WalkTrack();
    }

    /// <summary>
    /// Claims the unlocked free chest at track position <paramref name="index"/> and opens a chest of
    /// its kind; a free chest does not count on the track. A locked or already claimed one is refused.
    /// </summary>
    public void OpenFreeChest(int index)
    {
        List<ChestFreeSaveData> track = Save.chestFreeSaveDataList;
        ChestFreeConfigData? config = FreeConfigAt(index);
        if (index < 0 || index >= track.Count || config == null || !track[index].isUnlock || track[index].isClaim)
        {
            World.Log.Error("[DataChest] Free chest " + index + " cannot be claimed");
            return;
        }
        track[index].isClaim = true;
        UpdateFreeChest();
        OpenChest(ChestFormula.GetChestId(config.REWARDTYPE));
        Observer.Instance.InvokeEvent(ObserverEventKey.OPEN_FREE_CHEST, null);
    }

    /// <summary>The chest kind (chest_1 … chest_5) of the free chest at that track position; 0 when there is none.</summary>
    public RewardType GetFreeChest(int index) => FreeConfigAt(index)?.REWARDTYPE ?? 0;

    public bool IsFreeChestLock(int index) => !IsFreeChestUnlock(index);

    public bool IsFreeChestUnlock(int index) => FreeAt(index)?.isUnlock ?? false;

    public bool IsFreeChestClaim(int index) => FreeAt(index)?.isClaim ?? false;

    public int GetMaximumFreeChest() => Save.chestFreeTotal;

    public int GetTotalOpenChest() => Save.chestTotal;

    private ChestSave Save => chestSave ??= NewSave();

    // An empty list where the table has records is a record never filled; a table with no records
    // leaves its list empty for good, which must not wipe the other list at every start.
    private bool IsUsable(ChestSave? save) =>
        save?.chestSaveDataList != null && save.chestFreeSaveDataList != null
        && (save.chestSaveDataList.Count > 0 || (chestConfig?.dataArray.Length ?? 0) == 0)
        && (save.chestFreeSaveDataList.Count > 0 || (chestFreeConfig?.dataArray.Length ?? 0) == 0);

    private ChestSave NewSave()
    {
        var save = new ChestSave();
        save.SetChestConfig(chestConfig ?? new ChestConfig());
        save.SetChestFreeConfig(chestFreeConfig ?? new ChestFreeConfig());
        save.OnInit();
        return save;
    }

    // True when it stopped at a reached free chest (just unlocked or still unclaimed), false when
    // every free chest is claimed.
    private bool WalkTrack()
    {
        List<ChestFreeSaveData> track = Save.chestFreeSaveDataList;
        int reachedTotal = Save.chestTotal;
        int claimed = 0;
        for (int i = 0; i < track.Count; i++)
        {
            ChestFreeConfigData? config = FreeConfigAt(i);
            if (config == null || config.Chestamount > reachedTotal) continue;
            ChestFreeSaveData free = track[i];
            if (!free.isUnlock)
            {
                free.isUnlock = true;
                return true;
            }
            if (!free.isClaim) return true;
            claimed++;
        }
        return claimed < track.Count;
    }

    private void ResetTally()
    {
        chestRewardDic.Clear();
        chestRewardDic[RewardType.weapon] = 0;
        chestRewardDic[RewardType.hero_soul] = 0;
        chestRewardDic[RewardType.chip] = 0;
        chestRewardDic[RewardType.gold] = 0;
        chestRewardDic[RewardType.tech] = 0;
        rewardList.Clear();
    }

    private void DrawReward(ChestConfigData chest, RewardType kind)
    {
        GetChestReward(chest, kind, out int rewardId, out int rewardAmount);
        chestRewardDic[kind] = chestRewardDic.GetValueOrDefault(kind) + rewardAmount;
        rewardList.Add(new Reward((RewardType)rewardId, rewardAmount));
    }

    // A category at its limit drops out of the draw; tech is never drawn at random.
    private RewardType RandomKind(ChestConfigData chest)
    {
        float weaponRate = chestRewardDic[RewardType.weapon] >= chest.Weaponmax ? 0f : chest.Weaponrate;
        float heroRate = chestRewardDic[RewardType.hero_soul] >= chest.Heromax ? 0f : chest.Herorate;
        return ChestFormula.GetRandomRewardType(World.Random, weaponRate, heroRate, chest.Chiprate, chest.Goldrate, 0f);
    }

    // The popup queues an opening while another shows, so a pack of five is shown chest by chest.
    private static void ShowChestReward(RewardType chestReward, List<Reward> rewards) =>
        PopupManager.Instance?.GetPopup<PopupRewardChest>()?.ShowOpening(chestReward, rewards);

    private ChestFreeSaveData? FreeAt(int index)
    {
        List<ChestFreeSaveData> track = Save.chestFreeSaveDataList;
        return index >= 0 && index < track.Count ? track[index] : null;
    }

    private ChestFreeConfigData? FreeConfigAt(int index)
    {
        ChestFreeConfigData[] records = chestFreeConfig?.dataArray ?? [];
        return index >= 0 && index < records.Length ? records[index] : null;
    }
}
