/*
 * Paints the menu icons from simple shapes laid back to front, each method opening its own Drawing
 * and returning the Sprite from Done. The methods share only the canvas size and the Palette
 * colours, so one icon can be changed without touching another. Many parts overlap by a few units
 * on purpose: the later shape covers the seam or loose end of the earlier one, so reordering calls
 * or trimming an overlap changes the picture.
 */
using System.Numerics;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The home screen's icons: the four tabs of the navigation bar (battle, heroes, weapons, shop), the
/// settings gear and the map's side buttons (achievements, check-in, daily reward, no adverts).
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Pixels of the square canvas; the coordinates below use their own grid centred on (50, 50).
    /// </summary>
    public const int Size = 128;

    /// <summary>Two crossed cutlasses.</summary>
    public static Sprite NavBattle()
    {
        var d = new Drawing("NavBattle", Size, Size);
        foreach (float flip in new[] { 1f, -1f })
        {
            // Flip mirrors the sword about x = 50: with 1 the blade runs from x = 20 to 80, with
            // -1 from 80 to 20. The second sword is drawn over the first where they cross at (50,
            // 46).
            float x0 = 50f - 30f * flip, x1 = 50f + 30f * flip;
            d.InkedPolyline(7f, Palette.SteelLight, x0, 18f, x1, 74f);
            d.InkedPolyline(9f, Palette.Wood, x1 - 6f * flip, 68f, x1 + 6f * flip, 84f);
            // The guard runs against the slope of the blade, for flip 1 from (66, 72) to (82, 60),
            // and is drawn last to lie over both blade and grip.
            d.InkedPolyline(5f, Palette.Brass, x1 - 14f * flip, 72f, x1 + 2f * flip, 60f);
        }

        return d.Done();
    }

    /// <summary>A sou'wester over a face: the crew.</summary>
    public static Sprite NavHero()
    {
        var d = new Drawing("NavHero", Size, Size);
        d.Rect(24f, 66f, 52f, 26f, 12f, Palette.Shaded(Palette.GreatcoatDark, Palette.Greatcoat), d.Ink);
        // The head reaches y = 68 and so overlaps the coat, which starts at 66; the hat then
        // covers the crown.
        d.Circle(50f, 48f, 20f, Palette.Shaded(Palette.SkinMid, Palette.SkinLight), d.Ink);
        d.Polygon(Palette.Shaded(Palette.OilskinDark, Palette.Souwester), d.Ink, 22f, 36f, 34f, 16f, 66f, 16f, 78f, 36f, 62f, 32f, 38f, 32f);
        d.Circle(43f, 50f, 2.6f, Palette.Ink);
        d.Circle(57f, 50f, 2.6f, Palette.Ink);
        return d.Done();
    }

    /// <summary>A rifle across the badge.</summary>
    public static Sprite NavWeapon()
    {
        var d = new Drawing("NavWeapon", Size, Size);
        d.Polygon(Palette.Shaded(Palette.WoodDark, Palette.Wood), d.Ink, 8f, 58f, 40f, 44f, 46f, 60f, 14f, 82f);
        // Drawn after the stock to cover its front end, which runs under it from x = 34 to 46.
        d.Rect(34f, 38f, 58f, 16f, 4f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetalLight), d.Ink);
        d.Rect(46f, 52f, 12f, 22f, 3f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        d.Rect(60f, 52f, 18f, 10f, 3f, Palette.Shaded(Palette.WoodDark, Palette.Wood), d.Ink);
        d.Rect(40f, 28f, 22f, 10f, 3f, Palette.GunMetalLight, d.Ink);
        return d.Done();
    }

    /// <summary>A sea chest with a gold clasp: the shop.</summary>
    public static Sprite NavShop()
    {
        var d = new Drawing("NavShop", Size, Size);
        d.Rect(16f, 44f, 68f, 40f, 6f, Palette.Shaded(Palette.WoodDark, Palette.Wood), d.Ink);
        d.Polygon(Palette.Shaded(Palette.Wood, Palette.WoodLight), d.Ink, 16f, 46f, 22f, 24f, 78f, 24f, 84f, 46f);
        // The band covers the seam where the lid, ending at y = 46, overlaps the body, starting at
        // 44. The clasp has to follow it to lie on top.
        d.Rect(16f, 42f, 68f, 7f, 2f, Palette.Brass, d.Ink);
        d.Rect(43f, 40f, 14f, 18f, 3f, Palette.Shaded(Palette.GoldDark, Palette.Gold), d.Ink);
        d.Sparkle(72f, 18f, 9f, Palette.Glint);
        return d.Done();
    }

    public static Sprite Settings()
    {
        var d = new Drawing("Settings", Size, Size);
        var teeth = new List<Vector2>();
        // Sixteen points 22.5 degrees apart close the full circle, switching between radius 40 and
        // 31 to give eight teeth. The count must stay even and the step equal to 360 / count, or
        // the outline no longer closes evenly.
        for (int i = 0; i < 16; i++) teeth.Add(OnCircle(new Vector2(50f), i % 2 == 0 ? 40f : 31f, i * 22.5f));
        d.Polygon(teeth, Palette.Shaded(Palette.SteelDark, Palette.SteelLight), d.Ink);
        // The hub is painted dark rather than cut out, so it does not show what lies behind the
        // icon.
        d.Circle(50f, 50f, 13f, Palette.SlateDeep, d.Ink);
        return d.Done();
    }

    public static Sprite Achievement()
    {
        var d = new Drawing("Achievement", Size, Size);
        d.Rect(32f, 78f, 36f, 12f, 3f, Palette.Shaded(Palette.WoodDark, Palette.Wood), d.Ink);
        d.Rect(45f, 60f, 10f, 20f, 2f, Palette.Shaded(Palette.GoldDark, Palette.Gold), d.Ink);
        d.InkedPolyline(Arc(new Vector2(50f, 32f), 30f, 16f, 180f, 180f, 12), 6f, Palette.Gold);
        // Painted after the stem and the arc, so the cup hides the stem's top and whatever part of
        // the arc falls inside its outline.
        d.Polygon(Palette.Shaded(Palette.GoldDark, Palette.GoldLight), d.Ink, 28f, 14f, 72f, 14f, 66f, 48f, 50f, 62f, 34f, 48f);
        d.Star(50f, 34f, 10f, 4.5f, Palette.GoldLight);
        return d.Done();
    }

    public static Sprite DailyCheck()
    {
        var d = new Drawing("DailyCheck", Size, Size);
        d.Rect(16f, 22f, 68f, 64f, 8f, Palette.Shaded(Palette.Fog, Palette.FogPale), d.Ink);
        // Same left, top, width and corner radius as the page, so the upper corners coincide.
        d.Rect(16f, 22f, 68f, 18f, 8f, Palette.Shaded(Palette.DangerDark, Palette.Danger), d.Ink);
        d.Rect(30f, 14f, 8f, 16f, 3f, Palette.Steel, d.Ink);
        d.Rect(62f, 14f, 8f, 16f, 3f, Palette.Steel, d.Ink);
        d.InkedPolyline(7f, Palette.Health, 34f, 62f, 46f, 74f, 68f, 50f);
        return d.Done();
    }

    public static Sprite DailyReward()
    {
        var d = new Drawing("DailyReward", Size, Size);
        d.Rect(20f, 46f, 60f, 40f, 5f, Palette.Shaded(Palette.GemDark, Palette.Gem), d.Ink);
        // The lid stands out 6 units beyond the box on each side and overlaps its top by 2.
        d.Rect(14f, 32f, 72f, 16f, 5f, Palette.Shaded(Palette.Gem, Palette.GemLight), d.Ink);
        // One strip from the lid's top at y = 32 to the box's foot at 86, drawn after both so it
        // runs unbroken across the lid's edge.
        d.Rect(44f, 32f, 12f, 54f, 2f, Palette.Shaded(Palette.DangerDark, Palette.Danger), d.Ink);
        d.Ellipse(38f, 24f, 12f, 8f, Palette.Danger, d.Ink, -20f);
        d.Ellipse(62f, 24f, 12f, 8f, Palette.Danger, d.Ink, 20f);
        return d.Done();
    }

    /// <summary>An advert board struck through.</summary>
    public static Sprite NoAds()
    {
        var d = new Drawing("NoAds", Size, Size);
        d.Rect(12f, 28f, 76f, 46f, 8f, Palette.Shaded(Palette.AdDark, Palette.Ad), d.Ink);
        d.Polygon(Palette.White, null, 24f, 64f, 32f, 38f, 40f, 38f, 48f, 64f, 41f, 64f, 36f, 48f, 31f, 64f);
        d.Rect(52f, 38f, 20f, 26f, 8f, Palette.White);
        // The letter's opening is painted in the board's lighter colour, not cut out, so it has to
        // change together with the board.
        d.Rect(57f, 43f, 10f, 16f, 4f, Palette.Ad);
        // The bar comes last so that it strikes through both the board and the letters.
        d.InkedPolyline(8f, Palette.Danger, 14f, 86f, 86f, 14f);
        return d.Done();
    }
}
