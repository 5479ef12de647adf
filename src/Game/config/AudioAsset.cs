using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class AudioAssetData<TClip>
{
    public AudioType type { get; init; }

    public TClip? clip { get; init; }
}

/// <summary>Sound clips by <see cref="AudioType"/>.</summary>
public sealed class AudioAsset<TClip> : AssetBase
{
    public List<AudioAssetData<TClip>> dataList { get; init; } = [];

    public override string GetName() => "AudioAsset";

    /// <summary>Single lookup: null when absent, throws on a duplicate.</summary>
    public AudioAssetData<TClip>? GetAssetData(AudioType type) => FindSingle(dataList, static e => e.type, type);
}
