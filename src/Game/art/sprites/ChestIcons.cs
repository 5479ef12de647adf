using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The five chests, one shape in five finishes that climb in worth: 1 the rusted crate (brown wood,
/// rusted iron), 2 silver (blue-grey wood, silver bands), 3 gilded (red wood, gold), 4 platinum (pale
/// ice body, platinum and a blue stone), 5 the tidelord's coffer (deep-sea teal, gold, a pearl, a glow).
/// </summary>
public static class ChestIcons
{
    public const int Size = 128;

    private const float Left = 10f, Right = 90f, LidBase = 52f, Bottom = 90f, LidRise = 32f;

    public static Sprite Of(int kind) => kind switch
    {
        1 => Build("Chest1Rusted", Finish.Rusted),
        2 => Build("Chest2Silver", Finish.Silver),
        3 => Build("Chest3Gilded", Finish.Gilded),
        4 => Build("Chest4Platinum", Finish.Platinum),
        5 => Build("Chest5Tidelord", Finish.Tidelord),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Chest kinds are numbered 1 to 5."),
    };

    private static Sprite Build(string name, Finish f)
    {
        var d = new Drawing(name, Size, Size);
        if (f.Glow is { } glow)
        {
            d.Circle(50f, 52f, 46f, Paint.Radial(glow.WithAlpha(0.8f), glow.WithAlpha(0f)));
        }

        float middle = (Left + Right) / 2f, half = (Right - Left) / 2f;
        // The body, then the domed lid over it.
        d.Rect(Left, LidBase, Right - Left, Bottom - LidBase, 5f, Palette.Shaded(f.WoodDark, f.Wood), d.Ink);
        var lid = new List<Vector2>(Arc(new Vector2(middle, LidBase), half, LidRise, 270f, 180f, 24));
        d.Polygon(lid, Palette.Shaded(f.WoodDark, Palette.Lighten(f.Wood, 0.12f)), d.Ink);
        // Planks.
        d.Polyline(2f, f.WoodDark, Left + 3f, 69f, Right - 3f, 69f);
        d.Polyline(2f, f.WoodDark, Left + 10f, 38f, Right - 10f, 38f);
        // The bands: one down each side over lid and body, one along the lid's edge.
        foreach (float x in new[] { 24f, 76f - 9f }) Band(d, f, x, 9f);
        d.Rect(Left - 2f, LidBase - 4f, Right - Left + 4f, 9f, 2.5f, Palette.Shaded(f.MetalDark, f.Metal), d.Ink);
        d.Rect(Left - 2f, Bottom - 7f, Right - Left + 4f, 7f, 2.5f, Palette.Shaded(f.MetalDark, f.Metal), d.Ink);
        // The lock plate.
        d.Rect(40f, 44f, 20f, 22f, 4f, Palette.Shaded(f.MetalDark, Palette.Lighten(f.Metal, 0.2f)), d.Ink);
        if (f.Stone is { } stone)
        {
            d.Circle(50f, 53f, 6f, Paint.Radial(Palette.Lighten(stone, 0.6f), stone), new Stroke(2f, Palette.Ink));
        }
        else
        {
            d.Circle(50f, 52f, 3.6f, Palette.Ink);
            d.Polygon(Palette.Ink, null, 48.4f, 53f, 51.6f, 53f, 52.4f, 60f, 47.6f, 60f);
        }

        d.Polyline(2.6f, Palette.Lighten(f.Wood, 0.45f).WithAlpha(0.8f), 22f, 36f, 30f, 30f, 40f, 27f);
        if (f.Glow != null)
        {
            d.Sparkle(18f, 26f, 8f, Palette.Glint);
            d.Sparkle(84f, 30f, 6f, Palette.Glint);
        }

        return d.Done();
    }

    // A metal band down the chest at x, following the lid's curve at its top.
    private static void Band(Drawing d, Finish f, float x, float width)
    {
        float top0 = LidY(x), top1 = LidY(x + width);
        d.Polygon(Palette.Shaded(f.MetalDark, f.Metal), d.Ink, x, top0, x + width, top1, x + width, Bottom, x, Bottom);
        d.Circle(x + width / 2f, 60f, 1.8f, Palette.Lighten(f.Metal, 0.5f));
        d.Circle(x + width / 2f, 78f, 1.8f, Palette.Lighten(f.Metal, 0.5f));
    }

    private static float LidY(float x)
    {
        float middle = (Left + Right) / 2f, half = (Right - Left) / 2f;
        float u = Math.Clamp((x - middle) / half, -1f, 1f);
        return LidBase - LidRise * MathF.Sqrt(1f - u * u);
    }

    private sealed record Finish(Color WoodDark, Color Wood, Color MetalDark, Color Metal, Color? Stone = null, Color? Glow = null)
    {
        public static readonly Finish Rusted = new(Palette.RustWoodDark, Palette.RustWood, Palette.RustDark, Palette.Rust);
        public static readonly Finish Silver = new(Palette.BlueWoodDark, Palette.BlueWood, Palette.SilverDark, Palette.Silver);
        public static readonly Finish Gilded = new(Palette.RedWoodDark, Palette.RedWood, Palette.GoldDark, Palette.Gold);
        public static readonly Finish Platinum = new(Palette.IceDark, Palette.Ice, Palette.PlatinumDark, Palette.Platinum, Palette.RarityRare);
        public static readonly Finish Tidelord = new(Palette.SeaWoodDark, Palette.SeaWood, Palette.GoldDark, Palette.GoldLight, Palette.Pearl, Palette.Gem);
    }
}
