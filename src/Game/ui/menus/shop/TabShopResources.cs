/*
 * Supplies three offer lists, which the base tab sets up, shows, hides and releases in the order
 * gold, weapon souls, tech.
 */
namespace Bulwark.UI.Menus.Shop;

/// <summary>Gold, chips and tech for gems.</summary>
public sealed class TabShopResources : TabShop
{
    public readonly List<ItemShop> listItemShopGolds = new();
    public readonly List<ItemShop> listItemShopWeaponSouls = new();
    public readonly List<ItemShop> listItemShopTeches = new();

    protected override IEnumerable<IReadOnlyList<ItemShop>> Lists => [listItemShopGolds, listItemShopWeaponSouls, listItemShopTeches];
}
