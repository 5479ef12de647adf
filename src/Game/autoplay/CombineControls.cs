using Bulwark.Autoplay.Strategy;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Autoplay;

/// <summary>
/// The merge and fuse errand: from the weapon screen's Combine it opens the fuse popup (switching to
/// merging when <see cref="CombinePlanner"/> says merge), taps the main weapon and the two it uses up
/// (scrolling the list to their cards), presses the action, waits for the outcome and takes it, and
/// goes on until nothing more can be combined, then closes the popup. A step the popup does not take
/// ends the errand for this round.
/// </summary>
public sealed class CombineControls
{
    private readonly BattleScreen screen;
    private readonly WeaponCardFinder cards;
    private readonly List<CombineStock> stock = new();
    private CombinePlan actionPressed = CombinePlan.None;
    private bool givenUp;

    public CombineControls(BattleScreen screen)
    {
        this.screen = screen;
        cards = new WeaponCardFinder(screen);
    }

    /// <summary>Combinations made this run, and how many raised their main weapon.</summary>
    public int Combined { get; private set; }

    public int Raised { get; private set; }

    private static PopupWeaponFuse? Fuse => PopupManager.Instance?.GetPopup<PopupWeaponFuse>();

    private static PopupWeaponMerge? Merge => PopupManager.Instance?.GetPopup<PopupWeaponMerge>();

    private static PopupWeaponCombineResult? ShownResult()
    {
        PopupManager? popups = PopupManager.Instance;
        if (popups?.GetPopup<PopupWeaponFuseResult>() is { } fused && fused.IsShow()) return fused;
        return popups?.GetPopup<PopupWeaponMergeResult>() is { } merged && merged.IsShow() ? merged : null;
    }

    private static PopupWeaponCombine? ShownCombine() => Fuse is { } fuse && fuse.IsShow() ? fuse : Merge is { } merge && merge.IsShow() ? merge : null;

    public static bool IsPopupShown => ShownResult() != null || ShownCombine() != null;

    /// <summary>The round is over: an open popup is closed at the next step.</summary>
    public void EndRound() => givenUp = true;

    public void NewRound()
    {
        givenUp = false;
        actionPressed = CombinePlan.None;
        cards.Reset();
    }

    /// <summary>The combination the bot would make now.</summary>
    public CombinePlan NextCombine(BotStrategy strategy)
    {
        DataManager data = DataManager.Instance;
        if (data.GetData<DataHero>() is not { } heroes || data.GetData<DataWeapon>() is not { } weapons) return CombinePlan.None;
        List<int> team = TeamControls.WantedTeam(heroes, weapons);
        stock.Clear();
        foreach (WeaponData weapon in weapons.ListWeaponData)
        {
            int holder = weapon.saveData.playerId;
            // Past this rarity a success only changes the weapon's type.
            bool raisable = weapon.saveData.weaponRarity < WeaponRarity.Epic;
            stock.Add(new CombineStock(weapon.Id, weapon.saveData.rarity, weapon.saveData.type, TeamPower.ValueOfWeapon(weapon),
                holder == WeaponSaveData.InStock, team.Contains(holder), raisable && weapons.HasFuseChances(weapon), raisable && weapons.HasMergeChances(weapon)));
        }

        return CombinePlanner.Next(strategy, stock);
    }

    /// <summary>The next step of the errand; false when there is nothing to combine, or while an outcome is awaited.</summary>
    public bool TryCombineStep(BotStrategy strategy, out MenuStep step)
    {
        step = default;
        PopupWeaponCombineResult? result = ShownResult();
        if (result != null) return TryTakeOutcome(result, out step);
        CombinePlan wanted = givenUp ? CombinePlan.None : NextCombine(strategy);
        PopupWeaponCombine? shown = ShownCombine();
        if (shown != null) return TryPopupStep(shown, wanted, out step);
        actionPressed = CombinePlan.None;
        ScreenHome? home = ShopControls.Home;
        ScreenWeapon? weaponScreen = ScreenManager.Instance?.GetScreen<ScreenWeapon>();
        if (wanted.Kind == CombineKind.None || home == null || weaponScreen == null) return false;
        if (!weaponScreen.IsShow()) return screen.TryPressStep(home.btnNavWeapon, out step);
        if (screen.TryPressStep(weaponScreen.btnCombine, out step)) return true;
        givenUp = true;
        return false;
    }

    private bool TryTakeOutcome(PopupWeaponCombineResult result, out MenuStep step)
    {
        step = default;
        if (result.lastSucceeded is not bool succeeded) return false;
        if (!screen.TryPressStep(succeeded ? result.btnSuccess : result.btnFail, out step)) return false;
        Combined++;
        if (succeeded) Raised++;
        actionPressed = CombinePlan.None;
        return true;
    }

    private bool TryPopupStep(PopupWeaponCombine popup, CombinePlan wanted, out MenuStep step)
    {
        if (wanted.Kind == CombineKind.None) return screen.TryCloseStep(popup, out step);
        bool isFuse = popup is PopupWeaponFuse;
        // Each popup holds both buttons: its own action and the tab to the other popup.
        if (isFuse != (wanted.Kind == CombineKind.Fuse)) return screen.TryPressStep(isFuse ? popup.btnMerge : popup.btnFuse, out step);

        WeaponCombineSelection chosen = popup.Selection;
        if (chosen.Main is { } main && main.Id != wanted.MainId) return screen.TryPressStep(popup.mainWeaponSelected?.btnDeselect, out step);
        if (chosen.Left is { } left && left.Id != wanted.LeftId && left.Id != wanted.RightId) return screen.TryPressStep(popup.leftWeaponSelected?.btnDeselect, out step);
        if (chosen.Right is { } right && right.Id != wanted.LeftId && right.Id != wanted.RightId) return screen.TryPressStep(popup.rightWeaponSelected?.btnDeselect, out step);
        int next = chosen.Main == null ? wanted.MainId : !IsChosen(chosen, wanted.LeftId) ? wanted.LeftId : !IsChosen(chosen, wanted.RightId) ? wanted.RightId : -1;
        if (next >= 0)
        {
            if (cards.TryStep<ItemWeaponCombineSelect>(popup.parentWeaponSelect, chosen.Candidates, popup.listColumns, next,
                    static card => card.weaponData, static card => card.btnSelect, out step)) return true;
            return GiveUp(popup, out step);
        }

        // Still open with the same three after the action: the popup refused it.
        if (actionPressed == wanted) return GiveUp(popup, out step);
        actionPressed = wanted;
        return screen.TryPressStep(isFuse ? popup.btnFuse : popup.btnMerge, out step);
    }

    private bool GiveUp(PopupWeaponCombine popup, out MenuStep step)
    {
        givenUp = true;
        return screen.TryCloseStep(popup, out step);
    }

    private static bool IsChosen(WeaponCombineSelection chosen, int weaponId) => chosen.Left?.Id == weaponId || chosen.Right?.Id == weaponId;
}
