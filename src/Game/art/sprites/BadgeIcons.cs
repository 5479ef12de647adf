/*
 * Paints four fixed badges, each method building a new Drawing, layering shapes on it from back to
 * front and returning the sprite from Done. Later shapes cover earlier ones, so the order of calls
 * is part of the picture. Positions are plain numbers centred on x = 50, not derived from Size.
 */
using System.Numerics;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>Small marks: the stage stars (earned and not), the padlock on locked things, the boss skull.</summary>
public static class BadgeIcons
{
    public const int Size = 128;

    public static Sprite StarFilled()
    {
        var d = new Drawing("StarFilled", Size, Size);
        d.Star(50f, 53f, 46f, 21f, Palette.Shaded(Palette.GoldDark, Palette.Gold), d.Ink, 5);
        // Smaller and without an outline, so the darker star beneath shows as a rim: 46 − 34 = 12
        // units at the tips.
        d.Star(50f, 53f, 34f, 15f, Paint.Linear(Palette.Gold, Palette.GoldLight), null, 5);
        d.Sparkle(36f, 36f, 9f, Palette.Glint);
        return d.Done();
    }

    /// <summary>A star not yet earned: the same shape, sunk into the panel.</summary>
    public static Sprite StarEmpty()
    {
        // Uses the same centre and radii as StarFilled, so one can replace the other without a
        // shift; change both together.
        var d = new Drawing("StarEmpty", Size, Size);
        d.Star(50f, 53f, 46f, 21f, Paint.Linear(Palette.SlateRim, Palette.SlateDeep), d.Ink, 5);
        d.Star(50f, 53f, 34f, 15f, Paint.Linear(Palette.SlateDark, Palette.SlateDeep), null, 5);
        return d.Done();
    }

    public static Sprite Lock()
    {
        var d = new Drawing("Lock", Size, Size);
        // The shackle's outline is a wider ink line under the steel one, leaving InkWidth showing
        // on each side. Its ends stop at y = 44, where the body drawn later begins.
        d.Polyline(Arc(new Vector2(50f, 44f), 19f, 22f, 270f, 180f, 16), 12f + 2f * Drawing.InkWidth, Palette.Ink);
        d.Polyline(Arc(new Vector2(50f, 44f), 19f, 22f, 270f, 180f, 16), 12f, Palette.SteelLight);
        d.Polyline(Arc(new Vector2(50f, 44f), 19f, 22f, 290f, 60f, 8), 3f, Palette.White.WithAlpha(0.8f));
        d.Rect(18f, 44f, 64f, 48f, 9f, Palette.Shaded(Palette.GoldDark, Palette.Gold), d.Ink);
        d.Rect(23f, 48f, 54f, 5f, 2.5f, Palette.GoldLight.WithAlpha(0.8f));
        d.Circle(50f, 64f, 7f, Palette.Ink);
        // Starts at y = 66, inside the circle that reaches 64 + 7 = 71, so the two merge into one
        // keyhole.
        d.Polygon(Palette.Ink, null, 46f, 66f, 54f, 66f, 56f, 81f, 44f, 81f);
        return d.Done();
    }

    /// <summary>The boss mark: a horned skull on a red disc.</summary>
    public static Sprite BossSkull()
    {
        var d = new Drawing("BossSkull", Size, Size);
        d.Circle(50f, 52f, 44f, Palette.Shaded(Palette.DangerDark, Palette.Danger), d.Ink);
        d.Circle(50f, 52f, 37f, Paint.Radial(Palette.Danger, Palette.DangerDark));
        // Horns first, so the skull sits over their roots.
        d.Polygon(Palette.Shaded(Palette.Fog, Palette.FogPale), d.Ink, 30f, 40f, 16f, 26f, 10f, 6f, 26f, 20f, 38f, 32f);
        // The left horn mirrored about x = 50: each x becomes 100 − x, so 30 turns into 70.
        d.Polygon(Palette.Shaded(Palette.Fog, Palette.FogPale), d.Ink, 70f, 40f, 84f, 26f, 90f, 6f, 74f, 20f, 62f, 32f);
        // The jaw goes before the cranium, whose circle reaches y = 46 + 22 = 68 and hides the
        // jaw's top edge at 58.
        d.Rect(38f, 58f, 24f, 20f, 5f, Palette.Shaded(Palette.Fog, Palette.FogPale), d.Ink);
        d.Circle(50f, 46f, 22f, Palette.Shaded(Palette.Fog, Palette.White), d.Ink);
        d.Rect(40f, 56f, 20f, 8f, 2f, Palette.White);
        d.Ellipse(41f, 47f, 6.5f, 7.5f, Palette.Ink, null, -12f);
        d.Ellipse(59f, 47f, 6.5f, 7.5f, Palette.Ink, null, 12f);
        d.Polygon(Palette.Ink, null, 50f, 53f, 54f, 60f, 46f, 60f);
        foreach (float x in new[] { 44f, 50f, 56f }) d.Polyline(2.4f, Palette.Ink, x, 66f, x, 76f);
        // Shares the socket's centre and must come after it, or the dark ellipse would cover the
        // glowing pupil.
        d.Circle(41f, 47f, 2.2f, Palette.DangerLight);
        d.Circle(59f, 47f, 2.2f, Palette.DangerLight);
        return d.Done();
    }
}
