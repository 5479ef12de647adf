using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>Skill effect values and cool-down at a skill level, single precision.</summary>
public static class SkillFormula
{
    /// <summary>
    /// Effect value i: affectvalues[i] × (stepskillvalue1[i] + stepskillvalue2[i] × L), for every i of
    /// affectvalues. A step list shorter than the values counts as 0 for the missing positions.
    /// </summary>
    public static float[] GetValue(SkillConfigData config, int level)
    {
        var values = new float[config.Affectvalues.Length];
        for (int i = 0; i < values.Length; i++) values[i] = GetValue(config, level, i);
        return values;
    }

    public static float GetValue(SkillConfigData config, int level, int index)
    {
        float step1 = At(config.Stepskillvalue1, index);
        float step2 = At(config.Stepskillvalue2, index);
        float factor = step1 + step2 * (float)level;
        return config.Affectvalues[index] * factor;
    }

    public static float[] GetTimes(SkillConfigData config) => config.Affecttimes;

    /// <summary>countdown − stepcountdown1 × f32(trunc(f32(L) / stepcountdown2)); no lower bound.</summary>
    public static float GetCountDown(SkillConfigData config, int level)
    {
        int steps = FormulaMath.Steps(level, config.Stepcountdown2);
        float reduction = config.Stepcountdown1 * (float)steps;
        return config.Countdown - reduction;
    }

    private static float At(float[] values, int index) => index < values.Length ? values[index] : 0f;
}
