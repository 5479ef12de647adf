namespace Bulwark.Config;

/// <summary>A turret. Record 5 powers the player's tap shot.</summary>
public sealed class TurretConfigData : IIdRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Not read.</summary>
    public int Stageunlock { get; set; }

    /// <summary>Not read.</summary>
    public int Gemunlock { get; set; }

    /// <summary>Not read.</summary>
    public int Tech { get; set; }

    public double Damage { get; set; }

    /// <summary>Not read.</summary>
    public float Speed { get; set; }

    /// <summary>Not read.</summary>
    public int Skillid { get; set; }

    /// <summary>Not read.</summary>
    public int[] Currencyidlist { get; set; } = [];

    /// <summary>Not read.</summary>
    public int[] Currencyvalue { get; set; } = [];

    /// <summary>A tap shoots only when the nearest enemy is closer than this to the tapped point.</summary>
    public float Attackrange { get; set; }
}

public sealed class TurretConfig : SpreadsheetIdConfig<TurretConfigData>
{
    public override string GetName() => "TurretConfig";
}
