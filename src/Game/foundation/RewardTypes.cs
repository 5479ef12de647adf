namespace Bulwark.Foundation;

/// <summary>Reward keys that are computed from a kind, and the reverse for weapons.</summary>
public static class RewardTypes
{
    public const int MinWeaponRewardRarity = 2;
    public const int MaxWeaponRewardRarity = 4;
    public const int WeaponKindCount = 6;

    /// <summary>Chest of kind k: 10 + k.</summary>
    public static RewardType Chest(int chestKind) => RewardType.chest + chestKind;

    /// <summary>Weapon of kind k without a rarity: 20 + k.</summary>
    public static RewardType Weapon(int weaponKind) => RewardType.weapon + weaponKind;

    /// <summary>Weapon of kind k at rarity r (2 to 4): 100 × r + 20 + k.</summary>
    public static RewardType Weapon(int weaponKind, int rarity) =>
        (RewardType)(100 * rarity + (int)RewardType.weapon + weaponKind);

    /// <summary>Consumable item n: 40 + n.</summary>
    public static RewardType Item(int itemNumber) => RewardType.item + itemNumber;

    /// <summary>Souls of hero n: 60 + n.</summary>
    public static RewardType HeroSoul(int heroId) => RewardType.hero_soul + heroId;

    /// <summary>
    /// Splits a weapon reward with a rarity (221 to 426) into its kind and rarity; false for any
    /// other reward, including the rarity-less weapon rewards 20 to 26.
    /// </summary>
    public static bool TryGetWeaponKindAndRarity(RewardType type, out int weaponKind, out int rarity)
    {
        int value = (int)type;
        rarity = value / 100;
        weaponKind = value % 100 - (int)RewardType.weapon;
        bool known = rarity >= MinWeaponRewardRarity && rarity <= MaxWeaponRewardRarity
            && weaponKind >= 1 && weaponKind <= WeaponKindCount;
        if (known) return true;
        weaponKind = 0;
        rarity = 0;
        return false;
    }
}
