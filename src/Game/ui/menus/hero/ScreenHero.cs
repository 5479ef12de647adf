using System.Globalization;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// One hero at a time: its 3D model with its weapon, name, level, rank, statistics with what the next
/// level adds, its two skills, its weapon slot, the gold cost of the next level and its promotion
/// progress; below, the list of every hero to pick from. A level is bought with gold (refused, with a
/// notice, at the level cap or when the gold is short); a promotion with souls, through the result
/// popup. Player data is saved the moment either changes it. Opens on hero 1.
/// </summary>
public sealed class ScreenHero : ScreenBase
{
    public const string MaxLevelText = "Max Level";
    public const string NotEnoughGoldText = "Not enough gold";

    /// <summary>The first hero, which the screen always opens on.</summary>
    public const int FirstHeroId = 1;

    public Label? tmpName;
    public Label? tmpLevel;
    public Label? tmpRank;

    /// <summary>The statistic rows; row i shows <see cref="propertyTypes"/>[i].</summary>
    public List<ItemHeroProperty> listProperties = new();

    /// <summary>The statistics heroes have, in row order (the property order, without defence, which
    /// heroes do not have).</summary>
    public PlayerPropertyType[] propertyTypes =
    [
        PlayerPropertyType.Health, PlayerPropertyType.Attack, PlayerPropertyType.AttackSpeed,
        PlayerPropertyType.CriticalRate, PlayerPropertyType.CriticalDamage, PlayerPropertyType.Headshot,
    ];

    public Button? btnUpgrade;
    public Label? tmpUpgradeGold;

    /// <summary>The cost's box, widened to the cost text.</summary>
    public RectTransform? rtUpgradeGold;

    /// <summary>Room left and right of the cost text inside its box.</summary>
    public float upgradeGoldPadding = 110f;

    public UiBurst? fxUpgrade;
    public Image? imgPromotionSoul;
    public Label? tmpPromotionSoul;
    public Button? btnPromotion;
    public GameObject? fxPromotion;
    public Transform? selectParent;

    /// <summary>Makes one hero list entry under the list's parent.</summary>
    public Func<Transform, ItemHeroSelect>? createSelect;

    public List<ItemHeroSelect> listSelects = new();
    public ItemHeroSkill? skillActive;
    public ItemHeroSkill? skillPassive;
    public ItemHeroVisual? visualSelected;
    public ItemHeroWeapon? weaponSelected;
    public Button? btnWeapon;
    public DataHero? dataHero;
    public HeroData? heroData;
    public DataWeapon? dataWeapon;
    public DataCurrency? dataCurrency;

    public override void OnInit(ScreenManager manager)
    {
        base.OnInit(manager);
        dataHero = DataManager.Instance.GetData<DataHero>();
        dataWeapon = DataManager.Instance.GetData<DataWeapon>();
        dataCurrency = DataManager.Instance.GetData<DataCurrency>();
        for (int i = 0; i < listProperties.Count; i++)
        {
            listProperties[i].OnInit();
            listProperties[i].SetProperty(i < propertyTypes.Length ? propertyTypes[i] : (PlayerPropertyType)i);
        }

        CreateSelects();
        skillActive?.SetSkill(0);
        skillActive?.OnInit();
        skillPassive?.SetSkill(1);
        skillPassive?.OnInit();
        visualSelected?.OnInit();
        weaponSelected?.OnInit();
        btnUpgrade?.OnClick.AddListener(() => UpgradeHero(heroData?.Id ?? FirstHeroId));
        btnPromotion?.OnClick.AddListener(OpenPromotion);
        // The whole slot answers, not only its card.
        if (btnWeapon != null && weaponSelected != null) btnWeapon.OnClick.AddListener(() => weaponSelected.btnSelect?.OnClick.Invoke());
    }

    public override void OnShow()
    {
        base.OnShow();
        ChangeHero(FirstHeroId);
        foreach (ItemHeroSelect item in listSelects) item.ResetPlayer();
        visualSelected?.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        visualSelected?.OnHide();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (ItemHeroProperty row in listProperties) row.OnRelease();
        foreach (ItemHeroSelect item in listSelects) item.OnRelease();
        skillActive?.OnRelease();
        skillPassive?.OnRelease();
        visualSelected?.OnRelease();
        weaponSelected?.OnRelease();
    }

    /// <summary>Shows hero <paramref name="heroId"/>; every hero view follows through CHANGE_HERO.</summary>
    public void ChangeHero(int heroId)
    {
        HeroData? hero = dataHero?.FindPlayer(heroId);
        if (hero == null)
        {
            Log.Error($"[ScreenHero] Invalid hero {heroId}");
            return;
        }

        heroData = hero;
        ShowLevel();
        ShowPromotion();
        skillActive?.SetLock(!hero.HasSkillActive());
        skillPassive?.SetLock(!hero.HasSkillPassive());
        Observer.Instance.InvokeEvent(ObserverEventKey.CHANGE_HERO, heroId);
    }

