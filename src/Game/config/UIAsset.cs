using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class UIAssetData<TTemplate>
{
    public UIType type { get; init; }

    /// <summary>A template with an interface element component.</summary>
    public required TTemplate template { get; init; }

    /// <summary>Class name of the template's interface element component.</summary>
    public required string GetFullNameType { get; init; }
}

/// <summary>Pooled interface templates by <see cref="UIType"/> or class name.</summary>
public sealed class UIAsset<TTemplate> : AssetBase
{
    public List<UIAssetData<TTemplate>> dataList { get; init; } = [];

    /// <summary>Single lookup by type.</summary>
    public UIAssetData<TTemplate>? GetAssetData(UIType type) => FindSingle(dataList, static e => e.type, type);

    /// <summary>Single lookup by exact class name.</summary>
    public UIAssetData<TTemplate>? GetAssetData(string nameType) =>
        FindSingle(dataList, static e => e.GetFullNameType, nameType);
}
