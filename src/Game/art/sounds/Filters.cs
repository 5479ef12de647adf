using System.Runtime.CompilerServices;

namespace Bulwark.Art.Sounds;

/// <summary>
/// Filters over a signal, in place. One-pole low and high pass are gentle slopes; the two-pole forms
/// (a state-variable filter that stays stable at any cutoff) cut harder and can resonate. Cutoffs may
/// sweep over time; a sweeping cutoff is re-read every <see cref="ControlStep"/> samples, far faster than
/// any sweep moves and much cheaper than every sample.
/// </summary>
public static class Filters
{
    public const int ControlStep = 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal LowPass(this Signal signal, Sweep cutoff)
    {
        float[] samples = signal.Samples;
        float dt = 1f / signal.SampleRate;
        float a = OnePoleCoefficient(cutoff.At(0f), signal.SampleRate);
        float state = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (!cutoff.IsConstant && i % ControlStep == 0) a = OnePoleCoefficient(cutoff.At(i * dt), signal.SampleRate);
            state += a * (samples[i] - state);
            samples[i] = state;
        }

        return signal;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal HighPass(this Signal signal, Sweep cutoff)
    {
        float[] samples = signal.Samples;
        float dt = 1f / signal.SampleRate;
        float a = OnePoleCoefficient(cutoff.At(0f), signal.SampleRate);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (!cutoff.IsConstant && i % ControlStep == 0) a = OnePoleCoefficient(cutoff.At(i * dt), signal.SampleRate);
            low += a * (samples[i] - low);
            samples[i] -= low;
        }

        return signal;
    }

    /// <summary>Two-pole low pass; <paramref name="resonance"/> 0.7 is flat, higher rings at the cutoff.</summary>
    public static Signal LowPass2(this Signal signal, Sweep cutoff, float resonance = 0.707f) =>
        StateVariable(signal, cutoff, resonance, Output.Low);

    public static Signal HighPass2(this Signal signal, Sweep cutoff, float resonance = 0.707f) =>
        StateVariable(signal, cutoff, resonance, Output.High);

    /// <summary>
    /// Keeps a band around <paramref name="center"/>, narrower as <paramref name="q"/> grows; the centre
    /// passes at unit gain. Several in parallel make the formants of a voice.
    /// </summary>
    public static Signal BandPass(this Signal signal, Sweep center, float q) =>
        StateVariable(signal, center, q, Output.Band);

    private enum Output
    {
        Low,
        Band,
        High,
    }

    private static float OnePoleCoefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate * 0.49f) / sampleRate);

    // Zavalishin's trapezoidal state-variable filter.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Signal StateVariable(Signal signal, Sweep cutoff, float q, Output output)
    {
        float[] samples = signal.Samples;
        float dt = 1f / signal.SampleRate;
        float k = 1f / MathF.Max(q, 0.05f);
        float ic1 = 0f, ic2 = 0f;
        float g = 0f, a1 = 0f, a2 = 0f, a3 = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i == 0 || (!cutoff.IsConstant && i % ControlStep == 0))
            {
                float hz = Math.Clamp(cutoff.At(i * dt), 5f, signal.SampleRate * 0.45f);
                g = MathF.Tan(MathF.PI * hz / signal.SampleRate);
                a1 = 1f / (1f + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }

            float v0 = samples[i];
            float v3 = v0 - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            samples[i] = output switch
            {
                Output.Low => v2,
                Output.Band => k * v1,
                _ => v0 - k * v1 - v2,
            };
        }

        return signal;
    }
}
