using Bulwark.Autoplay.Strategy;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Daily;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Map;

namespace Bulwark.Autoplay;

/// <summary>
/// The daily errand, from the stage map's buttons: the check-in calendar (every day it unlocks, claimed
/// once), then the daily rewards, map by map with the arrows (the tax and the day's bundle, as
/// <see cref="DailyPlanner"/> says; never the advert-doubled buttons). Each popup is closed by its own
/// button once nothing is left in it; the reward popups between are answered as popups.
/// </summary>
public sealed class DailyControls
{
    /// <summary>Claims pressed in one round before the errand gives up on a popup that does not take them.</summary>
    public const int MaxClaimsPerRound = 30;

    private readonly BattleScreen screen;
    private readonly List<MapDaily> maps = new();
    private int claims;
    private bool givenUp;

    public DailyControls(BattleScreen screen) => this.screen = screen;

    /// <summary>Check-in days, taxes and bundles collected this run.</summary>
    public int Collected { get; private set; }

    private static PopupDailyChecking? CheckIn => PopupManager.Instance?.GetPopup<PopupDailyChecking>();

    private static PopupDailyReward? Rewards => PopupManager.Instance?.GetPopup<PopupDailyReward>();

    public static bool IsPopupShown => CheckIn is { } checkIn && checkIn.IsShow() || Rewards is { } rewards && rewards.IsShow();

    public void NewRound()
    {
        givenUp = false;
        claims = 0;
    }

    /// <summary>Whether a check-in day waits to be claimed.</summary>
    public static bool HasCheckInDay(PopupDailyChecking? popup)
    {
        if (popup?.dataChecking is not { } checking) return false;
        foreach (DailyItemData day in popup.dailyItemDataList)
        {
            if (checking.IsDayUnlocked(day.day) && !checking.IsDayClaimed(day.day)) return true;
        }

        return false;
    }

    /// <summary>Every map the daily rewards cover, as the bot weighs it.</summary>
    public List<MapDaily> Maps()
    {
        maps.Clear();
        if (DataManager.Instance.GetData<DataDailyReward>() is not { } daily) return maps;
        int count = daily.dataSave?.mapRewardDataList.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            bool tax = daily.AllowClaimTax(i) && daily.GetTaxAmount(i, CurrencyType.Gold) > 0;
            maps.Add(new MapDaily(daily.GetTaxSeconds(i), tax, daily.AllowClaimItem(i)));
        }

        return maps;
    }

    /// <summary>The next step of the errand; false when nothing is left to collect (and its popups are closed).</summary>
    public bool TryDailyStep(BotStrategy strategy, out MenuStep step)
    {
        step = default;
        if (strategy == BotStrategy.Tapper) return false;
        PopupDailyChecking? checkIn = CheckIn;
        PopupDailyReward? rewards = Rewards;
        if (checkIn != null && checkIn.IsShow()) return TryCheckInStep(checkIn, out step);
        if (rewards != null && rewards.IsShow()) return TryRewardStep(strategy, rewards, out step);
        if (givenUp) return false;
        bool wantsCheckIn = HasCheckInDay(checkIn);
        if (!wantsCheckIn && DailyPlanner.NextMap(strategy, Maps()) < 0) return false;
        ScreenBattle? map = ScreenManager.Instance?.FindScreen(nameof(ScreenBattle)) as ScreenBattle;
        if (map == null || ShopControls.Home is not { } home) return false;
        if (!map.IsShow()) return screen.TryPressStep(home.btnNavBattle, out step);
        if (screen.TryPressStep(wantsCheckIn ? map.btnDailyChecking : map.btnDailyReward, out step)) return true;
        givenUp = true;
        return false;
    }

    private bool TryCheckInStep(PopupDailyChecking popup, out MenuStep step)
    {
        if (!givenUp && claims < MaxClaimsPerRound && HasCheckInDay(popup))
        {
            foreach (UIDailyItem day in popup.uIDailyItemsList)
            {
                if (!screen.TryPressStep(day.btnClaim, out step)) continue;
                Claimed();
                return true;
            }
        }

        return screen.TryPressStep(popup.btnClose, out step);
    }

    private bool TryRewardStep(BotStrategy strategy, PopupDailyReward popup, out MenuStep step)
    {
        List<MapDaily> all = Maps();
        int shown = popup.mapIndex;
        if (!givenUp && claims < MaxClaimsPerRound && shown >= 0 && shown < all.Count)
        {
            if (DailyPlanner.WantsTax(strategy, all[shown]) && screen.TryPressStep(popup.btnClaimTax, out step) ||
                DailyPlanner.WantsBundle(strategy, all[shown]) && screen.TryPressStep(popup.btnClaimItem, out step))
            {
                Claimed();
                return true;
            }

            int next = DailyPlanner.NextMap(strategy, all);
            if (next >= 0 && next != shown && screen.TryPressStep(next > shown ? popup.btnRight : popup.btnLeft, out step)) return true;
        }

        // Nothing more here (or nothing that the popup takes): the day's errand is done.
        givenUp = true;
        return screen.TryPressStep(popup.btnClose, out step);
    }

    private void Claimed()
    {
        claims++;
        Collected++;
    }

    /// <summary>The round is over: an open popup is closed at the next step.</summary>
    public void EndRound() => givenUp = true;
}
