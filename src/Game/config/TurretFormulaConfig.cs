namespace Bulwark.Config;

/// <summary>Growth steps of a turret's damage; record 5 is the tap shot's.</summary>
public sealed class TurretFormulaConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Not read.</summary>
    public float Stepspeed1 { get; set; }

    /// <summary>Not read.</summary>
    public float Stepspeed2 { get; set; }

    public float Stepdamage1 { get; set; }

    public float Stepdamage2 { get; set; }

    public float Stepdamage3 { get; set; }

    /// <summary>Not read.</summary>
    public float Rtech1 { get; set; }

    /// <summary>Not read.</summary>
    public float Rtech2 { get; set; }

    /// <summary>Not read.</summary>
    public float Rtech3 { get; set; }
}

public sealed class TurretFormulaConfig : SpreadsheetIdConfig<TurretFormulaConfigData>
{
    public override string GetName() => "TurretFormulaConfig";
}
