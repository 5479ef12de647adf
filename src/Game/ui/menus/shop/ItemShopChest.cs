/*
 * Fills a chest offer's view from its shop record and passes taps to the base class's Buy, which
 * goes through ShopPurchase.Ask. SetShop has to find a record first: until then the view stays as
 * built and a tap does nothing.
 */
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Shop;

/// <summary>A chest offer: its title, picture and gem price; a tap buys (after confirmation).</summary>
public sealed class ItemShopChest : ItemShop
{
    public Image? imgTitle;
    public Label? tmpTitle;
    public Image? imgBackground;
    public Image? imgReward;
    public Label? tmpCurrencyPrice;
    public Image? imgCurrencyPrice;
    public Image? imgButton;
    public Button? btnBuy;

    public override void OnInit() => btnBuy?.OnClick.AddListener(Buy);

    public override void SetShop(string shopId)
    {
        base.SetShop(shopId);
        if (shopData == null) return;
        if (shopData.assetData is { } asset)
        {
            if (tmpTitle != null) tmpTitle.Text = asset.name;
            if (imgBackground != null && asset.bg != null) imgBackground.Sprite = asset.bg;
            if (imgReward != null) imgReward.Sprite = asset.icon;
            if (imgButton != null && asset.button != null) imgButton.Sprite = asset.button;
        }

        // Only a gem price is shown, as the config's own text. With another currency the icon is
        // disabled and the label emptied, so no earlier price stays.
        bool gems = shopData.configData.CURRENCYTYPE == CurrencyType.Gem;
        if (imgCurrencyPrice != null) imgCurrencyPrice.Enabled = gems;
        if (tmpCurrencyPrice != null) tmpCurrencyPrice.Text = gems ? shopData.configData.Currencyvalue : "";
    }
}
