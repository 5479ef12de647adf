/*
 * Checks how the advert manager loads, retries and shows adverts, using a scripted network that
 * fails or succeeds on command. AdvertWorld creates the manager after preparing the network, so
 * even the first load can be made to fail. The host then advances time, and the tests read the
 * network's counters, the retry delay, the time scale and the sound.
 */
using Bulwark.Engine.Audio;
using Bulwark.Foundation;
using Bulwark.Services.Ads;

namespace Bulwark.Game.Tests.Services;

public class AdvertLoadingTests
{
    /// <summary>
    /// The rows sit just before and after each attempt. Attempts fall at 0, 2, 6, 14, 30, 62, 122
    /// and 182 seconds, which makes eight by second 200; the ninth would come at 242.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]      // the first load fails inside the call: no second attempt from inside it
    [InlineData(1.9f, 1)]
    [InlineData(2.1f, 2)]    // 2 s
    [InlineData(5.9f, 2)]
    [InlineData(6.1f, 3)]    // then 4 s
    [InlineData(14.1f, 4)]   // 8 s
    [InlineData(200f, 8)]    // 16, 32, then 60 s at most: 30, 62, 122, 182
    public void A_failing_interstitial_is_retried_after_a_doubling_back_off_in_real_time(float seconds, int loads)
    {
        using var world = new AdvertWorld(n => n.FailLoadsAtOnce = true);
        world.Game.Host.World.Time.TimeScale = 0f; // a frozen game does not hold the retries back
        if (seconds > 0f) world.Game.Host.RunSeconds(seconds);
        Assert.Equal(loads, world.Network.InterstitialLoads);
    }

    [Fact]
    public void A_load_that_succeeds_starts_the_back_off_again_from_two_seconds()
    {
        using var world = new AdvertWorld(n => n.FailLoadsAtOnce = true);
        world.Game.Host.RunSeconds(14.1f);
        // Four loads have failed by now, at 0, 2, 6 and 14 seconds, so the delay has doubled from
        // 2 to 16.
        Assert.Equal(16f, world.Ads.InterstitialRetry.CurrentDelay, 3);

        world.Network.FailLoadsAtOnce = false;
        // Carries the clock to 30.2 seconds, just past the attempt due at 30. That load stays
        // open, so the test can complete it and then report a new failure.
        world.Game.Host.RunSeconds(16.1f);
        world.Network.LoadInterstitialNow();
        world.Network.FailInterstitialLoad();

        Assert.Equal(RetryBackoff.FirstDelaySeconds, world.Ads.InterstitialRetry.CurrentDelay);
    }

    [Fact]
    public void A_failing_banner_is_retried_only_while_it_is_wanted()
    {
        using var world = new AdvertWorld(n => n.FailLoadsAtOnce = true);
        world.Ads.ShowBanner();
        // Covers the attempts at 0, 2 and 6 seconds, hence three loads.
        world.Game.Host.RunSeconds(6.1f);
        Assert.Equal(3, world.Network.BannerLoads);

        world.Ads.HideBanner();
        world.Game.Host.RunSeconds(120f);
        Assert.Equal(3, world.Network.BannerLoads);
    }

    [Fact]
    public void An_advert_freezes_the_game_and_its_sound_and_its_close_restores_the_scale_it_found()
    {
        using var world = new AdvertWorld();
        var clip = new AudioClip("loop", new float[4800], 1, 48000);
        AudioHandle music = world.Game.Host.World.Audio.PlayMusic(clip);
        // A scale other than 1 shows that closing restores the value it found and does not simply
        // set normal speed.
        world.Game.Host.World.Time.TimeScale = 0.5f; // a hero skill being aimed

        world.Game.Manager.OnShowRewardedAds(AdsKey.FREE_ITEM_REWARD_ADS);
        // Read before the advert closes, as closing undoes both the freeze and the pause.
        float frozen = world.Game.Host.World.Time.TimeScale;
        bool musicPaused = world.Game.Host.World.Audio.IsPaused(music);
        world.Network.CloseRewarded();

        Assert.Equal((0f, true), (frozen, musicPaused));
        Assert.Equal(0.5f, world.Game.Host.World.Time.TimeScale);
        Assert.False(world.Game.Host.World.Audio.IsPaused(music));
    }

    [Fact]
    public void An_interstitial_that_closes_or_fails_to_show_raises_the_close_event_and_loads_the_next()
    {
        using var world = new AdvertWorld();
        int closes = 0;
        Bulwark.Foundation.Observer.Instance.AddListener(ObserverEventKey.CLOSE_INTER_AD_ENDGAME, _ => closes++);

        world.Ads.ShowInterstitial();
        Assert.Equal(0f, world.Game.Host.World.Time.TimeScale);
        world.Network.CloseInterstitial();
        world.Ads.ShowInterstitial();
        world.Network.FailInterstitialShow();
        world.Network.InterstitialReady = false;
        world.Ads.ShowInterstitial(); // nothing ready: counts as shown and closed at once

        // One close event each for the advert that closed, the one that failed to show and the one
        // that was not ready.
        Assert.Equal(3, closes);
        Assert.Equal(2, world.Network.InterstitialsShown);
        // The load at start and one after each of the three requests.
        Assert.Equal(4, world.Network.InterstitialLoads);
        Assert.Equal(1f, world.Game.Host.World.Time.TimeScale);
    }
}
