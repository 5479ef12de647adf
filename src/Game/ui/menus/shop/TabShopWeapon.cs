using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>The weapons the chests can hold, as a shop window.</summary>
public sealed class TabShopWeapon : TabShop
{
    public readonly List<ItemShop> listItemShopWeapon = new();
    public DataChest? dataChest;

    protected override IEnumerable<IReadOnlyList<ItemShop>> Lists => [listItemShopWeapon];

    public override void OnInit()
    {
        base.OnInit();
        dataChest = DataManager.Instance.GetData<DataChest>();
    }
}
