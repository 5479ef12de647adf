namespace Bulwark.Engine.Audio;

/// <summary>
/// One mixer channel. Muting keeps the channel's voices running silently, so unmuting brings back
/// music where it would have been rather than from its start.
/// </summary>
public sealed class AudioChannel
{
    private float volume = 1f;
    private bool muted;

    internal AudioChannel(AudioChannelKind kind) => Kind = kind;

    /// <summary>Raised after the volume or the mute changed.</summary>
    public event Action<AudioChannel>? Changed;

    public AudioChannelKind Kind { get; }

    /// <summary>0 (silent) to 1 (full); values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "A volume must be a number.");
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == volume) return;
            volume = clamped;
            Changed?.Invoke(this);
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            if (value == muted) return;
            muted = value;
            Changed?.Invoke(this);
        }
    }

    /// <summary>What the channel multiplies its voices by: 0 when muted, else the volume.</summary>
    public float Gain => muted ? 0f : volume;
}
