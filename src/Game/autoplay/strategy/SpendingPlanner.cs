namespace Bulwark.Autoplay.Strategy;

/// <summary>One thing to buy for a hero: a promotion (souls) or a level (gold).</summary>
public readonly record struct HeroUpgrade(HeroUpgradeKind Kind, int HeroId)
{
    public static readonly HeroUpgrade None = new(HeroUpgradeKind.None, 0);
}

public enum HeroUpgradeKind
{
    None,
    Promote,
    LevelUp,
}

/// <summary>
/// What the bot buys next for its heroes, by strategy. Every player who upgrades promotes a team hero
/// whenever its souls allow (souls buy nothing else, and a promotion raises the level cap). Levels then
/// go, for the careful player, to the team hero whose next level is cheapest, which keeps the team
/// even; for the greedy one to the level that adds the most power per gold. Only team heroes are grown:
/// gold on a hero who does not fight is gold lost to this stage. The tapper buys nothing.
/// </summary>
public static class SpendingPlanner
{
    /// <summary>The best team: unlocked heroes, strongest first (equal power: the lower id), at most <paramref name="slots"/>.</summary>
    public static List<int> BestTeam(IReadOnlyList<HeroChoice> heroes, int slots)
    {
        var team = new List<int>(slots);
        foreach (HeroChoice hero in heroes.Where(h => h.Unlocked).OrderByDescending(h => h.Power).ThenBy(h => h.Id))
        {
            if (team.Count == slots) break;
            team.Add(hero.Id);
        }

        return team;
    }

    /// <summary>The next upgrade among <paramref name="team"/>'s heroes that <paramref name="gold"/> pays for; None when there is none.</summary>
    public static HeroUpgrade Next(BotStrategy strategy, IReadOnlyList<HeroChoice> heroes, IReadOnlyCollection<int> team, double gold)
    {
        if (strategy == BotStrategy.Tapper) return HeroUpgrade.None;
        HeroChoice? promote = null, level = null;
        foreach (HeroChoice hero in heroes)
        {
            if (!hero.Unlocked || !team.Contains(hero.Id)) continue;
            if (hero.CanPromote && (promote == null || hero.Power > promote.Power)) promote = hero;
            if (hero.IsMaxLevel || hero.LevelCost > gold) continue;
            if (level == null || Better(strategy, hero, level)) level = hero;
        }

        if (promote != null) return new HeroUpgrade(HeroUpgradeKind.Promote, promote.Id);
        return level != null ? new HeroUpgrade(HeroUpgradeKind.LevelUp, level.Id) : HeroUpgrade.None;
    }

    private static bool Better(BotStrategy strategy, HeroChoice hero, HeroChoice best) => strategy == BotStrategy.Greedy
        ? hero.GainPerGold > best.GainPerGold
        : hero.LevelCost < best.LevelCost || (hero.LevelCost == best.LevelCost && hero.Level < best.Level);
}
