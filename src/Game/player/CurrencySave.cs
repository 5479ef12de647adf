using System.Text.Json.Serialization;
using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>One balance.</summary>
public sealed class CurrencySaveData
{
    public string key = "";
    public int id;
    public CurrencyType type;
    public double value;

    [JsonIgnore] public string Key { get => key; set => key = value; }
    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public CurrencyType Type { get => type; set => type = value; }
    [JsonIgnore] public double Value { get => value; set => this.value = value; }
}

/// <summary>The player's balances, one per currency of the registry, in registry order.</summary>
public sealed class CurrencySave : BaseDataSave
{
    public CurrencySaveData[] dataArray = [];

    /// <summary>One zero balance per registry entry, copying its key, id and type.</summary>
    public void OnInit(CurrencyAsset<Sprite> currencyAsset)
    {
        var balances = new CurrencySaveData[currencyAsset.dataArray.Length];
        for (int i = 0; i < balances.Length; i++)
        {
            CurrencyConfigData<Sprite> entry = currencyAsset.dataArray[i];
            balances[i] = new CurrencySaveData { key = entry.key, id = entry.id, type = entry.type, value = 0d };
        }
        dataArray = balances;
    }

    /// <summary>The first balance of that currency, or null.</summary>
    public CurrencySaveData? Find(CurrencyType type)
    {
        for (int i = 0; i < dataArray.Length; i++)
        {
            if (dataArray[i] != null && dataArray[i].type == type) return dataArray[i];
        }
        return null;
    }

    /// <summary>What makes the record unusable, or null: every balance finite, 0 or more and below the cap.</summary>
    public string? Problem() => RecordRules.First(
        () => RecordRules.NotEmpty("the balances", dataArray),
        () => RecordRules.Each("balance", dataArray, static b => RecordRules.InRange($"{b.key} balance", b.value, 0d, RecordRules.CurrencyCap)));
}
