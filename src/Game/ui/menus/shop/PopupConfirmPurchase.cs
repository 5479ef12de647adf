/*
 * Holds one offer while the player decides, then buys it or drops it. ShopPurchase.Ask calls Ask
 * here once the offer has passed its readiness and funds checks; closing the popup in any way
 * clears the pending offer.
 */
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Shop;

/// <summary>Asks before gems are spent: what is bought, for how many gems; Buy or Cancel.</summary>
public sealed class PopupConfirmPurchase : PopupBase
{
    public Label? tmpQuestion;
    public Label? tmpPrice;
    public Button? btnBuy;
    public Button? btnCancel;

    /// <summary>The offer waiting for an answer.</summary>
    public ShopData? pending;

    private readonly char[] buffer = new char[24];

    public override void OnInit()
    {
        btnBuy?.OnClick.AddListener(OnBuyClick);
        btnCancel?.OnClick.AddListener(OnHide);
    }

    public void Ask(ShopData offer)
    {
        pending = offer;
        // A missing or empty display name falls back to the offer's config id.
        string name = offer.assetData?.name is { Length: > 0 } shown ? shown : offer.configData.Id;
        if (tmpQuestion != null) tmpQuestion.Text = "Buy " + name + "?";
        if (tmpPrice != null) HudText.SetWhole(tmpPrice, buffer, "", ShopPurchase.Price(offer) ?? 0, " gems");
        OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        pending = null;
    }

    public void OnBuyClick()
    {
        // Taken before OnHide, which clears pending. A second tap then finds null and buys
        // nothing.
        ShopData? offer = pending;
        OnHide();
        if (offer != null) DataManager.Instance.OnPurchase(offer);
    }
}
