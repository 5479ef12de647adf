using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>
/// One hit: who dealt it, its damage before the critical roll, and the critical chance and bonus.
/// A value type, so the many hits of a battle allocate nothing.
/// </summary>
public readonly struct DamageData
{
    public readonly Character? owner;
    public readonly double damage;

    /// <summary>Chance of a critical hit, 0 to 1.</summary>
    public readonly float critRate;

    /// <summary>Extra fraction a critical hit adds (0.5 is +50 %).</summary>
    public readonly float critPercent;

    public DamageData(Character? owner, double damage, float critRate, float critPercent)
    {
        this.owner = owner;
        this.damage = damage;
        this.critRate = critRate;
        this.critPercent = critPercent;
    }

    /// <summary>
    /// Rolls u in [0, 1]; the hit is critical when u ≤ <see cref="critRate"/> (so a rate of 0 is still
    /// critical on u = 0) and then deals damage × (1 + <see cref="critPercent"/>).
    /// </summary>
    public double GetTrueDamage(out bool isCritical)
    {
        isCritical = World.Current.Random.Value() <= critRate;
        return isCritical ? damage * (critPercent + 1f) : damage;
    }

    public double GetTrueDamage() => GetTrueDamage(out _);
}
