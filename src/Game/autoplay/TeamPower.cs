using Bulwark.Player;

namespace Bulwark.Autoplay;

/// <summary>
/// A hero's and a team's strength on paper, as the bot compares them: damage per second from the hero's
/// and its weapon's damage and fire rate, with critical hits at their expected share. Battle effects
/// (skills, items, taps) are left out: this ranks heroes and tracks growth, it does not predict a battle.
/// </summary>
public static class TeamPower
{
    /// <summary>The hero's damage per second with the weapon it holds (a bare hero counts its own damage).</summary>
    public static double OfHero(HeroData hero, WeaponData? weapon) =>
        OfHero(hero, hero.Level, weapon);

    /// <summary>The same at <paramref name="level"/>, to weigh a level-up before buying it.</summary>
    public static double OfHero(HeroData hero, int level, WeaponData? weapon)
    {
        double damage = hero.GetDamage(level) * (weapon?.GetDamage() ?? 1d);
        double rate = hero.GetAttackSpeed(level) * (weapon?.GetAttackSpeed() ?? 1f);
        double critical = 1d + hero.GetCriticalRate(level) * hero.GetCriticalDamage(level);
        return damage * rate * critical;
    }

    /// <summary>What a weapon multiplies its holder's strength by: its damage times its fire rate.</summary>
    public static double OfWeapon(WeaponData weapon) => weapon.GetDamage() * weapon.GetAttackSpeed();

    /// <summary>
    /// A weapon as a player picks one for a hero: its strength, weighed by how much of the enemies' walk
    /// from their start to the fence it reaches (a short reach fires only at the end of the walk).
    /// </summary>
    public static double ValueOfWeapon(WeaponData weapon) => OfWeapon(weapon) * ReachShare(weapon.GetRange());

    /// <summary>The share of the walk from the wave start to the fence within <paramref name="range"/> of the heroes, 0 to 1.</summary>
    public static double ReachShare(float range) =>
        Math.Clamp((range - Scenes.GameSceneBuilder.FenceZ) / (Scenes.GameSceneBuilder.WaveStartZ - Scenes.GameSceneBuilder.FenceZ), 0d, 1d);

    /// <summary>The sum over the team's filled slots.</summary>
    public static double OfTeam(DataHero? heroes, DataWeapon? weapons)
    {
        if (heroes?.heroTeamSave == null) return 0d;
        double total = 0d;
        foreach (int id in heroes.heroTeamSave.idArray)
        {
            if (id < 1 || heroes.FindPlayer(id) is not { } hero) continue;
            total += OfHero(hero, weapons?.FindWeapon(hero.WeaponId));
        }

        return total;
    }
}
