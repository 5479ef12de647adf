/*
 * Carries out a merge by passing the three chosen weapons to DataWeapon.MergeWeapon and returning
 * its answer.
 */
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

public sealed class PopupWeaponMergeResult : PopupWeaponCombineResult
{
    protected override bool Combine(DataWeapon weapons, WeaponData main, WeaponData left, WeaponData right) =>
        weapons.MergeWeapon(main, left, right);
}
