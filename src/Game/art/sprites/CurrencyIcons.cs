using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The currencies: gold (a coin stack), gems (a cut stone), chips (the weapon soul: a glowing
/// shard), tech (a gear round a circuit) and the advert price (a film screen with a play mark).
/// Each on a clear background, filling most of its square.
/// </summary>
public static class CurrencyIcons
{
    public const int Size = 128;

    public static Sprite Gold()
    {
        var d = new Drawing("CurrencyGold", Size, Size);
        for (int i = 0; i < 4; i++) Coin(d, 36f, 78f - i * 11f);
        // The standing coin in front: its face is what makes the stack read as money.
        d.Circle(64f, 60f, 27f, Palette.Shaded(Palette.GoldDark, Palette.Gold), d.Ink);
        d.Circle(64f, 60f, 19f, Paint.Linear(Palette.Gold, Palette.GoldLight, 120f), new Stroke(2.4f, Palette.GoldDark));
        Anchor(d, 64f, 60f, Palette.GoldDark);
        d.Ring(64f, 60f, 23.4f, 2f, Palette.GoldLight, 290f, 110f);
        d.Sparkle(47f, 40f, 9f, Palette.Glint);
        return d.Done();
    }

    public static Sprite Gem()
    {
        var d = new Drawing("CurrencyGem", Size, Size);
        Vector2[] outline = Pts(14f, 40f, 30f, 20f, 70f, 20f, 86f, 40f, 50f, 86f);
        d.Polygon(outline, Palette.Gem, d.Ink);
        // Crown facets.
        d.Polygon(Palette.GemLight, null, 30f, 22f, 42f, 22f, 36f, 40f, 16f, 40f);
        d.Polygon(Palette.Lighten(Palette.Gem, 0.35f), null, 42f, 22f, 58f, 22f, 64f, 40f, 36f, 40f);
        d.Polygon(Palette.Gem, null, 58f, 22f, 70f, 22f, 84f, 40f, 64f, 40f);
        // Pavilion facets: light on the left, deep on the right.
        d.Polygon(Palette.Lighten(Palette.Gem, 0.2f), null, 17f, 41f, 36f, 41f, 50f, 82f);
        d.Polygon(Paint.Linear(Palette.GemDark, Palette.Gem), null, 36f, 41f, 64f, 41f, 50f, 82f);
        d.Polygon(Palette.GemDark, null, 64f, 41f, 83f, 41f, 50f, 82f);
        d.Polygon(outline, Palette.Gem.WithAlpha(0f), d.Ink);
        d.Polyline(2f, Palette.Ink.WithAlpha(0.55f), 16f, 40f, 84f, 40f);
        d.Sparkle(30f, 28f, 10f, Palette.Glint);
        return d.Done();
    }

    /// <summary>The weapon soul: a violet shard glowing from inside.</summary>
    public static Sprite Chip()
    {
        var d = new Drawing("CurrencyChip", Size, Size);
        d.Circle(50f, 52f, 44f, Paint.Radial(Palette.Chip.WithAlpha(0.75f), Palette.Chip.WithAlpha(0f)));
        var center = new Vector2(50f, 52f);
        Vector2[] shard = Rotate(Pts(50f, 8f, 68f, 34f, 62f, 82f, 50f, 96f, 36f, 80f, 32f, 36f), center, 14f);
        d.Polygon(shard, Paint.Linear(Palette.ChipDark, Palette.Chip), d.Ink);
        d.Polygon(Rotate(Pts(50f, 14f, 50f, 90f, 38f, 78f, 36f, 38f), center, 14f), Paint.Linear(Palette.Chip, Palette.ChipLight));
        d.Polygon(Rotate(Pts(50f, 22f, 60f, 38f, 50f, 60f, 42f, 40f), center, 14f), Palette.ChipLight.WithAlpha(0.9f));
        d.Polygon(shard, Palette.Chip.WithAlpha(0f), d.Ink);
        // Two splinters beside it.
        d.Polygon(Palette.Chip, d.Ink, 14f, 70f, 22f, 62f, 26f, 76f, 18f, 82f);
        d.Polygon(Palette.Chip, d.Ink, 80f, 22f, 88f, 16f, 90f, 30f, 83f, 34f);
        d.Sparkle(76f, 64f, 9f, Palette.Glint);
        return d.Done();
    }

    /// <summary>Tech: a gear with a circuit chip at its hub.</summary>
    public static Sprite Tech()
    {
        var d = new Drawing("CurrencyTech", Size, Size);
        var hub = new Vector2(50f, 50f);
        d.Polygon(Gear(hub, 46f, 36f, 9, 10f), Palette.Shaded(Palette.TechDark, Palette.Tech), d.Ink);
        d.Circle(50f, 50f, 27f, Palette.TechDark, new Stroke(2.5f, Palette.Ink));
        d.Rect(36f, 36f, 28f, 28f, 4f, Paint.Linear(Palette.SlateDeep, Palette.Slate), d.Ink);
        // Circuit traces out of the chip, ending in pads.
        foreach (float y in new[] { 42f, 50f, 58f })
        {
            d.Polyline(2.6f, Palette.TechLight, 30f, y, 36f, y);
            d.Polyline(2.6f, Palette.TechLight, 64f, y, 70f, y);
        }

        d.Polyline(2.6f, Palette.TechLight, 50f, 30f, 50f, 36f);
        d.Polyline(2.6f, Palette.TechLight, 50f, 64f, 50f, 70f);
        d.Circle(50f, 50f, 6f, Palette.Tech, new Stroke(2f, Palette.TechLight));
        return d.Done();
    }

    /// <summary>The advert price: a film screen with a play mark.</summary>
    public static Sprite Ads()
    {
        var d = new Drawing("CurrencyAds", Size, Size);
        d.Rect(8f, 20f, 84f, 62f, 12f, Palette.Shaded(Palette.AdDark, Palette.Ad), d.Ink);
        // Film perforations along the top and bottom.
        for (int i = 0; i < 6; i++)
        {
            float x = 17f + i * 12.4f;
            d.Rect(x, 26f, 6f, 6f, 1.5f, Palette.AdLight.WithAlpha(0.85f));
            d.Rect(x, 70f, 6f, 6f, 1.5f, Palette.AdLight.WithAlpha(0.85f));
        }

        d.Polygon(Palette.White, d.Ink, 40f, 36f, 66f, 51f, 40f, 66f);
        return d.Done();
    }

    // One coin lying flat: its rim (a band) and its face on top.
    private static void Coin(Drawing d, float x, float top)
    {
        const float rx = 27f, ry = 9f, thickness = 8f;
        var points = new List<Vector2> { new(x - rx, top) };
        points.AddRange(Arc(new Vector2(x, top + thickness), rx, ry, 270f, -180f));
        points.AddRange(Arc(new Vector2(x, top), rx, ry, 90f, -180f));
        d.Polygon(points, Paint.Linear(Palette.GoldDark, Palette.Gold, 0f), d.Ink);
        for (int i = -2; i <= 2; i++)
        {
            float rx2 = x + i * 9f;
            d.Polyline(1.6f, Palette.GoldDark, rx2, top + 4f, rx2, top + thickness + 3f);
        }

        d.Ellipse(x, top, rx, ry, Paint.Linear(Palette.Gold, Palette.GoldLight), d.Ink);
    }

    // A stamped anchor, the harbour's mark on its coin.
    private static void Anchor(Drawing d, float x, float y, Color c)
    {
        d.Ring(x, y - 10f, 4f, 2.4f, c);
        d.Polyline(3f, c, x, y - 6f, x, y + 12f);
        d.Polyline(3f, c, x - 7f, y - 3f, x + 7f, y - 3f);
        d.Polyline(Arc(new Vector2(x, y + 2f), 11f, 10f, 240f, -120f, 10), 3f, c);
        d.Polygon(c, null, x - 12f, y + 4f, x - 8f, y + 1f, x - 7f, y + 6f);
        d.Polygon(c, null, x + 12f, y + 4f, x + 8f, y + 1f, x + 7f, y + 6f);
    }
}
