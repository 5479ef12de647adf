namespace Bulwark.Config;

/// <summary>Growth steps of one weapon type per rarity step and per level.</summary>
public sealed class WeaponFormulaConfigData : IIdRecord
{
    public int Id { get; set; }

    public float Stepattackspeedrare { get; set; }

    public float Stepattackspeedlevel { get; set; }

    public float Stepdamagerare { get; set; }

    public float Stepdamagelevel { get; set; }

    public float Stepdeadshot1 { get; set; }

    public float Stepdeadshot2 { get; set; }

    public float Stepsoullevel { get; set; }

    public float Stepsoulrare { get; set; }

    /// <summary>Not read.</summary>
    public float Stepcriticaldamage1 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepcriticaldamage2 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepcriticalrate1 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepcriticalrate2 { get; set; }
}

public sealed class WeaponFormulaConfig : SpreadsheetIdConfig<WeaponFormulaConfigData>
{
    public override string GetName() => "WeaponFormulaConfig";
}
