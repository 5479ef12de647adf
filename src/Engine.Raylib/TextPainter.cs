using System.Numerics;
using Bulwark.Engine.UI;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws and measures text with the system font (regular and bold faces), straight from the string's
/// characters: no per-frame encoding or allocation. Measuring uses the same glyph advances as drawing,
/// scaled from the base size, so layout and picture agree at any size.
/// </summary>
internal sealed class TextPainter : ITextMeasurer, IDisposable
{
    private readonly FontFace regular;
    private readonly FontFace bold;

    public TextPainter()
    {
        regular = FontFace.Load(FontLocator.Find(FontLocator.RegularFile));
        string? boldPath = FontLocator.Find(FontLocator.BoldFile);
        bold = boldPath != null ? FontFace.Load(boldPath) : regular;
    }

    /// <summary>Whether a system TrueType font was found (otherwise raylib's small built-in font is used).</summary>
    public bool HasSystemFont => !regular.IsBuiltIn;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool boldFace)
    {
        FontFace face = boldFace ? bold : regular;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = NextCodepoint(text, ref i);
            width += face.Advance(face.GlyphIndex(codepoint));
        }

        return width * fontSize / face.Height;
    }

    public float LineHeight(float fontSize) => fontSize * ApproximateTextMeasurer.LineHeightFactor;

    /// <summary>Draws one line with the top of its glyph box at <paramref name="topLeft"/>, turned by
    /// <paramref name="turn"/>, at depth <paramref name="z"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, bool boldFace, Color color, in Turn2D turn, float z)
    {
        if (text.IsEmpty || fontSize <= 0f || color.A <= 0f) return;
        FontFace face = boldFace ? bold : regular;
        float scale = fontSize / face.Height;
        float padding = face.Padding;
        float textureWidth = face.Font.Texture.Width;
        float textureHeight = face.Font.Texture.Height;
        float x = topLeft.X;
        QuadWriter.BeginQuads(face.TextureId);
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = NextCodepoint(text, ref i);
            int index = face.GlyphIndex(codepoint);
            if (codepoint != ' ' && codepoint != '\t' && codepoint != 0xA0)
            {
                ref Raylib_cs.Rectangle rect = ref face.Rect(index);
                ref Raylib_cs.GlyphInfo glyph = ref face.Glyph(index);
                float left = x + (glyph.OffsetX - padding) * scale;
                float top = topLeft.Y + (glyph.OffsetY - padding) * scale;
                float right = left + (rect.Width + 2f * padding) * scale;
                float bottom = top + (rect.Height + 2f * padding) * scale;
                var uvTopLeft = new Vector2((rect.X - padding) / textureWidth, (rect.Y - padding) / textureHeight);
                var uvBottomRight = new Vector2((rect.X + rect.Width + padding) / textureWidth, (rect.Y + rect.Height + padding) / textureHeight);
                QuadWriter.Quad(
                    At(turn.Apply(new Vector2(left, top)), z), At(turn.Apply(new Vector2(left, bottom)), z),
                    At(turn.Apply(new Vector2(right, bottom)), z), At(turn.Apply(new Vector2(right, top)), z),
                    uvTopLeft, uvBottomRight, color);
            }

            x += face.Advance(index) * scale;
        }

        QuadWriter.End();
    }

    public void Dispose()
    {
        if (bold != regular) bold.Dispose();
        regular.Dispose();
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }
}
