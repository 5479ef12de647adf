/*
 * The two buttons take different routes: the advert button only asks DataManager for a rewarded
 * advert, while the gem button pays first and then calls DropItem, which spawns the crate and
 * hides the popup. OnInit attaches both listeners.
 */
using Bulwark.Battle;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>Buys an airdrop crate: for a rewarded advert, or for <see cref="GemPrice"/> gems.</summary>
public sealed class PopupItemDrop : PopupBase
{
    public const int GemPrice = 10;

    public Button? btnBack;
    public Button? btnClose;
    public Button? btnFreeAds;
    public Button? btnBuyGem;
    public DataCurrency? dataCurrency;

    public override void OnInit()
    {
        dataCurrency = DataManager.Instance.GetData<DataCurrency>();
        Action hide = OnHide;
        btnBack?.OnClick.AddListener(hide);
        btnClose?.OnClick.AddListener(hide);
        btnFreeAds?.OnClick.AddListener(static () => DataManager.Instance.OnShowRewardedAds(AdsKey.FREE_ITEM_REWARD_AIRDROP));
        btnBuyGem?.OnClick.AddListener(BuyWithGems);
    }

    /// <summary>The crate falls onto the field and the popup closes.</summary>
    public void DropItem()
    {
        ObjectsManager.Instance.SpawnItemReward(ItemRewardType.Drop)?.OnInit();
        OnHide();
    }

    private void BuyWithGems()
    {
        // The order matters: the crate drops only after UseCurrency returns true, so a refused
        // payment leaves the popup open with nothing spawned.
        if (dataCurrency != null && dataCurrency.UseCurrency(CurrencyType.Gem, GemPrice)) DropItem();
    }
}
