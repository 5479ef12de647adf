namespace Bulwark.Player;

/// <summary>Shop offers whose amount grows with the player's stage.</summary>
public static class ShopFormula
{
    /// <summary>
    /// nearest(f32(base + step2 × trunc(f32(stage) / step1))), the inner sum in 32-bit integers.
    /// A zero step1 adds nothing rather than an infinite number of steps.
    /// </summary>
    public static int GetShopReward(int levelStage, int baseValue, float step1, int step2)
    {
        int steps = step1 == 0f ? 0 : FormulaMath.Steps(levelStage, step1);
        int amount = unchecked(baseValue + step2 * steps);
        return FormulaMath.Nearest((float)amount);
    }
}
