using System.Globalization;
using System.Numerics;
using Bulwark.Autoplay.Strategy;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Shop;

namespace Bulwark.Autoplay;

/// <summary>
/// The home screen's pages as the bot walks them between stages: the navigation bar, and the shop's
/// chest tab where it opens the free chests of the track and buys chests with its pearls (the confirmation and the chest's reward popup are
/// answered as popups, <see cref="HudControls.TryDismissPopup"/>). Each call gives the next press, or
/// says the errand is over.
/// </summary>
public sealed class ShopControls
{
    private readonly BattleScreen screen;
    private readonly List<ChestOffer> offers = new();
    private readonly List<ItemShop> offerViews = new();

    private int freeChestPressed = -1;
    private bool freeChestsRefused;

    public ShopControls(BattleScreen screen) => this.screen = screen;

    public void NewRound()
    {
        freeChestPressed = -1;
        freeChestsRefused = false;
    }

    /// <summary>Presses on a free chest of the track this run.</summary>
    public int FreeChestsOpened { get; private set; }

    public static ScreenHome? Home => ScreenManager.Instance is { isInited: true } manager ? manager.GetScreen<ScreenHome>() : null;

    /// <summary>The next press of the chest errand; false when there is nothing (more) to buy and the stage map shows again.</summary>
    public bool TryChestPress(BotStrategy strategy, out Vector2 at)
    {
        at = default;
        ScreenHome? home = Home;
        ScreenShop? shop = ScreenManager.Instance?.GetScreen<ScreenShop>();
        if (home == null || shop == null) return false;
        int wanted = WantedOffer(strategy, shop);
        UIRewardChest? free = freeChestsRefused ? null : FreeChestToOpen(strategy, shop);
        if (free != null && free.chestIndex == freeChestPressed)
        {
            // Still waiting after its press: the track did not take it, and this round leaves it.
            freeChestsRefused = true;
            free = null;
        }

        if (wanted < 0 && free == null) return shop.IsShow() && screen.TryGetPressPoint(home.btnNavBattle, out at);
        if (!shop.IsShow()) return screen.TryGetPressPoint(home.btnNavShop, out at);
        if (shop.ShownTab != ScreenShop.ChestTab)
            return ScreenShop.ChestTab < shop.arrToggles.Count && screen.TryGetPressPoint(shop.arrToggles[ScreenShop.ChestTab].togTab, out at);
        // A free chest waiting on the track is opened before any is bought: it costs nothing.
        if (free != null && screen.TryGetPressPoint(free.btnClaim, out at))
        {
            freeChestPressed = free.chestIndex;
            FreeChestsOpened++;
            return true;
        }

        return wanted >= 0 && offerViews[wanted] is ItemShopChest view && screen.TryGetPressPoint(view.btnBuy, out at);
    }

    /// <summary>The slot of the free-chest track whose chest is unlocked and not yet opened; null for none (or for the tapper).</summary>
    private static UIRewardChest? FreeChestToOpen(BotStrategy strategy, ScreenShop shop)
    {
        if (strategy == BotStrategy.Tapper || ScreenShop.ChestTab >= shop.arrTabs.Count || shop.arrTabs[ScreenShop.ChestTab] is not TabShopChest tab) return null;
        if (DataManager.Instance.GetData<DataChest>() is not { } chests) return null;
        foreach (UIRewardChest slot in tab.listRewardChest)
        {
            if (chests.IsFreeChestUnlock(slot.chestIndex) && !chests.IsFreeChestClaim(slot.chestIndex)) return slot;
        }

        return null;
    }

    private int WantedOffer(BotStrategy strategy, ScreenShop shop)
    {
        offers.Clear();
        offerViews.Clear();
        if (ScreenShop.ChestTab >= shop.arrTabs.Count || shop.arrTabs[ScreenShop.ChestTab] is not TabShopChest tab) return -1;
        foreach (ItemShop view in tab.listItemShopChest)
        {
            if (view.shopData?.configData is not { CURRENCYTYPE: CurrencyType.Gem } offer || offer.REWARDTYPE.Length == 0) continue;
            if (!double.TryParse(offer.Currencyvalue, NumberStyles.Float, CultureInfo.InvariantCulture, out double price)) continue;
            int kind = ChestFormula.GetChestId(offer.REWARDTYPE[0]);
            offers.Add(new ChestOffer(kind, offer.Rewardvalue.Length > 0 ? offer.Rewardvalue[0] : 1, price));
            offerViews.Add(view);
        }

        double pearls = DataManager.Instance.GetData<DataCurrency>()?.Gem ?? 0d;
        return ChestPlanner.ChooseOffer(strategy, offers, pearls);
    }
}
