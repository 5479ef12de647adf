using System.Globalization;
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Services;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Daily;

namespace Bulwark.Player;

/// <summary>
/// Shop purchases and rewarded adverts. A purchase takes its price (a currency, or a watched advert
/// whose reward arrives later), grants the offer, moves the free-offer chains on, announces the result
/// and saves everything. Every completed rewarded advert comes back here and goes to what asked for it.
/// </summary>
public sealed partial class DataManager
{
    /// <summary>Chests of their kind a "chest_…_5" pack opens, one after the other.</summary>
    public const int ChestPackSize = 5;

    /// <summary>
    /// Starts buying <paramref name="data"/>: a currency price is paid at once (or the purchase fails),
    /// an advert price shows the advert and waits for its reward, anything else is granted at once.
    /// An offer that cannot be bought now (a timed offer still waiting, or taken) fails.
    /// </summary>
    public void OnPurchase(ShopData data)
    {
        purchaseShopData = data;
        if (!data.CanBuy())
        {
            OnPurchaseFailed(data, "not buyable now");
            return;
        }

        CurrencyType currency = data.configData.CURRENCYTYPE;
        switch (currency)
        {
            case CurrencyType.Gold:
            case CurrencyType.Gem:
            case CurrencyType.Chip:
            case CurrencyType.Tech:
                PayAndComplete(data, currency);
                break;
            case CurrencyType.ADS:
                OnShowRewardedAds(data.configData.Currencyvalue);
                break;
            default:
                OnPurchaseComplete(data);
                break;
        }
    }

    /// <summary>Grants the offer, runs its follow-up, saves everything, then raises PURCHASE_SHOP_COMPLETE.</summary>
    public void OnPurchaseComplete(ShopData data)
    {
        DataShop shop = GetData<DataShop>()!;
        List<Reward> granted = shop.Buy(data);
        string id = data.configData.Id;
        string? next = FollowUp(data, shop);
        if (next != null) shop.Active(next, true);

        // On disk before anything on screen says the purchase happened.
        SaveNow();
        purchaseShopData = null;
        Observer.Instance.InvokeEvent(ObserverEventKey.PURCHASE_SHOP_COMPLETE, id);
        if (granted.Count > 0) PopupManager.Instance?.ShowPopup<PopupReward>()?.AddListReward(granted);
    }

    /// <summary>Ends the pending purchase, if any, with PURCHASE_SHOP_FAILED; nothing is paid or granted.</summary>
    public void OnPurchaseFailed(ShopData? data, string? reason)
    {
        if (purchaseShopData == null) return;
        Observer.Instance.InvokeEvent(ObserverEventKey.PURCHASE_SHOP_FAILED, purchaseShopData.configData.Id);
        purchaseShopData = null;
    }

    /// <summary>
    /// Shows a rewarded advert for the placement when one can be shown; false when none can, in which case
    /// what asked for it fails and the player is told.
    /// </summary>
    public bool OnShowRewardedAds(string adValue)
    {
        AdsManager ads = AdsManager.Instance;
        if (!ads.CanShowRewardedAds())
        {
            ads.RefuseRewardedAds(adValue);
            return false;
        }

        ads.ShowRewardedAdsIfHas(adValue);
        return true;
    }

    /// <summary>The player earned the reward of the advert for <paramref name="adValue"/>: grants what asked for it.</summary>
    public void OnShowRewardedAdsComplete(string adValue)
    {
        World.Log.Info("[DataManager]  OnShowRewardedAdsComplete " + adValue);
        switch (adValue)
        {
            case AdsKey.FREE_GOLD_1:
            case AdsKey.FREE_GOLD_2:
            case AdsKey.FREE_GOLD_3:
            case AdsKey.FREE_CHIP_1:
            case AdsKey.FREE_CHIP_2:
            case AdsKey.FREE_CHIP_3:
            case AdsKey.FREE_TECH_1:
            case AdsKey.FREE_TECH_2:
            case AdsKey.FREE_TECH_3:
                OnPurchaseAdComplete(adValue);
                break;
            case AdsKey.FREE_ITEM_REWARD_ADS:
            case AdsKey.FREE_ITEM_REWARD_AIRDROP:
            case AdsKey.EXTRA_ITEM_REWARD_AIRDROP:
            case AdsKey.EXTRA_STAGE_REWARD:
            case AdsKey.EXTRA_TAX_REWARD:
            case AdsKey.EXTRA_DAILY_REWARD:
                GrantToScreen(adValue);
                break;
        }
    }

    /// <summary>Completes the pending purchase when it is paid by the advert <paramref name="adValue"/>; otherwise fails it.</summary>
    public void OnPurchaseAdComplete(string adValue)
    {
        if (IsPendingAdvert(adValue))
        {
            OnPurchaseComplete(purchaseShopData!);
            return;
        }
        OnPurchaseFailed(purchaseShopData, adValue);
        World.Log.Error("[DataManager] Invalid adValue " + adValue);
    }

    /// <summary>The advert for <paramref name="adValue"/> ended without its reward: a purchase waiting on it fails.</summary>
    public void OnPurchaseAdFailed(string adValue)
    {
        if (IsPendingAdvert(adValue)) OnPurchaseFailed(purchaseShopData, adValue);
    }

