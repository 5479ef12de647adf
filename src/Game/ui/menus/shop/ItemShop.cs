using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>
/// Base of the shop's offer views: bound to one shop item id for good, it shows the offer and, tapped,
/// asks to buy it. Its effect (gold, gem or chip glitter after the offer's first reward) shows with it.
/// </summary>
public abstract class ItemShop : Behaviour
{
    public string id = "";
    public ShopData? shopData;
    public GameObject? fxShop;

    /// <summary>Gold, gem and chip effects, in that order.</summary>
    public readonly List<GameObject> listEffect = new();

    public string Id => id;

    public ShopData? ShopData => shopData;

    public virtual void OnInit()
    {
    }

    public virtual void OnShow() => fxShop?.SetActive(true);

    public virtual void OnHide() => fxShop?.SetActive(false);

    public virtual void OnRelease()
    {
    }

    public virtual void SetShop(string shopId)
    {
        id = shopId;
        shopData = DataManager.Instance.GetData<DataShop>()?.Find(shopId);
        if (shopData is { configData.REWARDTYPE.Length: > 0 }) SetShopFX(shopData.configData.REWARDTYPE[0]);
    }

    /// <summary>Buys through the purchase confirmation (gem prices are confirmed first).</summary>
    protected void Buy()
    {
        if (shopData != null) ShopPurchase.Ask(shopData);
    }

    private void SetShopFX(RewardType type)
    {
        int index = type switch
        {
            RewardType.gold => 0,
            RewardType.gem => 1,
            RewardType.chip => 2,
            _ => -1,
        };
        if (index >= 0 && index < listEffect.Count) fxShop = listEffect[index];
    }
}
