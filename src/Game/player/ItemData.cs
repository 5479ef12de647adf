/*
 * Forwards its reads to the three records it holds and keeps no counts of its own, so spending or
 * adding stock writes straight into the save record passed in.
 */
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>One battle item: its stock joined with its table record and registry entry. Items do not grow with level.</summary>
public sealed class ItemData
{
    public ItemConfigData configData;
    public ItemAssetData<Template, Sprite>? assetData;
    public ItemSaveData saveData;

    public ItemData(ItemConfigData configData, ItemAssetData<Template, Sprite>? assetData, ItemSaveData saveData)
    {
        this.configData = configData;
        this.assetData = assetData;
        this.saveData = saveData;
    }

    public ItemConfigData ConfigData { get => configData; set => configData = value; }
    public ItemAssetData<Template, Sprite>? AssetData { get => assetData; set => assetData = value; }
    public ItemSaveData SaveData { get => saveData; set => saveData = value; }

    public ItemType ItemType => configData.ITEMTYPE;
    public float[] AffectValues => configData.Affectvalues;
    public float[] AffectTimes => configData.Affecttimes;
    public float Countdown => configData.Countdown;
    public float Duration => configData.Duration;
    /// <summary>
    /// Without a registry entry the item counts as having no visual.
    /// </summary>
    public bool HasVisual => assetData?.hasVisual ?? false;

    /// <summary>
    /// The level is ignored, and the result is the table record's own array, not a copy, so writing
    /// to it changes the record.
    /// </summary>
    public float[] GetAffectValues(int level) => configData.Affectvalues;

    public float[] GetAffectTimes(int level) => configData.Affecttimes;

    public bool HasItem() => saveData.amount > 0;

    /// <summary>Spends one; false, changing nothing, when none is left.</summary>
    public bool UseItem()
    {
        // Checked before the decrement: a stock of 1 drops to 0 and returns true, and the next
        // call returns false with the stock still 0.
        if (saveData.amount <= 0) return false;
        saveData.amount--;
        return true;
    }

    /// <summary>
    /// The upper bound is checked in ItemSave.Problem, which reports stocks above
    /// RecordRules.CountCap.
    /// </summary>
    public void AddItem() => saveData.amount++;
}