    /// <inheritdoc cref="OnPurchaseAdFailed"/>
    public void OnShowRewardedAdsFailed(string adValue) => OnPurchaseAdFailed(adValue);

    private bool IsPendingAdvert(string adValue) =>
        purchaseShopData != null && purchaseShopData.configData.Currencyvalue == adValue;

    // Only plain digits are a price: a sign would turn paying into being paid.
    private void PayAndComplete(ShopData data, CurrencyType currency)
    {
        bool priced = int.TryParse(data.configData.Currencyvalue, NumberStyles.None, CultureInfo.InvariantCulture, out int price);
        if (!priced) World.Log.Error($"[DataManager] Invalid price \"{data.configData.Currencyvalue}\" of {data.configData.Id}");
        if (priced && GetData<DataCurrency>()!.UseCurrency(currency, price)) OnPurchaseComplete(data);
        else OnPurchaseFailed(data, "price not paid");
    }

    // The follow-up of a bought offer; returns the next offer of its free chain, if any.
    private string? FollowUp(ShopData data, DataShop shop)
    {
        switch (data.configData.Id)
        {
            case ShopKey.CHEST_BRONZE_1:
            case ShopKey.CHEST_SILVER_1:
            case ShopKey.CHEST_GOLDEN_1:
            case ShopKey.CHEST_PLATINUM_1:
                BuyChests(data, 1);
                return null;
            case ShopKey.CHEST_BRONZE_5:
            case ShopKey.CHEST_SILVER_5:
            case ShopKey.CHEST_GOLDEN_5:
            case ShopKey.CHEST_PLATINUM_5:
                BuyChests(data, ChestPackSize);
                return null;
            case ShopKey.NO_ADS:
                HideNoAdsButton();
                return null;
            case ShopKey.FREE_GOLD_1: return ShopKey.FREE_GOLD_2;
            case ShopKey.FREE_GOLD_2: return ShopKey.FREE_GOLD_3;
            case ShopKey.FREE_GOLD_3: return RestartChain(shop, ShopKey.FREE_GOLD_1, ShopKey.FREE_GOLD_2, ShopKey.FREE_GOLD_3);
            case ShopKey.FREE_CHIP_1: return ShopKey.FREE_CHIP_2;
            case ShopKey.FREE_CHIP_2: return ShopKey.FREE_CHIP_3;
            case ShopKey.FREE_CHIP_3: return RestartChain(shop, ShopKey.FREE_CHIP_1, ShopKey.FREE_CHIP_2, ShopKey.FREE_CHIP_3);
            case ShopKey.FREE_TECH_1: return ShopKey.FREE_TECH_2;
            case ShopKey.FREE_TECH_2: return ShopKey.FREE_TECH_3;
            case ShopKey.FREE_TECH_3: return RestartChain(shop, ShopKey.FREE_TECH_1, ShopKey.FREE_TECH_2, ShopKey.FREE_TECH_3);
            default: return null;
        }
    }

    private static string RestartChain(DataShop shop, string first, string second, string third)
    {
        shop.Reset(first);
        shop.Reset(second);
        shop.Reset(third);
        return first;
    }

    private void BuyChests(ShopData data, int count)
    {
        RewardType[] kinds = data.configData.REWARDTYPE;
        if (kinds.Length == 0)
        {
            World.Log.Error("[DataManager] Chest offer " + data.configData.Id + " names no chest");
            return;
        }
        DataChest chests = GetData<DataChest>()!;
        int chestId = ChestFormula.GetChestId(kinds[0]);
        for (int i = 0; i < count; i++) chests.BuyChest(chestId);
    }

    // The bought flag of "no_ads" is what turns the adverts off; the map drops its offer button.
    private static void HideNoAdsButton() =>
        ScreenManager.Instance?.GetScreen<UI.Menus.Map.ScreenBattle>()?.ShowOrHideBtnNoAd(false);

    // The offers are fetched where they are shown: the battle's popups, the end panel, the daily popup.
    private void GrantToScreen(string adValue)
    {
        PopupManager? popups = PopupManager.Instance;
        switch (adValue)
        {
            case AdsKey.FREE_ITEM_REWARD_ADS:
                popups?.GetPopup<PopupItemAds>()?.ClaimRewards();
                break;
            case AdsKey.FREE_ITEM_REWARD_AIRDROP:
                popups?.GetPopup<PopupItemDrop>()?.DropItem();
                break;
            case AdsKey.EXTRA_ITEM_REWARD_AIRDROP:
                popups?.GetPopup<PopupItemDropClaim>()?.ClaimAds();
                break;
            case AdsKey.EXTRA_STAGE_REWARD:
                GameManager.Instance?.uIInGame.uIEndGame?.OnAdsBonusCompleted();
                break;
            case AdsKey.EXTRA_TAX_REWARD:
                popups?.GetPopup<PopupDailyReward>()?.ClaimDailyTax(2);
                break;
            case AdsKey.EXTRA_DAILY_REWARD:
                popups?.GetPopup<PopupDailyReward>()?.ClaimDailyItem(2);
                break;
            default:
                World.Log.Warning("[DataManager] Nothing waits for the reward of " + adValue);
                break;
        }
    }
}
