using Bulwark.Engine.Randomness;

namespace Bulwark.Services.Ads;

/// <summary>What the built-in network has on screen.</summary>
public enum AdvertKind
{
    None,
    Interstitial,
    RewardedVideo,
}

/// <summary>
/// The advert network of the desktop game: it serves its own adverts in the game window, drawn by
/// <see cref="AdvertOverlay"/>. Loads take <see cref="AdNetworkSettings.LoadSeconds"/> and fill by the
/// settings' chance (a separate random source, so adverts never change the gameplay's draws); an
/// interstitial can be closed after <see cref="AdNetworkSettings.InterstitialCloseSeconds"/>; a rewarded
/// video counts down <see cref="AdNetworkSettings.VideoSeconds"/>, can be closed at any time and rewards
/// only when the countdown ends. It keeps a rewarded video loaded on its own, retrying a failed load
/// after a back-off. All time is real time, advanced by <see cref="Tick"/>; nothing runs while the
/// application is paused.
/// </summary>
public sealed class BuiltInAdNetwork : IAdNetwork
{
    private readonly AdNetworkSettings settings;
    private readonly IRandomSource fillRandom;
    private readonly RetryBackoff rewardedRetry = new();
    private float interstitialLoad = -1f;
    private float rewardedLoad = -1f;
    private float bannerLoad = -1f;
    private bool interstitialReady;
    private bool rewardedReady;
    private bool bannerLoaded;
    private bool bannerDisplayed;
    private bool started;
    private bool paused;

    public BuiltInAdNetwork(AdNetworkSettings settings, IRandomSource fillRandom)
    {
        this.settings = settings;
        this.fillRandom = fillRandom;
    }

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
#pragma warning disable CS0067 // the built-in banner opens nothing, so these never happen
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
#pragma warning restore CS0067

    public AdNetworkSettings Settings => settings;

    public bool IsConnected => !settings.Offline;

    /// <summary>The advert on screen.</summary>
    public AdvertKind Showing { get; private set; }

    /// <summary>The placement of the rewarded video on screen.</summary>
    public string? ShowingPlacement { get; private set; }

    /// <summary>Real seconds the advert on screen has shown.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>Seconds left of the rewarded video's countdown (0 once it has rewarded).</summary>
    public float SecondsLeft => Showing == AdvertKind.RewardedVideo ? Math.Max(0f, settings.VideoSeconds - ShownSeconds) : 0f;

    /// <summary>The rewarded video on screen has earned its reward.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>The advert on screen may be closed: a rewarded video at any time, an interstitial after its wait.</summary>
    public bool CanClose => Showing switch
    {
        AdvertKind.RewardedVideo => true,
        AdvertKind.Interstitial => ShownSeconds >= settings.InterstitialCloseSeconds,
        _ => false,
    };

    /// <summary>Seconds until an interstitial's close button appears.</summary>
    public float SecondsUntilClose => Showing == AdvertKind.Interstitial ? Math.Max(0f, settings.InterstitialCloseSeconds - ShownSeconds) : 0f;

    /// <summary>The banner is loaded and asked to be on screen.</summary>
    public bool IsBannerVisible => bannerLoaded && bannerDisplayed;

    public void Init(string appKey)
    {
        if (started) return;
        started = true;
        StartRewardedLoad();
    }

    /// <summary>Nothing to check in a network that is part of the game.</summary>
    public void ValidateIntegration()
    {
    }

