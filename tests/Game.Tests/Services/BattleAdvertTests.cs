/*
 * Tests when adverts appear around a battle and what they do to it, with a full battle HUD on a
 * chosen advert network. Most tests use a scripted network, which records what was shown and
 * closes or rewards on command; the Escape test uses the built-in one, whose timing and overlay
 * are real. Each hands its network to HudFixture through ServicesSetup, drives the game by stages,
 * states or keys, then compares the network's record with the HUD.
 */
using Bulwark.Engine.Input;
using Bulwark.Foundation;
using Bulwark.Game.Tests.UI;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.Services.Ads;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.Services;

public class BattleAdvertTests
{
    /// <summary>
    /// Gives 4 x 2 x 2 = 16 cases. Stage 3 is odd but below 5, stage 6 is high enough but even, and
    /// 5 and 7 meet both conditions.
    /// </summary>
    public static TheoryData<int, bool, bool> ShowingRule()
    {
        var cases = new TheoryData<int, bool, bool>();
        foreach (int stage in new[] { 3, 5, 6, 7 })
        {
            foreach (bool noAds in new[] { false, true })
            {
                foreach (bool ready in new[] { false, true }) cases.Add(stage, noAds, ready);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(ShowingRule))]
    public void A_lost_stage_shows_the_interstitial_before_its_buttons_only_on_odd_stages_from_5_without_no_ads(int stage, bool noAds, bool ready)
    {
        var network = new ScriptedAdNetwork { InterstitialReady = ready };
        using var hud = new HudFixture(new ServicesSetup { AdNetwork = network });
        SetNoAds(noAds);
        hud.Game.StartGame(stage);
        hud.Game.bunker.CurrentHP = 0d;
        // Setting the health alone is followed by UpdateHP with zero, which is the step that makes
        // the stage lost.
        hud.Game.UpdateHP(0d, hud.Game.bunker.maxHP);
        // Waits just past the end panel's delay, because the advert and the buttons are decided
        // only then.
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);

        // All three conditions must hold. Stage 7 with an advert ready and no purchase shows it;
        // stage 7 with the purchase, or stage 3 in any case, goes straight to the buttons.
        bool shown = !noAds && ready && stage is 5 or 7;
        Assert.Equal(shown ? 1 : 0, network.InterstitialsShown);
        Assert.Equal(!shown, hud.EndGame.loseButtons!.ActiveSelf);
        if (!shown) return;
        // The buttons wait for the close notice, so a player cannot press them under the advert.
        network.CloseInterstitial();
        Assert.True(hud.EndGame.loseButtons.ActiveSelf);
    }

    [Fact]
    public void One_banner_is_loaded_for_the_run_shown_in_battle_and_hidden_when_stages_end_or_the_menu_loads()
    {
        var network = new ScriptedAdNetwork();
        using var hud = new HudFixture(new ServicesSetup { AdNetwork = network });
        // Even places hold the banner's state after a stage starts, odd places its state after the
        // loss: round 1 fills places 2 and 3.
        bool[] onScreen = new bool[6];
        for (int i = 0; i < 3; i++)
        {
            hud.Game.StartGame(1);
            onScreen[2 * i] = network.BannerOnScreen;
            hud.Game.ChangeState(GameState.LOSE);
            onScreen[2 * i + 1] = network.BannerOnScreen;
        }

        Assert.Equal([true, false, true, false, true, false], onScreen);
        // Three stages share one load: the banner is hidden and shown again, not loaded anew.
        Assert.Equal(1, network.BannerLoads);

        hud.Game.StartGame(1);
        hud.Host.World.Scenes.LoadSceneNow(Constant.MENU_SCENE); // left without the stage ending
        Assert.False(network.BannerOnScreen);
    }

