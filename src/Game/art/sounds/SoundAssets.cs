using Bulwark.Config;
using Bulwark.Engine.Audio;
using Bulwark.Foundation;

namespace Bulwark.Art.Sounds;

/// <summary>The audio registry the game plays from: one entry per sound key, filled from a sound bank.</summary>
public static class SoundAssets
{
    /// <summary>An entry for every <see cref="AudioType"/> but <c>None</c>, in key order.</summary>
    public static AudioAsset<AudioClip> FromBank(SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        var asset = new AudioAsset<AudioClip>();
        foreach (AudioType type in Enum.GetValues<AudioType>())
        {
            if (bank.TryGetClip(type, out AudioClip clip)) asset.dataList.Add(new AudioAssetData<AudioClip> { type = type, clip = clip });
        }

        return asset;
    }
}
