using System.Runtime.CompilerServices;

namespace Bulwark.Art.Sounds;

/// <summary>
/// A frequency over time (pitch or filter cutoff): constant, or gliding exponentially through points
/// (equal ratios in equal times, as the ear hears pitch), optionally with vibrato. A plain number
/// converts to a constant sweep.
/// </summary>
public readonly struct Sweep
{
    private readonly float constant;
    private readonly (float Time, float Hz)[]? points;
    private readonly float vibratoRate;
    private readonly float vibratoDepth;

    private Sweep(float constant, (float, float)[]? points, float vibratoRate, float vibratoDepth)
    {
        this.constant = constant;
        this.points = points;
        this.vibratoRate = vibratoRate;
        this.vibratoDepth = vibratoDepth;
    }

    /// <summary>True when the value never changes, so filters can compute their coefficients once.</summary>
    public bool IsConstant => points == null && vibratoDepth == 0f;

    public static implicit operator Sweep(float hz) => Constant(hz);

    public static Sweep Constant(float hz) => new(hz, null, 0f, 0f);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then holds.</summary>
    public static Sweep Glide(float from, float to, float seconds) => Path((0f, from), (seconds, to));

    /// <summary>Through (time, hz) points in time order; holds the first before and the last after.</summary>
    public static Sweep Path(params (float Time, float Hz)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        return new Sweep(points[0].Hz, points, 0f, 0f);
    }

    /// <summary>Adds a wobble of ± <paramref name="depth"/> (a fraction) at <paramref name="rate"/> Hz.</summary>
    public Sweep WithVibrato(float rate, float depth) => new(constant, points, rate, depth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float time)
    {
        float hz = points == null ? constant : OnPath(points, time);
        if (vibratoDepth != 0f) hz *= 1f + vibratoDepth * Osc.SineOfCycle(vibratoRate * time);
        return hz;
    }

    private static float OnPath((float Time, float Hz)[] points, float time)
    {
        if (time <= points[0].Time) return points[0].Hz;
        for (int i = 1; i < points.Length; i++)
        {
            if (time > points[i].Time) continue;
            var (t0, f0) = points[i - 1];
            var (t1, f1) = points[i];
            float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            return f0 * MathF.Pow(f1 / f0, u);
        }

        return points[^1].Hz;
    }
}
