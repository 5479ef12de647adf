using System.Runtime.CompilerServices;

namespace Bulwark.Art.Sounds;

/// <summary>Loudness over time, 0 to 1: an attack-decay-sustain-release shape or a struck exponential decay.</summary>
public readonly struct Envelope
{
    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float hold;
    private readonly float release;
    private readonly bool exponential;

    private Envelope(float attack, float decay, float sustain, float hold, float release, bool exponential)
    {
        this.attack = MathF.Max(attack, 1e-5f);
        this.decay = MathF.Max(decay, 1e-5f);
        this.sustain = sustain;
        this.hold = MathF.Max(hold, 0f);
        this.release = MathF.Max(release, 1e-5f);
        this.exponential = exponential;
    }

    /// <summary>
    /// Rises over <paramref name="attack"/>, falls to <paramref name="sustain"/> over <paramref name="decay"/>,
    /// stays there for <paramref name="hold"/>, then fades out over <paramref name="release"/> (all seconds).
    /// </summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float hold, float release) =>
        new(attack, decay, sustain, hold, release, false);

    /// <summary>A strike: rises over <paramref name="attack"/>, then falls by e every <paramref name="timeConstant"/> seconds.</summary>
    public static Envelope Decay(float timeConstant, float attack = 0.001f) =>
        new(attack, timeConstant, 0f, 0f, 0f, true);

    /// <summary>Swells in over <paramref name="rise"/> and out over <paramref name="fall"/>.</summary>
    public static Envelope Swell(float rise, float fall) => new(rise, 1e-5f, 1f, 0f, fall, false);

    /// <summary>Seconds until the envelope is silent (for a decay: until it is below a thousandth).</summary>
    public float Duration => exponential ? attack + decay * 6.9f : attack + decay + hold + release;

    /// <summary>Multiplies <paramref name="samples"/> by the envelope; a decay is stepped by one factor
    /// per sample rather than an exponential each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float[] samples, int sampleRate)
    {
        float dt = 1f / sampleRate;
        if (!exponential)
        {
            for (int i = 0; i < samples.Length; i++) samples[i] *= At(i * dt);
            return;
        }

        int attackEnd = Math.Min(samples.Length, (int)MathF.Ceiling(attack * sampleRate));
        for (int i = 0; i < attackEnd; i++) samples[i] *= At(i * dt);
        double level = At(attackEnd * dt);
        double factor = Math.Exp(-dt / decay);
        for (int i = attackEnd; i < samples.Length; i++)
        {
            samples[i] *= (float)level;
            level *= factor;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float time)
    {
        if (time < 0f) return 0f;
        if (time < attack) return time / attack;
        time -= attack;
        if (exponential) return MathF.Exp(-time / decay);
        if (time < decay) return 1f + (sustain - 1f) * (time / decay);
        time -= decay;
        if (time < hold) return sustain;
        time -= hold;
        return time < release ? sustain * (1f - time / release) : 0f;
    }
}
