/*
 * Tests the built-in advert network by its clock alone, without a HUD or a host. Started builds a
 * network with a fixed seed, writes each notice as a word into a list and lets the first rewarded
 * video load; Run then moves time on in small ticks. Tests ask for adverts, run to just before or
 * just after a limit, and compare the words heard, in order, with the expected text.
 */
using Bulwark.Engine.Randomness;
using Bulwark.Services.Ads;

namespace Bulwark.Game.Tests.Services;

public class BuiltInAdNetworkTests
{
    /// <summary>
    /// The default video lasts 5 s, so the two rows stop 0.1 s before and after its end. Closing at
    /// 4.9 leaves 0.1 s and no reward; at 5.1 the reward comes before the close.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "taken opened closed")]             // closed during the countdown: no reward
    [InlineData(5.1f, "taken opened rewarded closed")]
    public void A_rewarded_video_rewards_only_when_its_countdown_ends_and_can_be_closed_from_the_start(float watched, string notices)
    {
        (BuiltInAdNetwork network, List<string> heard) = Started(new AdNetworkSettings());
        network.ShowRewardedVideo("qy_free_gold_1");
        // Read before any time passes: a rewarded video may be left at once, at the price of the
        // reward.
        bool closableAtOnce = network.CanClose;
        Run(network, watched);
        float left = network.SecondsLeft;
        network.Close();

        Assert.True(closableAtOnce);
        Assert.Equal(Math.Max(0f, 5f - watched), left, 2);
        Assert.Equal(notices, string.Join(' ', heard));
        Assert.Equal(AdvertKind.None, network.Showing);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_three_seconds()
    {
        (BuiltInAdNetwork network, List<string> heard) = Started(new AdNetworkSettings());
        network.LoadInterstitial();
        // Default loading takes one second, so 1.1 s is enough.
        Run(network, 1.1f);
        network.ShowInterstitial();
        Run(network, 2.9f);
        bool early = network.Close();
        // Brings the total to 3.1 s, past the limit of three. The refused close at 2.9 s must
        // leave the advert showing.
        Run(network, 0.2f);
        bool late = network.Close();

        Assert.Equal((false, true), (early, late));
        Assert.Equal("interstitial-loaded interstitial-closed", string.Join(' ', heard.Where(h => h.StartsWith("inter", StringComparison.Ordinal))));
    }

    /// <summary>
    /// The last row has full fill but is offline, so being offline decides before the fill chance
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, "interstitial-loaded banner-loaded")]
    [InlineData(0f, false, false, "interstitial-failed:no fill banner-failed:no fill")]
    [InlineData(1f, true, false, "interstitial-failed:offline banner-failed:offline")]
    public void Loads_fill_or_fail_by_the_settings_after_their_load_time(float fill, bool offline, bool rewardedReady, string loads)
    {
        (BuiltInAdNetwork network, List<string> heard) = Started(new AdNetworkSettings { FillProbability = fill, Offline = offline });
        network.LoadInterstitial();
        network.LoadBanner();
        // Asked for before the banner has loaded; it becomes visible only if the load succeeds.
        network.DisplayBanner();
        Run(network, 0.9f);
        // The rewarded video's own availability notices are left out, as only the two loads are
        // timed here.
        bool earlyNotice = heard.Count(h => h != "available") > 0;
        Run(network, 0.2f);

        Assert.False(earlyNotice);
        Assert.Equal(loads, string.Join(' ', heard.Where(h => h.StartsWith("inter", StringComparison.Ordinal) || h.StartsWith("banner", StringComparison.Ordinal))));
        Assert.Equal(rewardedReady, network.IsRewardedVideoAvailable());
        Assert.Equal(rewardedReady, network.IsBannerVisible);
        Assert.Equal(!offline, network.IsConnected);
    }

    private static (BuiltInAdNetwork, List<string>) Started(AdNetworkSettings settings)
    {
        var network = new BuiltInAdNetwork(settings, new SeededRandom(3));
        var heard = new List<string>();
        network.RewardedVideoOpened += () => heard.Add("opened");
        network.RewardedVideoRewarded += _ => heard.Add("rewarded");
        network.RewardedVideoClosed += () => heard.Add("closed");
        network.RewardedVideoAvailabilityChanged += available => heard.Add(available ? "available" : "taken");
        network.InterstitialLoaded += () => heard.Add("interstitial-loaded");
        network.InterstitialLoadFailed += reason => heard.Add("interstitial-failed:" + reason);
        network.InterstitialClosed += () => heard.Add("interstitial-closed");
        network.BannerLoaded += () => heard.Add("banner-loaded");
        network.BannerLoadFailed += reason => heard.Add("banner-failed:" + reason);
        // Initialised after the handlers are attached, so no notice is missed.
        network.Init("");
        Run(network, 1.1f); // the rewarded video loads on its own
        heard.RemoveAll(h => h is "available" or "taken");
        return (network, heard);
    }

    /// <summary>
    /// Ticks in steps of a sixtieth of a second, with a shorter last step so the total comes to the
    /// asked time. The small margin stops float rounding from adding a sliver of a tick.
    /// </summary>
    private static void Run(BuiltInAdNetwork network, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 1f / 60f) network.Tick(Math.Min(1f / 60f, seconds - t));
    }
}
