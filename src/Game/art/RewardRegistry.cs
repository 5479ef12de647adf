using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art;

/// <summary>The reward kinds' names and pictures, from the interface catalog.</summary>
public static class RewardRegistry
{
    /// <summary>Every reward kind the catalog has a picture for; names from the reward table where it has one.</summary>
    public static RewardAsset<Sprite> Create(RewardConfig? names)
    {
        var registry = new RewardAsset<Sprite>();
        foreach (RewardType type in Enum.GetValues<RewardType>())
        {
            if (!SpriteCatalog.TryReward(type, out Sprite? icon)) continue;
            registry.dataList.Add(new RewardAssetData<Sprite>
            {
                id = (int)type,
                name = names?.FindById((int)type)?.Name ?? type.ToString(),
                rewardType = type,
                icon = icon,
                bg = SpriteCatalog.RarityFrame(RarityOf(type)),
            });
        }

        return registry;
    }

    // Weapon rewards carry their rarity in the hundreds; everything else has the plain frame.
    private static WeaponRarity RarityOf(RewardType type)
    {
        int kind = (int)type;
        bool weapon = kind % 100 is >= (int)RewardType.weapon_1 and <= (int)RewardType.weapon_6;
        int rarity = weapon ? Math.Max(1, kind / 100) : 1;
        return (WeaponRarity)Math.Clamp(rarity, (int)WeaponRarity.Normal, (int)WeaponRarity.Legend);
    }
}
