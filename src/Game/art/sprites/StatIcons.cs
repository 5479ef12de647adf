/*
 * Draws the glyphs that stand for hero and weapon properties, one parameterless method for each. A
 * method starts its own named Drawing, lays shapes and lines on it from back to front, and returns
 * what Done gives, so a later shape covers an earlier one. No state is kept between calls.
 * Coordinates are design units around a centre of (50, 50), not steps of the 128 canvas. Attack
 * and AttackSpeed share the private Round.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The hero and weapon properties of the menus, one small glyph each: health (a heart), defence
/// (a shield), damage (a round), fire rate (rounds with speed lines), crit chance (a bolt), crit
/// damage (a burst), dead shot (a skull in the sights), range (a sight line to a far mark).
/// </summary>
public static class StatIcons
{
    public const int Size = 128;

    public static Sprite Health()
    {
        var d = new Drawing("StatHealth", Size, Size);
        d.Polygon(Heart(new Vector2(50f, 48f), 80f), Palette.Shaded(Palette.DangerDark, Palette.Danger), d.Ink);
        d.Ellipse(34f, 34f, 8f, 5f, Palette.White.WithAlpha(0.55f), null, -35f);
        return d.Done();
    }

    public static Sprite Defense()
    {
        var d = new Drawing("StatDefense", Size, Size);
        Vector2[] shield = Symmetric(50f, 16f, 16f, 16f, 48f, 24f, 70f, 36f, 84f, 50f, 92f);
        d.Polygon(shield, Palette.Shaded(Palette.SteelDark, Palette.SteelLight), d.Ink);
        d.Polygon(Symmetric(50f, 23f, 23f, 23f, 48f, 30f, 67f, 40f, 79f, 50f, 85f), Palette.Shaded(Palette.Steel, Palette.FogPale));
        d.Polyline(3f, Palette.SteelDark, 50f, 16f, 50f, 90f);
        return d.Done();
    }

    public static Sprite Attack()
    {
        var d = new Drawing("StatAttack", Size, Size);
        // The turn makes this size fit: upright, a half width of 15 would reach 88.5 units below
        // the tip at y 12, past 100. At 40 degrees the axis spans about 68 down and 57 across.
        Round(d, new Vector2(74f, 12f), 15f, 40f);
        return d.Done();
    }

    public static Sprite AttackSpeed()
    {
        var d = new Drawing("StatAttackSpeed", Size, Size);
        for (int i = 0; i < 3; i++)
        {
            float y = 24f + i * 24f;
            d.Polyline(4f, Palette.AmberLight.WithAlpha(0.8f), 8f, y, 24f, y);
            // The tips step back by 6 (90, 84, 78). A round is about 47 long with its rim, so the
            // last one's tail ends near x 31, clear of the speed line that stops at 24.
            Round(d, new Vector2(90f - i * 6f, y), 8f, 90f);
        }

        return d.Done();
    }

    public static Sprite CriticalRate()
    {
        var d = new Drawing("StatCriticalRate", Size, Size);
        d.Polygon(Palette.Shaded(Palette.AmberDark, Palette.FlameLight), d.Ink, 56f, 5f, 16f, 58f, 44f, 58f, 30f, 96f, 84f, 38f, 56f, 38f, 72f, 5f);
        d.Polyline(3f, Palette.White.WithAlpha(0.7f), 56f, 12f, 28f, 50f);
        return d.Done();
    }

    public static Sprite CriticalDamage()
    {
        var d = new Drawing("StatCriticalDamage", Size, Size);
        d.Star(50f, 50f, 44f, 22f, Paint.Radial(Palette.FlameLight, Palette.FlameDark), d.Ink, 10, 18f);
        // The same 2:1 ratio of radii and the same last two arguments as the larger star keep the
        // points of both in line.
        d.Star(50f, 50f, 24f, 12f, Paint.Radial(Palette.Glint, Palette.FlameLight), null, 10, 18f);
        return d.Done();
    }

    public static Sprite Headshot()
    {
        var d = new Drawing("StatHeadshot", Size, Size);
        d.Rect(39f, 59f, 22f, 16f, 5f, Palette.Shaded(Palette.Fog, Palette.FogPale), d.Ink);
        d.Circle(50f, 48f, 22f, Palette.Shaded(Palette.Fog, Palette.White), d.Ink);
        d.Rect(41f, 57f, 18f, 8f, 2f, Palette.White);
        d.Ellipse(42f, 49f, 6f, 7f, Palette.Ink);
        d.Ellipse(58f, 49f, 6f, 7f, Palette.Ink);
        d.Polygon(Palette.Ink, null, 50f, 55f, 53.5f, 61f, 46.5f, 61f);
        foreach (float x in new[] { 45f, 50f, 55f }) d.Polyline(2.4f, Palette.Ink, x, 66f, x, 73f);
        // The sights over it.
        var center = new Vector2(50f, 50f);
        d.Ring(50f, 50f, 43f, 7f, Palette.Ink);
        d.Ring(50f, 50f, 41f, 3f, Palette.Danger);
        foreach (float angle in new[] { 0f, 90f, 180f, 270f })
        {
            d.InkedPolyline(new[] { OnCircle(center, 42f, angle), OnCircle(center, 30f, angle) }, 3.4f, Palette.Danger);
        }

        return d.Done();
    }

    public static Sprite Range()
    {
        var d = new Drawing("StatRange", Size, Size);
        // A far target and the dotted line out to it.
        d.InkedRing(66f, 34f, 30f, 20f, Palette.Danger);
        d.Circle(66f, 34f, 10f, Palette.White, d.Ink);
        foreach (float t in new[] { 0f, 0.3f, 0.6f })
        {
            // The factor becomes 0, 0.48 and 0.96, giving dots near (14, 86), (26.5, 73.5) and
            // (39, 61). Lerp does not clamp, so a t above 0.625 would run past (40, 60) towards
            // the target, whose centre lies on the same diagonal.
            var at = Vector2.Lerp(new Vector2(14f, 86f), new Vector2(40f, 60f), t * 1.6f);
            d.Circle(at.X, at.Y, 6.5f, Palette.White, new Stroke(2.6f, Palette.Ink));
        }

        return d.Done();
    }

    // A cartridge with its tip at the given point, pointing up before it is turned.
    private static void Round(Drawing d, Vector2 tip, float halfWidth, float degrees)
    {
        // The other measures are multiples of the half width, so one number scales the whole
        // round: 8 gives a length of 44.8, 15 gives 84.
        float w = halfWidth, length = w * 5.6f;
        var head = new List<Vector2> { tip + new Vector2(-w, w * 2.2f) };
        head.AddRange(Arc(tip + new Vector2(0f, w * 2.2f), w, w * 2.2f, 270f, 180f, 12));
        // Starts at 2.1 half widths, just above the head's base at 2.2, so no gap shows between
        // them.
        Vector2[] casing = Pts(tip.X - w, tip.Y + w * 2.1f, tip.X + w, tip.Y + w * 2.1f, tip.X + w, tip.Y + length, tip.X - w, tip.Y + length);
        Vector2[] rim = Pts(tip.X - w * 1.15f, tip.Y + length - w * 0.5f, tip.X + w * 1.15f, tip.Y + length - w * 0.5f,
            tip.X + w * 1.15f, tip.Y + length + w * 0.3f, tip.X - w * 1.15f, tip.Y + length + w * 0.3f);
        // Casing, rim and head all turn about the tip, so they stay joined and the tip stays where
        // the caller put it. The head comes last and covers its overlap with the casing.
        d.Polygon(Rotate(casing, tip, degrees), Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink);
        d.Polygon(Rotate(rim, tip, degrees), Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink);
        d.Polygon(Rotate(head.ToArray(), tip, degrees), Palette.Shaded(Palette.Rust, Palette.Lighten(Palette.Rust, 0.35f)), d.Ink);
    }
}
