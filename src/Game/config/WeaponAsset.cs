namespace Bulwark.Config;

public sealed class WeaponAssetData<TTemplate, TImage>
{
    public int id { get; init; }

    public TImage? icon { get; init; }

    /// <summary>The battle model, with its weapon component.</summary>
    public required TTemplate template { get; init; }

    /// <summary>The model shown in the menus.</summary>
    public TTemplate? templateUI { get; init; }
}

/// <summary>Weapon models and icons by weapon type id.</summary>
public sealed class WeaponAsset<TTemplate, TImage> : AssetBase
{
    public WeaponAssetData<TTemplate, TImage>[] dataArray { get; init; } = [];

    /// <summary>First lookup by weapon type id.</summary>
    public WeaponAssetData<TTemplate, TImage>? GetAssetData(int id) => FindFirst(dataArray, static e => e.id, id);
}
