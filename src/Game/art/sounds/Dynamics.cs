using System.Runtime.CompilerServices;

namespace Bulwark.Art.Sounds;

/// <summary>Loudness shaping: saturation for grit, a soft limiter, and normalising to a chosen peak.</summary>
public static class Dynamics
{
    /// <summary>Full-scale ceiling no finished sound may reach: kept clear of clipping in any player.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>Drives the signal into a smooth saturation; <paramref name="drive"/> 1 is mild, 4 is dirty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal Saturate(this Signal signal, float drive)
    {
        float[] samples = signal.Samples;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        return signal;
    }

    /// <summary>
    /// Leaves everything below <paramref name="knee"/> untouched and bends louder samples smoothly towards
    /// <paramref name="ceiling"/>, never past it. It has no memory, so a loop stays seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal SoftLimit(this Signal signal, float knee = 0.7f, float ceiling = Ceiling)
    {
        float[] samples = signal.Samples;
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float magnitude = MathF.Abs(samples[i]);
            if (magnitude <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), samples[i]);
        }

        return signal;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public static Signal Normalize(this Signal signal, float peak)
    {
        float current = signal.Peak();
        return current > 0f ? signal.Gain(peak / current) : signal;
    }

    /// <summary>
    /// The last step of every recipe: tame the loudest peaks, bring the sound to <paramref name="peak"/>
    /// (at most <see cref="Ceiling"/>) and, for a one-shot, fade its edges to silence.
    /// </summary>
    public static Signal Finish(this Signal signal, float peak, bool loop = false)
    {
        peak = MathF.Min(peak, Ceiling);
        signal.Normalize(1.25f).SoftLimit(0.85f, 1f).Normalize(peak);
        return loop ? signal : signal.FadeEdges();
    }
}
