using Bulwark.Config;

namespace Bulwark.UI.Menus.Shop;

/// <summary>The first reward of an offer, read safely from its parallel arrays (an empty cell reads 0).</summary>
public readonly struct ShopConfigDataView
{
    private readonly ShopConfigData offer;

    public ShopConfigDataView(ShopConfigData offer) => this.offer = offer;

    public int FirstValue => offer.Rewardvalue.Length > 0 ? offer.Rewardvalue[0] : 0;

    public int FirstExtra => offer.Rewardextravalue.Length > 0 ? offer.Rewardextravalue[0] : 0;

    public int FirstStep => offer.Rewardstepvalue.Length > 0 ? offer.Rewardstepvalue[0] : 0;
}
