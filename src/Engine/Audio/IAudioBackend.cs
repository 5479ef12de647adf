namespace Bulwark.Engine.Audio;

/// <summary>
/// What plays the voices. <see cref="AudioSystem"/> owns the voice numbers (0 to
/// <see cref="AudioSystem.MaxVoices"/> − 1), the channels and their gains; a backend only makes sound.
/// Every call comes from the game's thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound really comes out of the machine.</summary>
    bool IsAudible { get; }

    /// <summary>Uploads a clip ahead of its first use; playing an unprepared clip prepares it then.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> on <paramref name="voice"/> from its start, replacing what
    /// that voice played.</summary>
    void Play(int voice, AudioClip clip, float gain, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>0 to 1: the voice's own volume times its channel's gain.</summary>
    void SetGain(int voice, float gain);

    /// <summary>True from Play until a one-shot has ended or the voice was stopped. Only asked of voices
    /// that are not paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame: keeps streams fed and lets finished voices end.</summary>
    void Update(float realDeltaSeconds);
}
