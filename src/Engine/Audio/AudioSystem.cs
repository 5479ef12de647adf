using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Audio;

/// <summary>
/// The world's sound playback: a fixed set of voices, each playing one clip on one mixer channel.
/// Music plays one piece at a time; sounds and interface sounds overlap. When every voice is busy the
/// oldest one-shot is cut for the newcomer. Voices not started as persistent stop when another scene
/// loads (interface sounds always persist, so a click survives the scene change it caused).
/// The host calls <see cref="Update"/> once a frame; everything else happens when asked.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices that can sound at once.</summary>
    public const int MaxVoices = 32;

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly SceneManager? scenes;
    private IAudioBackend backend;
    private long startCounter;

    public AudioSystem(IAudioBackend backend, SceneManager? scenes = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        this.backend = backend;
        this.scenes = scenes;
        Mixer = new AudioMixer();
        Mixer.ChannelChanged += ApplyChannelGain;
        if (scenes != null) scenes.SceneLoaded += StopVoicesOfOtherScenes;
    }

    public AudioMixer Mixer { get; }

    /// <summary>
    /// What makes the sound. The host swaps in a real one at start-up; swapping stops every voice on the
    /// old backend first. The old backend is not disposed: whoever made it owns it.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            StopAll();
            backend = value;
        }
    }

    /// <summary>Uploads a clip now rather than at its first play (start-up, not during play).</summary>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        backend.Prepare(clip);
    }

    /// <summary>Plays a sound effect on the sound channel.</summary>
    public AudioHandle PlaySound(AudioClip clip, bool loop = false, float volume = 1f, bool persist = false) =>
        Play(clip, AudioChannelKind.Sound, loop, volume, persist);

    /// <summary>Plays an interface sound; it outlives a scene change.</summary>
    public AudioHandle PlayInterfaceSound(AudioClip clip, float volume = 1f) =>
        Play(clip, AudioChannelKind.Interface, false, volume, true);

    /// <summary>Replaces whatever music plays by <paramref name="clip"/>, from its start.</summary>
    public AudioHandle PlayMusic(AudioClip clip, float volume = 1f, bool loop = true, bool persist = false)
    {
        StopAll(AudioChannelKind.Music);
        return Play(clip, AudioChannelKind.Music, loop, volume, persist);
    }

    public AudioHandle Play(AudioClip clip, AudioChannelKind channel, bool loop, float volume, bool persist)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (float.IsNaN(volume)) throw new ArgumentOutOfRangeException(nameof(volume), "A volume must be a number.");
        int index = TakeFreeVoice();
        ref Voice voice = ref voices[index];
        voice.Generation = NextGeneration(voice.Generation);
        voice.Clip = clip;
        voice.Channel = channel;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Loop = loop;
        voice.Paused = false;
        voice.Persist = persist;
        voice.StartedIn = scenes?.ActiveScene;
        voice.StartOrder = ++startCounter;
        backend.Play(index, clip, GainOf(voice), loop);
        return new AudioHandle(index, voice.Generation);
    }

    /// <summary>True while the voice behind the handle has not ended or been stopped (paused counts as playing).</summary>
    public bool IsPlaying(AudioHandle handle) => Owns(handle);

    public bool IsPaused(AudioHandle handle) => Owns(handle) && voices[handle.Voice].Paused;

    /// <summary>Stops one voice, typically a looping sound.</summary>
    public void Stop(AudioHandle handle)
    {
        if (Owns(handle)) StopVoice(handle.Voice);
    }

    public void SetVolume(AudioHandle handle, float volume)
    {
        if (!Owns(handle)) return;
        if (float.IsNaN(volume)) throw new ArgumentOutOfRangeException(nameof(volume), "A volume must be a number.");
        ref Voice voice = ref voices[handle.Voice];
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        backend.SetGain(handle.Voice, GainOf(voice));
    }

    public void PauseAll()
    {
        for (int i = 0; i < MaxVoices; i++) PauseVoice(i);
    }

    public void PauseAll(AudioChannelKind channel)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Channel == channel) PauseVoice(i);
        }
    }

    public void ResumeAll()
    {
        for (int i = 0; i < MaxVoices; i++) ResumeVoice(i);
    }

    public void ResumeAll(AudioChannelKind channel)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Channel == channel) ResumeVoice(i);
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Clip != null) StopVoice(i);
        }
    }

    public void StopAll(AudioChannelKind channel)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Clip != null && voices[i].Channel == channel) StopVoice(i);
        }
    }

    /// <summary>Voices of <paramref name="channel"/> that have not ended (paused ones included).</summary>
    public int CountPlaying(AudioChannelKind channel)
    {
        int count = 0;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Clip != null && voices[i].Channel == channel) count++;
        }

        return count;
    }

    /// <summary>Once a frame, from the host: feeds the backend and frees the voices that have ended.</summary>
    public void Update(float realDeltaSeconds)
    {
        backend.Update(realDeltaSeconds);
        ReleaseEndedVoices();
    }

    private bool Owns(AudioHandle handle) =>
        handle.IsValid && (uint)handle.Voice < MaxVoices
        && voices[handle.Voice].Generation == handle.Generation && voices[handle.Voice].Clip != null;

    private float GainOf(in Voice voice) => voice.Volume * Mixer[voice.Channel].Gain;

    private void ApplyChannelGain(AudioChannel channel)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Clip != null && voices[i].Channel == channel.Kind) backend.SetGain(i, GainOf(voices[i]));
        }
    }

    private void PauseVoice(int index)
    {
        ref Voice voice = ref voices[index];
        if (voice.Clip == null || voice.Paused) return;
        voice.Paused = true;
        backend.Pause(index);
    }

    private void ResumeVoice(int index)
    {
        ref Voice voice = ref voices[index];
        if (voice.Clip == null || !voice.Paused) return;
        voice.Paused = false;
        backend.Resume(index);
    }

    private void StopVoice(int index)
    {
        voices[index].Clip = null;
        voices[index].StartedIn = null;
        backend.Stop(index);
    }

    private void ReleaseEndedVoices()
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            ref Voice voice = ref voices[i];
            if (voice.Clip == null || voice.Paused || backend.IsPlaying(i)) continue;
            voice.Clip = null;
            voice.StartedIn = null;
        }
    }

    private int TakeFreeVoice()
    {
        int free = FindFreeVoice();
        if (free >= 0) return free;
        ReleaseEndedVoices();
        free = FindFreeVoice();
        if (free >= 0) return free;
        int victim = OldestVoice(oneShotsOnly: true);
        if (victim < 0) victim = OldestVoice(oneShotsOnly: false);
        StopVoice(victim);
        return victim;
    }

    private int FindFreeVoice()
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i].Clip == null) return i;
        }

        return -1;
    }

    private int OldestVoice(bool oneShotsOnly)
    {
        int oldest = -1;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (oneShotsOnly && voices[i].Loop) continue;
            if (oldest < 0 || voices[i].StartOrder < voices[oldest].StartOrder) oldest = i;
        }

        return oldest;
    }

    private void StopVoicesOfOtherScenes(Scene loaded)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            ref Voice voice = ref voices[i];
            if (voice.Clip != null && !voice.Persist && !ReferenceEquals(voice.StartedIn, loaded)) StopVoice(i);
        }
    }

    private static int NextGeneration(int generation) => generation == int.MaxValue ? 1 : generation + 1;

    private struct Voice
    {
        public AudioClip? Clip;
        public AudioChannelKind Channel;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public bool Persist;
        public Scene? StartedIn;
        public int Generation;
        public long StartOrder;
    }
}
