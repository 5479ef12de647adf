using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>A pack of gold, chips or tech for gems: how much (it grows with the player's stage) and the price.</summary>
public sealed class ItemShopResources : ItemShop
{
    public Image? imgBackground;
    public Image? imgReward;
    public Label? tmpRewardValue;
    public Label? tmpCurrencyPrice;
    public RectTransform? rtCurrencyPrice;
    public Button? btnBuy;

    public override void OnInit() => btnBuy?.OnClick.AddListener(Buy);

    public override void OnShow()
    {
        base.OnShow();
        if (shopData != null) SetShop(id); // the amount follows the stage reached since
    }

    public override void SetShop(string shopId)
    {
        base.SetShop(shopId);
        if (shopData == null) return;
        if (imgBackground != null && shopData.assetData?.bg is { } bg) imgBackground.Sprite = bg;
        if (imgReward != null && shopData.assetData?.icon is { } icon) imgReward.Sprite = icon;
        if (tmpRewardValue != null) tmpRewardValue.Text = ShopOfferText.Reward(shopData);
        if (tmpCurrencyPrice != null) tmpCurrencyPrice.Text = shopData.configData.Currencyvalue;
        if (rtCurrencyPrice != null && tmpCurrencyPrice != null) rtCurrencyPrice.SizeDelta = new System.Numerics.Vector2(tmpCurrencyPrice.PreferredWidth + 110f, rtCurrencyPrice.SizeDelta.Y);
    }
}
