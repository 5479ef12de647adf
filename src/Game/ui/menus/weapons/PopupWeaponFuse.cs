/*
 * Plugs the fuse rules into the base popup, which calls them to grey candidates, word its hints
 * and check chances before the result popup combines the three weapons.
 */
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>Fusing: two stock weapons of the main weapon's rarity and type, with better chances than merging.</summary>
public sealed class PopupWeaponFuse : PopupWeaponCombine
{
    protected override Button? ActionButton => btnFuse;

    protected override Button? SwitchButton => btnMerge;

    protected override string ChooseMainHint => "Choose the weapon to fuse into";

    protected override string ChooseCompanionsHint => "Add two stock weapons of its kind and rank";

    protected override string NoChancesNotice => "This rank cannot be fused any further";

    protected override bool CanCombine(WeaponData candidate, WeaponData main) => candidate.CanFuse(main);

    protected override bool HasChances(DataWeapon weapons, WeaponData main) => weapons.HasFuseChances(main);

    /// <summary>
    /// Passing this popup lets the result popup call back on closing, so the list is rebuilt from
    /// the weapons then owned.
    /// </summary>
    protected override bool StartResult(WeaponData main, WeaponData left, WeaponData right) =>
        PopupManager.Instance?.GetPopup<PopupWeaponFuseResult>()?.Begin(this, main, left, right) ?? false;

    protected override void ShowOtherPopup()
    {
        // Hiding brings the navigation bar back, so it must come before the other popup opens and
        // hides the bar again.
        OnHide();
        PopupManager.Instance?.ShowPopup<PopupWeaponMerge>();
    }
}
