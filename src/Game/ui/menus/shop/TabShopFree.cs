namespace Bulwark.UI.Menus.Shop;

/// <summary>The free offer chains of gold, chips and tech, each paid by a watched advert.</summary>
public sealed class TabShopFree : TabShop
{
    public readonly List<ItemShop> listItemShopGolds = new();
    public readonly List<ItemShop> listItemShopWeaponSouls = new();
    public readonly List<ItemShop> listItemShopTeches = new();

    protected override IEnumerable<IReadOnlyList<ItemShop>> Lists => [listItemShopGolds, listItemShopWeaponSouls, listItemShopTeches];
}
