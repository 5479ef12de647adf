using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class HitAssetData<TTemplate>
{
    public HitType type { get; init; }

    /// <summary>A template with a hit-mark component.</summary>
    public required TTemplate template { get; init; }
}

/// <summary>Hit-mark templates by <see cref="HitType"/>.</summary>
public sealed class HitAsset<TTemplate> : AssetBase
{
    public HitAssetData<TTemplate>[] dataArray { get; init; } = [];

    /// <summary>First lookup.</summary>
    public HitAssetData<TTemplate>? GetAssetData(HitType type) => FindFirst(dataArray, static e => e.type, type);
}
