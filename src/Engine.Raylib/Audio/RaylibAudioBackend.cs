using System.Runtime.InteropServices;
using Bulwark.Engine.Audio;
using Bulwark.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib.Audio;

/// <summary>
/// Plays the world's voices through raylib. Each clip is uploaded once; one-shots play on the clip's
/// sound or on one of a few aliases of it (so the same shot can overlap itself); looping voices play as
/// music streams read from an in-memory WAV, which loop without a gap. Create it with
/// <see cref="TryCreate"/>, hand it to <c>World.Audio.Backend</c>, and dispose it when the game ends
/// (that also closes the sound device).
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip can sound at the same time.</summary>
    public const int MaxInstancesPerClip = 6;

    private readonly Dictionary<AudioClip, ClipEntry> clips = new(ReferenceEqualityComparer.Instance);
    private readonly VoiceSlot[] voices = new VoiceSlot[AudioSystem.MaxVoices];
    private readonly Logger log;
    private bool disposed;

    private RaylibAudioBackend(Logger log)
    {
        this.log = log;
        for (int i = 0; i < voices.Length; i++) voices[i].Instance = -1;
    }

    public bool IsAudible => !disposed;

    /// <summary>
    /// Opens the sound device. Returns null, having printed nothing to standard error, when there is
    /// none; the caller then keeps the silent backend.
    /// </summary>
    public static RaylibAudioBackend? TryCreate(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        AlsaErrorSilencer.Install();
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            log.Info("Audio: no sound device; the game plays silently.");
            return null;
        }

        return new RaylibAudioBackend(log);
    }

    public void Prepare(AudioClip clip)
    {
        if (!disposed) EntryOf(clip);
    }

    /// <summary>Once disposed (the game is closing) requests to play are ignored rather than failing.</summary>
    public void Play(int voice, AudioClip clip, float gain, bool loop)
    {
        if (disposed) return;
        Stop(voice);
        ClipEntry entry = EntryOf(clip);
        ref VoiceSlot slot = ref voices[voice];
        slot.Entry = entry;
        if (loop) StartStream(ref slot, entry, gain);
        else StartOneShot(ref slot, voice, entry, gain);
    }

    public void Stop(int voice)
    {
        ref VoiceSlot slot = ref voices[voice];
        if (slot.Entry == null) return;
        if (slot.IsStream)
        {
            RL.StopMusicStream(slot.Stream);
            RL.UnloadMusicStream(slot.Stream);
        }
        else if (slot.Instance >= 0 && slot.Entry.Owners[slot.Instance] == voice)
        {
            RL.StopSound(slot.Entry.Sounds[slot.Instance]);
            slot.Entry.Owners[slot.Instance] = -1;
        }

        slot = new VoiceSlot { Instance = -1 };
    }

    public void Pause(int voice)
    {
        ref VoiceSlot slot = ref voices[voice];
        if (slot.IsStream) RL.PauseMusicStream(slot.Stream);
        else if (OwnsInstance(voice)) RL.PauseSound(slot.Entry!.Sounds[slot.Instance]);
    }

    public void Resume(int voice)
    {
        ref VoiceSlot slot = ref voices[voice];
        if (slot.IsStream) RL.ResumeMusicStream(slot.Stream);
        else if (OwnsInstance(voice)) RL.ResumeSound(slot.Entry!.Sounds[slot.Instance]);
    }

    public void SetGain(int voice, float gain)
    {
        ref VoiceSlot slot = ref voices[voice];
        if (slot.IsStream) RL.SetMusicVolume(slot.Stream, gain);
        else if (OwnsInstance(voice)) RL.SetSoundVolume(slot.Entry!.Sounds[slot.Instance], gain);
    }

    public bool IsPlaying(int voice)
    {
        ref VoiceSlot slot = ref voices[voice];
        if (slot.IsStream) return RL.IsMusicStreamPlaying(slot.Stream);
        return OwnsInstance(voice) && RL.IsSoundPlaying(slot.Entry!.Sounds[slot.Instance]);
    }

    public void Update(float realDeltaSeconds)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].IsStream) RL.UpdateMusicStream(voices[i].Stream);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < voices.Length; i++) Stop(i);
        foreach (ClipEntry entry in clips.Values) entry.Unload();
        clips.Clear();
        RL.CloseAudioDevice();
    }

    private bool OwnsInstance(int voice)
    {
        VoiceSlot slot = voices[voice];
        return slot.Entry != null && slot.Instance >= 0 && slot.Entry.Owners[slot.Instance] == voice;
    }

    private void StartOneShot(ref VoiceSlot slot, int voice, ClipEntry entry, float gain)
    {
        int instance = entry.TakeInstance(voice);
        int previousOwner = entry.Owners[instance];
        if (previousOwner >= 0 && previousOwner != voice) voices[previousOwner].Instance = -1;
        entry.Owners[instance] = voice;
        entry.StartOrder[instance] = ++entry.Starts;
        slot.Instance = instance;
        Sound sound = entry.Sounds[instance];
        RL.StopSound(sound);
        RL.SetSoundVolume(sound, gain);
        RL.PlaySound(sound);
    }

    private void StartStream(ref VoiceSlot slot, ClipEntry entry, float gain)
    {
        entry.EnsureWav();
        Music stream;
        fixed (byte* type = ".wav\0"u8) stream = RL.LoadMusicStreamFromMemory((sbyte*)type, entry.Wav, entry.WavLength);
        if (!RL.IsMusicValid(stream))
        {
            log.Warning($"Audio: could not stream \"{entry.Name}\".");
            slot.Entry = null;
            return;
        }

        stream.Looping = true;
        slot.IsStream = true;
        slot.Stream = stream;
        RL.SetMusicVolume(stream, gain);
        RL.PlayMusicStream(stream);
    }

    private ClipEntry EntryOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out ClipEntry? entry))
        {
            entry = new ClipEntry(clip);
            clips.Add(clip, entry);
        }

        return entry;
    }

    private struct VoiceSlot
    {
        public ClipEntry? Entry;
        public int Instance;
        public bool IsStream;
        public Music Stream;
    }

    /// <summary>One uploaded clip: its sound, the aliases made so far, and the WAV bytes for streaming.</summary>
    private sealed class ClipEntry
    {
        private readonly AudioClip clip;

        public ClipEntry(AudioClip clip)
        {
            this.clip = clip;
            Name = clip.Name;
            Sounds[0] = Upload(clip);
            Owners.AsSpan().Fill(-1);
            Count = 1;
        }

        public string Name { get; }

        public Sound[] Sounds { get; } = new Sound[MaxInstancesPerClip];

        /// <summary>The voice each instance plays for, or −1.</summary>
        public int[] Owners { get; } = new int[MaxInstancesPerClip];

        public long[] StartOrder { get; } = new long[MaxInstancesPerClip];

        public long Starts { get; set; }

        public int Count { get; private set; }

        public byte* Wav { get; private set; }

        public int WavLength { get; private set; }

        /// <summary>An instance free for <paramref name="voice"/>: an idle one, a new alias, or the oldest.</summary>
        public int TakeInstance(int voice)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Owners[i] == voice || Owners[i] < 0 || !RL.IsSoundPlaying(Sounds[i])) return i;
            }

            if (Count < MaxInstancesPerClip)
            {
                Sounds[Count] = RL.LoadSoundAlias(Sounds[0]);
                return Count++;
            }

            int oldest = 0;
            for (int i = 1; i < Count; i++)
            {
                if (StartOrder[i] < StartOrder[oldest]) oldest = i;
            }

            return oldest;
        }

        public void EnsureWav()
        {
            if (Wav != null) return;
            byte[] file = WavFile.Encode(clip);
            Wav = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(Wav, file.Length));
            WavLength = file.Length;
        }

        public void Unload()
        {
            for (int i = 1; i < Count; i++) RL.UnloadSoundAlias(Sounds[i]);
            RL.UnloadSound(Sounds[0]);
            Count = 0;
            if (Wav != null) NativeMemory.Free(Wav);
            Wav = null;
        }

        private static Sound Upload(AudioClip clip)
        {
            short[] pcm = clip.ToPcm16();
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount, // frames, despite the name
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };
                return RL.LoadSoundFromWave(wave);
            }
        }
    }
}
