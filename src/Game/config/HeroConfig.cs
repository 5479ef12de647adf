using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>A hero's base statistics; hero id n sits at position n - 1.</summary>
public sealed class HeroConfigData : IIdRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>The stage the player must pass to unlock the hero.</summary>
    public int Levelunlock { get; set; }

    /// <summary>Base of the level-up gold cost.</summary>
    public double Gold { get; set; }

    /// <summary>Not read.</summary>
    public int Herosoul { get; set; }

    public double Hp { get; set; }

    public double Damage { get; set; }

    public float Attackspeed { get; set; }

    public float Deadshotrate { get; set; }

    public float Criticalrate { get; set; }

    public float Criticalpercent { get; set; }

    /// <summary>[0] the active skill id, [1] the passive skill id.</summary>
    public int[] Skillidlist { get; set; } = [];

    /// <summary>Not read.</summary>
    public SkillType SKILLTYPE { get; set; }

    /// <summary>Levels per tier: the maximum level is this times the tier.</summary>
    public int Stepstar { get; set; }

    /// <summary>Not read.</summary>
    public int Maxlevel { get; set; }
}

public sealed class HeroConfig : SpreadsheetIdConfig<HeroConfigData>
{
    public override string GetName() => "HeroConfig";
}