    /// <summary>
    /// Buys the next level of hero <paramref name="heroId"/> with gold. Refused with a notice at the level
    /// cap or when the gold is short (nothing changes, no event); otherwise the level rises, the data is
    /// saved, the texts follow and UPGRADE_HERO is raised. True when the hero levelled.
    /// </summary>
    public bool UpgradeHero(int heroId)
    {
        HeroData? hero = dataHero?.FindPlayer(heroId);
        if (hero == null || dataHero == null || dataCurrency == null) return false;
        if (hero.IsMaxLevel())
        {
            Log.Error(MaxLevelText);
            UINotice.Show(MaxLevelText);
            return false;
        }

        if (!dataCurrency.UseCurrency(CurrencyType.Gold, hero.GetUpgradeGold()))
        {
            UINotice.Show(NotEnoughGoldText);
            return false;
        }

        dataHero.UpgradeHero(hero);
        SavePlayerData();
        if (hero == heroData)
        {
            ShowLevel();
            ShowPromotion();
        }

        Observer.Instance.InvokeEvent(ObserverEventKey.UPGRADE_HERO, heroId);
        fxUpgrade?.Restart();
        return true;
    }

    /// <summary>After a promotion: the hero again with its new rank and level cap, and the list refreshed.</summary>
    public void PromotionHero(int heroId)
    {
        ChangeHero(heroId);
        foreach (ItemHeroSelect item in listSelects) item.ResetPlayer();
    }

    /// <summary>Shows or hides the 3D hero; while the screen is hidden the hero stays hidden.</summary>
    public void SetVisualCurrentHero(bool isVisible)
    {
        if (visualSelected == null) return;
        if (IsShow() && isVisible) visualSelected.OnShow();
        else visualSelected.OnHide();
    }

    /// <summary>Writes every record that changed, before the screen shows the change.</summary>
    internal static void SavePlayerData() => DataManager.Instance.SaveNow();

    private void CreateSelects()
    {
        if (dataHero == null || createSelect == null || selectParent == null) return;
        foreach (HeroData hero in dataHero.ListHeroData)
        {
            ItemHeroSelect item = createSelect(selectParent);
            item.OnInit();
            item.SetPlayer(hero.Id);
            listSelects.Add(item);
        }
    }

    private void ShowLevel()
    {
        if (heroData == null) return;
        if (tmpName != null) tmpName.Text = heroData.Name;
        if (tmpLevel != null) tmpLevel.Text = string.Format(CultureInfo.InvariantCulture, "LV. {0}", heroData.Level);
        if (tmpRank != null)
        {
            tmpRank.Text = string.Format(CultureInfo.InvariantCulture, "RANK {0}", heroData.GetTier());
            tmpRank.Color = heroData.GetTierColor();
        }

        if (tmpUpgradeGold == null) return;
        bool atCap = heroData.IsMaxLevel();
        int cost = heroData.GetUpgradeGold();
        tmpUpgradeGold.Text = atCap ? MaxLevelText : CurrencyFormula.GetCurrency(CurrencyType.Gold, cost);
        tmpUpgradeGold.Color = atCap || (dataCurrency?.Afford(CurrencyType.Gold, cost) ?? true) ? Palette.GoldLight : Palette.DangerLight;
        if (rtUpgradeGold != null) rtUpgradeGold.SizeDelta = rtUpgradeGold.SizeDelta with { X = tmpUpgradeGold.PreferredWidth + upgradeGoldPadding };
    }

    private void ShowPromotion()
    {
        if (heroData == null) return;
        int needed = heroData.GetUpgradeChip();
        if (imgPromotionSoul != null) imgPromotionSoul.FillAmount = needed > 0 ? Math.Clamp(heroData.Soul / (float)needed, 0f, 1f) : 1f;
        if (tmpPromotionSoul != null) tmpPromotionSoul.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", heroData.Soul, needed);
        bool ready = heroData.Soul >= needed;
        if (btnPromotion != null)
        {
            btnPromotion.Interactable = ready;
            btnPromotion.GameObject.SetActive(!heroData.IsMaxTier());
        }

        fxPromotion?.SetActive(ready);
    }

    private void OpenPromotion()
    {
        if (heroData == null) return;
        PopupPlayerPromotionResult? popup = PopupManager.Instance?.ShowPopup<PopupPlayerPromotionResult>();
        popup?.Progress(heroData);
    }
}
