using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>The advert supply plane's offer: its rewards for watching a rewarded advert.</summary>
public sealed class PopupItemAds : PopupBase
{
    public Button? btnBack;
    public Button? btnClose;
    public Button? btnClaimAd;
    public List<UIRewardItem> listRewardUIs = new();
    public List<Reward> listRewards = new();

    public override void OnInit()
    {
        Action hide = OnHide;
        btnBack?.OnClick.AddListener(hide);
        btnClose?.OnClick.AddListener(hide);
        btnClaimAd?.OnClick.AddListener(WatchAdvert);
    }

    public void SetItemRewards(List<Reward> listRewards)
    {
        this.listRewards = listRewards;
        RewardSlots.UpdateRewards(listRewards, listRewardUIs);
    }

    /// <summary>The advert has paid: every listed reward is granted.</summary>
    public void ClaimRewards() => RewardSlots.ClaimRewards(listRewards);

    // With no advert to show, the offer stays open.
    private void WatchAdvert()
    {
        if (DataManager.Instance.OnShowRewardedAds(AdsKey.FREE_ITEM_REWARD_ADS)) OnHide();
    }
}
