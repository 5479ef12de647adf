namespace Bulwark.Engine.Rendering;

/// <summary>
/// A cap on the particles alive at once across the emitters that share it (<see cref="ParticleEmitter.Budget"/>),
/// for effects that come in crowds: one or a few emitters look as they always do, while hundreds of them
/// thin out evenly — each emits at <see cref="Share"/> of its rate — instead of filling the screen
/// (software GL pays for every particle's pixels). Get one per world from <see cref="Drawables.Budget"/>.
/// </summary>
public sealed class ParticleBudget
{
    internal ParticleBudget(string name, int limit)
    {
        if (limit <= 0) throw new ArgumentOutOfRangeException(nameof(limit), limit, "A budget needs room for at least one particle.");
        Name = name;
        Limit = limit;
    }

    public string Name { get; }

    /// <summary>The most particles alive at once across the sharing emitters.</summary>
    public int Limit { get; }

    /// <summary>Particles alive now across the sharing emitters.</summary>
    public int Alive { get; private set; }

    /// <summary>How many particles the enabled sharing emitters would keep alive at their full rates.</summary>
    public float Demand { get; private set; }

    /// <summary>The part of its rate each sharing emitter emits at: 1 while the demand fits the limit.</summary>
    public float Share => Demand <= Limit ? 1f : Limit / Demand;

    /// <summary>How many of <paramref name="wanted"/> new particles fit.</summary>
    internal int Room(int wanted) => Math.Min(wanted, Math.Max(0, Limit - Alive));

    internal void Born(int count) => Alive += count;

    internal void Died(int count) => Alive = Math.Max(0, Alive - count);

    internal void Join(float demand) => Demand += demand;

    internal void Leave(float demand) => Demand = Math.Max(0f, Demand - demand);
}
