namespace Bulwark.Player;

/// <summary>The music and sound-effect switches and their volumes (0 to 1).</summary>
public sealed class AudioSave : BaseDataSave
{
    public bool isMusicOn = true;
    public bool isSoundFxOn = true;
    public float volumeMusic = 1f;
    public float volumeSoundFX = 1f;

    /// <summary>Both switches on, both volumes full.</summary>
    public void OnInit()
    {
        isMusicOn = true;
        isSoundFxOn = true;
        volumeMusic = 1f;
        volumeSoundFX = 1f;
    }

    /// <summary>What makes the record unusable, or null: volumes from 0 to 1.</summary>
    public string? Problem() => RecordRules.First(
        () => RecordRules.InRange("music volume", volumeMusic, 0d, 1d),
        () => RecordRules.InRange("sound volume", volumeSoundFX, 0d, 1d));
}
