using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>Weapon statistics and upgrade cost at a rarity and a level. Damage grows additively.</summary>
public static class WeaponFormula
{
    /// <summary>f64(damage) + widened(stepdamagerare × R) + widened(stepdamagelevel × L).</summary>
    public static double GetDamage(WeaponConfigData config, WeaponFormulaConfigData formula, int rarity, int level)
    {
        float byRarity = formula.Stepdamagerare * (float)rarity;
        float byLevel = formula.Stepdamagelevel * (float)level;
        return (double)config.Damage + (double)byRarity + (double)byLevel;
    }

    /// <summary>attackspeed × (stepattackspeedlevel × L + (stepattackspeedrare × R + 1)), single precision.</summary>
    public static float GetAttackSpeed(WeaponConfigData config, WeaponFormulaConfigData formula, int rarity, int level)
    {
        float byLevel = formula.Stepattackspeedlevel * (float)level;
        float byRarity = formula.Stepattackspeedrare * (float)rarity + 1f;
        float factor = byLevel + byRarity;
        return config.Attackspeed * factor;
    }

    /// <summary>deadshotrate × ((stepdeadshot1 × R + 1) + stepdeadshot2 × L), single precision.</summary>
    public static float GetHeadShoot(WeaponConfigData config, WeaponFormulaConfigData formula, int rarity, int level)
    {
        float byRarity = formula.Stepdeadshot1 * (float)rarity + 1f;
        float byLevel = formula.Stepdeadshot2 * (float)level;
        float factor = byRarity + byLevel;
        return config.Deadshotrate * factor;
    }

    /// <summary>Weapon souls for the next level: nearest((stepsoullevel × L + stepsoulrare × R) × weaponsoul).</summary>
    public static int GetSoul(WeaponConfigData config, WeaponFormulaConfigData formula, int rarity, int level)
    {
        float byLevel = formula.Stepsoullevel * (float)level;
        float byRarity = formula.Stepsoulrare * (float)rarity;
        float sum = byLevel + byRarity;
        float cost = sum * (float)config.Weaponsoul;
        return FormulaMath.Nearest(cost);
    }

    public static float GetRange(WeaponConfigData config) => config.Range;
}
