using System.Runtime.CompilerServices;

namespace Bulwark.Art.Sounds;

/// <summary>
/// Oscillators, each filling a new signal at full scale. Square and saw are band-limited at their
/// jumps (poly-BLEP), so high notes do not fold back into harsh tones.
/// </summary>
public static class Osc
{
    // Sine, triangle and saw start at zero, so a note never begins with a jump.
    public static Signal Sine(float seconds, Sweep pitch) => Run<SineWave>(seconds, pitch, 0f);

    public static Signal Triangle(float seconds, Sweep pitch) => Run<TriangleWave>(seconds, pitch, 0.25f);

    public static Signal Saw(float seconds, Sweep pitch) => Run<SawWave>(seconds, pitch, 0.5f);

    /// <summary><paramref name="duty"/> is the share of each cycle spent high (0.5 = square).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal Square(float seconds, Sweep pitch, float duty = 0.5f)
    {
        var signal = new Signal(seconds);
        float[] samples = signal.Samples;
        float dt = 1f / signal.SampleRate;
        var steps = new PhaseSteps(pitch, dt);
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float step = steps.At(i);
            float value = phase < duty ? 1f : -1f;
            value += Blep(phase, step);
            float fall = phase - duty;
            value -= Blep(fall < 0f ? fall + 1f : fall, step);
            samples[i] = value;
            phase = Advance(phase, step);
        }

        return signal;
    }

    /// <summary>White noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal Noise(float seconds, int seed)
    {
        var signal = new Signal(seconds);
        var noise = new NoiseSource(seed);
        float[] samples = signal.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] = noise.NextSigned();
        return signal;
    }

    /// <summary>Sparse random clicks of random size, about <paramref name="perSecond"/> a second: debris, fire, gravel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Signal Crackle(float seconds, float perSecond, int seed)
    {
        var signal = new Signal(seconds);
        var noise = new NoiseSource(seed);
        float chance = perSecond / signal.SampleRate;
        float[] samples = signal.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            if (noise.NextUnit() < chance) samples[i] = noise.NextSigned();
        }

        return signal;
    }

    /// <summary>
    /// A struck metal or glass body: sine partials at <paramref name="ratios"/> of the pitch, higher ones
    /// quieter and shorter. <paramref name="ring"/> is the lowest partial's decay time constant.
    /// </summary>
    public static Signal Bell(float seconds, float hz, float ring, params float[] ratios)
    {
        var signal = new Signal(seconds);
        float[] samples = signal.Samples;
        int attack = Math.Max(1, (int)(0.0008f * signal.SampleRate));
        for (int k = 0; k < ratios.Length; k++)
        {
            double omega = Math.Tau * Math.Min(hz * ratios[k], signal.SampleRate * 0.45f) / signal.SampleRate;
            double decay = ring / (1f + 0.6f * k);
            int length = Math.Min(samples.Length, (int)(decay * 7.0 * signal.SampleRate) + attack);
            RingingPartial(samples, length, omega, Math.Exp(-1.0 / (decay * signal.SampleRate)), 1.0 / (1 + k), attack);
        }

        return signal;
    }

    /// <summary>Adds a decaying sine by turning a phasor, with no sine or exponential per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RingingPartial(float[] samples, int length, double omega, double decayPerSample, double gain, int attack)
    {
        double cos = Math.Cos(omega) * decayPerSample, sin = Math.Sin(omega) * decayPerSample;
        double re = gain, im = 0.0;
        for (int i = 0; i < length; i++)
        {
            float ramp = i < attack ? i / (float)attack : 1f;
            samples[i] += (float)im * ramp;
            double next = re * cos - im * sin;
            im = re * sin + im * cos;
            re = next;
        }
    }

    // One wave shape per struct: the compiler builds a separate loop for each, with the shape inlined.
    private interface IWave
    {
        static abstract float At(float phase, float step);
    }

    private struct SineWave : IWave
    {
        public static float At(float phase, float step) => SineOfCycle(phase);
    }

    private struct TriangleWave : IWave
    {
        public static float At(float phase, float step) => 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    private struct SawWave : IWave
    {
        public static float At(float phase, float step) => 2f * phase - 1f - Blep(phase, step);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Signal Run<TWave>(float seconds, Sweep pitch, float startPhase)
        where TWave : struct, IWave
    {
        var signal = new Signal(seconds);
        float[] samples = signal.Samples;
        float dt = 1f / signal.SampleRate;
        float phase = startPhase;
        var steps = new PhaseSteps(pitch, dt);
        for (int i = 0; i < samples.Length; i++)
        {
            float step = steps.At(i);
            samples[i] = TWave.At(phase, step);
            phase = Advance(phase, step);
        }

        return signal;
    }

    /// <summary>
    /// The phase step per sample along a pitch sweep: read every <see cref="Filters.ControlStep"/> samples
    /// and joined by straight lines, which is smooth to the ear and spares a power per sample.
    /// </summary>
    private struct PhaseSteps
    {
        private readonly Sweep pitch;
        private readonly float dt;
        private readonly bool constant;
        private float current;
        private float slope;

        public PhaseSteps(Sweep pitch, float dt)
        {
            this.pitch = pitch;
            this.dt = dt;
            constant = pitch.IsConstant;
            current = StepAt(0);
            slope = 0f;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(int sample)
        {
            if (constant) return current;
            int offset = sample % Filters.ControlStep;
            if (offset == 0)
            {
                current = StepAt(sample);
                slope = (StepAt(sample + Filters.ControlStep) - current) / Filters.ControlStep;
            }

            return current + slope * offset;
        }

        // Held under half a cycle per sample: above that a tone would only fold back.
        private readonly float StepAt(int sample) => Math.Clamp(pitch.At(sample * dt) * dt, 0f, 0.5f);
    }

    /// <summary>The next phase; a step is always under a cycle, so one subtraction wraps it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - 1f : phase;
    }

    /// <summary>
    /// sin(2π·<paramref name="cycle"/>) for a cycle position in [0, 1), by folding to a quarter wave and
    /// an odd polynomial (error below 4e-6, under 16-bit resolution); cheaper than MathF.Sin in the
    /// per-sample loops of oscillators, vibrato and tremolo.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SineOfCycle(float cycle)
    {
        float t = cycle - MathF.Floor(cycle + 0.5f); // [-0.5, 0.5)
        if (t > 0.25f) t = 0.5f - t;
        else if (t < -0.25f) t = -0.5f - t;
        float x = MathF.Tau * t;
        float x2 = x * x;
        return x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
    }

    /// <summary>The poly-BLEP correction for a unit jump at phase 0, given the phase step per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float phase, float step)
    {
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
