namespace Bulwark.Player;

/// <summary>Currencies paid for winning a stage, computed in single precision and widened at the end.</summary>
public static class RewardFormula
{
    /// <summary>Two-step form: f32(S) × step2 + f32(trunc(f32(S) / step1) + 1) × base.</summary>
    public static double GetRewardStageGold(int stageId, int baseValue, float step1, float step2) =>
        TwoStep(stageId, baseValue, step1, step2);

    /// <summary>The same two-step form as gold.</summary>
    public static double GetRewardStageChip(int stageId, int baseValue, float step1, float step2) =>
        TwoStep(stageId, baseValue, step1, step2);

    /// <summary>One-step form: f32(trunc(f32(S) / step1)) + base; step2 is not used.</summary>
    public static double GetRewardStageGem(int stageId, int baseValue, float step1, float step2)
    {
        float steps = (float)FormulaMath.Steps(stageId, step1);
        float amount = steps + (float)baseValue;
        return (double)amount;
    }

    public static double GetRewardStageBonusChip(double bonusRate, double rewardGold) => bonusRate * rewardGold;

    private static double TwoStep(int stageId, int baseValue, float step1, float step2)
    {
        int steps = FormulaMath.Steps(stageId, step1);
        float perStage = (float)stageId * step2;
        float perStep = (float)(steps + 1) * (float)baseValue;
        float amount = perStage + perStep;
        return (double)amount;
    }
}
