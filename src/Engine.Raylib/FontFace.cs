using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// One loaded font: raylib's glyph atlas plus a managed table from character to glyph, so drawing and
/// measuring never search raylib's glyph list or allocate. Loaded at a large base size and drawn
/// smaller through mipmaps.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int BaseSize = 64;

    // Every character the game may show: Latin with accents, typographic punctuation, currency, arrows
    // and a few symbols. Characters the font lacks are drawn as '?'.
    private static readonly (int From, int To)[] Ranges =
    {
        (32, 126), (160, 383), (0x2010, 0x2044), (0x20A0, 0x20BF), (0x2122, 0x2122), (0x2190, 0x2199),
        (0x2212, 0x2212), (0x221E, 0x221E), (0x2264, 0x2265), (0x25A0, 0x25CF), (0x2605, 0x2606),
        (0x2660, 0x2667), (0x2713, 0x2718),
    };

    private const int TableSize = 0x2800;

    private readonly bool ownsFont;
    private readonly int[] glyphOf = new int[TableSize];
    private readonly int fallbackGlyph;

    private FontFace(Font font, bool ownsFont)
    {
        Font = font;
        this.ownsFont = ownsFont;
        Array.Fill(glyphOf, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            bool missing = font.Glyphs[i].AdvanceX == 0 && font.Recs[i].Width == 0; // not in the font file
            if ((uint)codepoint < TableSize && !missing) glyphOf[codepoint] = i;
        }

        fallbackGlyph = glyphOf['?'] >= 0 ? glyphOf['?'] : 0;
        SpaceAdvance = Advance(GlyphIndex(' '));
        Height = font.BaseSize;
    }

    public Font Font { get; }

    /// <summary>Raylib's small built-in font, used when no TrueType font could be loaded.</summary>
    public bool IsBuiltIn => !ownsFont;

    /// <summary>Pixels of the base size's em box (the height glyphs are placed in).</summary>
    public float Height { get; }

    public float SpaceAdvance { get; }

    public uint TextureId => Font.Texture.Id;

    public int Padding => Font.GlyphPadding;

    /// <summary>Loads a TrueType file, or raylib's built-in font when the path is null or unreadable.</summary>
    public static FontFace Load(string? path)
    {
        if (path != null)
        {
            int[] codepoints = Codepoints();
            Font font;
            fixed (int* points = codepoints)
            {
                using var utf8 = new Utf8Buffer(path);
                font = RL.LoadFontEx(utf8.AsPointer(), BaseSize, points, codepoints.Length);
            }

            if (RL.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                Texture2D texture = font.Texture;
                RL.GenTextureMipmaps(&texture);
                RL.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new FontFace(font, ownsFont: true);
            }
        }

        return new FontFace(RL.GetFontDefault(), ownsFont: false);
    }

    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            int index = glyphOf[codepoint];
            if (index >= 0) return index;
        }

        return fallbackGlyph;
    }

    public ref GlyphInfo Glyph(int index) => ref Font.Glyphs[index];

    public ref Rectangle Rect(int index) => ref Font.Recs[index];

    /// <summary>Advance of a glyph in base-size pixels.</summary>
    public float Advance(int index)
    {
        int advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    public void Dispose()
    {
        if (ownsFont) RL.UnloadFont(Font);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        foreach ((int from, int to) in Ranges)
        {
            for (int c = from; c <= to; c++) list.Add(c);
        }

        return list.ToArray();
    }
}
