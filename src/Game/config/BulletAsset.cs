namespace Bulwark.Config;

public sealed class BulletAssetData<TTemplate>
{
    /// <summary>A template whose bullet component is a bullet class.</summary>
    public required TTemplate template { get; init; }

    /// <summary>Class name of the template's bullet component, as the bullet pool asks for it.</summary>
    public required string GetFullNameType { get; init; }
}

/// <summary>Bullet templates, found by the class name of their bullet component.</summary>
public sealed class BulletAsset<TTemplate> : AssetBase
{
    public List<BulletAssetData<TTemplate>> bulletAssets { get; init; } = [];

    /// <summary>Single lookup by exact class name.</summary>
    public BulletAssetData<TTemplate>? GetAssetData(string nameType) =>
        FindSingle(bulletAssets, static e => e.GetFullNameType, nameType);
}