    public void LoadInterstitial()
    {
        if (interstitialReady || interstitialLoad >= 0f) return;
        interstitialLoad = 0f;
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial()
    {
        if (Showing != AdvertKind.None || !interstitialReady)
        {
            InterstitialShowFailed?.Invoke(Showing != AdvertKind.None ? "another advert is showing" : "no interstitial loaded");
            return;
        }

        interstitialReady = false;
        Begin(AdvertKind.Interstitial, null);
    }

    public bool IsRewardedVideoAvailable() => rewardedReady && IsConnected;

    public void ShowRewardedVideo(string placementName)
    {
        if (Showing != AdvertKind.None || !IsRewardedVideoAvailable())
        {
            RewardedVideoShowFailed?.Invoke(Showing != AdvertKind.None ? "another advert is showing" : "no rewarded video loaded");
            return;
        }

        SetRewardedReady(false);
        Begin(AdvertKind.RewardedVideo, placementName);
        RewardedVideoOpened?.Invoke();
    }

    public void LoadBanner()
    {
        if (bannerLoaded || bannerLoad >= 0f) return;
        bannerLoad = 0f;
    }

    public void DisplayBanner() => bannerDisplayed = true;

    public void HideBanner() => bannerDisplayed = false;

    public void DestroyBanner()
    {
        bannerLoaded = false;
        bannerDisplayed = false;
        bannerLoad = -1f;
    }

    public void OnApplicationPause(bool isPaused) => paused = isPaused;

    /// <summary>The player closes the advert on screen; ignored until closing is allowed.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        AdvertKind closed = Showing;
        Showing = AdvertKind.None;
        ShowingPlacement = null;
        ShownSeconds = 0f;
        RewardEarned = false;
        StartRewardedLoad();
        if (closed == AdvertKind.Interstitial) InterstitialClosed?.Invoke();
        else RewardedVideoClosed?.Invoke();
        return true;
    }

    /// <summary>Advances loads and the advert on screen by <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        if (paused || realSeconds <= 0f) return;
        if (Showing != AdvertKind.None) AdvanceShowing(realSeconds);
        if (Advance(ref interstitialLoad, realSeconds)) FinishInterstitialLoad();
        if (Advance(ref bannerLoad, realSeconds)) FinishBannerLoad();
        if (Advance(ref rewardedLoad, realSeconds)) FinishRewardedLoad();
        if (rewardedRetry.Tick(realSeconds)) StartRewardedLoad();
    }

    private void Begin(AdvertKind kind, string? placementName)
    {
        Showing = kind;
        ShowingPlacement = placementName;
        ShownSeconds = 0f;
        RewardEarned = false;
    }

    private void AdvanceShowing(float realSeconds)
    {
        ShownSeconds += realSeconds;
        if (Showing != AdvertKind.RewardedVideo || RewardEarned || ShownSeconds < settings.VideoSeconds) return;
        RewardEarned = true;
        RewardedVideoRewarded?.Invoke(ShowingPlacement!);
    }

    // A running timer counts up from 0; −1 means none runs. True once, when it reaches the load time.
    private bool Advance(ref float timer, float realSeconds)
    {
        if (timer < 0f) return false;
        timer += realSeconds;
        if (timer < settings.LoadSeconds) return false;
        timer = -1f;
        return true;
    }

    private void FinishInterstitialLoad()
    {
        string? failure = LoadFailure();
        if (failure != null)
        {
            InterstitialLoadFailed?.Invoke(failure);
            return;
        }

        interstitialReady = true;
        InterstitialLoaded?.Invoke();
    }

    private void FinishBannerLoad()
    {
        string? failure = LoadFailure();
        if (failure != null)
        {
            BannerLoadFailed?.Invoke(failure);
            return;
        }

        bannerLoaded = true;
        BannerLoaded?.Invoke();
    }

    private void StartRewardedLoad()
    {
        if (!started || rewardedReady || rewardedLoad >= 0f || rewardedRetry.IsWaiting) return;
        rewardedLoad = 0f;
    }

    private void FinishRewardedLoad()
    {
        if (LoadFailure() != null)
        {
            rewardedRetry.OnFailure();
            return;
        }

        rewardedRetry.Reset();
        SetRewardedReady(true);
    }

    private void SetRewardedReady(bool ready)
    {
        if (rewardedReady == ready) return;
        rewardedReady = ready;
        RewardedVideoAvailabilityChanged?.Invoke(ready);
    }

    private string? LoadFailure()
    {
        if (settings.Offline) return "offline";
        bool fills = settings.FillProbability >= 1f || (settings.FillProbability > 0f && fillRandom.Value() < settings.FillProbability);
        return fills ? null : "no fill";
    }
}
