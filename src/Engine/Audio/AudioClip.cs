namespace Bulwark.Engine.Audio;

/// <summary>
/// A named piece of sound: PCM samples, mono or stereo (interleaved left, right), at a sample rate.
/// Samples are kept as floats in [-1, 1]; 16-bit input is converted on the way in. A clip never
/// changes after it is made, so backends may upload it once and keep it by reference.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>Takes ownership of <paramref name="samples"/>: the caller must not change them afterwards.</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames (one sample per channel) per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames: samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int channels, int sampleRate)
    {
        var converted = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) converted[i] = pcm[i] / 32768f;
        return new AudioClip(name, converted, channels, sampleRate);
    }

    /// <summary>The samples as 16-bit PCM, clamped to full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        CopyPcm16(pcm);
        return pcm;
    }

    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < samples.Length) throw new ArgumentException("The destination is shorter than the clip.", nameof(destination));
        for (int i = 0; i < samples.Length; i++) destination[i] = ToPcm16(samples[i]);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static short ToPcm16(float sample)
    {
        float scaled = MathF.Round(sample * 32767f);
        if (scaled >= short.MaxValue) return short.MaxValue;
        if (scaled <= short.MinValue) return short.MinValue;
        return float.IsNaN(scaled) ? (short)0 : (short)scaled;
    }
}
