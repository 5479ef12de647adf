using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// What the merge and fuse popups share: a main weapon and two companions picked from every weapon the
/// player owns (greyed as <see cref="WeaponCombineSelection"/> rules), the action once all three are
/// chosen, the result popup that performs it, and the switch to the other combine popup. While one is
/// open the home navigation bar is hidden.
/// </summary>
public abstract class PopupWeaponCombine : PopupBase
{
    public ItemWeaponCombineSelected? mainWeaponSelected;
    public ItemWeaponCombineSelected? leftWeaponSelected;
    public ItemWeaponCombineSelected? rightWeaponSelected;
    public ScrollList? parentWeaponSelect;
    public int listColumns = 4;
    public Func<Transform, ItemWeaponCombineSelect>? createSelect;
    public Button? btnMerge;
    public Button? btnFuse;
    public Button? btnBack;

    /// <summary>Says what the chosen main weapon needs, or what the action will do.</summary>
    public Label? tmpHint;

    public List<WeaponData> listWeaponData = new();
    public int listWeaponDataCount;
    public DataWeapon? dataWeapon;

    private readonly CoverWarmth warmth = new();
    private WeaponCombineSelection? selection;
    private WeaponGrid<ItemWeaponCombineSelect>? grid;

    public bool hasMainWeaponData => selection?.Main != null;
    public WeaponData? mainWeaponData => selection?.Main;
    public bool hasLeftWeaponData => selection?.Left != null;
    public WeaponData? leftWeaponData => selection?.Left;
    public bool hasRightWeaponData => selection?.Right != null;
    public WeaponData? rightWeaponData => selection?.Right;

    public WeaponCombineSelection Selection => selection ??= new WeaponCombineSelection(CanCombine);

    /// <summary>This popup's own action button (merge on the merge popup).</summary>
    protected abstract Button? ActionButton { get; }

    /// <summary>The button that opens the other combine popup.</summary>
    protected abstract Button? SwitchButton { get; }

    /// <summary>Hint shown before a main weapon is chosen.</summary>
    protected abstract string ChooseMainHint { get; }

    /// <summary>Hint shown once a main weapon is chosen.</summary>
    protected abstract string ChooseCompanionsHint { get; }

    /// <summary>Hint shown once all three are chosen.</summary>
    protected const string ReadyHint = "Ready: the two added weapons are used up either way";

    /// <summary>Hint shown when nothing the player owns can go with the chosen main weapon.</summary>
    protected const string NothingMatchesHint = "Nothing in stock matches it: tap it to choose another";

    /// <summary>Told to the player when the main weapon's rarity cannot be combined this way.</summary>
    protected abstract string NoChancesNotice { get; }

    /// <summary>Whether a candidate (first) may go with the main weapon (second).</summary>
    protected abstract bool CanCombine(WeaponData candidate, WeaponData main);

    /// <summary>Whether the table holds chances for the main weapon's rarity.</summary>
    protected abstract bool HasChances(DataWeapon weapons, WeaponData main);

    /// <summary>Shows the result popup and starts its progress over the three weapons; false when it is missing.</summary>
    protected abstract bool StartResult(WeaponData main, WeaponData left, WeaponData right);

    /// <summary>Hides this popup and shows the other combine popup.</summary>
    protected abstract void ShowOtherPopup();

    public override void OnInit()
    {
        _ = Selection;
        mainWeaponSelected?.OnInit(DeselectWeapon);
        leftWeaponSelected?.OnInit(DeselectWeapon);
        rightWeaponSelected?.OnInit(DeselectWeapon);
        btnBack?.OnClick.AddListener(OnBackClick);
        SwitchButton?.OnClick.AddListener(ShowOtherPopup);
        ActionButton?.OnClick.AddListener(CombineWeapon);
        if (parentWeaponSelect != null && createSelect != null)
        {
            grid = new WeaponGrid<ItemWeaponCombineSelect>(parentWeaponSelect, listColumns, parent =>
            {
                ItemWeaponCombineSelect card = createSelect(parent);
                card.OnInit(SelectCandidate);
                return card;
            }, (card, index, weapon) => card.SetWeapon(index, weapon, Selection.StateOf(index)));
        }

        if (DataManager.HasInstance && DataManager.Instance.GetData<DataWeapon>() is { } weapons)
        {
            Selection.Reset(weapons.ListWeaponData);
            grid?.Prepare(Selection.Candidates);
            Selection.Reset([]);
        }

        StartRoutine(warmth.Run(IsShow, OnShow, OnHide));
    }

