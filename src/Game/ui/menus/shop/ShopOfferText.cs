using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>What an offer grants, as its view writes it: "+1.5K Gold".</summary>
public static class ShopOfferText
{
    /// <summary>What the offer grants now, with its name; empty when it grants nothing by itself.</summary>
    public static string Reward(ShopData offer)
    {
        if (DataManager.Instance.GetData<DataShop>()?.GetReward(offer.configData) is not { } reward) return "";
        string name = DataManager.Instance.GetData<DataReward>()?.GetName(reward.type) ?? "";
        return "+" + reward.GetRewardValue() + " " + name;
    }
}
