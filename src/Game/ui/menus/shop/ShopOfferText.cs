using Bulwark.Config;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>What an offer grants, as its view writes it: "+1.5K Gold".</summary>
public static class ShopOfferText
{
    /// <summary>The offer's first reward at the player's current stage, with its name; empty when it grants none.</summary>
    public static string Reward(ShopData offer)
    {
        ShopConfigData row = offer.configData;
        if (row.REWARDTYPE.Length == 0) return "";
        var view = new ShopConfigDataView(row);
        int amount = ShopFormula.GetShopReward(DataManager.Instance.GetStageID(), view.FirstValue, view.FirstStep, view.FirstExtra);
        var reward = new Reward(row.REWARDTYPE[0], amount);
        string name = DataManager.Instance.GetData<DataReward>()?.GetName(row.REWARDTYPE[0]) ?? "";
        return "+" + reward.GetRewardValue() + " " + name;
    }
}
