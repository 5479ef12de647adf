namespace Bulwark.Autoplay.Strategy;

/// <summary>A weapon carried by a hero of the team, as the bot weighs its next level: its price in chips and the team power it adds.</summary>
public readonly record struct WeaponChoice(int WeaponId, double Cost, double PowerGain)
{
    public double GainPerChip => Cost <= 0d ? 0d : PowerGain / Cost;
}

/// <summary>
/// Which carried weapon a player who grows the team levels next with chips: the careful player the
/// cheapest level, the greedy one the level with the most power per chip. Weapons no hero of the team
/// carries are not levelled (chips on them add nothing to the next battle). The tapper levels none.
/// </summary>
public static class WeaponPlanner
{
    /// <summary>The weapon to level; −1 for none affordable.</summary>
    public static int NextUpgrade(BotStrategy strategy, IReadOnlyList<WeaponChoice> carried, double chips)
    {
        if (strategy == BotStrategy.Tapper) return -1;
        int best = -1;
        for (int i = 0; i < carried.Count; i++)
        {
            WeaponChoice weapon = carried[i];
            if (weapon.Cost <= 0d || weapon.Cost > chips) continue;
            bool better = best < 0 || (strategy == BotStrategy.Greedy
                ? weapon.GainPerChip > carried[best].GainPerChip
                : weapon.Cost < carried[best].Cost);
            if (better) best = i;
        }

        return best < 0 ? -1 : carried[best].WeaponId;
    }
}
