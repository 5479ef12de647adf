using Bulwark.Engine.Core;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services.Ads;
using Bulwark.UI.Common;

namespace Bulwark.Services;

/// <summary>
/// The game's only contact with the advert network; kept across scene loads. It keeps one interstitial
/// loaded, shows rewarded videos for the placement that asked and routes their reward back through the
/// data manager, and shows or hides the one battle banner.
/// </summary>
/// <remarks>
/// <para>Life cycle: <see cref="Create"/> builds it with its network (none: every advert is refused).
/// When it is set up it validates the integration, starts the network with the application key and
/// requests the first interstitial; it listens to the network while enabled.</para>
/// <para>Rewarded videos: a reward is granted when the video closes, and only once the reward has been
/// reported; a reward reported after its video closed waits for the next close. A video closed without
/// its reward, or one that cannot be shown, fails what asked for it and tells the player.</para>
/// <para>While an advert covers the game, the game is frozen and its sound paused; the previous time scale
/// comes back when it closes. Failed interstitial and banner loads are retried after a back-off in real
/// time, never from inside the failure.</para>
/// </remarks>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public const string NoAdvertNotice = "No advert available right now";
    public const string ClosedEarlyNotice = "No reward: the video was closed early";

    /// <summary>Application keys per platform, from the settings file. Credentials: never logged.</summary>
    public string appKey_Android = "";

    public string appKey_IOS = "";

    /// <summary>The key in use: the desktop build uses the Android one.</summary>
    public string appKey = "";

    /// <summary>A rewarded video has reported its reward; the grant waits for the video to close.</summary>
    public bool hasReward;

    /// <summary>The placement reported with the pending reward.</summary>
    public string? placement;

    private readonly RetryBackoff interstitialRetry = new();
    private readonly RetryBackoff bannerRetry = new();
    private readonly AdvertPause advertPause = new();
    private IAdNetwork? network;
    private string? showingPlacement;
    private bool showingInterstitial;
    private bool bannerRequested;
    private bool bannerWanted;
    private bool subscribed;
    private int lastClosedFrame = -1;

    private Action<string>? onRewarded;
    private Action? onRewardedClosed;
    private Action<string>? onRewardedShowFailed;
    private Action? onInterstitialLoaded;
    private Action<string>? onInterstitialLoadFailed;
    private Action? onInterstitialClosed;
    private Action<string>? onInterstitialShowFailed;
    private Action? onBannerLoaded;
    private Action<string>? onBannerLoadFailed;
    private Action? onBannerLeftApplication;
    private Action<object?>? onPurchase;
    private Action<Scene>? onSceneLoaded;

    /// <summary>The network in use, or null when advertising is off.</summary>
    public IAdNetwork? Network => network;

    /// <summary>True while an advert is on screen.</summary>
    public bool IsAdvertShowing => showingPlacement != null || showingInterstitial;

    /// <summary>
    /// True while an advert is on screen and in the frame it closed: keys such as Escape belong to the
    /// advert then, not to the pause popup behind it.
    /// </summary>
    public bool IsCoveringGame => IsAdvertShowing || lastClosedFrame == World.Time.FrameCount;

    /// <summary>The retry of a failed interstitial load (for tests and diagnostics).</summary>
    public RetryBackoff InterstitialRetry => interstitialRetry;

    /// <summary>The retry of a failed banner load (for tests and diagnostics).</summary>
    public RetryBackoff BannerRetry => bannerRetry;

    /// <summary>
    /// Builds the manager on an object of its own with <paramref name="adNetwork"/> (null: advertising off)
    /// and the application keys, and starts it. If one is already running, that one is returned.
    /// </summary>
    public static AdsManager Create(IAdNetwork? adNetwork, string androidKey = "", string iosKey = "") =>
        CreateConfigured(manager =>
        {
            manager.network = adNetwork;
            manager.appKey_Android = androidKey;
            manager.appKey_IOS = iosKey;
        });

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        if (network == null) return;
        Observer.Instance.AddListener(ObserverEventKey.PURCHASE_SHOP_COMPLETE, onPurchase ??= OnPurchaseComplete);
        World.Scenes.SceneLoaded += onSceneLoaded ??= OnSceneLoaded;
        appKey = appKey_Android;
        Subscribe();
        try
        {
            network.ValidateIntegration();
            network.Init(appKey);
        }
        catch (Exception e)
        {
            World.Log.Error("[AdsManager] The advert network did not start: " + e.GetType().Name);
        }

        LoadInterstitial();
    }

    /// <summary>False when the device is offline or no rewarded video is ready (each logged).</summary>
    public bool CanShowRewardedAds()
    {
        try
        {
            if (network == null || !network.IsConnected)
            {
                World.Log.Error("Your internet not available!");
                return false;
            }

            if (IsAdvertShowing || !network.IsRewardedVideoAvailable())
            {
                World.Log.Error("Ads not ready!");
                return false;
            }

            return true;
        }
        catch (Exception e)
        {
            World.Log.Error("[AdsManager] The advert network could not be asked for a rewarded video: " + e.GetType().Name);
            return false;
        }
    }

    /// <summary>Shows a rewarded video for <paramref name="placementName"/> when one can be shown, and reports it.</summary>
    public void ShowRewardedAdsIfHas(string placementName)
    {
        if (!CanShowRewardedAds()) return;
        showingPlacement = placementName;
        advertPause.Begin(World);
        AnalyticsManager.Instance.LogEventShowAds(placementName);
        try
        {
            network!.ShowRewardedVideo(placementName);
        }
        catch (Exception e)
        {
            OnRewardedShowFailed(e.GetType().Name);
        }
    }

    /// <summary>A rewarded advert was asked for and none can be shown: what asked for it fails, and the player is told.</summary>
    public void RefuseRewardedAds(string placementName)
    {
        DataManager.Instance.OnShowRewardedAdsFailed(placementName);
        UINotice.Show(NoAdvertNotice);
    }

    /// <summary>Passes a rewarded video's placement on to what asked for it.</summary>
    public void HandleReward(string rewardedPlacement) => DataManager.Instance.OnShowRewardedAdsComplete(rewardedPlacement);

    public bool IsInterstitialReady()
    {
        if (network == null || showingInterstitial) return false;
        try
        {
            return network.IsInterstitialReady();
        }
        catch (Exception e)
        {
            World.Log.Error("[AdsManager] The interstitial could not be asked about: " + e.GetType().Name);
            return false;
        }
    }

    /// <summary>Shows the loaded interstitial; CLOSE_INTER_AD_ENDGAME follows when it closes or fails to show.</summary>
    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            OnInterstitialShowFailed("no interstitial ready");
            return;
        }

        showingInterstitial = true;
        advertPause.Begin(World);
        try
        {
            network!.ShowInterstitial();
        }
        catch (Exception e)
        {
            OnInterstitialShowFailed(e.GetType().Name);
        }
    }

    /// <summary>Shows the battle banner, loading it first when there is none; one banner is kept for the whole run.</summary>
    public void ShowBanner()
    {
        if (network == null) return;
        bannerWanted = true;
        if (!bannerRequested && !bannerRetry.IsWaiting) LoadBanner();
        try
        {
            network.DisplayBanner();
        }
        catch (Exception e)
        {
            World.Log.Error("[AdsManager] The banner could not be shown: " + e.GetType().Name);
        }
    }

    public void HideBanner()
    {
        bannerWanted = false;
        if (network == null) return;
        try
        {
            network.HideBanner();
        }
        catch (Exception e)
        {
            World.Log.Error("[AdsManager] The banner could not be hidden: " + e.GetType().Name);
        }
    }

    protected override void OnEnable()
    {
        if (network != null) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        if (onPurchase != null && Observer.HasInstance) Observer.Instance.RemoveListener(ObserverEventKey.PURCHASE_SHOP_COMPLETE, onPurchase);
        if (onSceneLoaded != null) World.Scenes.SceneLoaded -= onSceneLoaded;
    }

    protected override void OnApplicationPause(bool pauseStatus) => network?.OnApplicationPause(pauseStatus);

    protected override void Update()
    {
        float real = World.Time.UnscaledDeltaTime;
        if (interstitialRetry.Tick(real)) LoadInterstitial();
        if (bannerRetry.Tick(real) && bannerWanted)
        {
            LoadBanner();
            network?.DisplayBanner();
        }
    }

    private void LoadInterstitial()
    {
        try
        {
            network?.LoadInterstitial();
        }
        catch (Exception e)
        {
            OnInterstitialLoadFailed(e.GetType().Name);
        }
    }

    private void LoadBanner()
    {
        bannerRequested = true;
        try
        {
            network!.LoadBanner();
        }
        catch (Exception e)
        {
            OnBannerLoadFailed(e.GetType().Name);
        }
    }

    private void OnRewarded(string rewardedPlacement)
    {
        hasReward = true;
        placement = rewardedPlacement;
    }

    private void OnRewardedClosed()
    {
        string? shown = showingPlacement;
        EndAdvert();
        showingPlacement = null;
        if (hasReward)
        {
            string? rewardedPlacement = placement;
            hasReward = false;
            placement = null;
            if (rewardedPlacement != null) HandleReward(rewardedPlacement);
            if (rewardedPlacement == shown) return;
        }

        if (shown == null) return;
        DataManager.Instance.OnShowRewardedAdsFailed(shown);
        UINotice.Show(ClosedEarlyNotice);
    }

    private void OnRewardedShowFailed(string reason)
    {
        World.Log.Error("[AdsManager] The rewarded video could not be shown: " + reason);
        string? shown = showingPlacement;
        EndAdvert();
        showingPlacement = null;
        if (shown != null) DataManager.Instance.OnShowRewardedAdsFailed(shown);
        UINotice.Show(NoAdvertNotice);
    }

    private void OnInterstitialLoaded() => interstitialRetry.Reset();

    private void OnInterstitialLoadFailed(string reason)
    {
        // Every few seconds with no fill: the line is built only when it is logged.
        if (World.Log.Enabled) World.Log.Error("[AdsManager] The interstitial did not load: " + reason);
        if (!interstitialRetry.IsWaiting) interstitialRetry.OnFailure();
    }

    private void OnInterstitialClosed() => EndInterstitial();

    private void OnInterstitialShowFailed(string reason)
    {
        World.Log.Error("[AdsManager] The interstitial could not be shown: " + reason);
        EndInterstitial();
    }

    // A close and a failure to show end the same way, so the end-of-stage buttons are never left hidden.
    private void EndInterstitial()
    {
        showingInterstitial = false;
        EndAdvert();
        if (!interstitialRetry.IsWaiting) LoadInterstitial();
        Observer.Instance.InvokeEvent(ObserverEventKey.CLOSE_INTER_AD_ENDGAME, null);
    }

    private void EndAdvert()
    {
        lastClosedFrame = World.Time.FrameCount;
        advertPause.End(World);
    }

    private void OnBannerLoaded() => bannerRetry.Reset();

    private void OnBannerLoadFailed(string reason)
    {
        if (World.Log.Enabled) World.Log.Error("[AdsManager] The banner did not load: " + reason);
        bannerRequested = false;
        if (bannerWanted && !bannerRetry.IsWaiting) bannerRetry.OnFailure();
    }

    // Leaving the game through the banner ends that banner; the next stage loads a new one.
    private void OnBannerLeftApplication()
    {
        network?.DestroyBanner();
        bannerRequested = false;
    }

    // The banner belongs to the battle: whichever way the player leaves it, menus show none.
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != Constant.GAME_SCENE) HideBanner();
    }

    // "no_ads" bought: a banner on screen goes at once, not at the end of the stage.
    private void OnPurchaseComplete(object? shopId)
    {
        if (shopId is not ShopKey.NO_ADS) return;
        HideBanner();
        network?.DestroyBanner();
        bannerRequested = false;
        bannerRetry.Reset();
    }

    private void Subscribe()
    {
        if (subscribed || network == null) return;
        subscribed = true;
        network.RewardedVideoRewarded += onRewarded ??= OnRewarded;
        network.RewardedVideoClosed += onRewardedClosed ??= OnRewardedClosed;
        network.RewardedVideoShowFailed += onRewardedShowFailed ??= OnRewardedShowFailed;
        network.InterstitialLoaded += onInterstitialLoaded ??= OnInterstitialLoaded;
        network.InterstitialLoadFailed += onInterstitialLoadFailed ??= OnInterstitialLoadFailed;
        network.InterstitialClosed += onInterstitialClosed ??= OnInterstitialClosed;
        network.InterstitialShowFailed += onInterstitialShowFailed ??= OnInterstitialShowFailed;
        network.BannerLoaded += onBannerLoaded ??= OnBannerLoaded;
        network.BannerLoadFailed += onBannerLoadFailed ??= OnBannerLoadFailed;
        network.BannerLeftApplication += onBannerLeftApplication ??= OnBannerLeftApplication;
    }

    private void Unsubscribe()
    {
        if (!subscribed || network == null) return;
        subscribed = false;
        network.RewardedVideoRewarded -= onRewarded;
        network.RewardedVideoClosed -= onRewardedClosed;
        network.RewardedVideoShowFailed -= onRewardedShowFailed;
        network.InterstitialLoaded -= onInterstitialLoaded;
        network.InterstitialLoadFailed -= onInterstitialLoadFailed;
        network.InterstitialClosed -= onInterstitialClosed;
        network.InterstitialShowFailed -= onInterstitialShowFailed;
        network.BannerLoaded -= onBannerLoaded;
        network.BannerLoadFailed -= onBannerLoadFailed;
        network.BannerLeftApplication -= onBannerLeftApplication;
    }
}
