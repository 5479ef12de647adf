using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>Fuse chances (percent) for a main weapon of one rarity; both compare one draw.</summary>
public sealed class WeaponFuseConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Descriptive; not read.</summary>
    public string Fuseweaponrarity { get; set; } = "";

    /// <summary>Descriptive; not read.</summary>
    public string Resourceweaponrarity1 { get; set; } = "";

    /// <summary>Descriptive; not read.</summary>
    public string Resourceweaponrarity2 { get; set; } = "";

    /// <summary>Descriptive; not read.</summary>
    public string Resultweaponrarity { get; set; } = "";

    public WeaponRarity WEAPONRARITY { get; set; }

    public float Fusesuccesssametyperate { get; set; }

    public float Fusesuccessrandomtyperate { get; set; }
}

public sealed class WeaponFuseConfig : SpreadsheetIdConfig<WeaponFuseConfigData>
{
    public override string GetName() => "WeaponFuseConfig";
}
