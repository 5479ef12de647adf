/*
 * Carries out a fuse by passing the three chosen weapons to DataWeapon.FuseWeapon and returning
 * its answer.
 */
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

public sealed class PopupWeaponFuseResult : PopupWeaponCombineResult
{
    protected override bool Combine(DataWeapon weapons, WeaponData main, WeaponData left, WeaponData right) =>
        weapons.FuseWeapon(main, left, right);
}
