using System.Runtime.CompilerServices;
using Bulwark.Engine.Audio;

namespace Bulwark.Art.Sounds;

/// <summary>
/// A mono buffer of samples being built into a sound. Operations change the buffer in place and
/// return it, so a recipe reads as a chain: <c>Osc.Noise(0.3f, 7).HighPass(2000).Shape(Envelope.Decay(0.02f))</c>.
/// </summary>
public sealed class Signal
{
    public Signal(float seconds, int sampleRate = SoundBank.SampleRate)
    {
        if (seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Length => Samples.Length;

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Adds <paramref name="other"/> starting <paramref name="at"/> seconds in; what runs past the end is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Mix(Signal other, float gain = 1f, float at = 0f)
    {
        int start = (int)MathF.Round(at * SampleRate);
        float[] source = other.Samples;
        int count = Math.Min(source.Length, Samples.Length - start);
        for (int i = Math.Max(0, -start); i < count; i++) Samples[start + i] += source[i] * gain;
        return this;
    }

    /// <summary>
    /// Adds <paramref name="other"/> as into a loop: what runs past the end comes back in at the start,
    /// so the last sample leads into the first as smoothly as any two neighbours.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal MixWrapped(Signal other, float gain = 1f, float at = 0f)
    {
        int length = Samples.Length;
        int start = ((int)MathF.Round(at * SampleRate) % length + length) % length;
        float[] source = other.Samples;
        int done = 0;
        while (done < source.Length)
        {
            int target = (start + done) % length;
            int run = Math.Min(source.Length - done, length - target);
            for (int i = 0; i < run; i++) Samples[target + i] += source[done + i] * gain;
            done += run;
        }

        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Gain(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Multiplies by an envelope over time.</summary>
    public Signal Shape(Envelope envelope)
    {
        envelope.Apply(Samples, SampleRate);
        return this;
    }

    /// <summary>Loudness wobble: 1 − depth … 1 at <paramref name="rate"/> Hz; the roughness of a growl.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Tremolo(float rate, float depth)
    {
        float cycles = rate / SampleRate;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= 1f - depth * 0.5f * (1f + Osc.SineOfCycle(cycles * i));
        return this;
    }

    /// <summary>Repeats of the sound itself, each <paramref name="delay"/> later and <paramref name="decay"/> quieter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Echo(float delay, float decay, int repeats)
    {
        float[] dry = (float[])Samples.Clone();
        int step = (int)MathF.Round(delay * SampleRate);
        float gain = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= decay;
            int offset = step * r;
            for (int i = 0; i + offset < Samples.Length; i++) Samples[i + offset] += dry[i] * gain;
        }

        return this;
    }

    /// <summary>Short fades so a one-shot starts and ends at silence.</summary>
    public Signal FadeEdges(float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int inCount = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        for (int i = 0; i < inCount; i++) Samples[i] *= i / (float)inCount;
        int outCount = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (int i = 0; i < outCount; i++) Samples[Samples.Length - 1 - i] *= i / (float)outCount;
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples)
        {
            float magnitude = MathF.Abs(s);
            if (magnitude > peak) peak = magnitude;
        }

        return peak;
    }

    public AudioClip ToClip(string name) => new(name, Samples, 1, SampleRate);
}
