using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// The four sorts of a weapon list, each behind a toggle: damage and level highest first, rank and type
/// lowest first. Switching a toggle on sorts.
/// </summary>
public static class WeaponSortToggles
{
    public static void Hook(Toggle? togDPS, Toggle? togLevel, Toggle? togRank, Toggle? togType, Action<Comparison<WeaponData>, bool> sort)
    {
        togDPS?.OnValueChanged.AddListener(on => { if (on) sort(DataWeapon.SortWeaponDPS, true); });
        togLevel?.OnValueChanged.AddListener(on => { if (on) sort(DataWeapon.SortWeaponLevel, true); });
        togRank?.OnValueChanged.AddListener(on => { if (on) sort(DataWeapon.SortWeaponRank, false); });
        togType?.OnValueChanged.AddListener(on => { if (on) sort(DataWeapon.SortWeaponType, false); });
    }

    /// <summary>Shows the damage sort as the one in force, without sorting.</summary>
    public static void ShowDamageFirst(Toggle? togDPS)
    {
        togDPS?.SetIsOnWithoutNotify(true);
    }
}
