namespace Bulwark.Player;

/// <summary>
/// Hero statistics and level-up cost. A statistic grows by <c>step1</c> times its base once every
/// <c>step2</c> full levels; the growth factor is computed in single precision, and the product is
/// double for hit points and damage, single for the rest.
/// </summary>
public static class HeroFormula
{
    /// <summary>s1 × f32(trunc(f32(level) / s2)) + 1, in single precision.</summary>
    public static float GetGrowth(int level, float step1, float step2)
    {
        int steps = FormulaMath.Steps(level, step2);
        float grown = step1 * (float)steps;
        return grown + 1f;
    }

    public static double GetHp(double baseValue, int level, float step1, float step2) =>
        baseValue * (double)GetGrowth(level, step1, step2);

    public static double GetDamage(double baseValue, int level, float step1, float step2) =>
        baseValue * (double)GetGrowth(level, step1, step2);

    public static float GetAttackSpeed(float baseValue, int level, float step1, float step2) =>
        baseValue * GetGrowth(level, step1, step2);

    public static float GetDeadShotRate(float baseValue, int level, float step1, float step2) =>
        baseValue * GetGrowth(level, step1, step2);

    public static float GetCriticalRate(float baseValue, int level, float step1, float step2) =>
        baseValue * GetGrowth(level, step1, step2);

    public static float GetCriticalPercent(float baseValue, int level, float step1, float step2) =>
        baseValue * GetGrowth(level, step1, step2);

    /// <summary>
    /// Gold to level up from <paramref name="level"/>: base × level (double) + step1 × level (single,
    /// widened) + step2 × tier (single, widened), added in that order.
    /// </summary>
    public static double GetGold(double baseValue, int level, int tier, float step_1, float step_2)
    {
        double perLevel = baseValue * (double)level;
        float levelStep = step_1 * (float)level;
        float tierStep = step_2 * (float)tier;
        return perLevel + (double)levelStep + (double)tierStep;
    }
}
