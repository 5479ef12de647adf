namespace Bulwark.Player;

/// <summary>State of every shop offer.</summary>
public sealed class DataShop : BaseData
{
    // Placeholder until the shop lands: there is no offer yet, so nothing is ever owned.
    public ShopData? Find(string id) => null;
}
