namespace Bulwark.Services.Ads;

/// <summary>How the built-in advert network behaves: whether adverts fill, the device's connection, and its timings.</summary>
public sealed class AdNetworkSettings
{
    public const float DefaultLoadSeconds = 1f;
    public const float DefaultVideoSeconds = 5f;
    public const float DefaultInterstitialCloseSeconds = 3f;

    /// <summary>Chance that a load fills: 1 always, 0 never, anything between is drawn per load.</summary>
    public float FillProbability { get; init; } = 1f;

    /// <summary>The device has no connection: nothing loads and no rewarded video is offered.</summary>
    public bool Offline { get; init; }

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = DefaultLoadSeconds;

    /// <summary>Real seconds a rewarded video runs before its reward.</summary>
    public float VideoSeconds { get; init; } = DefaultVideoSeconds;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = DefaultInterstitialCloseSeconds;
}
