/*
 * Supplies a single list of gem offers, which the base tab drives.
 */
namespace Bulwark.UI.Menus.Shop;

/// <summary>Gem packs.</summary>
public sealed class TabShopGem : TabShop
{
    public readonly List<ItemShop> listItemShopGem = new();

    protected override IEnumerable<IReadOnlyList<ItemShop>> Lists => [listItemShopGem];
}
