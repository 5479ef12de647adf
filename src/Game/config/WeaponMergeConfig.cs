using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>Merge chances (percent) for a main weapon of one rarity.</summary>
public sealed class WeaponMergeConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Descriptive; not read.</summary>
    public string Mergeweaponrarity { get; set; } = "";

    /// <summary>Descriptive; not read.</summary>
    public string Resourceweaponrarity1 { get; set; } = "";

    /// <summary>Descriptive; not read.</summary>
    public string Resourceweaponrarity2 { get; set; } = "";

    /// <summary>Descriptive; not read.</summary>
    public string Resultweaponrarity { get; set; } = "";

    public WeaponRarity WEAPONRARITY { get; set; }

    public float Mergesuccesssametyperate { get; set; }

    public float Mergesuccessrandomtyperate { get; set; }
}

public sealed class WeaponMergeConfig : SpreadsheetIdConfig<WeaponMergeConfigData>
{
    public override string GetName() => "WeaponMergeConfig";
}
