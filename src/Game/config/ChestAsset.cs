using Bulwark.Engine.Core;

namespace Bulwark.Config;

public sealed class ChestAssetData<TImage>
{
    public int id { get; init; }

    public string key { get; init; } = "";

    public string name { get; init; } = "";

    public TImage? icon { get; init; }

    public TImage? background { get; init; }
}

/// <summary>Pictures of the chest kinds, and the texts and colours of their tiers.</summary>
public sealed class ChestAsset<TImage> : AssetBase
{
    public List<ChestAssetData<TImage>> chestAssets { get; init; } = [];

    public List<string> chestTiers { get; init; } = [];

    public List<Color> chestTierColors { get; init; } = [];

    /// <summary>Single lookup by chest id.</summary>
    public ChestAssetData<TImage>? GetChestAssetData(int id) => FindSingle(chestAssets, static e => e.id, id);
}
