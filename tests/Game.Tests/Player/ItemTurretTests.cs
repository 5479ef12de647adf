/*
 * Exercises item stocks and the starting turret on a headless game. RewardTests.NewGame supplies a
 * world with the economy tables, a fixed seed and a manual clock. The stock test changes amounts
 * through DataItem and listens on the Observer bus to see which calls report a change. The load
 * test runs two worlds one after the other on a shared store, the second with one more item in its
 * tables.
 */
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class ItemTurretTests
{
    [Fact]
    public void A_fresh_install_holds_ten_of_every_item_and_the_tap_turret_at_level_one()
    {
        using PlayerWorld game = RewardTests.NewGame();

        Assert.Equal([10, 10, 10, 10, 10], game.Data<DataItem>().ListItemData.Select(i => i.SaveData.Amount));
        Assert.Equal([ItemType.I01, ItemType.I02, ItemType.I03, ItemType.I04, ItemType.I05], game.Data<DataItem>().ListItemData.Select(i => i.ItemType));
        DataTurret turrets = game.Data<DataTurret>();
        Assert.Equal(1, turrets.dataSave!.GetSaveDataById(5)!.Level);
        Assert.NotNull(turrets.dataConfig!.FindById(5));
        Assert.NotNull(turrets.dataFormulaConfig!.FindById(5));
    }

    [Fact]
    public void Using_the_last_item_succeeds_once_then_fails_without_an_event()
    {
        using PlayerWorld game = RewardTests.NewGame();
        DataItem items = game.Data<DataItem>();
        // The world has to exist before the listeners are added, because PlayerWorld.Start is what
        // adds the Observer component.
        var events = new List<string>();
        Observer.Instance.AddListener(ObserverEventKey.REMOVE_ITEM, id => events.Add("remove " + id));
        Observer.Instance.AddListener(ObserverEventKey.ADD_ITEM, id => events.Add("add " + id));
        items.FindItem(3)!.SaveData.Amount = 1;

        Assert.True(items.Usetem(3));
        Assert.False(items.Usetem(3));
        items.AddItem(3);
        items.AddItem(9); // no such item
        Assert.False(items.Usetem(9));

        Assert.Equal(1, items.FindItem(3)!.SaveData.Amount);
        // The refused second use and both calls with id 9 must stay silent; an event from them
        // would show up as an extra entry.
        Assert.Equal(["remove 3", "add 3"], events);
    }

    [Fact]
    public void A_saved_stock_shorter_than_the_table_gains_fresh_stocks_at_load()
    {
        var store = new MemorySaveStore();
        // The using block disposes the first world before the second one starts on the same store.
        using (var four = new PlayerWorld(store, () => EconomyTables.All(items: EconomyTables.Items(4))))
        {
            four.Data<DataItem>().Usetem(1);
            // Disposing a PlayerWorld does not send the quit, so the used item is saved by this
            // call.
            four.Host.World.SendApplicationQuit();
        }

        using var five = new PlayerWorld(store, () => EconomyTables.All());
        // The 9 proves that the old stock was loaded; the last 10 is the stock added for the fifth
        // item.
        Assert.Equal([9, 10, 10, 10, 10], five.Data<DataItem>().ListItemData.Select(i => i.SaveData.Amount));
        Assert.Equal(5, five.Data<DataItem>().ListItemDataCount);
    }
}
