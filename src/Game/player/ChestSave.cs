using System.Text.Json.Serialization;
using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>One chest kind in the stock.</summary>
public sealed class ChestSaveData
{
    public int id;

    /// <summary>Chests of this kind waiting to be opened.</summary>
    public int amount;

    /// <summary>Chests of this kind opened from the stock so far.</summary>
    public int total;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public int Amount { get => amount; set => amount = value; }
    [JsonIgnore] public int Total { get => total; set => total = value; }
}

/// <summary>One free chest of the track.</summary>
public sealed class ChestFreeSaveData
{
    public int id;

    /// <summary>Its threshold was reached and it is ready to claim.</summary>
    public bool isUnlock;

    /// <summary>Claimed in the current cycle of the track.</summary>
    public bool isClaim;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public bool IsUnlock { get => isUnlock; set => isUnlock = value; }
    [JsonIgnore] public bool IsClaim { get => isClaim; set => isClaim = value; }
}

/// <summary>The chest stock, in chest table order, and the free-chest track.</summary>
public sealed class ChestSave : BaseDataSave
{
    public List<ChestSaveData> chestSaveDataList = new();
    public List<ChestFreeSaveData> chestFreeSaveDataList = new();

    /// <summary>Chests opened in the current cycle of the track (free chests do not count).</summary>
    public int chestTotal;

    /// <summary>The track's largest threshold: the length of one cycle.</summary>
    public int chestFreeTotal;

    public void OnInit()
    {
    }

    /// <summary>An empty stock record per chest kind.</summary>
    public void SetChestConfig(ChestConfig config)
    {
        foreach (ChestConfigData chest in config.dataArray) chestSaveDataList.Add(new ChestSaveData { id = chest.Id });
    }

    /// <summary>A locked record per free chest; the cycle is as long as the largest threshold.</summary>
    public void SetChestFreeConfig(ChestFreeConfig config)
    {
        foreach (ChestFreeConfigData free in config.dataArray)
        {
            chestFreeSaveDataList.Add(new ChestFreeSaveData { id = free.Id });
            chestFreeTotal = Math.Max(chestFreeTotal, free.Chestamount);
        }
    }

    public void IncreaseTotal(int n) => chestTotal += n;

    public void DecreaseTotal(int n) => chestTotal -= n;

    public int GetTotal() => chestTotal;

    public int GetFreeTotal() => chestFreeTotal;

    /// <summary>What makes the record unusable, or null: known chests, each once, counts of 0 or more.</summary>
    public string? Problem(ChestConfig? chests, ChestFreeConfig? freeChests) => RecordRules.First(
        () => chests is { dataArray.Length: > 0 } ? RecordRules.NotEmpty("the chests", chestSaveDataList) : null,
        () => RecordRules.Each("chest", chestSaveDataList, chest => RecordRules.First(
            () => RecordRules.Known("chest", chest.id, id => RecordRules.InTable(chests, id)),
            () => RecordRules.InRange("chests held", chest.amount, 0, RecordRules.CountCap),
            () => RecordRules.InRange("chests opened", chest.total, 0, int.MaxValue))),
        () => RecordRules.Unique("chests", chestSaveDataList, static chest => chest.id),
        () => RecordRules.Each("free chest", chestFreeSaveDataList, chest => RecordRules.Known("free chest", chest.id, id => RecordRules.InTable(freeChests, id))),
        () => RecordRules.InRange("chests opened in all", chestTotal, 0, int.MaxValue),
        () => RecordRules.InRange("free chests opened in all", chestFreeTotal, 0, int.MaxValue));
}
