using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The state of every shop offer: active or not, bought and how often, and when a timed offer can be
/// bought again. Paying and the follow-ups of a purchase are the data manager's
/// (<see cref="DataManager.OnPurchase"/>); this grants an offer's contents and moves its state.
/// </summary>
public sealed class DataShop : BaseData
{
    private static readonly HashSet<string> GemOffers =
        [ShopKey.GEM_1, ShopKey.GEM_2, ShopKey.GEM_3, ShopKey.GEM_4, ShopKey.GEM_5, ShopKey.GEM_6];

    private static readonly HashSet<string> StageScaledOffers =
    [
        ShopKey.RESOURCES_GOLD_1, ShopKey.RESOURCES_GOLD_2, ShopKey.RESOURCES_GOLD_3,
        ShopKey.RESOURCES_CHIP_1, ShopKey.RESOURCES_CHIP_2, ShopKey.RESOURCES_CHIP_3,
        ShopKey.RESOURCES_TECH_1, ShopKey.RESOURCES_TECH_2, ShopKey.RESOURCES_TECH_3,
        ShopKey.FREE_GOLD_1, ShopKey.FREE_GOLD_2, ShopKey.FREE_GOLD_3,
        ShopKey.FREE_CHIP_1, ShopKey.FREE_CHIP_2, ShopKey.FREE_CHIP_3,
        ShopKey.FREE_TECH_1, ShopKey.FREE_TECH_2, ShopKey.FREE_TECH_3,
    ];

    public ShopSave? save;
    public ShopConfig? config;

    /// <summary>Offer pictures; set by whoever builds the data manager.</summary>
    public ShopAsset<Sprite>? assetConfig;

    public int listShopDataCount;
    public List<ShopData> listShopData = new();

    /// <summary>The record was created in this run, so the free chains start now.</summary>
    public bool isActiveFree;

    public override void LoadData()
    {
        config = Manager.GetDataConfig<ShopConfig>();
        ShopConfig table = config ?? new ShopConfig();
        isActiveFree = false;
        save = Manager.LoadData<ShopSave>(GetName(), static record => record.Problem());
        if (save?.dataArray == null || save.dataArray.Length == 0)
        {
            save = new ShopSave();
            save.OnInit(table);
            isActiveFree = true;
        }
        save.shopWeaponSaveDataList ??= new List<ShopWeaponSaveData>();
        if (!save.Matches(table))
        {
            save.OnUpdate(table);
            SaveData();
        }

        BuildViews(table);
        if (!isActiveFree) return;
        Active(ShopKey.FREE_GOLD_1, false);
        Active(ShopKey.FREE_CHIP_1, false);
        Active(ShopKey.FREE_TECH_1, false);
    }

    public override void SaveData()
    {
        if (save == null)
        {
            save = new ShopSave();
            save.OnInit(config ?? new ShopConfig());
        }
        Manager.SaveData(GetName(), save);
    }

    /// <summary>The offer whose id equals <paramref name="id"/> exactly, or null.</summary>
    public ShopData? Find(string id)
    {
        if (listShopData == null)
        {
            World.Log.Error("[DataShop] Invalid id " + id);
            return null;
        }
        foreach (ShopData offer in listShopData)
        {
            if (string.Equals(offer.configData.Id, id, StringComparison.Ordinal)) return offer;
        }
        return null;
    }

    /// <summary>
    /// Records the purchase and grants the offer's contents: a gem pack its amount plus bonus, a
    /// resource or free offer its amount scaled to the player's stage. Chest offers and the
    /// advert-free offer grant nothing here. Returns what was granted, for the caller to show once saved.
    /// </summary>
    public List<Reward> Buy(ShopData data)
    {
        data.saveData.isBuy = true;
        data.saveData.amount++;

        var rewards = new List<Reward>(1);
        if (GetReward(data.configData) is { } reward) rewards.Add(reward);
        foreach (Reward granted in rewards) granted.ClaimReward();
        return rewards;
    }

    /// <summary>
    /// What buying the offer now would grant: a gem pack its amount plus bonus, a resource or free offer
    /// its amount at the player's current stage; null for chest offers, the advert-free offer and an offer
    /// without a first reward. Nothing is granted.
    /// </summary>
    public Reward? GetReward(ShopConfigData offer)
    {
        if (!HasFirstReward(offer)) return null;
        if (GemOffers.Contains(offer.Id)) return new Reward(offer.REWARDTYPE[0], offer.Rewardvalue[0] + First(offer.Rewardextravalue));
        if (!StageScaledOffers.Contains(offer.Id)) return null;
        int amount = ShopFormula.GetShopReward(Manager.GetStageID(), offer.Rewardvalue[0], First(offer.Rewardstepvalue), First(offer.Rewardextravalue));
        return new Reward(offer.REWARDTYPE[0], amount);
    }

    /// <summary>Switches the offer on; without a countdown it is buyable at once. Raises ACTIVE_SHOP either way.</summary>
    public void Active(string id, bool isCountdown)
    {
        ShopData? offer = Find(id);
        if (offer != null)
        {
            offer.OnActive();
            if (!isCountdown) offer.saveData.ticks = 0;
        }
        Observer.Instance.InvokeEvent(ObserverEventKey.ACTIVE_SHOP, id);
    }

    public void Deactive(string id)
    {
        Find(id)?.OnDeactive();
        Observer.Instance.InvokeEvent(ObserverEventKey.DEACTIVE_SHOP, id);
    }

    public void Reset(string id)
    {
        Find(id)?.OnReset();
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_SHOP, id);
    }

    private static bool HasFirstReward(ShopConfigData offer) => offer.REWARDTYPE.Length > 0 && offer.Rewardvalue.Length > 0;

    /// <summary>The first value of one of an offer's array cells; 0 for an empty cell.</summary>
    public static int First(int[] values) => values.Length > 0 ? values[0] : 0;

    // After the table check every state has the id of the table record at its position.
    private void BuildViews(ShopConfig table)
    {
        listShopData = new List<ShopData>(save!.dataArray.Length);
        foreach (ShopSaveData state in save.dataArray)
        {
            ShopConfigData? offer = table.FindById(state.id);
            if (offer == null) continue;
            listShopData.Add(new ShopData(state, offer, assetConfig?.GetAssetData(state.id)));
        }
        listShopDataCount = listShopData.Count;
    }
}
