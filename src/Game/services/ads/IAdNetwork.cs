namespace Bulwark.Services.Ads;

/// <summary>
/// What the game needs of an advert network: one interstitial kept loaded, rewarded videos by placement
/// name, one banner at the bottom of the screen, and their notifications. Notifications arrive on the
/// main thread; a network may raise them from inside the call that caused them.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised when a rewarded video has earned its reward, with the placement it was shown for.</summary>
    event Action<string> RewardedVideoRewarded;

    event Action RewardedVideoOpened;

    event Action RewardedVideoClosed;

    /// <summary>A rewarded video could not be shown (nothing loaded, or the network refused), with the reason.</summary>
    event Action<string> RewardedVideoShowFailed;

    event Action<bool> RewardedVideoAvailabilityChanged;

    /// <summary>An interstitial has loaded and can be shown.</summary>
    event Action InterstitialLoaded;

    /// <summary>Loading an interstitial failed, with the reason.</summary>
    event Action<string> InterstitialLoadFailed;

    event Action InterstitialClosed;

    /// <summary>The interstitial could not be shown, with the reason.</summary>
    event Action<string> InterstitialShowFailed;

    event Action BannerLoaded;

    /// <summary>Loading the banner failed, with the reason.</summary>
    event Action<string> BannerLoadFailed;

    event Action BannerScreenDismissed;

    /// <summary>The player left the application through the banner.</summary>
    event Action BannerLeftApplication;

    /// <summary>True when the device can reach the network (by mobile data or a local network).</summary>
    bool IsConnected { get; }

    /// <summary>Starts the network with the application key. The key is a credential: never log it.</summary>
    void Init(string appKey);

    /// <summary>A diagnostic check of the integration, run once at start.</summary>
    void ValidateIntegration();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placementName);

    /// <summary>Loads a banner of the standard size at the bottom of the screen.</summary>
    void LoadBanner();

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    void OnApplicationPause(bool isPaused);
}
