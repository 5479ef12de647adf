using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class EffectAssetData<TTemplate>
{
    public EffectType type { get; init; }

    /// <summary>A template with a pooled effect component.</summary>
    public required TTemplate template { get; init; }
}

/// <summary>Effect templates by <see cref="EffectType"/>.</summary>
public sealed class EffectAsset<TTemplate> : AssetBase
{
    public EffectAssetData<TTemplate>[] dataArray { get; init; } = [];

    /// <summary>First lookup: a missing effect is simply not shown.</summary>
    public EffectAssetData<TTemplate>? GetAssetData(EffectType type) => FindFirst(dataArray, static e => e.type, type);
}
