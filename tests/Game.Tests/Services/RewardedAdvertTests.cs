/*
 * Follows a rewarded advert from the request to its outcome: the purchase completed or failed, the
 * gold paid and the notice shown. AdvertWorld joins the game to a ScriptedAdNetwork, whose flags
 * must be set before the request and whose reward and close notifications the test raises
 * afterwards, in the order under test. The remaining tests check the event reported when a video
 * starts, and that the app keys stay out of the log.
 */
using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Game.Tests.Services;

public class RewardedAdvertTests
{
    private const string Gold = AdsKey.FREE_GOLD_1;

    /// <summary>
    /// Each script is a list of steps separated by spaces. "reward" and "close" raise notifications
    /// after the purchase; "failshow", "offline" and "notready" are set up as flags before it.
    /// </summary>
    public static TheoryData<string, string, string, string?> Outcomes => new()
    {
        // What the network does after the video starts; what the shop's offer ends as; what the player is told.
        { "rewarded then closed", "reward close", "complete free_gold_1", null },
        { "closed without reward", "close", "failed free_gold_1", AdsManager.ClosedEarlyNotice },
        { "closed, then rewarded late", "close reward", "failed free_gold_1", AdsManager.ClosedEarlyNotice },
        { "show failed", "failshow", "failed free_gold_1", AdsManager.NoAdvertNotice },
        { "offline", "offline", "failed free_gold_1", AdsManager.NoAdvertNotice },
        { "nothing ready", "notready", "failed free_gold_1", AdsManager.NoAdvertNotice },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_advert_pays_only_when_it_closes_after_its_reward_and_a_refusal_answers_the_player(
        string name, string script, string purchase, string? notice)
    {
        using var world = new AdvertWorld();
        double gold = world.Gold;
        // The flags have to be in place before the purchase, since a failed show is raised inside
        // the show call itself.
        if (script == "offline") world.Network.IsConnected = false;
        if (script == "notready") world.Network.RewardedAvailable = false;
        if (script == "failshow") world.Network.FailShows = true;

        world.BuyFreeGold();
        // A flag word such as "offline" matches neither step, so nothing more happens. For "close
        // reward" the close fails the purchase first, and the reward that follows must not add a
        // second outcome or any gold.
        foreach (string step in script.Split(' '))
        {
            if (step == "reward") world.Network.Reward(Gold);
            if (step == "close") world.Network.CloseRewarded();
        }

        // Exactly one outcome is allowed per purchase, so a failure followed by a completion would
        // not pass.
        Assert.True(world.Purchases.SequenceEqual([purchase]), $"{name}: {string.Join(", ", world.Purchases)}");
        Assert.Equal(purchase.StartsWith("complete", StringComparison.Ordinal), world.Gold > gold);
        Assert.Equal(notice, world.Notice);
        // Whatever the outcome, no purchase may stay pending and no advert may still count as
        // showing.
        Assert.Null(world.Game.Manager.purchaseShopData);
        Assert.False(world.Ads.IsAdvertShowing);
    }

    [Fact]
    public void A_late_reward_is_granted_at_the_next_close_and_only_once()
    {
        using var world = new AdvertWorld();
        world.BuyFreeGold();
        world.Network.CloseRewarded();
        world.Network.Reward(Gold);
        // The reward came after its video had closed, so it is kept rather than paid at once.
        Assert.True(world.Ads.hasReward);

        // The next video is the same offer bought again: the late reward pays it at its close.
        world.BuyFreeGold();
        double before = world.Gold;
        // No reward is raised for the second video: this close pays from the kept one and clears
        // it. The close after it finds nothing left, so Purchases stays at two entries.
        world.Network.CloseRewarded();
        world.Network.CloseRewarded();

        Assert.Equal(["failed free_gold_1", "complete free_gold_1"], world.Purchases);
        Assert.True(world.Gold > before);
        Assert.False(world.Ads.hasReward);
        Assert.Null(world.Ads.placement);
    }

    [Fact]
    public void Starting_a_rewarded_advert_reports_its_key_with_the_current_stage()
    {
        using var world = new AdvertWorld();
        world.Game.Stages.DataSave.currentStageId = 12;

        world.Game.Manager.OnShowRewardedAds(AdsKey.EXTRA_STAGE_REWARD);
        // The second request is made offline and must leave no trace: one event and one shown
        // placement remain from the first.
        world.Network.IsConnected = false;
        world.Game.Manager.OnShowRewardedAds(AdsKey.EXTRA_STAGE_REWARD);

        Assert.Equal(["ADS_qy_extra_stage_reward StageID=12"], world.Reporting.Events);
        Assert.Equal([AdsKey.EXTRA_STAGE_REWARD], world.Network.Shown);
    }

    [Fact]
    public void The_network_starts_with_the_android_key_which_no_log_line_shows()
    {
        using var world = new AdvertWorld();
        world.Game.Host.World.Log.Enabled = true; // the data manager quiets it after loading; every line counts here
        // The next steps provoke the log lines in which a key might turn up: a purchase while
        // offline and a failed interstitial load, then three seconds for timed work to run.
        world.Network.IsConnected = false;
        world.BuyFreeGold();
        world.Network.FailInterstitialLoad();
        world.Game.Host.RunSeconds(3f);

        Assert.Equal(AdvertWorld.AndroidKey, world.Network.InitKey);
        Assert.Equal(AdvertWorld.AndroidKey, world.Ads.appKey);
        Assert.DoesNotContain(world.Game.Log.Lines, l => l.Message.Contains(AdvertWorld.AndroidKey) || l.Message.Contains(AdvertWorld.IosKey));
        // This line and the next also prove that the log was recording, without which the search
        // for the keys would pass on an empty log.
        Assert.Contains(world.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Your internet not available!"));
        Assert.Contains(world.Game.Log.Lines, l => l.Message.Contains("The interstitial did not load"));
    }
}
