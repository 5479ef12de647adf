namespace Bulwark.Player;

/// <summary>The damage of the player's tap shot.</summary>
public static class TurretFormula
{
    /// <summary>widened((f32(L) × step1 + 1) + f32(trunc(f32(L) / step3)) × step2) × base.</summary>
    public static double GetDamage(double baseValue, int level, float step1, float step2, float step3)
    {
        float linear = (float)level * step1 + 1f;
        float stepped = (float)FormulaMath.Steps(level, step3) * step2;
        float growth = linear + stepped;
        return (double)growth * baseValue;
    }
}
