namespace Bulwark.Config;

/// <summary>
/// Growth steps of one hero (position hero id - 1): each pair grows a statistic by <c>…1</c> of its
/// base every full <c>…2</c> levels.
/// </summary>
public sealed class HeroFormulaConfigData : IIdRecord
{
    public int Id { get; set; }

    public float Stepattackspeed1 { get; set; }

    public float Stepattackspeed2 { get; set; }

    public float Stepdamage1 { get; set; }

    public float Stepdamage2 { get; set; }

    public float Stepdeadshot1 { get; set; }

    public float Stepdeadshot2 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepskilldamage1 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepskilldamage2 { get; set; }

    /// <summary>Not read: skill cool-downs use the skill record's own steps.</summary>
    public float Stepcountdown1 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepcountdown2 { get; set; }

    public float Stephp1 { get; set; }

    public float Stephp2 { get; set; }

    /// <summary>Level-up gold cost: added per level.</summary>
    public float Stepgold1 { get; set; }

    /// <summary>Level-up gold cost: added per tier.</summary>
    public float Stepgold2 { get; set; }

    public float Stepcriticalpercent1 { get; set; }

    public float Stepcriticalpercent2 { get; set; }

    public float Stepcriticalrate1 { get; set; }

    public float Stepcriticalrate2 { get; set; }
}

public sealed class HeroFormulaConfig : SpreadsheetIdConfig<HeroFormulaConfigData>
{
    public override string GetName() => "HeroFormulaConfig";
}
