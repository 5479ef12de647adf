/*
 * Keeps a weapon grid, the chosen weapon's texts and the upgrade button in step through one field,
 * weaponData. OnInit must run first: it fetches the data, hooks the buttons and sort toggles and
 * builds the grid. OnShow then refills and sorts the list and chooses its first weapon. Card taps
 * and sorts both end in ChangeWeapon, which raises CHANGE_WEAPON for other views, while
 * UpgradeWeapon leaves payment and saving to WeaponUpgrade.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// The weapon screen: every weapon the player owns, sortable four ways, with the chosen weapon's model,
/// carrier and statistics and its upgrade with weapon souls. The list is built anew at every showing,
/// sorted by damage with the strongest weapon chosen. Combine opens the fuse popup (which switches to
/// merging); the chest button appears once a chest screen is registered.
/// </summary>
public sealed class ScreenWeapon : ScreenBase
{
    public const string ChestScreenName = "ScreenChest";

    public Label? tmpName;
    public Label? tmpLevel;
    public List<ItemWeaponProperty> listProperties = new();
    /// <summary>
    /// Matched to listProperties by index; a row beyond the end of this list is initialised but
    /// given no property.
    /// </summary>
    public List<PlayerPropertyType> listPropertyTypes = new();
    public ScrollList? selectParent;
    public int listColumns = 4;
    public Func<Transform, ItemWeaponSelect>? createSelect;
    public Toggle? togDPS;
    public Toggle? togLevel;
    public Toggle? togRank;
    public Toggle? togType;
    public ItemWeaponVisual? visualSelected;
    public Button? btnUpgrade;
    public Label? tmpUpgradeChip;
    public RectTransform? rtUpgradeChip;
    public GameObject? fxUpgrade;
    public Button? btnCombine;
    public Button? btnChest;
    public DataWeapon? dataWeapon;
    public WeaponData? weaponData;
    public DataCurrency? dataCurrency;

    /// <summary>
    /// Null when selectParent or createSelect is not set, hence the null checks at its uses.
    /// </summary>
    private WeaponGrid<ItemWeaponSelect>? listSelects;
    private readonly CoverWarmth warmth = new();

    public override void OnInit(ScreenManager manager)
    {
        base.OnInit(manager);
        dataWeapon = DataManager.Instance.GetData<DataWeapon>();
        dataCurrency = DataManager.Instance.GetData<DataCurrency>();
        for (int i = 0; i < listProperties.Count; i++)
        {
            listProperties[i].OnInit();
            if (i < listPropertyTypes.Count) listProperties[i].SetProperty(listPropertyTypes[i]);
        }

        WeaponSortToggles.Hook(togDPS, togLevel, togRank, togType, SortWeapon);
        visualSelected?.OnInit();
        // The id is read at the click, not at hooking. With nothing chosen it is -1, and
        // UpgradeWeapon returns at its null check.
        btnUpgrade?.OnClick.AddListener(() => UpgradeWeapon(weaponData?.Id ?? -1));
        btnCombine?.OnClick.AddListener(static () => PopupManager.Instance?.ShowPopup<PopupWeaponFuse>());
        // Looked up once, so the chest screen must be registered before this runs for the button
        // to show.
        btnChest?.GameObject.SetActive(manager.FindScreen(ChestScreenName) != null);
        btnChest?.OnClick.AddListener(OpenChestScreen);
        // The last argument is asked again at each bind, so a Refresh lights the card of whichever
        // weapon is chosen by then.
        listSelects = WeaponSelectGrid.Create(selectParent, listColumns, createSelect, ChangeWeapon, () => weaponData?.Id ?? -1);
        if (dataWeapon != null) listSelects?.Prepare(dataWeapon.ListWeaponData);
        // Started last because OnShow and OnHide, which it is handed, use the data and grid set up
        // above.
        StartRoutine(warmth.Run(IsShow, OnShow, OnHide));
    }

    public override void OnShow()
    {
        warmth.Cancel();
        base.OnShow();
        if (dataWeapon == null) return;
        dataWeapon.UpdateSortWeaponData();
        listSelects?.Show(dataWeapon.listSortWeaponData);
        // Cleared before sorting, or SortWeapon would choose the previous weapon again and raise
        // CHANGE_WEAPON for it.
        weaponData = null;
        SortWeapon(DataWeapon.SortWeaponDPS, true);
        // Sets the toggle without notifying, since its listener would run the sort a second time.
        WeaponSortToggles.ShowDamageFirst(togDPS);
        listSelects?.ScrollToTop();
        // Read only after the sort, when position 0 holds the highest damage.
        WeaponData? first = dataWeapon.GetSortWeaponData(0);
        if (first != null) ChangeWeapon(first.Id);
        else ShowNoWeapon();
    }

    public override void OnHide()
    {
        base.OnHide();
        listSelects?.Show([]);
        weaponData = null;
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (ItemWeaponProperty row in listProperties) row.OnRelease();
        visualSelected?.OnRelease();
        if (listSelects == null) return;
        // Cards also covers those waiting outside the view, so they are released too.
        foreach (ItemWeaponSelect card in listSelects.Cards) card.OnRelease();
    }

    /// <summary>
    /// The grid reads the sorted list again on Refresh. The chosen weapon stays chosen though its
    /// position may move, and choosing it again raises CHANGE_WEAPON once more.
    /// </summary>
    public void SortWeapon(Comparison<WeaponData> comparison, bool isReverse)
    {
        dataWeapon?.SortWeaponData(comparison, isReverse);
        listSelects?.Refresh();
        if (weaponData != null) ChangeWeapon(weaponData.Id);
    }

    /// <summary>Chooses weapon <paramref name="weaponId"/>: its texts here, CHANGE_WEAPON for the views that follow.</summary>
    public void ChangeWeapon(int weaponId)
    {
        weaponData = dataWeapon?.FindWeapon(weaponId);
        if (weaponData == null) return;
        ShowChosenTexts();
        // Undoes the disabling by ShowNoWeapon from a showing without weapons.
        if (btnUpgrade != null) btnUpgrade.Interactable = true;
        Observer.Instance.InvokeEvent(ObserverEventKey.CHANGE_WEAPON, weaponId);
    }

    /// <summary>Levels the chosen weapon with weapon souls; short of them the player is told and nothing changes.</summary>
    public void UpgradeWeapon(int weaponId)
    {
        // TryUpgrade spends souls, so it stands last: a missing choice or an id other than the
        // chosen one returns before anything is paid.
        if (weaponData == null || weaponData.Id != weaponId || !WeaponUpgrade.TryUpgrade(weaponData)) return;
        ShowChosenTexts();
        if (fxUpgrade != null)
        {
            // Switching off first restarts the effect when it is still active from the previous
            // upgrade; setting an active object active again would change nothing.
            fxUpgrade.SetActive(false);
            fxUpgrade.SetActive(true);
        }
    }

    private void ShowChosenTexts()
    {
        if (weaponData == null) return;
        if (tmpName != null) tmpName.Text = weaponData.Name;
        if (tmpLevel != null) tmpLevel.Text = "LV. " + weaponData.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WeaponUpgrade.ShowCost(tmpUpgradeChip, rtUpgradeChip, weaponData);
    }

    private void ShowNoWeapon()
    {
        if (tmpName != null) tmpName.Text = "No weapons yet";
        if (tmpLevel != null) tmpLevel.Text = "";
        // A null weapon empties the price, and its box shrinks to the padding around an empty
        // text.
        WeaponUpgrade.ShowCost(tmpUpgradeChip, rtUpgradeChip, null);
        if (btnUpgrade != null) btnUpgrade.Interactable = false;
    }

    // As the home screen's navigation swaps pages, when there is one.
    private void OpenChestScreen()
    {
        ScreenBase? chests = screenManager?.FindScreen(ChestScreenName);
        if (chests == null) return;
        // With a home screen the page swap is left to it; otherwise this screen hides itself and
        // shows the chests directly.
        if (screenManager?.FindScreen(nameof(Home.ScreenHome)) is Home.ScreenHome home)
        {
            home.ShowPage(ChestScreenName, home.btnNavWeapon);
            return;
        }

        OnHide();
        chests.OnShow();
    }
}
