namespace Bulwark.Foundation;

/// <summary>Weapon rarity. There is no 0: a zero read from data is not a rarity.</summary>
public enum WeaponRarity
{
    Normal = 1,
    Good = 2,
    Rare = 3,
    Heroic = 4,
    Epic = 5,
    Legend = 6,
}
