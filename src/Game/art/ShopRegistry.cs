using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art;

/// <summary>The shop offers' names and pictures and the chest kinds', from the interface catalog and the tables.</summary>
public static class ShopRegistry
{
    private static readonly string[] ChestNames = ["Bronze chest", "Silver chest", "Golden chest", "Platinum chest"];

    /// <summary>One entry per offer of the shop table: the picture of what it grants, and a name for it.</summary>
    public static ShopAsset<Sprite> CreateShop(ShopConfig? offers, RewardConfig? names)
    {
        var registry = new ShopAsset<Sprite>();
        foreach (ShopConfigData offer in offers?.dataArray ?? [])
        {
            RewardType? first = offer.REWARDTYPE.Length > 0 ? offer.REWARDTYPE[0] : null;
            Sprite? icon = first is { } type && SpriteCatalog.TryReward(type, out Sprite? found) ? found : null;
            registry.dataList.Add(new ShopAssetData<Sprite>
            {
                id = offer.Id,
                name = NameOf(offer, first, names),
                icon = icon,
            });
        }

        return registry;
    }

    /// <summary>The chest kinds of the chest table, with their pictures and names.</summary>
    public static ChestAsset<Sprite> CreateChests(ChestConfig? chests)
    {
        var registry = new ChestAsset<Sprite>();
        foreach (ChestConfigData chest in chests?.dataArray ?? [])
        {
            int kind = Math.Clamp(chest.Id, 1, ChestNames.Length);
            registry.chestAssets.Add(new ChestAssetData<Sprite>
            {
                id = chest.Id,
                key = chest.Key,
                name = ChestNames[kind - 1],
                icon = SpriteCatalog.Chest(kind),
            });
        }

        return registry;
    }

    private static string NameOf(ShopConfigData offer, RewardType? first, RewardConfig? names)
    {
        if (offer.Id == ShopKey.NO_ADS) return "No adverts";
        if (first is not { } type) return offer.Id;
        int chest = (int)type - (int)RewardType.chest;
        if (chest >= 1 && chest <= ChestNames.Length)
        {
            int count = offer.Rewardvalue.Length > 0 ? offer.Rewardvalue[0] : 1;
            return count > 1 ? count + " " + ChestNames[chest - 1] + "s" : ChestNames[chest - 1];
        }

        return names?.FindById((int)type)?.Name ?? type.ToString();
    }
}
