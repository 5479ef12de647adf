namespace Bulwark.Engine.Audio;

/// <summary>The mixer's channels: each has its own volume and mute.</summary>
public enum AudioChannelKind
{
    Music = 0,
    Sound = 1,
    Interface = 2,
}
