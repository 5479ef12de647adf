/*
 * Draws a side view of each of the six weapons; Of turns a weapon kind into the matching method.
 * Each method takes a fresh drawing from Canvas and lays its parts from back to front, so that a
 * body drawn late hides the ends of what joins it. Metal, WoodPaint and TriggerGuard are shared
 * between the guns. Nothing is kept between calls, and a part that is moved or reordered can bare
 * an end that another part was covering.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Side-on silhouettes of the six weapons, muzzle to the right, on a 2:1 canvas (200 × 100 design
/// units). Each has one feature no other has: the rifle's plain wooden line, the scattergun's twin
/// stubby barrels, the longrifle's scope and length, the rattler's barrel cluster and drum, the nail
/// driver's boxy yellow body and nail strip, the harpoon cannon's barbed head.
/// </summary>
public static class WeaponIcons
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>
    /// Each call draws the weapon again. Zero, negatives and anything above 6 throw, so a seventh
    /// weapon needs an arm here as well as a method.
    /// </summary>
    public static Sprite Of(int kind) => kind switch
    {
        1 => HarbourRifle(),
        2 => GullScattergun(),
        3 => KeeperLongrifle(),
        4 => RattlerGun(),
        5 => NailDriver(),
        6 => HarpoonCannon(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Weapon kinds are numbered 1 to 6."),
    };

    public static Sprite HarbourRifle()
    {
        Drawing d = Canvas("WeaponHarbourRifle");
        d.Rect(96f, 41f, 94f, 9f, 3f, Metal, d.Ink);
        d.Rect(180f, 33f, 5f, 9f, 1f, Palette.GunMetal, new Stroke(1.6f, Palette.Ink));
        d.Polygon(WoodPaint, d.Ink, 88f, 46f, 162f, 46f, 160f, 58f, 90f, 62f);
        TriggerGuard(d, 76f, 57f);
        d.Polygon(WoodPaint, d.Ink, 6f, 46f, 20f, 42f, 62f, 40f, 66f, 56f, 56f, 60f, 24f, 76f, 8f, 78f);
        // Has to follow barrel, fore-end and stock: spanning x 56 to 100, it covers where the
        // first two start, at 96 and 88, and where the stock ends, at 66.
        d.Rect(56f, 36f, 44f, 20f, 4f, Metal, d.Ink);
        d.InkedPolyline(4f, Palette.GunMetalLight, 80f, 38f, 88f, 27f);
        d.Circle(88f, 27f, 5f, Palette.GunMetalLight, d.Ink);
        d.Polyline(2.4f, Palette.WoodLight, 22f, 49f, 58f, 45f);
        d.Polyline(2.4f, Palette.GunMetalLight, 100f, 43.5f, 186f, 43.5f);
        return d.Done();
    }

    public static Sprite GullScattergun()
    {
        Drawing d = Canvas("WeaponGullScattergun");
        d.Rect(88f, 32f, 80f, 13f, 5f, Metal, d.Ink);
        d.Rect(88f, 45f, 80f, 13f, 5f, Metal, d.Ink);
        // The band spans x 162 to 172, so it hides the ends of both barrels at 168, and it stands
        // 3 units proud above and below them.
        d.Rect(162f, 29f, 10f, 32f, 3f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        d.Polyline(2.4f, Palette.GunMetalLight, 92f, 35.5f, 160f, 35.5f);
        d.Rect(104f, 55f, 42f, 15f, 6f, WoodPaint, d.Ink);
        foreach (float x in new[] { 114f, 122f, 130f, 138f }) d.Polyline(2f, Palette.WoodDark, x, 59f, x, 66f);
        TriggerGuard(d, 72f, 60f);
        d.Polygon(WoodPaint, d.Ink, 10f, 46f, 24f, 40f, 62f, 36f, 66f, 58f, 56f, 62f, 26f, 78f, 12f, 78f);
        d.Rect(56f, 30f, 38f, 30f, 5f, Metal, d.Ink);
        d.Circle(70f, 45f, 4f, Palette.Brass, new Stroke(1.6f, Palette.Ink));
        return d.Done();
    }

    public static Sprite KeeperLongrifle()
    {
        Drawing d = Canvas("WeaponKeeperLongrifle");
        d.Rect(92f, 47f, 104f, 7f, 2f, Metal, d.Ink);
        d.Rect(174f, 43f, 22f, 14f, 3f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        // The folded bipod under the fore-end.
        d.InkedPolyline(3.4f, Palette.GunMetalLight, 150f, 56f, 172f, 72f);
        d.InkedPolyline(3.4f, Palette.GunMetalLight, 144f, 56f, 162f, 74f);
        // Drawn after the bipod, whose legs start at y 56 inside this wood, so their tops are
        // hidden.
        d.Polygon(WoodPaint, d.Ink, 84f, 50f, 152f, 50f, 150f, 60f, 86f, 64f);
        TriggerGuard(d, 70f, 62f);
        d.Polygon(WoodPaint, d.Ink, 4f, 44f, 18f, 42f, 30f, 52f, 58f, 46f, 62f, 60f, 48f, 66f, 20f, 78f, 6f, 80f);
        d.Rect(54f, 43f, 38f, 17f, 4f, Metal, d.Ink);
        // The scope, the longrifle's mark.
        d.Rect(64f, 37f, 7f, 8f, 1f, Palette.GunMetalDark, new Stroke(1.8f, Palette.Ink));
        d.Rect(92f, 37f, 7f, 8f, 1f, Palette.GunMetalDark, new Stroke(1.8f, Palette.Ink));
        // The tube is 12 units high and flares to 22 at the rear and 24 at the front; the points
        // run clockwise from the rear top.
        d.Polygon(Palette.Shaded(Palette.GunMetalDark, Palette.GunMetalLight), d.Ink, 50f, 18f, 62f, 24f, 104f, 24f, 118f, 17f, 118f, 41f, 104f, 36f, 62f, 36f, 50f, 40f);
        d.Rect(115f, 19f, 3f, 20f, 1f, Palette.GemLight);
        d.Polyline(2.4f, Palette.GunMetalLight, 64f, 27f, 102f, 27f);
        return d.Done();
    }

    public static Sprite RattlerGun()
    {
        Drawing d = Canvas("WeaponRattlerGun");
        // Three barrels in a cluster, held by two bands.
        d.Rect(96f, 34f, 88f, 7f, 3f, Metal, d.Ink);
        d.Rect(96f, 41f, 88f, 7f, 3f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        d.Rect(96f, 48f, 88f, 7f, 3f, Metal, d.Ink);
        d.Rect(128f, 31f, 8f, 27f, 2f, Palette.Shaded(Palette.SteelDark, Palette.Steel), d.Ink);
        d.Rect(172f, 31f, 8f, 27f, 2f, Palette.Shaded(Palette.SteelDark, Palette.Steel), d.Ink);
        d.Rect(46f, 30f, 54f, 30f, 6f, Palette.Shaded(Palette.OliveDark, Palette.Olive), d.Ink);
        d.InkedPolyline(4f, Palette.GunMetalLight, 54f, 30f, 58f, 20f, 86f, 20f, 90f, 30f);
        // The drum under the housing and the spade grips behind it.
        d.Circle(70f, 70f, 17f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        d.Circle(70f, 70f, 7f, Palette.GunMetalDark, new Stroke(2f, Palette.Ink));
        d.Ring(70f, 70f, 13.5f, 2f, Palette.GunMetalLight, 300f, 90f);
        d.InkedPolyline(5f, Palette.Wood, 46f, 38f, 26f, 38f);
        d.InkedPolyline(5f, Palette.Wood, 46f, 52f, 26f, 52f);
        // The crossbar, 6 wide around x 24, is drawn last to cover the grips' ends at x 26.
        d.InkedPolyline(6f, Palette.WoodDark, 24f, 32f, 24f, 58f);
        return d.Done();
    }

    public static Sprite NailDriver()
    {
        Drawing d = Canvas("WeaponNailDriver");
        Paint body = Palette.Shaded(Palette.AmberDark, Palette.Amber);
        d.Rect(132f, 38f, 34f, 16f, 4f, Metal, d.Ink);
        d.Rect(162f, 35f, 12f, 22f, 3f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        // The strip of nails fed in under the muzzle.
        d.Polygon(Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink, 120f, 56f, 152f, 56f, 132f, 86f, 112f, 82f);
        for (int i = 0; i < 5; i++)
        {
            // Each nail sits 2.3 right of and 5 below the one before: the first starts at (124,
            // 60), the fifth at (133.2, 80).
            float x = 124f + i * 5.5f - i * 3.2f, y = 60f + i * 5f;
            d.Polyline(2.2f, Palette.SteelLight, x, y, x + 14f, y);
        }

        d.Polygon(Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink, 62f, 56f, 82f, 56f, 74f, 86f, 54f, 84f);
        // Comes after nose, strip and grip, which all reach under it: the nose begins at x 132 and
        // the other two at y 56, while the body extends to x 136 and y 58.
        d.Rect(40f, 28f, 96f, 30f, 8f, body, d.Ink);
        d.Rect(40f, 44f, 96f, 7f, 0f, Palette.Ink);
        // Slanted stripes 4 wide, one every 11 units, exactly as high as the dark band (44 to 51).
        // The eighth ends at x 133, inside the body's 136; a ninth would reach 144 and stick out.
        for (int i = 0; i < 8; i++) d.Polygon(Palette.FlameLight, null, 46f + i * 11f, 51f, 52f + i * 11f, 44f, 56f + i * 11f, 44f, 50f + i * 11f, 51f);
        d.Rect(24f, 36f, 18f, 14f, 4f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        d.InkedPolyline(4f, Palette.Danger, 24f, 43f, 12f, 43f, 8f, 56f);
        d.Polyline(2.4f, Palette.AmberLight, 48f, 32f, 128f, 32f);
        return d.Done();
    }

    public static Sprite HarpoonCannon()
    {
        Drawing d = Canvas("WeaponHarpoonCannon");
        // The barbed head out of the muzzle, the cannon's mark.
        d.Rect(140f, 43f, 34f, 7f, 2f, Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink);
        d.Polygon(Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink, 154f, 46f, 164f, 28f, 171f, 28f, 166f, 46f);
        // Mirrors the barb above about y 46.5, the axis that shaft, head, barrel and muzzle collar
        // are also centred on. Moving one of them up or down alone breaks the line.
        d.Polygon(Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink, 154f, 47f, 164f, 65f, 171f, 65f, 166f, 47f);
        d.Polygon(Palette.Shaded(Palette.GoldDark, Palette.GoldLight), d.Ink, 166f, 30f, 198f, 46.5f, 166f, 63f, 174f, 46.5f);
        // Covers the shaft's rear end: the shaft starts at x 140 and this barrel reaches 146.
        d.Rect(48f, 32f, 98f, 29f, 8f, Palette.Shaded(Palette.SteelDark, Palette.Steel), d.Ink);
        d.Rect(138f, 29f, 12f, 35f, 4f, Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink);
        foreach (float x in new[] { 76f, 108f }) d.Rect(x, 30f, 8f, 33f, 2f, Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink);
        d.Polyline(2.4f, Palette.SteelLight, 54f, 37f, 136f, 37f);
        // Grip, shoulder pad and the coiled line.
        d.Polygon(Palette.Shaded(Palette.GunMetalDark, Palette.GunMetal), d.Ink, 88f, 60f, 102f, 60f, 96f, 82f, 84f, 80f);
        d.Polygon(WoodPaint, d.Ink, 10f, 36f, 22f, 34f, 50f, 38f, 50f, 56f, 22f, 62f, 10f, 60f);
        d.Circle(62f, 72f, 12f, Palette.Shaded(Palette.CanvasDark, Palette.Canvas), d.Ink);
        d.Ring(62f, 72f, 8f, 2f, Palette.CanvasDark);
        d.Ring(62f, 72f, 4f, 2f, Palette.CanvasDark);
        return d.Done();
    }

    private static Paint Metal => Palette.Shaded(Palette.GunMetalDark, Palette.GunMetalLight);

    private static Paint WoodPaint => Palette.Shaded(Palette.WoodDark, Palette.WoodLight);

    /// <summary>
    /// 200 is the design width: 256 / 200 gives 1.28 per unit, and 128 / 1.28 gives the height of
    /// 100. Keep Width and Height at 2:1: doubling Width alone would leave 50 units of height,
    /// while the drawings reach down to y 87.
    /// </summary>
    private static Drawing Canvas(string name) => new(name, Width, Height, 200f);

    /// <summary>
    /// Half an ellipse, 16 wide and 7 deep, that hangs from y. Callers put y at the underside of
    /// the gun's metal body or up to 2 units below it, and draw the guard before that body.
    /// </summary>
    private static void TriggerGuard(Drawing d, float x, float y) =>
        d.InkedPolyline(Arc(new Vector2(x, y), 8f, 7f, 90f, 180f, 10), 3f, Palette.GunMetalLight);
}
