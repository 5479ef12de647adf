namespace Bulwark.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what it was asked, for tests and machines without a sound device. A
/// one-shot "plays" for its clip's length of real time (counted by <see cref="Update"/>), so voices end
/// as they would with sound. Only the latest <see cref="Capacity"/> requests are kept, so a long silent
/// session does not grow without bound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly AudioRequest[] requests;
    private readonly VoiceState[] voices = new VoiceState[AudioSystem.MaxVoices];
    private int firstRequest;
    private int requestCount;

    public NullAudioBackend(int capacity = 1024)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity));
        requests = new AudioRequest[capacity];
    }

    public bool IsAudible => false;

    public int Capacity => requests.Length;

    /// <summary>Requests ever received, including those no longer kept.</summary>
    public long TotalRequests { get; private set; }

    /// <summary>The kept requests, oldest first (a copy).</summary>
    public IReadOnlyList<AudioRequest> Requests
    {
        get
        {
            var copy = new List<AudioRequest>(requestCount);
            for (int i = 0; i < requestCount; i++) copy.Add(requests[(firstRequest + i) % requests.Length]);
            return copy;
        }
    }

    public void ClearRequests()
    {
        firstRequest = 0;
        requestCount = 0;
    }

    /// <summary>True while the voice counts as sounding: played, not stopped, not paused, not run out.</summary>
    public bool IsSounding(int voice) => voices[voice].Playing && !voices[voice].Paused;

    public void Prepare(AudioClip clip) => Record(new AudioRequest(AudioRequestKind.Prepare, -1, clip, 0f, false));

    public void Play(int voice, AudioClip clip, float gain, bool loop)
    {
        voices[voice] = new VoiceState { Playing = true, Loop = loop, Remaining = clip.Length };
        Record(new AudioRequest(AudioRequestKind.Play, voice, clip, gain, loop));
    }

    public void Stop(int voice)
    {
        voices[voice] = default;
        Record(new AudioRequest(AudioRequestKind.Stop, voice, null, 0f, false));
    }

    public void Pause(int voice)
    {
        voices[voice].Paused = true;
        Record(new AudioRequest(AudioRequestKind.Pause, voice, null, 0f, false));
    }

    public void Resume(int voice)
    {
        voices[voice].Paused = false;
        Record(new AudioRequest(AudioRequestKind.Resume, voice, null, 0f, false));
    }

    public void SetGain(int voice, float gain) => Record(new AudioRequest(AudioRequestKind.SetGain, voice, null, gain, false));

    public bool IsPlaying(int voice) => voices[voice].Playing;

    public void Update(float realDeltaSeconds)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            ref VoiceState state = ref voices[i];
            if (!state.Playing || state.Paused || state.Loop) continue;
            state.Remaining -= realDeltaSeconds;
            if (state.Remaining <= 0f) state.Playing = false;
        }
    }

    private void Record(AudioRequest request)
    {
        TotalRequests++;
        if (requestCount < requests.Length)
        {
            requests[(firstRequest + requestCount) % requests.Length] = request;
            requestCount++;
            return;
        }

        requests[firstRequest] = request;
        firstRequest = (firstRequest + 1) % requests.Length;
    }

    private struct VoiceState
    {
        public bool Playing;
        public bool Paused;
        public bool Loop;
        public float Remaining;
    }
}
