/*
 * Shows a gem pack's amount, bonus, pictures and price from its shop record, and passes taps to
 * the base class's Buy. The amounts come from the first entry of the offer's parallel reward
 * arrays, and the price from ShopPurchase.Price, the same number the affordability check uses.
 */
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>A gem pack: the gems and the bonus, and its price (gold, in our shop); a tap buys it.</summary>
public sealed class ItemShopGem : ItemShop
{
    public Image? imgBackground;
    public Image? imgReward;
    public RectTransform? rtReward;
    public Label? tmpRewardValue;
    public Label? tmpRewardExtraValue;
    public Button? btnBuy;

    /// <summary>What the pack costs, with its currency's picture.</summary>
    public Label? tmpCurrencyPrice;
    public Image? imgCurrencyPrice;

    public override void OnInit() => btnBuy?.OnClick.AddListener(Buy);

    public override void SetShop(string shopId)
    {
        base.SetShop(shopId);
        if (shopData == null) return;
        ShopConfigData offer = shopData.configData;
        if (tmpRewardValue != null) tmpRewardValue.Text = "+" + CurrencyFormula.GetCurrency(CurrencyType.Gem, DataShop.First(offer.Rewardvalue)) + " Gem";
        if (tmpRewardExtraValue != null) tmpRewardExtraValue.Text = "+" + CurrencyFormula.GetCurrency(CurrencyType.Gem, DataShop.First(offer.Rewardextravalue)) + " Bonus";
        if (imgReward != null && shopData.assetData?.icon is { } icon) imgReward.Sprite = icon;
        if (imgBackground != null && shopData.assetData?.bg is { } bg) imgBackground.Sprite = bg;
        CurrencyType currency = shopData.configData.CURRENCYTYPE;
        // Price accepts digits only: "500" gives 500, while "4.99" or an empty text gives null and
        // empties the label. A currency other than the four listed below gives null too.
        if (tmpCurrencyPrice != null) tmpCurrencyPrice.Text = ShopPurchase.Price(shopData) is { } price ? CurrencyFormula.GetCurrency(currency, price) : "";
        // The "or"s belong to the pattern, so the null check covers all four currencies. With any
        // other currency the picture stays as it was.
        if (imgCurrencyPrice != null && currency is CurrencyType.Gold or CurrencyType.Gem or CurrencyType.Chip or CurrencyType.Tech)
            imgCurrencyPrice.Sprite = SpriteCatalog.Currency(currency);
    }
}
