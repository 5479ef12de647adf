/*
 * Drives the menu's shop, chest, daily and achievement features and checks both what the player
 * sees and what the player data holds afterwards. Menu starts the game and Page brings up one
 * screen, while popups are shown or fetched through PopupManager. Where a button is hidden or an
 * advert would be needed, the handler is called directly. Amounts are mostly compared with a value
 * read beforehand, so that the tests do not depend on the starting balance.
 */
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Common;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Achievement;
using Bulwark.UI.Menus.Chest;
using Bulwark.UI.Menus.Daily;
using Bulwark.UI.Menus.Settings;
using Bulwark.UI.Menus.Shop;

namespace Bulwark.Game.Tests.UI.Menus;

/// <summary>The shop, chest, daily, check-in, achievement and settings screens in the real menu scene, by taps.</summary>
public class RewardScreensTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, as the tests do with a using
    /// declaration.
    /// </summary>
    private static StartupFixture Menu()
    {
        var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        return game;
    }

    /// <summary>
    /// Looked up on each read, so it follows the DataManager of the game now running and must not
    /// be read before Menu.
    /// </summary>
    private static DataCurrency Currency => DataManager.Instance.GetData<DataCurrency>()!;

    // As the navigation does: the page shown (the stage map at start) makes way for the one asked for.
    private static T Page<T>() where T : ScreenBase
    {
        ScreenManager screens = ScreenManager.Instance!;
        foreach (ScreenBase screen in screens.arrScreens)
        {
            // ScreenHome carries the navigation buttons and stays up while the pages change.
            if (screen is not Bulwark.UI.Menus.Home.ScreenHome) screen.OnHide();
        }

        return screens.ShowScreen<T>()!;
    }

    [Fact]
    public void The_shop_always_opens_on_its_first_tab_and_showing_the_shown_tab_again_shows_it_afresh()
    {
        using StartupFixture game = Menu();
        ScreenShop shop = Page<ScreenShop>();
        Assert.Equal(0, shop.ShownTab);

        game.Tap(shop.arrToggles[ScreenShop.ChestTab].togTab!);
        Assert.Equal(ScreenShop.ChestTab, shop.ShownTab);
        // ShownTab is only a number; counting the shown tabs proves that the former one was really
        // hidden.
        Assert.Equal(1, shop.arrTabs.Count(tab => tab.IsShown));

        shop.OnHide();
        // Hiding forgets the chest tab and leaves -1 for no tab, which is why the next showing
        // starts at 0 again.
        Assert.Equal(-1, shop.ShownTab);
        shop.OnShow();
        Assert.Equal(0, shop.ShownTab);

        shop.ShowShop(ScreenShop.GemTab);
        // Asking for the tab already shown must leave it visible, neither hiding it nor showing a
        // second one.
        shop.ShowShop(ScreenShop.GemTab);
        Assert.Equal(ScreenShop.GemTab, shop.ShownTab);
        Assert.Equal(1, shop.arrTabs.Count(tab => tab.IsShown));
    }

    [Fact]
    public void A_gem_purchase_asks_first_cancel_spends_nothing_buy_pays_and_shows_the_reward_and_too_few_gems_says_so()
    {
        using StartupFixture game = Menu();
        ScreenShop shop = Page<ScreenShop>();
        var offer = (ItemShopResources)((TabShopResources)shop.arrTabs[ScreenShop.ResourcesTab]).listItemShopGolds[0];
        PopupConfirmPurchase confirm = PopupManager.Instance!.GetPopup<PopupConfirmPurchase>()!;

        game.Tap(offer.btnBuy!);
        // With too few gems the purchase stops at a notice, before the confirmation popup is
        // reached.
        Assert.Equal(ShopPurchase.NotEnoughGems, UINotice.Current);
        Assert.False(confirm.IsShow());

        Currency.Insert(CurrencyType.Gem, 100d);
        double gold = Currency.Gold;
        game.Tap(offer.btnBuy!);
        Assert.True(confirm.IsShow());
        game.Tap(confirm.btnCancel!);
        // The balance is exactly 100 gems, so the player had none before the insert, and
        // cancelling has changed neither currency.
        Assert.Equal((100d, gold), (Currency.Gem, Currency.Gold));

        game.Tap(offer.btnBuy!);
        game.Tap(confirm.btnBuy!);
        // The offer costs 40 gems: 100 - 40 = 60.
        Assert.Equal(60d, Currency.Gem);
        Assert.True(Currency.Gold > gold);
        PopupReward reward = PopupManager.Instance.GetPopup<PopupReward>()!;
        Assert.True(reward.IsShow());
        // Assert.Single fails unless there is exactly one reward and then returns it, so this
        // checks the count as well as the type.
        Assert.Equal(RewardType.gold, Assert.Single(reward.rewardsList).type);
    }

    [Fact]
    public void A_taken_free_offer_shows_its_overlay_until_the_shop_resets_it()
    {
        using StartupFixture game = Menu();
        ScreenShop shop = Page<ScreenShop>();
        shop.ShowShop(ScreenShop.FreeTab);
        var view = (ItemShopFree)((TabShopFree)shop.arrTabs[ScreenShop.FreeTab]).listItemShopGolds[0];
        DataShop data = DataManager.Instance.GetData<DataShop>()!;

        DataManager.Instance.OnPurchaseComplete(view.shopData!); // as a watched advert pays it
        Assert.Equal(1f, view.groupBuy!.Alpha);

        // The data is reset first and the event raised after it, so a view that refreshes on the
        // event reads the offer as available.
        data.Reset(view.id);
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_SHOP, view.id);
        Assert.Equal(0f, view.groupBuy.Alpha);
    }

    [Fact]
    public void Opening_a_chest_kind_not_owned_says_so_and_the_free_chest_counter_reads_opened_over_needed()
    {
        using StartupFixture game = Menu();
        ScreenChest screen = Page<ScreenChest>();
        DataChest chests = DataManager.Instance.GetData<DataChest>()!;
        // Kept as the base for the later counts, since opening with no chest owned must leave it
        // as it is.
        int opened = chests.GetTotalOpenChest();

        game.Tap(screen.btnOpen!);
        Assert.Equal(ScreenChest.NoneOwned, UINotice.Current);
        Assert.Equal(opened, chests.GetTotalOpenChest());

        chests.AddChest(0);
        chests.AddChest(0);
        chests.AddChest(0);
        for (int i = 0; i < 3; i++)
        {
            game.Tap(screen.btnOpen!);
            // Each opening's popup is put away, so that the next tap is not made with it still
            // showing.
            PopupManager.Instance!.HidePopup<PopupRewardChest>();
        }

        int needed = chests.GetMaximumFreeChest();
        Assert.Equal($"{opened + 3}/{needed}", screen.tmpRewardChestCount!.Text);
        // The cast makes this a fraction; with whole numbers, 3 opened of 10 would give 0 and not
        // 0.3.
        Assert.Equal((opened + 3) / (float)needed, screen.imgRewardChestFill!.FillAmount, 3);
    }

    [Fact]
    public void The_daily_popup_with_one_map_has_both_arrows_off_and_the_advert_bundle_pays_every_reward_twice_once()
    {
        using StartupFixture game = Menu();
        PopupDailyReward daily = PopupManager.Instance!.ShowPopup<PopupDailyReward>()!;
        // With a single map there is nowhere to page to, so neither arrow may be pressed.
        Assert.Equal(1, daily.MapCount);
        Assert.False(daily.btnLeft!.Interactable);
        Assert.False(daily.btnRight!.Interactable);

        // Calls the handler for a finished advert directly, so no advert has to be played.
        DataManager.Instance.OnShowRewardedAdsComplete(AdsKey.EXTRA_DAILY_REWARD);
        PopupReward reward = PopupManager.Instance.GetPopup<PopupReward>()!;
        Assert.True(reward.IsShow());
        Assert.NotEmpty(reward.rewardsList);
        // A value of 2 on each reward is a single unit paid twice.
        Assert.All(reward.rewardsList, granted => Assert.Equal(2, granted.value));
        // The advert bundle uses up the ordinary claim too, so the same rewards cannot be
        // collected again by the plain button.
        Assert.False(daily.btnClaimItem!.Interactable);

        int shown = reward.rewardsList.Count;
        DataManager.Instance.OnShowRewardedAdsComplete(AdsKey.EXTRA_DAILY_REWARD); // a late second reward pays nothing
        Assert.Equal(shown, reward.rewardsList.Count);
    }

    [Fact]
    public void Ten_tax_collections_in_a_day_turn_both_tax_buttons_off()
    {
        using StartupFixture game = Menu();
        PopupDailyReward daily = PopupManager.Instance!.ShowPopup<PopupDailyReward>()!;
        for (int i = 0; i < 10; i++)
        {
            // Checked before each of the ten taps, so the limit may not take effect early; only
            // after the tenth do both buttons go off.
            Assert.True(daily.btnClaimTax!.Interactable);
            game.Host.RunSeconds(1.1f);
            game.Tap(daily.btnClaimTax);
            PopupManager.Instance.HidePopup<PopupReward>();
        }

        Assert.False(daily.btnClaimTax!.Interactable);
        Assert.False(daily.btnX2ClaimTax!.Interactable);
    }

    [Fact]
    public void Check_in_days_show_their_marks_a_locked_day_pays_nothing_and_a_claim_is_saved_before_it_is_shown()
    {
        using StartupFixture game = Menu();
        PopupDailyChecking checkIn = PopupManager.Instance!.ShowPopup<PopupDailyChecking>()!;
        UIDailyItem first = checkIn.uIDailyItemsList[0];
        UIDailyItem second = checkIn.uIDailyItemsList[1];
        Assert.False(first.locked!.ActiveSelf);
        Assert.True(second.locked!.ActiveSelf);
        // Read before any claim, so it serves as the base for the locked, the first and the
        // repeated claim.
        double gold = Currency.Gold;

        checkIn.OnClaimDay(second); // what a tap through the mark would do
        Assert.Equal(gold, Currency.Gold);

        game.Tap(first.btnClaim!);
        Assert.True(first.claimed!.ActiveSelf);
        Assert.Equal(gold + first.data!.value, Currency.Gold);
        // Reads the saved copy, so a claim that changed only the balance in memory would fail
        // here.
        var stored = DataManager.Instance.LoadData<CurrencySave>("DataCurrency")!;
        Assert.Equal(Currency.Gold, stored.Find(CurrencyType.Gold)!.value);

        // A direct call on the day already claimed must leave the gold at one payment.
        checkIn.OnClaimDay(first);
        Assert.Equal(gold + first.data.value, Currency.Gold);
    }

    [Fact]
    public void Claiming_a_reached_achievement_covers_it_moves_the_target_and_a_second_claim_pays_nothing()
    {
        using StartupFixture game = Menu();
        DataStage stages = DataManager.Instance.GetData<DataStage>()!;
        DataAchievement achievements = DataManager.Instance.GetData<DataAchievement>()!;
        int need = achievements.NextAchieve!.Star;
        // Gives three stars a stage, from stage 1 up, until the target is met: from no stars, a
        // target of 10 would take four stages and end at 12. It must run before the popup is
        // shown, so that the cell is built as claimable.
        for (int stage = 1; stages.GetStar() < need; stage++)
        {
            StageSaveData record = stages.DataSave.GetSaveDataById(stage)!;
            record.isPassed = true;
            record.star = 3;
        }

        Popup_Achievement popup = PopupManager.Instance!.ShowPopup<Popup_Achievement>()!;
        // The scroll view gets two frames to build its cells before the first one is fetched.
        game.Host.RunFrames(2);
        var cell = popup.scrollRect!.GetCell(0)!.GetComponent<AchieveItem>()!;
        Assert.True(cell.btnClaim!.GameObject.ActiveSelf);
        Assert.True(cell.objTritangleRed!.ActiveSelf);
        double gems = Currency.Gem;

        game.Tap(cell.btnClaim);

        Assert.True(cell.coverObj!.ActiveSelf);
        Assert.False(cell.btnClaim.GameObject.ActiveSelf);
        Assert.Equal(1, achievements.dataSave.nextClaimId);
        // After the claim NextAchieve is the following achievement, so the text must end with the
        // new target and not the one just met.
        Assert.EndsWith("/" + achievements.NextAchieve!.Star, popup.tmpStar!.Text);
        double after = Currency.Gem;
        // The button is hidden by now, so the handler is called directly to try the second claim.
        popup.OnClaim(cell);
        Assert.Equal(after, Currency.Gem);
        Assert.True(after >= gems);
    }

    [Fact]
    public void Settings_opened_with_music_off_start_no_music_and_a_volume_is_kept_after_a_restart()
    {
        using StartupFixture game = Menu();
        AudioManager.Instance.SetMusic(false);
        // Counted after music is switched off; the popup must leave this number as it is, whatever
        // it was.
        int played = game.World.Audio.CountPlaying(Engine.Audio.AudioChannelKind.Music);

        PopupSettings settings = PopupManager.Instance!.ShowPopup<PopupSettings>()!;
        Assert.False(settings.toggleMusic!.IsOn);
        Assert.False(AudioManager.Instance.IsMusicOn);
        Assert.Equal(played, game.World.Audio.CountPlaying(Engine.Audio.AudioChannelKind.Music));

        settings.sliderMusic!.Value = 0.3f;
        game.Tap(settings.btnClose!);
        // Loading the saved settings stands in for a restart. The comparison allows for float
        // rounding by using three decimals.
        Assert.Equal(0.3f, DataManager.Instance.LoadData<AudioSave>(DataSaveKey.SAVE_AUDIO)!.volumeMusic, 3);
    }
}
