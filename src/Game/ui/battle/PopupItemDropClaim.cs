using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>
/// The opened airdrop crate: claim its rewards free, or its rewards and the extra ones for a rewarded
/// advert. Closing it forfeits them, and the crate is already gone.
/// </summary>
public sealed class PopupItemDropClaim : PopupBase
{
    public Button? btnBack;
    public Button? btnClose;
    public Button? btnClaimAd;
    public Button? btnClaimFree;
    public List<UIRewardItem> listRewardUIs = new();
    public List<UIRewardItem> listExtraRewardUIs = new();
    public List<Reward> listRewards = new();
    public List<Reward> listExtraRewards = new();

    public override void OnInit()
    {
        Action hide = OnHide;
        btnBack?.OnClick.AddListener(hide);
        btnClose?.OnClick.AddListener(hide);
        btnClaimAd?.OnClick.AddListener(static () => DataManager.Instance.OnShowRewardedAds(AdsKey.EXTRA_ITEM_REWARD_AIRDROP));
        btnClaimFree?.OnClick.AddListener(ClaimFree);
    }

    public void SetItemRewards(List<Reward> listRewards, List<Reward> listExtraRewards)
    {
        this.listRewards = listRewards;
        this.listExtraRewards = listExtraRewards;
        RewardSlots.UpdateRewards(listRewards, listRewardUIs);
        RewardSlots.UpdateRewards(listExtraRewards, listExtraRewardUIs);
    }

    public void ClaimFree()
    {
        RewardSlots.ClaimRewards(listRewards);
        OnHide();
    }

    /// <summary>The advert has paid: both lists are granted.</summary>
    public void ClaimAds()
    {
        RewardSlots.ClaimRewards(listRewards);
        RewardSlots.ClaimRewards(listExtraRewards);
        OnHide();
    }
}
