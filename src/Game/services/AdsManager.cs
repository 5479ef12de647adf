using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Services;

/// <summary>The game's only contact with the advert network; kept across scene loads.</summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    // Placeholder until advertising lands: there is no banner to load and display yet.
    public void ShowBanner()
    {
    }

    // Placeholder until advertising lands.
    public void HideBanner()
    {
    }

    // Placeholder until advertising lands: there is no ad network, so no rewarded advert is ever ready.
    public bool CanShowRewardedAds() => false;

    // Placeholder until advertising lands: nothing to show.
    public void ShowRewardedAdsIfHas(string placementName)
    {
    }

    // Placeholder until advertising lands: there is no ad network, so no interstitial is ever ready.
    public bool IsInterstitialReady() => false;

    /// <summary>Shows the loaded interstitial; CLOSE_INTER_AD_ENDGAME follows when it closes or fails to show.</summary>
    // Placeholder until advertising lands: with nothing to show, it fails at once, which counts as closed.
    public void ShowInterstitial() => Observer.Instance.InvokeEvent(ObserverEventKey.CLOSE_INTER_AD_ENDGAME, null);
}
