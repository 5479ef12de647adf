using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class ItemAssetData<TTemplate, TImage>
{
    public int id { get; init; }

    public ItemType type { get; init; }

    /// <summary>A template with an item component.</summary>
    public required TTemplate template { get; init; }

    public TImage? icon { get; init; }

    public bool hasVisual { get; init; }

    /// <summary>Class name of the template's item component.</summary>
    public required string GetFullNameType { get; init; }
}

/// <summary>Item templates and icons, in item table order.</summary>
public sealed class ItemAsset<TTemplate, TImage> : AssetBase
{
    public ItemAssetData<TTemplate, TImage>[] dataArray { get; init; } = [];

    /// <summary>First lookup by item id.</summary>
    public ItemAssetData<TTemplate, TImage>? GetItemAssetData(int id) => FindFirst(dataArray, static e => e.id, id);

    /// <summary>First lookup by item type.</summary>
    public ItemAssetData<TTemplate, TImage>? GetAssetData(ItemType type) => FindFirst(dataArray, static e => e.type, type);

    /// <summary>First lookup by the exact class name of the item component.</summary>
    public ItemAssetData<TTemplate, TImage>? GetItemAssetData(string nameType) =>
        FindFirst(dataArray, static e => e.GetFullNameType, nameType);
}
