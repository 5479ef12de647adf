/*
 * Fills in the shared combine popup for merging. WeaponData.CanMerge decides which candidates may
 * go with the main weapon, and StartResult hands the three picks to PopupWeaponMergeResult, which
 * does the merge itself.
 */
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>Merging: two stock weapons of the main weapon's rarity, any type, may raise its rarity.</summary>
public sealed class PopupWeaponMerge : PopupWeaponCombine
{
    protected override Button? ActionButton => btnMerge;

    protected override Button? SwitchButton => btnFuse;

    protected override string ChooseMainHint => "Choose the weapon to merge into";

    protected override string ChooseCompanionsHint => "Add two stock weapons of its rank";

    protected override string NoChancesNotice => "This rank cannot be merged any further";

    protected override bool CanCombine(WeaponData candidate, WeaponData main) => candidate.CanMerge(main);

    protected override bool HasChances(DataWeapon weapons, WeaponData main) => weapons.HasMergeChances(main);

    /// <summary>
    /// False when no popup manager runs or the result popup is not found, so the caller can tell
    /// that nothing began.
    /// </summary>
    protected override bool StartResult(WeaponData main, WeaponData left, WeaponData right) =>
        PopupManager.Instance?.GetPopup<PopupWeaponMergeResult>()?.Begin(this, main, left, right) ?? false;

    protected override void ShowOtherPopup()
    {
        // This popup is hidden before the fuse popup is asked for.
        OnHide();
        PopupManager.Instance?.ShowPopup<PopupWeaponFuse>();
    }
}
