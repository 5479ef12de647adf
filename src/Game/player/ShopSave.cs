using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>The state of every shop offer, one per shop table record, in table order.</summary>
public sealed class ShopSave : BaseDataSave
{
    public ShopSaveData[] dataArray = [];
    public List<ShopWeaponSaveData> shopWeaponSaveDataList = new();

    /// <summary>A fresh state per table record: never bought, inactive, buyable at once.</summary>
    public void OnInit(ShopConfig config)
    {
        var states = new ShopSaveData[config.dataArray.Length];
        for (int i = 0; i < states.Length; i++) states[i] = new ShopSaveData { id = config.dataArray[i].Id };
        dataArray = states;
    }

    /// <summary>
    /// Rebuilds the states from the table and carries each old state over to the offer with the same
    /// id, wherever the table now has it: records inserted or removed mid-table must not move a bought
    /// flag (the advert-free offer, for one) onto another offer.
    /// </summary>
    public void OnUpdate(ShopConfig config)
    {
        ShopSaveData[] old = dataArray;
        OnInit(config);
        foreach (ShopSaveData state in dataArray)
        {
            ShopSaveData? previous = Find(old, state.id);
            if (previous == null) continue;
            state.amount = previous.amount;
            state.ticks = previous.ticks;
            state.isActive = previous.isActive;
            state.isBuy = previous.isBuy;
        }
    }

    /// <summary>True when the states are those of the table's offers, in its order.</summary>
    public bool Matches(ShopConfig config)
    {
        if (dataArray.Length != config.dataArray.Length) return false;
        for (int i = 0; i < dataArray.Length; i++)
        {
            if (dataArray[i]?.id != config.dataArray[i].Id) return false;
        }
        return true;
    }

    private static ShopSaveData? Find(ShopSaveData[] states, string id)
    {
        foreach (ShopSaveData state in states)
        {
            if (state != null && state.id == id) return state;
        }
        return null;
    }

    /// <summary>What makes the record unusable, or null: offers with an id, each once, counts and times of 0 or more.</summary>
    public string? Problem() => RecordRules.First(
        () => RecordRules.NotEmpty("the offers", dataArray),
        () => RecordRules.Each("offer", dataArray, offer => RecordRules.First(
            () => string.IsNullOrEmpty(offer.id) ? "the offer has no id" : null,
            () => RecordRules.InRange("amount", offer.amount, 0, RecordRules.CountCap),
            () => RecordRules.InRange("time", offer.ticks, 0L, DateTime.MaxValue.Ticks))),
        () => RecordRules.Unique("offers", dataArray, static offer => offer.id),
        () => shopWeaponSaveDataList == null ? null : RecordRules.Each("weapon offer", shopWeaponSaveDataList, static offer => string.IsNullOrEmpty(offer.id) ? "the offer has no id" : null));
}
