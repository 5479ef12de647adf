using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>A weapon type's base statistics, looked up by weapon type id.</summary>
public sealed class WeaponConfigData : IIdRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Base of the upgrade cost in weapon souls (chips).</summary>
    public int Weaponsoul { get; set; }

    /// <summary>Not read.</summary>
    public int Levelunlock { get; set; }

    public float Damage { get; set; }

    public float Attackspeed { get; set; }

    public float Range { get; set; }

    public float Bulletspeed { get; set; }

    public float Deadshotrate { get; set; }

    /// <summary>Skill record selecting the bullet kind: 101 to 104 give kinds 1 to 4, others kind 5.</summary>
    public int Skillid { get; set; }

    /// <summary>Not read.</summary>
    public SkillType SKILLTYPE { get; set; }

    /// <summary>Not read.</summary>
    public int Tierunlockskill { get; set; }

    /// <summary>Not read.</summary>
    public int[] Currencyidlist { get; set; } = [];

    /// <summary>Not read.</summary>
    public int[] Currencyvalue { get; set; } = [];
}

public sealed class WeaponConfig : SpreadsheetIdConfig<WeaponConfigData>
{
    public override string GetName() => "WeaponConfig";
}
