using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.UI;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Services;
using Bulwark.Services.Ads;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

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
    public static bool EndPanelButtonsShown() => LeavingButton() != null;

    /// <summary>Battle gold waits to be banked and the claim button can be pressed.</summary>
    public bool TryClaim(out Vector2 at)
    {
        at = default;
        UIInGame? hud = Hud;
        return hud is { goldInGame: > 0d } && screen.TryGetPressPoint(hud.btnClaim, out at);
    }

    /// <summary>The level-up button of the hero whose next level is cheapest, among those that respond.</summary>
    public bool TryCheapestUpgrade(out Vector2 at)
    {
        at = default;
        UIInGame? hud = Hud;
        if (hud == null) return false;
        double cheapest = double.MaxValue;
        for (int i = 0; i < hud.uIHeroControllers.Count; i++)
        {
            UIHeroController card = hud.uIHeroControllers[i];
            if (card.UpgradePrize >= cheapest || !screen.TryGetPressPoint(card.btnUpgradeLevel, out Vector2 point)) continue;
            cheapest = card.UpgradePrize;
            at = point;
        }

        return cheapest < double.MaxValue;
    }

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

    /// <summary>Continue after a win, Home after a loss, once the panel shows them.</summary>
    public bool TryLeaveEndPanel(out Vector2 at)
    {
        at = default;
        return screen.TryGetPressPoint(LeavingButton(), out at);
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
        _ => null,
    };

    private static UIItemInGame? ItemButton(ItemType type)
    {
        UIInGame? hud = Hud;
        int index = (int)type - 1;
        return hud != null && index >= 0 && index < hud.uIItemInGames.Count ? hud.uIItemInGames[index] : null;
    }

    private static Button? LeavingButton()
    {
        UIEndGame? panel = Hud?.uIEndGame;
        if (panel?.cvg is not { Alpha: > 0.99f, BlocksTouches: true }) return null;
        Button? button = panel.isWin ? panel.btnContinue : panel.btnHomeLose;
        return button != null && button.GameObject.ActiveInHierarchy && !panel.isEndGame ? button : null;
    }
}
