using Bulwark.Player;

namespace Bulwark.Autoplay.Strategy;

/// <summary>What the bot weighs about one hero when it picks the team and spends between stages.</summary>
public sealed record HeroChoice(
    int Id,
    bool Unlocked,
    int Level,
    int MaxLevel,
    double Power,
    double PowerNextLevel,
    double LevelCost,
    bool CanPromote,
    bool IsMaxTier)
{
    public bool IsMaxLevel => Level >= MaxLevel;

    /// <summary>Power gained per gold by the next level; 0 at the maximum level.</summary>
    public double GainPerGold => IsMaxLevel || LevelCost <= 0d ? 0d : (PowerNextLevel - Power) / LevelCost;

    public static HeroChoice Of(HeroData hero, WeaponData? weapon) => new(
        hero.Id, hero.IsUnlock, hero.Level, hero.GetMaxLevel(), TeamPower.OfHero(hero, weapon), TeamPower.OfHero(hero, hero.Level + 1, weapon),
        hero.GetUpgradeGold(), hero.CanPromotion() && !hero.IsMaxTier(), hero.IsMaxTier());

    /// <summary>Every hero of the save, in save order.</summary>
    public static List<HeroChoice> AllOf(DataHero heroes, DataWeapon? weapons)
    {
        var choices = new List<HeroChoice>(heroes.listHeroData.Count);
        foreach (HeroData hero in heroes.listHeroData) choices.Add(Of(hero, weapons?.FindWeapon(hero.WeaponId)));
        return choices;
    }
}
