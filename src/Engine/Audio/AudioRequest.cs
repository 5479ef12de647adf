/*
 * Describes a backend call as a value that compares by its fields, with the kind deciding which of
 * them its text shows.
 */
namespace Bulwark.Engine.Audio;

public enum AudioRequestKind
{
    Prepare,
    Play,
    Stop,
    Pause,
    Resume,
    SetGain,
}

/// <summary>One call a backend received; <see cref="NullAudioBackend"/> keeps them for tests.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, int Voice, AudioClip? Clip, float Gain, bool Loop)
{
    /// <summary>
    /// Stop, Pause and Resume share the last arm, giving text such as "Stop 3"; a null clip leaves
    /// the name blank.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AudioRequestKind.Prepare => $"Prepare {Clip?.Name}",
        AudioRequestKind.Play => $"Play {Clip?.Name} on {Voice} at {Gain:0.##}{(Loop ? ", looping" : "")}",
        AudioRequestKind.SetGain => $"SetGain {Voice} to {Gain:0.##}",
        _ => $"{Kind} {Voice}",
    };
}
