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
}
