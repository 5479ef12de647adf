using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Randomness;

namespace Bulwark.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Life01 => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>
/// Sprays camera-facing particles from this object: a burst of <see cref="BurstCount"/> when it starts
/// playing, then <see cref="EmissionRate"/> a second for <see cref="Duration"/> seconds (or until stopped
/// when <see cref="Looping"/>). Particles leave along the object's forward within <see cref="SpreadDegrees"/>
/// (180: every way), fall with <see cref="Gravity"/>, and blend size and colour from start to end over their
/// life. They live in a fixed pool of <see cref="MaxParticles"/> (none are made while it is full) and stay
/// where they were born when the emitter moves. Deactivating the object clears them.
/// </summary>
public sealed class ParticleEmitter : Drawable
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float emittingFor;
    private float emitDebt;
    private int pendingBurst;
    private ParticleBudget? budget;
    private float demandJoined; // what this emitter added to its budget's demand while enabled

    /// <summary>Size of the particle pool; changing it clears the particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The pool needs room for at least one particle.");
            if (value == particles.Length) return;
            particles = new Particle[value];
            Clear();
        }
    }

    /// <summary>Shared with other emitters: they keep at most its limit alive between them, each emitting at
    /// the budget's share of its rate. The demand counted is read from the settings when the emitter is
    /// enabled (or given the budget).</summary>
    public ParticleBudget? Budget
    {
        get => budget;
        set
        {
            if (value == budget) return;
            LeaveBudget();
            budget?.Died(alive);
            budget = value;
            budget?.Born(alive);
            if (IsActiveAndEnabled) JoinBudget();
        }
    }

    public bool PlayOnEnable { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission after <see cref="Play"/> when not looping.</summary>
    public float Duration { get; set; } = 1f;

    public float EmissionRate { get; set; } = 10f;

    public int BurstCount { get; set; }

    public float LifetimeMin { get; set; } = 0.8f;

    public float LifetimeMax { get; set; } = 1.2f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone particles leave in, around the object's forward.</summary>
    public float SpreadDegrees { get; set; } = 25f;

    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared, for example (0, -9.8, 0).</summary>
    public Vector3 Gravity { get; set; }

    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The picture of one particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Run on real time, so the effect plays on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, a burst waiting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || pendingBurst > 0 || alive > 0;

    public int AliveCount => alive;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    public float SizeAt(float life01) => MathUtil.Lerp(StartSize, EndSize, life01);

    public Color ColorAt(float life01) => Color.Lerp(StartColor, EndColor, life01);

    /// <summary>Starts emitting (from the start of <see cref="Duration"/>); the burst leaves at the next
    /// step, from wherever the object has been put by then (a pooled effect is placed after it is
    /// switched on). Particles alive stay.</summary>
    public void Play()
    {
        IsEmitting = true;
        emittingFor = 0f;
        // Sharing, a thin rate would have a crowd started together emit in step: start each at its own phase.
        emitDebt = budget != null ? Drawables.Of(World).CosmeticRandom.Value() : 0f;
        pendingBurst = BurstCount;
    }

    /// <summary>Stops emitting; the particles alive finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        pendingBurst = 0;
        if (clear) Clear();
    }

    public void Clear()
    {
        budget?.Died(alive);
        alive = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        IRandomSource random = Drawables.Of(World).CosmeticRandom;
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        if (budget != null)
        {
            count = budget.Room(count);
            count = Math.Min(count, particles.Length - alive);
            budget.Born(count);
        }

        for (int i = 0; i < count && alive < particles.Length; i++)
        {
            Vector3 direction = Vector3.Transform(RandomInCone(random, cosSpread), rotation);
            ref Particle p = ref particles[alive++];
            p.Position = origin + (EmitRadius > 0f ? RandomInBall(random) * EmitRadius : Vector3.Zero);
            p.Velocity = direction * random.Range(SpeedMin, SpeedMax);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax));
        }
    }

    /// <summary>Advances the particles by <paramref name="seconds"/>; called each frame.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        if (pendingBurst > 0)
        {
            Emit(pendingBurst);
            pendingBurst = 0;
        }

        if (IsEmitting)
        {
            emitDebt += EmissionRate * seconds * (budget?.Share ?? 1f);
            int due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
            emittingFor += seconds;
            if (!Looping && emittingFor >= Duration) IsEmitting = false;
        }

        Vector3 gravityStep = Gravity * seconds;
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                budget?.Died(1);
                particles[i] = particles[--alive];
                i--;
                continue;
            }

            p.Velocity += gravityStep;
            p.Position += p.Velocity * seconds;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        JoinBudget();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
        LeaveBudget();
    }

    // About how many this emitter keeps alive at its full rate.
    private void JoinBudget()
    {
        if (budget == null || demandJoined > 0f) return;
        demandJoined = MathF.Max(1e-3f, MathF.Min(MaxParticles, BurstCount + EmissionRate * (LifetimeMin + LifetimeMax) * 0.5f));
        budget.Join(demandJoined);
    }

    private void LeaveBudget()
    {
        budget?.Leave(demandJoined);
        demandJoined = 0f;
    }

    protected internal override void Update() =>
        Simulate(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    // Uniform over the spherical cap around +Z whose edge is at cos = cosSpread.
    private static Vector3 RandomInCone(IRandomSource random, float cosSpread)
    {
        float z = MathUtil.Lerp(1f, cosSpread, random.Value());
        float angle = random.Value() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private static Vector3 RandomInBall(IRandomSource random)
    {
        Vector3 direction = RandomInCone(random, -1f);
        return direction * MathF.Cbrt(random.Value());
    }
}
