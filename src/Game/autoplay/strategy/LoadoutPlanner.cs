namespace Bulwark.Autoplay.Strategy;

/// <summary>A hero of the team as the weapon swap weighs it: its strength bare-handed and the weapon it holds (−1 for none).</summary>
public readonly record struct HeroHolding(int HeroId, double BarePower, int WeaponId);

/// <summary>An owned weapon: what it is worth to a hero (its strength weighed by its reach), and who holds it (−1 in stock).</summary>
public readonly record struct WeaponHolding(int WeaponId, double Strength, int HolderId);

/// <summary>A weapon to give a hero through the weapon change.</summary>
public readonly record struct WeaponEquip(int HeroId, int WeaponId)
{
    public static readonly WeaponEquip None = new(0, -1);

    public bool IsNone => WeaponId < 0;
}

/// <summary>
/// Which weapon a player gives which team hero. A hero's strength and its weapon's worth multiply, so the team
/// is strongest with its strongest hero holding the strongest weapon, the next hero the next one, and
/// so on. Heroes are served strongest first; each takes the strongest weapon the heroes before it do
/// not hold, but only when it is clearly stronger than its own (<see cref="MinGain"/>): a swap for a
/// percent would be made again whenever two close heroes change places. A hero without a weapon can
/// only take one from the stock, since the swap would leave its holder empty-handed. The tapper changes nothing.
/// </summary>
public static class LoadoutPlanner
{
    /// <summary>How many times stronger than the hero's own a weapon must be to be worth a swap.</summary>
    public const double MinGain = 1.05;

    /// <param name="team">The team heroes, strongest bare-handed first.</param>
    public static WeaponEquip NextEquip(BotStrategy strategy, IReadOnlyList<HeroHolding> team, IReadOnlyList<WeaponHolding> weapons)
    {
        if (strategy == BotStrategy.Tapper) return WeaponEquip.None;
        var kept = new HashSet<int>();
        foreach (HeroHolding hero in team)
        {
            int own = IndexOf(weapons, hero.WeaponId);
            int best = Strongest(weapons, kept, stockOnly: own < 0);
            if (best >= 0 && (own < 0 || weapons[best].Strength > weapons[own].Strength * MinGain))
                return new WeaponEquip(hero.HeroId, weapons[best].WeaponId);
            if (own >= 0) kept.Add(weapons[own].WeaponId);
        }

        return WeaponEquip.None;
    }

    private static int Strongest(IReadOnlyList<WeaponHolding> weapons, HashSet<int> kept, bool stockOnly)
    {
        int best = -1;
        for (int i = 0; i < weapons.Count; i++)
        {
            WeaponHolding weapon = weapons[i];
            if (kept.Contains(weapon.WeaponId) || (stockOnly && weapon.HolderId >= 0)) continue;
            if (best < 0 || weapon.Strength > weapons[best].Strength || (weapon.Strength == weapons[best].Strength && weapon.WeaponId < weapons[best].WeaponId)) best = i;
        }

        return best;
    }

    private static int IndexOf(IReadOnlyList<WeaponHolding> weapons, int weaponId)
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].WeaponId == weaponId) return i;
        }

        return -1;
    }
}
