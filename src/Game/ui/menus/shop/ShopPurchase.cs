using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.UI.Menus.Shop;

/// <summary>
/// The one way the shop's views buy: an offer priced in gems is confirmed first (a tap should never
/// spend hundreds of gems by accident); an offer the player cannot afford says so instead of failing
/// silently; everything else goes straight to the purchase.
/// </summary>
public static class ShopPurchase
{
    public const string NotEnoughGems = "Not enough gems";
    public const string NotEnoughGold = "Not enough gold";
    public const string NotYet = "This offer is not ready yet";

    public static void Ask(ShopData offer)
    {
        if (!offer.CanBuy())
        {
            UINotice.Show(NotYet);
            return;
        }

        CurrencyType currency = offer.configData.CURRENCYTYPE;
        if (IsCurrency(currency) && !CanAfford(offer, currency))
        {
            UINotice.Show(currency == CurrencyType.Gem ? NotEnoughGems : currency == CurrencyType.Gold ? NotEnoughGold : "Not enough " + currency.ToString().ToLowerInvariant());
            return;
        }

        if (currency == CurrencyType.Gem && PopupManager.Instance?.GetPopup<PopupConfirmPurchase>() is { } confirm)
        {
            confirm.Ask(offer);
            return;
        }

        DataManager.Instance.OnPurchase(offer);
    }

    /// <summary>The price as a whole number, or null when the offer is paid otherwise or its price is not one.</summary>
    public static int? Price(ShopData offer) =>
        IsCurrency(offer.configData.CURRENCYTYPE) && int.TryParse(offer.configData.Currencyvalue, System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int price) ? price : null;

    private static bool CanAfford(ShopData offer, CurrencyType currency) =>
        Price(offer) is { } price && DataManager.Instance.GetData<DataCurrency>()!.Afford(currency, price);

    private static bool IsCurrency(CurrencyType type) => type is CurrencyType.Gold or CurrencyType.Gem or CurrencyType.Chip or CurrencyType.Tech;
}
