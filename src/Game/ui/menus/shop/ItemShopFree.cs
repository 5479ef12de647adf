/*
 * Shows one free offer and keeps it up to date through the Observer bus. SetShop draws the whole
 * view from the shop record; afterwards, events carrying this offer's id start or hide the
 * countdown or refresh the "taken" overlay, while a reset refreshes the overlay whatever its
 * payload. The countdown is a routine that rewrites the time left and ends itself when none
 * remains. OnInit and OnRelease must be paired, because the bus keeps the handlers until they are
 * removed.
 */
using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Shop;

/// <summary>
/// A free offer of a chain: paid by watching an advert (or a price), then taken ("taken" overlay) until
/// the chain moves on; a countdown shows how long until the next one can be taken.
/// </summary>
public sealed class ItemShopFree : ItemShop
{
    public Image? imgBackground;
    public Image? imgReward;
    public Button? btnBuy;
    public CanvasGroup? groupCurrency;
    public Label? tmpRewardValue;
    public Label? tmpCurrencyPrice;
    public RectTransform? rtCurrencyPrice;
    public CanvasGroup? groupAd;
    public CanvasGroup? groupTimes;
    public Label? tmpTimes;

    /// <summary>The "taken" overlay; it also takes the taps.</summary>
    public CanvasGroup? groupBuy;

    /// <summary>
    /// Kept in fields so that OnRelease removes the very delegates OnInit added; a lambda written
    /// again there would be a different delegate and would not match.
    /// </summary>
    private readonly Action<object?> activeHandler;
    private readonly Action<object?> deactiveHandler;
    private readonly Action<object?> resetHandler;
    private readonly Action<object?> purchaseHandler;
    private RoutineHandle countdown;

    public ItemShopFree()
    {
        activeHandler = payload => { if (IsMine(payload)) StartCountdown(); };
        deactiveHandler = payload => { if (IsMine(payload)) HideCountdown(); };
        resetHandler = _ => ApplyTaken();
        purchaseHandler = payload => { if (IsMine(payload)) ApplyTaken(); };
    }

    /// <summary>Whether the countdown is showing.</summary>
    public bool IsCounting => groupTimes != null && groupTimes.Alpha > 0f;

    public override void OnInit()
    {
        btnBuy?.OnClick.AddListener(OnBuyClick);
        Observer bus = Observer.Instance;
        bus.AddListener(ObserverEventKey.ACTIVE_SHOP, activeHandler);
        bus.AddListener(ObserverEventKey.DEACTIVE_SHOP, deactiveHandler);
        bus.AddListener(ObserverEventKey.RESET_SHOP, resetHandler);
        bus.AddListener(ObserverEventKey.PURCHASE_SHOP_COMPLETE, purchaseHandler);
        // A failed purchase shares the handler of a completed one: the overlay is read from
        // saveData.isBuy and not from the event, so it shows what the record says either way.
        bus.AddListener(ObserverEventKey.PURCHASE_SHOP_FAILED, purchaseHandler);
    }

    public override void OnRelease()
    {
        if (!Observer.HasInstance) return;
        Observer bus = Observer.Instance;
        bus.RemoveListener(ObserverEventKey.ACTIVE_SHOP, activeHandler);
        bus.RemoveListener(ObserverEventKey.DEACTIVE_SHOP, deactiveHandler);
        bus.RemoveListener(ObserverEventKey.RESET_SHOP, resetHandler);
        bus.RemoveListener(ObserverEventKey.PURCHASE_SHOP_COMPLETE, purchaseHandler);
        bus.RemoveListener(ObserverEventKey.PURCHASE_SHOP_FAILED, purchaseHandler);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (shopData != null) SetShop(id); // the countdown routine stops while the tab is hidden
    }

    public override void SetShop(string shopId)
    {
        base.SetShop(shopId);
        if (shopData == null) return;
        if (imgBackground != null && shopData.assetData?.bg is { } bg) imgBackground.Sprite = bg;
        if (imgReward != null && shopData.assetData?.icon is { } icon) imgReward.Sprite = icon;
        if (tmpRewardValue != null) tmpRewardValue.Text = ShopOfferText.Reward(shopData);
        bool advert = shopData.configData.CURRENCYTYPE == CurrencyType.ADS;
        Show(groupAd, advert);
        Show(groupCurrency, !advert);
        if (!advert && tmpCurrencyPrice != null) tmpCurrencyPrice.Text = shopData.configData.Currencyvalue;
        if (shopData.saveData.isActive) StartCountdown();
        else HideCountdown();
        ApplyTaken();
    }

    /// <summary>Buys when the offer can be bought now; a tap too early is answered by the countdown's notice.</summary>
    public void OnBuyClick()
    {
        // Buy ends in ShopPurchase.Ask, which shows the NotYet notice and stops while CanBuy is
        // false.
        if (shopData != null) Buy();
    }

    /// <summary>
    /// A payload that is not a string, or is another offer's id, is ignored.
    /// </summary>
    private bool IsMine(object? payload) => payload is string shopId && shopId == id;

    private void ApplyTaken() => Show(groupBuy, shopData?.saveData.isBuy ?? false);

    /// <summary>
    /// Cancels the running routine first, so repeated events or SetShop calls do not leave two of
    /// them writing the label. On an inactive object the group is shown but no routine starts;
    /// OnShow runs SetShop again, which starts it if the offer is still active.
    /// </summary>
    private void StartCountdown()
    {
        countdown.Cancel();
        Show(groupTimes, true);
        if (GameObject.ActiveInHierarchy) countdown = StartRoutine(I_Countdown());
    }

    private void HideCountdown()
    {
        countdown.Cancel();
        Show(groupTimes, false);
    }

    private IEnumerator I_Countdown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (shopData != null)
        {
            // With 5 h 7 min left the text is "05h07m", with 4 min 9 s "04m09s". At zero or below
            // Format gives null, so the group is hidden and the routine ends, even if no
            // DEACTIVE_SHOP event arrives.
            string? text = ShopCountdown.Format(shopData.GetTime());
            if (text == null)
            {
                Show(groupTimes, false);
                yield break;
            }

            if (tmpTimes != null) tmpTimes.Text = text;
            yield return second;
        }
    }

    private static void Show(CanvasGroup? group, bool shown)
    {
        if (group != null) Utils.SetActive(group, shown);
    }
}
