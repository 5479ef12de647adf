namespace Bulwark.Engine.Audio;

/// <summary>The three channels every voice plays through: music, sound effects and interface sounds.</summary>
public sealed class AudioMixer
{
    private readonly AudioChannel[] channels =
    {
        new(AudioChannelKind.Music),
        new(AudioChannelKind.Sound),
        new(AudioChannelKind.Interface),
    };

    /// <summary>Raised after any channel's volume or mute changed.</summary>
    public event Action<AudioChannel>? ChannelChanged;

    internal AudioMixer()
    {
        foreach (AudioChannel channel in channels) channel.Changed += c => ChannelChanged?.Invoke(c);
    }

    public AudioChannel Music => channels[(int)AudioChannelKind.Music];

    public AudioChannel Sound => channels[(int)AudioChannelKind.Sound];

    public AudioChannel Interface => channels[(int)AudioChannelKind.Interface];

    public AudioChannel this[AudioChannelKind kind] => channels[(int)kind];
}
