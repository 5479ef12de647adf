namespace Bulwark.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice by the sprite's border: corners keep their size.</summary>
    Sliced,

    /// <summary>Only a part shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweeping round the centre.</summary>
    Radial,
}

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (anything else counts as Left), vertical
/// fills Bottom or Top (anything else counts as Bottom); a radial fill starts at that side of the centre.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
