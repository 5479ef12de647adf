using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>A consumable battle item; its values do not grow with level.</summary>
public sealed class ItemConfigData : IIdRecord
{
    public int Id { get; set; }

    public ItemType ITEMTYPE { get; set; }

    public string Name { get; set; } = "";

    public float[] Affectvalues { get; set; } = [];

    public float[] Affecttimes { get; set; } = [];

    /// <summary>Seconds between uses in a stage.</summary>
    public float Countdown { get; set; }

    /// <summary>Seconds the effect lasts.</summary>
    public float Duration { get; set; }
}

public sealed class ItemConfig : SpreadsheetIdConfig<ItemConfigData>
{
    public override string GetName() => "ItemConfig";

    /// <summary>The first record of that item type, or null.</summary>
    public ItemConfigData? FindByType(ItemType type)
    {
        ItemConfigData[] records = dataArray;
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i].ITEMTYPE == type) return records[i];
        }
        return null;
    }
}