    [Fact]
    public void Buying_no_ads_takes_the_banner_away_for_good_but_rewarded_adverts_still_do()
    {
        var network = new ScriptedAdNetwork();
        using var hud = new HudFixture(new ServicesSetup { AdNetwork = network });
        // The fixture has already brought the battle up, so the banner is there before the test
        // starts a stage.
        Assert.True(network.BannerOnScreen);
        hud.Currency.Insert(CurrencyType.Gem, 10_000d);
        DataManager.Instance.OnPurchase(DataManager.Instance.GetData<DataShop>()!.Find(ShopKey.NO_ADS)!);
        // Read before the next stage starts, so the purchase itself must hide the banner; the
        // later check shows that a new stage does not bring it back.
        bool onScreenAfterBuying = network.BannerOnScreen;
        hud.Game.StartGame(1);

        Assert.False(onScreenAfterBuying);
        Assert.True(DataManager.Instance.OnShowRewardedAds(AdsKey.FREE_ITEM_REWARD_AIRDROP));
        Assert.Equal((1, false), (network.BannerLoads, network.BannerOnScreen));
        Assert.Equal([AdsKey.FREE_ITEM_REWARD_AIRDROP], network.Shown);
    }

    [Fact]
    public void The_battle_stands_still_under_a_rewarded_video_and_goes_on_from_there_when_it_closes()
    {
        var network = new ScriptedAdNetwork();
        using var hud = new HudFixture(new ServicesSetup { AdNetwork = network });
        Bulwark.Battle.Enemy enemy = hud.FirstEnemy();
        hud.Host.RunSeconds(0.5f);

        DataManager.Instance.OnShowRewardedAds(AdsKey.FREE_ITEM_REWARD_ADS);
        // Enemies walk towards smaller Z, so an equal value after three seconds means standing
        // still and a smaller one means walking on.
        float before = enemy.Transform.Position.Z;
        hud.Host.RunSeconds(3f);
        float during = enemy.Transform.Position.Z;
        network.Reward(AdsKey.FREE_ITEM_REWARD_ADS);
        network.CloseRewarded();
        hud.Host.RunSeconds(1f);

        Assert.Equal(before, during);
        Assert.True(enemy.Transform.Position.Z < during, "the enemy walks on after the advert");
        // Closing must also hand back the normal time scale, or the battle would stay frozen or
        // slowed.
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_built_in_advert_once_closing_is_allowed_and_never_opens_the_pause_popup()
    {
        // Loading takes 0.1 s here, so the half-second runs below are enough for an advert to be
        // ready.
        var network = new BuiltInAdNetwork(new AdNetworkSettings { LoadSeconds = 0.1f, VideoSeconds = 5f }, new Engine.Randomness.SeededRandom(1));
        using var hud = new HudFixture(new ServicesSetup { AdNetwork = network });
        hud.Host.RunSeconds(0.5f);
        network.LoadInterstitial();
        hud.Host.RunSeconds(0.5f);

        AdsManager.Instance.ShowInterstitial();
        hud.PressKey(Key.Escape); // too early: an interstitial can be closed after 3 s
        // Copied into a tuple now, because the overlay's button and text change during the wait
        // that follows.
        AdvertOverlay overlay = hud.Host.World.Scenes.FindObjectOfType<AdvertOverlay>()!;
        (bool showing, bool closeButton, string wait) early = (network.Showing == AdvertKind.Interstitial, overlay.btnClose!.GameObject.ActiveSelf,
            overlay.txtCountdown!.Text);
        hud.Host.RunSeconds(AdNetworkSettings.DefaultInterstitialCloseSeconds);
        bool closeButtonLater = overlay.btnClose.GameObject.ActiveSelf;
        hud.PressKey(Key.Escape);

        Assert.Equal((true, false, "You can close this in 3 s"), early);
        Assert.True(closeButtonLater);
        Assert.Equal(AdvertKind.None, network.Showing);
        // Both presses of Escape belonged to the advert, even the one that came too early to close
        // it.
        Assert.False(hud.Popups.GetPopup<PopupPause>()!.IsShow());
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }

    /// <summary>
    /// Writes the bought flag straight into the save data, so the rule is tested without paying or
    /// running the purchase.
    /// </summary>
    private static void SetNoAds(bool bought) => DataManager.Instance.GetData<DataShop>()!.Find(ShopKey.NO_ADS)!.SaveData.IsBuy = bought;
}
