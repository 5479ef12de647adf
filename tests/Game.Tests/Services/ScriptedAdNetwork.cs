/*
 * Answers each request from flags that the test sets, and counts or lists the requests it
 * receives. Events are raised synchronously, so whatever their handlers do is finished when the
 * raising method returns. The defaults describe a connected network with adverts ready, which
 * leaves a test to set only what differs. State is not linked behind the scenes: raising a
 * notification changes no flag, and changing a flag raises no notification.
 */
using Bulwark.Services.Ads;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// An advert network a test drives by hand: it answers from its flags, records what it was asked, and
/// raises a notification only when the test calls the matching method. With <see cref="FailLoadsAtOnce"/>
/// every load fails inside the call, as a network with no connection may.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public event Action<string>? RewardedVideoRewarded;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialClosed;
    public event Action<string>? InterstitialShowFailed;
    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;

    /// <summary>
    /// Nothing in this class reads the flag: a load or show requested while it is false is still
    /// recorded, so staying quiet offline is up to the caller.
    /// </summary>
    public bool IsConnected { get; set; } = true;

    public bool RewardedAvailable { get; set; } = true;

    /// <summary>
    /// Stays as set: neither loading nor showing an interstitial changes it.
    /// </summary>
    public bool InterstitialReady { get; set; } = true;

    public bool FailLoadsAtOnce { get; set; }

    /// <summary>A rewarded video asked for fails to show, inside the call.</summary>
    public bool FailShows { get; set; }

    public string? InitKey { get; private set; }

    /// <summary>
    /// Holds the placements in the order requested, including those whose show then failed.
    /// </summary>
    public List<string> Shown { get; } = new();

    public int InterstitialLoads { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int BannerLoads { get; private set; }

    public int BannerDisplays { get; private set; }

    public int BannerHides { get; private set; }

    public int BannerDestroys { get; private set; }

    public bool BannerOnScreen { get; private set; }

    public void Init(string appKey) => InitKey = appKey;

    public void ValidateIntegration()
    {
    }

    /// <summary>
    /// The count goes up before the failure is raised, so a handler already sees this load
    /// included. With FailLoadsAtOnce off the load stays open until the test calls
    /// LoadInterstitialNow or FailInterstitialLoad.
    /// </summary>
    public void LoadInterstitial()
    {
        InterstitialLoads++;
        if (FailLoadsAtOnce) InterstitialLoadFailed?.Invoke("no fill");
    }

    public bool IsInterstitialReady() => InterstitialReady;

    /// <summary>
    /// Only counts. The outcome comes when the test calls CloseInterstitial or
    /// FailInterstitialShow.
    /// </summary>
    public void ShowInterstitial() => InterstitialsShown++;

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    /// <summary>
    /// Exactly one of the two events is raised before the call returns, so the caller must be ready
    /// for its handler to run in the middle of the request.
    /// </summary>
    public void ShowRewardedVideo(string placementName)
    {
        Shown.Add(placementName);
        if (FailShows) RewardedVideoShowFailed?.Invoke("scripted failure");
        else RewardedVideoOpened?.Invoke();
    }

    public void LoadBanner()
    {
        BannerLoads++;
        if (FailLoadsAtOnce) BannerLoadFailed?.Invoke("no fill");
    }

    public void DisplayBanner()
    {
        BannerDisplays++;
        BannerOnScreen = true;
    }

    public void HideBanner()
    {
        BannerHides++;
        BannerOnScreen = false;
    }

    public void DestroyBanner()
    {
        BannerDestroys++;
        BannerOnScreen = false;
    }

    public void OnApplicationPause(bool isPaused)
    {
    }

    /// <summary>
    /// Does not check that a video is open, which lets a test deliver a reward after the close or
    /// close the same video twice.
    /// </summary>
    public void Reward(string placement) => RewardedVideoRewarded?.Invoke(placement);

    public void CloseRewarded() => RewardedVideoClosed?.Invoke();

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void FailInterstitialShow() => InterstitialShowFailed?.Invoke("scripted failure");

    public void LoadInterstitialNow() => InterstitialLoaded?.Invoke();

    public void FailInterstitialLoad() => InterstitialLoadFailed?.Invoke("no fill");

    public void LeaveThroughBanner() => BannerLeftApplication?.Invoke();

    /// <summary>
    /// Passes the value on without storing it; a test that also wants IsRewardedVideoAvailable to
    /// agree must set RewardedAvailable itself.
    /// </summary>
    public void ChangeAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public void DismissBannerScreen() => BannerScreenDismissed?.Invoke();

    public void LoadBannerNow() => BannerLoaded?.Invoke();
}
