/*
 * Runs the shop's chest tab, adding a free-chest row to the list handling of its base. OnInit
 * fetches the chest data and starts listening for bought and opened free chests; those events and
 * OnShow both redraw the row through FreeChestRow. Listening lasts until OnRelease, so the row is
 * also refreshed while the tab is hidden.
 */
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus.Chest;

namespace Bulwark.UI.Menus.Shop;

/// <summary>Chest offers, and the free-chest row that fills as chests are opened.</summary>
public sealed class TabShopChest : TabShop
{
    public readonly List<ItemShop> listItemShopChest = new();
    public readonly List<UIRewardChest> listRewardChest = new();
    public Label? tmpRewardChestCount;
    public Image? imgRewardChestFill;
    public DataChest? dataChest;

    /// <summary>
    /// Kept in a field so that OnRelease removes the very delegate OnInit added; a fresh lambda
    /// there would not match.
    /// </summary>
    private readonly Action<object?> refreshHandler;
    private readonly char[] buffer = new char[24];

    public TabShopChest() => refreshHandler = _ => RefreshFreeChests();

    protected override IEnumerable<IReadOnlyList<ItemShop>> Lists => [listItemShopChest];

    public override void OnInit()
    {
        base.OnInit();
        dataChest = DataManager.Instance.GetData<DataChest>();
        Observer.Instance.AddListener(ObserverEventKey.BUY_CHEST, refreshHandler);
        Observer.Instance.AddListener(ObserverEventKey.OPEN_FREE_CHEST, refreshHandler);
    }

    public override void OnShow()
    {
        base.OnShow();
        RefreshFreeChests();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        if (!Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.BUY_CHEST, refreshHandler);
        Observer.Instance.RemoveListener(ObserverEventKey.OPEN_FREE_CHEST, refreshHandler);
    }

    private void RefreshFreeChests()
    {
        // Before OnInit has fetched the data, nothing is drawn.
        if (dataChest != null) FreeChestRow.Refresh(dataChest, listRewardChest, tmpRewardChestCount, imgRewardChestFill, buffer);
    }
}
