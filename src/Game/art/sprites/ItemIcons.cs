/*
 * Builds the battle item pictures as stacks of vector shapes, where a later call paints over an
 * earlier one, so the order of calls is the order of depth. Each public method opens its own
 * Drawing, adds shapes from back to front and closes it with Done, which hands back the Sprite.
 * Nothing is kept between calls, so a caller that wants to share a picture must hold on to it.
 * Tilted objects are laid out upright and every part is passed through one shared transform, which
 * keeps the parts aligned.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The five battle items, each a single bold object on a clear background: the sandbag wall (a shield
/// of sandbags), the lamp-oil bomb (a burning bottle), the mortar barrage (a plane dropping a bomb),
/// the field dressing (a first-aid kit) and the lantern sight (a reticle).
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// Width and height in pixels. The shapes do not depend on it: they are placed on a grid whose
    /// centre is (50, 50).
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Each outline is given as one side only and mirrored about x = 50, so the left edge at x = 14
    /// puts the right edge at 86.
    /// </summary>
    public static Sprite Barrier()
    {
        var d = new Drawing("ItemBarrier", Size, Size);
        Vector2[] shield = Symmetric(50f, 14f, 12f, 14f, 50f, 22f, 72f, 35f, 86f, 50f, 95f);
        d.Polygon(shield, Palette.Shaded(Palette.SteelDark, Palette.SteelLight), d.Ink);
        Vector2[] inner = Symmetric(50f, 22f, 20f, 22f, 50f, 29f, 69f, 39f, 80f, 50f, 86f);
        d.Polygon(inner, Paint.Linear(Palette.SlateDeep, Palette.Slate), new Stroke(2f, Palette.Ink));
        // Courses of sandbags, laid like bricks.
        Bag(d, 24f, 24f, 17f);
        Bag(d, 42f, 24f, 16f);
        Bag(d, 59f, 24f, 17f);
        // Rows start 15 apart and a bag is 13 high, so 2 units show between rows. The joints here
        // fall at x = 36 and 63, against 41 and 58 in the row above, which gives the brick bond;
        // lower rows narrow with the shield.
        Bag(d, 24f, 39f, 12f);
        Bag(d, 37f, 39f, 26f);
        Bag(d, 64f, 39f, 12f);
        Bag(d, 28f, 54f, 21f);
        Bag(d, 50f, 54f, 22f);
        Bag(d, 36f, 69f, 28f);
        d.Polyline(2.4f, Palette.White.WithAlpha(0.55f), 18f, 16f, 47f, 16f);
        return d.Done();
    }

    public static Sprite PetrolBomb()
    {
        var d = new Drawing("ItemPetrolBomb", Size, Size);
        var pivot = new Vector2(50f, 64f);
        const float tilt = 16f;
        // All bottle parts must go through this one turn about the same pivot, or they drift
        // apart. Edit the coordinates as if the bottle stood upright.
        Vector2[] Tilt(Vector2[] points) => Rotate(points, pivot, tilt);

        d.Polygon(Tilt(RoundedRect(31f, 60f, 38f, 36f, 12f)), Paint.Linear(Palette.Glass, Palette.GlassLight, 0f), d.Ink);
        // The liquid sits 3 units inside the glass at each side and starts at y = 74, so the glass
        // from 60 to 74 reads as empty.
        d.Polygon(Tilt(RoundedRect(34f, 74f, 32f, 19f, 9f)), Palette.Shaded(Palette.AmberDark, Palette.Amber));
        d.Polygon(Tilt(Pts(42f, 47f, 58f, 47f, 58f, 55f, 66f, 63f, 34f, 63f, 42f, 55f)), Paint.Linear(Palette.Glass, Palette.GlassLight, 0f), d.Ink);
        d.Polygon(Tilt(RoundedRect(37f, 65f, 6f, 22f, 3f)), Palette.White.WithAlpha(0.6f));
        // The rag stuffed in the neck, one end hanging.
        d.Polygon(Tilt(Pts(40f, 40f, 60f, 40f, 60f, 49f, 40f, 49f)), Palette.Canvas, d.Ink);
        d.Polygon(Tilt(Pts(55f, 47f, 62f, 47f, 67f, 60f, 60f, 62f)), Palette.CanvasDark, d.Ink);
        // Only the anchor is turned, not the flame. (50, 41) is 23 above the pivot, so 16 degrees
        // shifts it about 6 sideways and 1 down, and the flame still rises straight up from there.
        Vector2 wick = Rotate(Pts(50f, 41f), pivot, tilt)[0];
        Flame(d, wick.X, wick.Y, 27f, 24f);
        return d.Done();
    }

    public static Sprite AirRaid()
    {
        var d = new Drawing("ItemAirRaid", Size, Size);
        // The plane seen from above, heading right.
        Vector2[] Plane(Vector2[] points) => Place(points, new Vector2(50f, 50f), 0.8f, 70f, new Vector2(40f, 36f));
        // Plane parts are drawn nose up round the centre line x = 50 before being turned. Only
        // points are scaled by 0.8; stroke widths are passed separately and stay as written.
        d.Polygon(Plane(Symmetric(50f, 50f, 30f, 9f, 47f, 9f, 61f, 50f, 62f)), Palette.Shaded(Palette.Steel, Palette.SteelLight), d.Ink);
        d.Polygon(Plane(Symmetric(50f, 50f, 70f, 32f, 80f, 32f, 87f, 50f, 86f)), Palette.Shaded(Palette.Steel, Palette.SteelLight), d.Ink);
        d.Polygon(Plane(Ellipse(new Vector2(50f, 50f), 8f, 38f)), Palette.Shaded(Palette.Steel, Palette.FogPale), d.Ink);
        d.Polygon(Plane(Ellipse(new Vector2(50f, 38f), 3.6f, 7f)), Paint.Linear(Palette.GemDark, Palette.GemLight), new Stroke(1.6f, Palette.Ink));
        d.Polygon(Plane(Ellipse(new Vector2(50f, 14f), 12f, 2.4f)), Palette.SteelLight.WithAlpha(0.8f), new Stroke(1.4f, Palette.Ink));
        foreach (float x in new[] { 27f, 73f })
        {
            d.Polygon(Plane(Ellipse(new Vector2(x, 53f), 3.4f, 3.4f)), Palette.Amber, new Stroke(1.4f, Palette.Ink));
        }

        // The bomb falling from it, nose first.
        Vector2[] Bomb(Vector2[] points) => Place(points, new Vector2(50f, 50f), 0.78f, -20f, new Vector2(72f, 68f));
        foreach (float x in new[] { 43f, 50f, 57f }) d.Polygon(Bomb(RoundedRect(x - 1.4f, 4f, 2.8f, 12f, 1.4f)), Palette.White.WithAlpha(0.85f));
        // The fins come before the body, whose top at y = 54 - 21 = 33 covers their lower edge at
        // 34.
        d.Polygon(Bomb(Pts(38f, 20f, 62f, 20f, 57f, 34f, 43f, 34f)), Palette.Shaded(Palette.OliveDark, Palette.Olive), d.Ink);
        d.Polygon(Bomb(Ellipse(new Vector2(50f, 54f), 12f, 21f)), Palette.Shaded(Palette.OliveDark, Palette.Lighten(Palette.Olive, 0.15f)), d.Ink);
        d.Polygon(Bomb(RoundedRect(38.5f, 44f, 23f, 5f, 1f)), Palette.Danger);
        d.Polygon(Bomb(RoundedRect(42f, 52f, 3f, 14f, 1.5f)), Palette.White.WithAlpha(0.45f));
        return d.Done();
    }

    public static Sprite Cure()
    {
        var d = new Drawing("ItemCure", Size, Size);
        // The handle goes first and its ends reach y = 36, below the case's top at 32, so the case
        // hides them.
        d.InkedPolyline(6f, Palette.GunMetalLight, 36f, 36f, 36f, 21f, 64f, 21f, 64f, 36f);
        d.Rect(10f, 32f, 80f, 56f, 12f, Palette.Shaded(Palette.HealthDark, Palette.Health), d.Ink);
        d.Rect(14f, 35f, 72f, 6f, 3f, Palette.HealthLight.WithAlpha(0.6f));
        // The cross: white on green, the first-aid mark.
        d.Polygon(Palette.White, d.Ink, 43f, 42f, 57f, 42f, 57f, 53f, 68f, 53f, 68f, 67f, 57f, 67f, 57f, 78f, 43f, 78f, 43f, 67f, 32f, 67f, 32f, 53f, 43f, 53f);
        return d.Done();
    }

    public static Sprite Crosshair()
    {
        var d = new Drawing("ItemCrosshair", Size, Size);
        d.InkedRing(50f, 50f, 36f, 12f, Palette.Danger);
        d.Ring(50f, 50f, 32.4f, 2.2f, Palette.DangerLight, 300f, 100f);
        foreach (float angle in new[] { 0f, 90f, 180f, 270f })
        {
            // Each bar runs inwards from 41, over the ring, to 16, leaving open space before the
            // centre dot of radius 7.
            Vector2 outer = OnCircle(new Vector2(50f, 50f), 41f, angle);
            Vector2 inner = OnCircle(new Vector2(50f, 50f), 16f, angle);
            d.InkedPolyline(new[] { outer, inner }, 6f, Palette.White);
        }

        d.Circle(50f, 50f, 7f, Palette.FlameLight, d.Ink);
        return d.Done();
    }

    /// <summary>A flame rising from (x, y): an orange tongue round a yellow core.</summary>
    internal static void Flame(Drawing d, float x, float y, float width, float height)
    {
        // Widths and offsets scale with this half width, while tongue heights scale with the
        // height argument, so the two can be set apart.
        float r = width * 0.5f;
        // Two side tongues behind the main one.
        d.Polygon(Rotate(Drop(new Vector2(x - r * 0.35f, y - r * 0.8f), r * 0.55f, height * 0.75f), new Vector2(x, y), -28f), Palette.FlameDark, d.Ink);
        d.Polygon(Rotate(Drop(new Vector2(x + r * 0.35f, y - r * 0.8f), r * 0.55f, height * 0.7f), new Vector2(x, y), 30f), Palette.FlameDark, d.Ink);
        // The main tongue hides the roots of the side ones, which lean out by turning about the
        // flame's base (x, y).
        d.Polygon(Drop(new Vector2(x, y - r * 0.9f), r * 0.8f, height), Paint.Linear(Palette.FlameDark, Palette.Flame), d.Ink);
        d.Polygon(Drop(new Vector2(x, y - r * 0.75f), r * 0.45f, height * 0.6f), Paint.Linear(Palette.Flame, Palette.FlameLight));
    }

    // Scales and turns a drawing made round (50, 50), then moves that point to where it belongs.
    private static Vector2[] Place(Vector2[] points, Vector2 origin, float scale, float degrees, Vector2 at)
    {
        // A new array, so the caller's points are left unchanged.
        var scaled = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = origin + (points[i] - origin) * scale;
        // Scaling and turning both leave the origin where it is, so the last shift by at - origin
        // lands it exactly on the target. Moving first would swing the shape round the wrong
        // point.
        return Translate(Rotate(scaled, origin, degrees), at - origin);
    }

    private static void Bag(Drawing d, float x, float y, float w) =>
        d.Rect(x, y, w, 13f, 6f, Palette.Shaded(Palette.CanvasDark, Palette.Canvas), new Stroke(2.2f, Palette.Ink));
}
