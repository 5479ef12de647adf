using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.UI;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.Services.Ads;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Chest;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Shop;

namespace Bulwark.Autoplay;

/// <summary>
/// The battle interface as the bot reads it: which controls are shown and responding, and the screen
/// point to press for each. Controls are found through the HUD's own parts (its claim button, hero
/// cards, item buttons, end-of-stage panel) and the popups on show; a control counts only when a press
/// at its centre would reach it.
/// </summary>
public sealed class HudControls
{
    private readonly BattleScreen screen;

    public HudControls(BattleScreen screen) => this.screen = screen;

    public static UIInGame? Hud => GameManager.Instance?.uIInGame;

    /// <summary>The battle has an end-of-stage panel to leave by its buttons.</summary>
    public static bool EndPanelExists() => Hud?.uIEndGame != null;

    /// <summary>The end-of-stage panel shows its leaving buttons.</summary>
    public static bool EndPanelButtonsShown() => LeavingButton(homeAfterWin: false) != null;

    /// <summary>Battle gold waits to be banked and the claim button can be pressed.</summary>
    public bool TryClaim(out Vector2 at)
    {
        at = default;
        UIInGame? hud = Hud;
        return hud is { goldInGame: > 0d } && screen.TryGetPressPoint(hud.btnClaim, out at);
    }

    /// <summary>
    /// The level-up button to press, among the hero cards that respond: for the greedy player the level
    /// that adds the most power per gold, for everyone else the cheapest.
    /// </summary>
    public bool TryUpgrade(BotStrategy strategy, out Vector2 at)
    {
        at = default;
        UIInGame? hud = Hud;
        if (hud == null) return false;
        DataWeapon? weapons = strategy == BotStrategy.Greedy ? DataManager.Instance.GetData<DataWeapon>() : null;
        double best = double.MinValue;
        for (int i = 0; i < hud.uIHeroControllers.Count; i++)
        {
            UIHeroController card = hud.uIHeroControllers[i];
            double score = strategy == BotStrategy.Greedy && card.heroData is { } hero
                ? GainPerGold(hero, weapons?.FindWeapon(hero.WeaponId), card.UpgradePrize)
                : -card.UpgradePrize;
            if (score <= best || !screen.TryGetPressPoint(card.btnUpgradeLevel, out Vector2 point)) continue;
            best = score;
            at = point;
        }

        return best > double.MinValue;
    }

    private static double GainPerGold(HeroData hero, WeaponData? weapon, double price) =>
        (TeamPower.OfHero(hero, hero.Level + 1, weapon) - TeamPower.OfHero(hero, weapon)) / Math.Max(price, 1d);

    /// <summary>The active-skill control of hero card <paramref name="heroIndex"/>, when it takes presses.</summary>
    public bool TrySkillControl(int heroIndex, out Vector2 at)
    {
        at = default;
        UIInGame? hud = Hud;
        return hud != null && heroIndex < hud.uIHeroControllers.Count && screen.TryGetPressPoint(hud.uIHeroControllers[heroIndex].evtSkill, out at);
    }

    /// <summary>Whether the HUD has skill controls at all (else the skills are aimed by the development keys).</summary>
    public static bool HasSkillControls() => Hud is { uIHeroControllers.Count: > 0 };

    /// <summary>The button of item <paramref name="type"/> when it has stock and has cooled down.</summary>
    public bool TryItemButton(ItemType type, out Vector2 at)
    {
        at = default;
        UIItemInGame? button = ItemButton(type);
        return button is { CanUse: true, item: null } && screen.TryGetPressPoint(button, out at);
    }

    /// <summary>The item being placed from <paramref name="type"/>'s button, from its press to its release.</summary>
    public static ItemBase? ItemBeingPlaced(ItemType type) => ItemButton(type)?.item;

    /// <summary>
    /// Home after a loss; after a win Continue, or Home when <paramref name="homeAfterWin"/> (a player who
    /// spends between stages goes by the menu), once the panel shows them.
    /// </summary>
    public bool TryLeaveEndPanel(bool homeAfterWin, out Vector2 at)
    {
        at = default;
        return screen.TryGetPressPoint(LeavingButton(homeAfterWin), out at);
    }

    /// <summary>
    /// The way out of an advert or a popup on show: an advert's close button once it shows, else claim a
    /// free reward where a popup offers one, else close the popup.
    /// </summary>
    public bool TryDismissPopup(out Vector2 at)
    {
        at = default;
        if (AdsManager.HasInstance && AdsManager.Instance.IsAdvertShowing)
        {
            AdvertOverlay? advert = World.Current.Scenes.FindObjectOfType<AdvertOverlay>();
            return screen.TryGetPressPoint(advert?.btnClose, out at);
        }

        PopupManager? popups = PopupManager.Instance;
        if (popups == null) return false;
        for (int i = 0; i < popups.arrPopups.Length; i++)
        {
            PopupBase popup = popups.arrPopups[i];
            if (!popup.IsShow()) continue;
            if (screen.TryGetPressPoint(WayOut(popup), out at)) return true;
        }

        return false;
    }

    private static Button? WayOut(PopupBase popup) => popup switch
    {
        PopupItemDropClaim claim => claim.btnClaimFree != null && claim.btnClaimFree.IsInteractable() ? claim.btnClaimFree : claim.btnClose,
        PopupItemAds ads => ads.btnClose,
        PopupItemDrop drop => drop.btnClose,
        PopupItemDescription description => description.btnClose,
        PopupPause pause => pause.btnContinute,
        PopupReward reward => reward.btnOK,
        // Only the bot's own purchases ask, so the answer is yes; a chest's opening is watched to its OK.
        PopupConfirmPurchase purchase => purchase.btnBuy,
        PopupRewardChest chest => chest.btnOK,
        PopupPlayerPromotionResult promotion => promotion.succeeded == true ? promotion.btnSuccess : promotion.btnFail,
        _ => null,
    };

    private static UIItemInGame? ItemButton(ItemType type)
    {
        UIInGame? hud = Hud;
        int index = (int)type - 1;
        return hud != null && index >= 0 && index < hud.uIItemInGames.Count ? hud.uIItemInGames[index] : null;
    }

    private static Button? LeavingButton(bool homeAfterWin)
    {
        UIEndGame? panel = Hud?.uIEndGame;
        if (panel?.cvg is not { Alpha: > 0.99f, BlocksTouches: true }) return null;
        Button? button = panel.isWin ? homeAfterWin ? panel.btnHomeWin : panel.btnContinue : panel.btnHomeLose;
        return button != null && button.GameObject.ActiveInHierarchy && !panel.isEndGame ? button : null;
    }
}
