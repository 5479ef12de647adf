using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// Text standing in the world at this object's position, centred there and always facing the viewer.
/// <see cref="Size"/> is the height of a line in world units (times the object's Y scale), so the text
/// shrinks with distance. It is drawn over the 3D scene and under the interface.
/// </summary>
public sealed class WorldText : Drawable
{
    private const int MinimumRoom = 16;

    // Null while the text lives only in `characters` (set from a span and not read as a string since).
    private string? text = string.Empty;
    private char[] characters = [];
    private int length;

    /// <summary>The text as a string. After <see cref="SetText"/> the string is made on first read (and
    /// kept until the text changes): read <see cref="Characters"/> in per-frame code.</summary>
    public string Text
    {
        get => text ??= new string(characters, 0, length);
        set
        {
            text = value ?? string.Empty;
            length = 0;
        }
    }

    /// <summary>The text's characters, whichever way it was set; valid until the text changes.</summary>
    public ReadOnlySpan<char> Characters => text != null ? text.AsSpan() : characters.AsSpan(0, length);

    public float Size { get; set; } = 0.5f;

    /// <summary>Text colour; its alpha fades the text.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A dark rim around the letters, for legibility over a busy scene.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Sets the text to a copy of <paramref name="value"/>, kept in a buffer this text owns: no
    /// string is made, and nothing is allocated unless the text is longer than any it held before.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.Length > characters.Length)
        {
            // Copy out first: the value may be this text's own characters.
            var grown = new char[Math.Max(MinimumRoom, Math.Max(value.Length, characters.Length * 2))];
            value.CopyTo(grown);
            characters = grown;
        }
        else
        {
            value.CopyTo(characters);
        }

        length = value.Length;
        text = null;
    }
}
