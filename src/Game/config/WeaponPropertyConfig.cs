namespace Bulwark.Config;

public sealed class WeaponPropertyConfigData : PropertyLabelData
{
}

/// <summary>Labels of the weapon statistics, hand-authored; indexed like <see cref="PlayerPropertyConfig"/>.</summary>
public sealed class WeaponPropertyConfig : BaseDataConfig
{
    private WeaponPropertyConfigData[] records = [];

    public WeaponPropertyConfigData[] dataArray
    {
        get => records;
        set => records = value ?? [];
    }
}
