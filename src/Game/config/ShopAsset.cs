namespace Bulwark.Config;

public sealed class ShopAssetData<TImage>
{
    public string id { get; init; } = "";

    public string name { get; init; } = "";

    public TImage? icon { get; init; }

    public TImage? bg { get; init; }

    public TImage? button { get; init; }
}

/// <summary>Pictures of the shop offers, by shop id.</summary>
public sealed class ShopAsset<TImage> : AssetBase
{
    public List<ShopAssetData<TImage>> dataList { get; init; } = [];

    /// <summary>Single lookup by exact (case-sensitive) shop id.</summary>
    public ShopAssetData<TImage>? GetAssetData(string id) => FindSingle(dataList, static e => e.id, id);
}
