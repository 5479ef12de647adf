using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// Text standing in the world at this object's position, centred there and always facing the viewer.
/// <see cref="Size"/> is the height of a line in world units (times the object's Y scale), so the text
/// shrinks with distance. It is drawn over the 3D scene and under the interface.
/// </summary>
public sealed class WorldText : Drawable
{
    public string Text { get; set; } = string.Empty;

    public float Size { get; set; } = 0.5f;

    /// <summary>Text colour; its alpha fades the text.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A dark rim around the letters, for legibility over a busy scene.</summary>
    public bool Outline { get; set; } = true;
}
