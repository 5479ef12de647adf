using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class PlayerPropertyConfigData : PropertyLabelData
{
}

/// <summary>Labels of the hero statistics, hand-authored; indexed by <see cref="PlayerPropertyType"/>.</summary>
public sealed class PlayerPropertyConfig : BaseDataConfig
{
    /// <summary>Records filled in by <see cref="OnValidate"/>: every property but the last, Range.</summary>
    private const int DefaultRecordCount = 7;

    private PlayerPropertyConfigData[] records = [];

    public PlayerPropertyConfigData[] dataArray
    {
        get => records;
        set => records = value ?? [];
    }

    /// <summary>
    /// The authoring tool's check: an empty table gets one record per property type 0 to 6, named
    /// after the type; a table that holds records is left as it is.
    /// </summary>
    public void OnValidate()
    {
        if (records.Length > 0) return;
        var filled = new PlayerPropertyConfigData[DefaultRecordCount];
        for (int i = 0; i < DefaultRecordCount; i++)
        {
            var type = (PlayerPropertyType)i;
            filled[i] = new PlayerPropertyConfigData
            {
                Id = i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Name = type.ToString(),
                Type = type,
            };
        }
        records = filled;
    }
}
