using System.Globalization;
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Menus.Team;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// A hero's entry in a hero list: portrait, name, level, rank in its tier colour and the souls gathered
/// towards promotion. A locked hero, or one already in the hero team, is covered by a panel that takes
/// the taps. Tapped on the hero screen it shows that hero there; tapped while the hero-team popup is
/// open it offers the hero for the team.
/// </summary>
public sealed class ItemHeroSelect : ItemHero
{
    public Label? tmpName;
    public Label? tmpLevel;
    public Label? tmpRank;
    public List<Image> listImageRank = new();
    public Image? imgIcon;
    public Image? imgPromotionSoul;
    public Label? tmpPromotionSoul;
    public Button? btnSelect;
    public GameObject? imgSelect;
    public GameObject? groupUnlock;
    public Label? tmpUnlock;
    public GameObject? groupLock;
    public GameObject? groupInParty;
    public HeroAssetData<Template, Sprite>? heroAssetData;
    public bool isTeamItem;
    public int id;

    private bool buttonHooked;

    public override void OnInit()
    {
        base.OnInit();
        if (buttonHooked || btnSelect == null) return;
        buttonHooked = true;
        btnSelect.OnClick.AddListener(OnBtnSelectClicked);
    }

    public void SetPlayer(int heroId)
    {
        id = heroId;
        base.ChangeHero(heroId);
        ResetPlayer();
    }

    /// <summary>Writes every text and bar for the hero; unmarks it from the team.</summary>
    public void ResetPlayer()
    {
        if (heroData == null) return;
        heroAssetData = heroData.AssetData;
        if (tmpName != null) tmpName.Text = heroData.Name;
        if (tmpLevel != null) tmpLevel.Text = heroData.Level.ToString(CultureInfo.InvariantCulture);
        if (tmpRank != null) tmpRank.Text = heroData.GetTier();
        Color tierColor = heroData.GetTierColor();
        foreach (Image image in listImageRank) image.Color = tierColor;
        if (imgIcon != null) imgIcon.Sprite = heroAssetData?.avatar ?? SpriteCatalog.FindHeroPortrait(heroData.Id);
        int needed = heroData.GetUpgradeChip();
        if (imgPromotionSoul != null) imgPromotionSoul.FillAmount = needed > 0 ? Math.Clamp(heroData.Soul / (float)needed, 0f, 1f) : 1f;
        if (tmpPromotionSoul != null) tmpPromotionSoul.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", heroData.Soul, needed);
        groupLock?.SetActive(!heroData.IsUnlock);
        groupUnlock?.SetActive(heroData.IsUnlock);
        if (tmpUnlock != null) tmpUnlock.Text = string.Format(CultureInfo.InvariantCulture, "PASS STAGE {0} TO UNLOCK", heroData.configData.Levelunlock);
        SetInParty(false);
        isTeamItem = false;
    }

    /// <summary>Only the highlight follows the hero screen's choice; the hero shown stays.</summary>
    public override void ChangeHero(int heroId) => imgSelect?.SetActive(heroId == id);

    public override void UpgradeHero(int heroId)
    {
        if (heroId == id) ResetPlayer();
    }

    public void SetInParty(bool inParty) => groupInParty?.SetActive(inParty);

    public bool IsInParty => groupInParty is { ActiveSelf: true };

    public void SetTeamItem(bool teamItem) => isTeamItem = teamItem;

    public Button? GetButtonSelect() => btnSelect;

    private void OnBtnSelectClicked()
    {
        if (ScreenManager.Instance?.FindScreen(nameof(ScreenHero)) is ScreenHero screen && screen.IsShow())
        {
            screen.ChangeHero(id);
            return;
        }

        if (PopupManager.Instance?.GetPopup<PopupChangeTeam>() is { } team && team.IsShow())
        {
            Observer.Instance.InvokeEvent(ObserverEventKey.ON_ITEM_TEAM_SELECTED, this);
        }
    }
}
