using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>
/// The label of one statistic in the hero or weapon screen. Tables of these are indexed by
/// <see cref="PlayerPropertyType"/> value: the record at position p labels property p.
/// </summary>
public abstract class PropertyLabelData
{
    public string Key { get; set; } = "";

    public string Id { get; set; } = "";

    /// <summary>Shown beside the value.</summary>
    public string Name { get; set; } = "";

    public PlayerPropertyType Type { get; set; }

    /// <summary>Name of the icon sprite; the art layer resolves it.</summary>
    public string Icon { get; set; } = "";

    /// <summary>The value and its upgrade difference are shown as a percentage.</summary>
    public bool IsPercent { get; set; }
}
