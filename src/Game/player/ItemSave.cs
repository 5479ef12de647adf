using System.Text.Json.Serialization;
using Bulwark.Config;
using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>The stock of one battle item.</summary>
public sealed class ItemSaveData
{
    /// <summary>What a new player holds of every item.</summary>
    public const int StartAmount = 10;

    public int id;
    public ItemType type;
    public int amount;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public ItemType Type { get => type; set => type = value; }
    [JsonIgnore] public int Amount { get => amount; set => amount = value; }
}

/// <summary>The battle item stocks, in item table order.</summary>
public sealed class ItemSave : BaseDataSave
{
    public List<ItemSaveData> dataList = new();

    /// <summary>A stock of <see cref="ItemSaveData.StartAmount"/> per table record.</summary>
    public void OnInit(ItemConfig config)
    {
        dataList = new List<ItemSaveData>(config.dataArray.Length);
        foreach (ItemConfigData item in config.dataArray) dataList.Add(NewStock(item));
    }

    /// <summary>Appends a fresh stock for each table record beyond the list's length.</summary>
    public void UpdateData(ItemConfig config)
    {
        Log.Info("ItemSave added more record!!");
        for (int i = dataList.Count; i < config.dataArray.Length; i++) dataList.Add(NewStock(config.dataArray[i]));
    }

    public ItemSaveData? GetSaveDataById(int id)
    {
        foreach (ItemSaveData stock in dataList)
        {
            if (stock.id == id) return stock;
        }
        return null;
    }

    public ItemSaveData? GetSaveDataByType(ItemType type)
    {
        foreach (ItemSaveData stock in dataList)
        {
            if (stock.type == type) return stock;
        }
        return null;
    }

    private static ItemSaveData NewStock(ItemConfigData item) => new() { id = item.Id, type = item.ITEMTYPE, amount = ItemSaveData.StartAmount };

    /// <summary>What makes the record unusable, or null: known items, each once, a stock of 0 or more.</summary>
    public string? Problem(ItemConfig? items) => RecordRules.First(
        () => items is { dataArray.Length: > 0 } ? RecordRules.NotEmpty("the items", dataList) : null,
        () => RecordRules.Each("item", dataList, item => RecordRules.First(
            () => RecordRules.Known("item", item.id, id => RecordRules.InTable(items, id)),
            () => RecordRules.InRange("stock", item.amount, 0, RecordRules.CountCap))),
        () => RecordRules.Unique("items", dataList, static item => item.id));
}