    public override void OnShow()
    {
        warmth.Cancel();
        base.OnShow();
        if (DataManager.HasInstance) dataWeapon = DataManager.Instance.GetData<DataWeapon>();
        Rebuild();
        grid?.ScrollToTop();
        SetNavigationVisible(false);
    }

    public override void OnHide()
    {
        bool wasShown = IsShow();
        base.OnHide();
        if (Selection.Main != null) DeselectWeapon(Selection.Main);
        Selection.Reset([]);
        grid?.Show(Selection.Candidates);
        if (wasShown) SetNavigationVisible(true);
    }

    /// <summary>A tap on candidate <paramref name="index"/>: it goes into the first free slot.</summary>
    public void SelectCandidate(int index)
    {
        if (!Selection.Select(index)) return;
        ShowSelection();
    }

    /// <summary>Gives a chosen weapon back (the main weapon takes the companions with it).</summary>
    public void DeselectWeapon(WeaponData weapon)
    {
        Selection.Deselect(weapon);
        ShowSelection();
    }

    /// <summary>
    /// With all three chosen, hands them to the result popup. A main weapon whose rarity cannot be
    /// combined this way is refused here, before anything is consumed, and the player is told.
    /// </summary>
    public void CombineWeapon()
    {
        WeaponCombineSelection chosen = Selection;
        if (!chosen.IsComplete || dataWeapon == null) return;
        if (!HasChances(dataWeapon, chosen.Main!))
        {
            UINotice.Show(NoChancesNotice);
            return;
        }

        StartResult(chosen.Main!, chosen.Left!, chosen.Right!);
    }

    /// <summary>After a success, as after a failure: everything emptied, the list rebuilt from the weapons now owned.</summary>
    public void CombineWeaponSuccess() => Rebuild();

    public void CombineWeaponFail() => Rebuild();

    /// <summary>The weapon screen, when it is open beneath, is shown anew (its list rebuilt) as this popup closes.</summary>
    private void OnBackClick()
    {
        OnHide();
        ScreenManager? screens = ScreenManager.Instance;
        if (screens?.FindScreen(nameof(ScreenWeapon)) is not ScreenWeapon weapons || !weapons.IsShow()) return;
        weapons.OnHide();
        weapons.OnShow();
    }

    private static void SetNavigationVisible(bool visible) =>
        (ScreenManager.Instance?.FindScreen(nameof(Home.ScreenHome)) as Home.ScreenHome)?.SetGroupNavigation(visible);

    private void Rebuild()
    {
        listWeaponData.Clear();
        if (dataWeapon != null) listWeaponData.AddRange(dataWeapon.ListWeaponData);
        listWeaponDataCount = listWeaponData.Count;
        Selection.Reset(listWeaponData);
        grid?.Show(Selection.Candidates);
        ShowSelection();
    }

    private void ShowSelection()
    {
        WeaponCombineSelection chosen = Selection;
        mainWeaponSelected?.SetWeapon(chosen.Main);
        leftWeaponSelected?.SetWeapon(chosen.Left);
        rightWeaponSelected?.SetWeapon(chosen.Right);
        if (ActionButton != null) ActionButton.Interactable = chosen.IsComplete;
        if (tmpHint != null)
        {
            tmpHint.Text = !chosen.HasMain ? ChooseMainHint
                : chosen.IsComplete ? ReadyHint
                : chosen.HasChoosable ? ChooseCompanionsHint
                : NothingMatchesHint;
        }
        grid?.Refresh();
    }
}
