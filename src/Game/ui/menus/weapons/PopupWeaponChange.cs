using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Common;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// Compares a hero's weapon (left, fixed) with any other weapon (right, following the choice in the
/// list below) and swaps their owners. Opened from the hero screen: show it, then
/// <see cref="SetWeapon(int, int)"/> with the hero's weapon and the hero. The left weapon can be levelled
/// with weapon souls here too.
/// </summary>
public sealed class PopupWeaponChange : PopupBase
{
    public ItemWeaponChange? changeLeft;
    public ItemWeaponChange? changeRight;
    public ScrollList? listSelect;
    public int listColumns = 4;
    public Func<Transform, ItemWeaponSelect>? createSelect;
    public Toggle? togDPS;
    public Toggle? togLevel;
    public Toggle? togRank;
    public Toggle? togType;
    public Button? btnUpgrade;
    public Label? tmpUpgradeSoul;
    public RectTransform? rtUpgradeSoul;
    public Button? btnEquip;
    public Button? btnBack;

    /// <summary>Shown when the two sides hold the same weapon: there is nothing to swap.</summary>
    public Label? tmpNoCandidate;

    public int changeLeftId = -1;
    public int changeRightId = -1;
    public WeaponData? changeLeftData;
    public WeaponData? changeRightData;

    /// <summary>The hero whose weapon is being changed; -1 when none is known.</summary>
    public int heroId = -1;

    public DataWeapon? dataWeapon;
    public DataHero? dataHero;

    private readonly CoverWarmth warmth = new();
    private WeaponGrid<ItemWeaponSelect>? grid;

    public override void OnInit()
    {
        TakeData();
        changeLeft?.OnInit();
        changeLeft?.SetAuto(false);
        changeRight?.OnInit();
        changeRight?.SetAuto(true);
        WeaponSortToggles.Hook(togDPS, togLevel, togRank, togType, SortWeapon);
        btnUpgrade?.OnClick.AddListener(() => UpgradeWeapon(changeLeftId));
        btnEquip?.OnClick.AddListener(OnEquipClick);
        btnBack?.OnClick.AddListener(OnHide);
        grid = WeaponSelectGrid.Create(listSelect, listColumns, createSelect, ChangeWeapon, () => changeRightId);
        if (dataWeapon != null) grid?.Prepare(dataWeapon.ListWeaponData);
        StartRoutine(warmth.Run(IsShow, WarmShow, OnHide));
    }

