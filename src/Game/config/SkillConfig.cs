using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>
/// A hero skill, a weapon bullet pattern (101 to 104) or an enemy aura. Effect value i at level L
/// is <c>Affectvalues[i] × (Stepskillvalue1[i] + Stepskillvalue2[i] × L)</c>.
/// </summary>
public sealed class SkillConfigData : IIdRecord
{
    public int Id { get; set; }

    public SkillType SKILLTYPE { get; set; }

    public string Name { get; set; } = "";

    public float[] Affectvalues { get; set; } = [];

    public float[] Affecttimes { get; set; } = [];

    public float Duration { get; set; }

    public float Affectarea { get; set; }

    public float Countdown { get; set; }

    public float Range { get; set; }

    public float[] Stepskillvalue1 { get; set; } = [];

    public float[] Stepskillvalue2 { get; set; } = [];

    public float Stepcountdown1 { get; set; }

    public float Stepcountdown2 { get; set; }
}

public sealed class SkillConfig : SpreadsheetIdConfig<SkillConfigData>
{
    public override string GetName() => "SkillConfig";

    /// <summary>The first record of that skill type, or null.</summary>
    public SkillConfigData? FindByType(SkillType type)
    {
        SkillConfigData[] records = dataArray;
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i].SKILLTYPE == type) return records[i];
        }
        return null;
    }
}