    public override void OnShow()
    {
        warmth.Cancel();
        base.OnShow();
        TakeData();
        heroId = -1;
        grid?.Show([]);
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_HERO, null);
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_WEAPON, null);
        // The hero screen's 3D hero would draw through the popup.
        HeroScreen?.SetVisualCurrentHero(false);
    }

    /// <summary>
    /// Opens on <paramref name="weaponId"/>, the weapon of hero <paramref name="ownerHeroId"/> (-1 for a
    /// hero without a weapon): every other weapon is a candidate, the first after sorting by damage
    /// is shown on the right (the hero's own weapon again when there is none).
    /// </summary>
    public void SetWeapon(int weaponId, int ownerHeroId)
    {
        heroId = ownerHeroId;
        SetWeapon(weaponId);
    }

    /// <summary>As <see cref="SetWeapon(int, int)"/>, the hero being the weapon's carrier (or the one set before).</summary>
    public void SetWeapon(int weaponId)
    {
        TakeData();
        changeLeftData = dataWeapon?.FindWeapon(weaponId);
        // A weapon the hero does not carry (a locked hero's placeholder id) is not theirs to swap away.
        if (changeLeftData != null && heroId >= 0 && changeLeftData.saveData.playerId != heroId) changeLeftData = null;
        changeLeftId = changeLeftData == null ? -1 : weaponId;
        if (changeLeftData != null && changeLeftData.saveData.playerId >= 0) heroId = changeLeftData.saveData.playerId;
        WeaponUpgrade.ShowCost(tmpUpgradeSoul, rtUpgradeSoul, changeLeftData);
        if (btnUpgrade != null) btnUpgrade.GameObject.SetActive(changeLeftData != null);
        changeLeft?.SetWeapon(changeLeftId);

        dataWeapon?.UpdateChangeWeaponData(changeLeftId);
        // The list is as long as the candidates, whether or not the hero has a weapon to leave out.
        grid?.Show(dataWeapon?.listChangeWeaponData ?? []);
        changeRightId = -1;
        SortWeapon(DataWeapon.SortWeaponDPS, true);
        WeaponSortToggles.ShowDamageFirst(togDPS);
        grid?.ScrollToTop();
        WeaponData? right = dataWeapon?.GetChangeWeaponData(0) ?? changeLeftData;
        ChangeWeapon(right?.Id ?? -1);
    }

    public void SortWeapon(Comparison<WeaponData> comparison, bool isReverse)
    {
        dataWeapon?.SortChangeWeaponData(comparison, isReverse);
        grid?.Refresh();
        if (changeRightId != -1) ChangeWeapon(changeRightId);
    }

    /// <summary>Shows weapon <paramref name="weaponId"/> on the right.</summary>
    public void ChangeWeapon(int weaponId)
    {
        changeRight?.SetWeapon(weaponId);
        changeRightId = weaponId;
        changeRightData = dataWeapon?.FindWeapon(weaponId);
        bool canSwap = changeRightData != null && changeRightData != changeLeftData;
        if (btnEquip != null) btnEquip.Interactable = canSwap;
        if (tmpNoCandidate != null) tmpNoCandidate.GameObject.SetActive(!canSwap);
        Observer.Instance.InvokeEvent(ObserverEventKey.CHANGE_WEAPON, weaponId);
    }

    /// <summary>Levels the left weapon with weapon souls; short of them the player is told.</summary>
    public void UpgradeWeapon(int weaponId)
    {
        WeaponData? weapon = dataWeapon?.FindWeapon(weaponId);
        if (weapon == null || weapon != changeLeftData || !WeaponUpgrade.TryUpgrade(weapon)) return;
        WeaponUpgrade.ShowCost(tmpUpgradeSoul, rtUpgradeSoul, weapon);
        changeLeft?.SetWeapon(weaponId);
        grid?.Refresh();
    }

    /// <summary>
    /// Gives the hero the right weapon: the two weapons swap owners, and each owner records its new
    /// weapon. A hero without a weapon takes a stock weapon as it is; a weapon another hero carries is
    /// refused then, as that hero would be left with nothing. Saved at once. True when anything changed.
    /// </summary>
    public bool EquipWeapon(int weaponId)
    {
        WeaponData? right = dataWeapon?.FindWeapon(weaponId);
        if (dataWeapon == null || dataHero == null || right == null || right == changeLeftData) return false;

        if (changeLeftData != null)
        {
            dataWeapon.ChangeWeaponOwners(changeLeftData, right);
        }
        else
        {
            HeroData? hero = dataHero.FindPlayer(heroId);
            if (hero == null) return false;
            HeroData? carrier = dataHero.FindPlayer(right.saveData.playerId);
            if (carrier != null)
            {
                UINotice.Show(carrier.Name + " carries that weapon: give them another first");
                return false;
            }

            right.saveData.playerId = hero.Id;
            dataHero.ChangeWeapon(hero.Id, right.Id);
        }

        DataManager.Instance.SaveNow();
        return true;
    }

    public override void OnHide()
    {
        bool wasShown = IsShow();
        base.OnHide();
        grid?.Show([]);
        if (!wasShown || !Observer.HasInstance) return;
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_HERO, null);
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_WEAPON, null);
        HeroScreen?.SetVisualCurrentHero(true);
    }

    public override void OnRelease()
    {
        changeLeft?.SetAuto(false);
        changeRight?.SetAuto(false);
        changeLeft?.OnRelease();
        changeRight?.OnRelease();
        if (grid == null) return;
        foreach (ItemWeaponSelect card in grid.Cards) card.OnRelease();
    }

    private void OnEquipClick()
    {
        if (EquipWeapon(changeRightId)) OnHide();
    }

    // Opened on the first hero's weapon, as the hero screen would.
    private void WarmShow()
    {
        OnShow();
        HeroData? hero = dataHero?.FindPlayer(1);
        SetWeapon(hero?.WeaponId ?? -1, hero?.Id ?? -1);
    }

    private static ScreenHero? HeroScreen => ScreenManager.Instance?.FindScreen(nameof(ScreenHero)) as ScreenHero;

    private void TakeData()
    {
        if (!DataManager.HasInstance) return;
        dataWeapon ??= DataManager.Instance.GetData<DataWeapon>();
        dataHero ??= DataManager.Instance.GetData<DataHero>();
    }
}
