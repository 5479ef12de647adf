using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Pictures laid over others: the cool-down shade on a skill or item button, the red flash at the
/// screen's edge when the bunker is hit, and the boss warning banner.
/// </summary>
public static class Overlays
{
    /// <summary>
    /// A dark disc the size of a skill badge (<see cref="SkillIcons.BadgeRadius"/> on the same 128-pixel
    /// canvas): shown as a radial filled image over the icon, its fill the time still to wait.
    /// </summary>
    public static Sprite Cooldown()
    {
        var d = new Drawing("Cooldown", SkillIcons.Size, SkillIcons.Size);
        d.Circle(50f, 50f, SkillIcons.BadgeRadius, Palette.Ink.WithAlpha(0.66f));
        return d.Done();
    }

    /// <summary>
    /// Red light seeping in from every edge and clear in the middle, stretched (nine-slice) over the
    /// whole screen so the band keeps its width on any window; its alpha is faded by the image colour.
    /// </summary>
    public static Sprite HitVignette()
    {
        const int size = 256;
        const float band = 120f, step = 4f, edgeAlpha = 0.85f;
        const int steps = (int)(band / step);
        var d = new Drawing("HitVignette", size, size, size);
        // Nested outlines, each the exact inward offset of the one before (inset and corner radius
        // shrink together), so they tile without seams; their straight runs cover the stretched middle.
        for (int i = 0; i < steps; i++)
        {
            float inset = i * step;
            float t = 1f - i / (float)steps;
            d.Rect(inset, inset, size - 2f * inset, size - 2f * inset, band - inset, Color.Clear, new Stroke(step, Palette.Danger.WithAlpha(edgeAlpha * t * t)));
        }

        // The screen's corners, outside the outermost rounding, at full strength.
        foreach ((float x, float y) in new[] { (0f, 0f), (size, 0f), (size, size), (0f, size) })
        {
            var corner = new Vector2(x, y);
            var center = new Vector2(x == 0f ? band : size - band, y == 0f ? band : size - band);
            float start = AngleOf(corner - center);
            var points = new List<Vector2> { corner };
            points.AddRange(Geometry.Arc(center, band, band, start - 45f, 90f, 12));
            d.Polygon(points, Palette.Danger.WithAlpha(edgeAlpha));
        }

        return d.NineSlice(band, band, band, band).Done();
    }

    /// <summary>
    /// A soft burst of light (a white disc fading outward, with eight rays), tinted by the image colour:
    /// behind a chest as it opens and behind each reward as it appears.
    /// </summary>
    public static Sprite Glow()
    {
        var d = new Drawing("Glow", 128, 128);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var tip = new Vector2(50f + MathF.Cos(angle) * 44f, 50f + MathF.Sin(angle) * 44f);
            var left = new Vector2(50f + MathF.Cos(angle + 0.16f) * 14f, 50f + MathF.Sin(angle + 0.16f) * 14f);
            var right = new Vector2(50f + MathF.Cos(angle - 0.16f) * 14f, 50f + MathF.Sin(angle - 0.16f) * 14f);
            d.Polygon([left, tip, right], Color.White.WithAlpha(0.5f));
        }

        for (int ring = 10; ring >= 1; ring--)
        {
            float t = ring / 10f;
            d.Circle(50f, 50f, 44f * t, Color.White.WithAlpha(0.22f));
        }

        return d.Done();
    }

    /// <summary>The warning before a boss wave: a crimson band between hazard-striped ends. Stretches sideways.</summary>
    public static Sprite BossBanner()
    {
        const float width = 512f, height = 128f, end = 128f;
        var d = new Drawing("BossBanner", (int)width, (int)height, width);
        d.Rect(0f, 14f, width, 100f, 10f, Paint.Linear(Palette.DangerDark, Palette.Danger), new Stroke(3f, Palette.Ink));
        d.Rect(4f, 22f, width - 8f, 4f, 2f, Palette.DangerLight.WithAlpha(0.7f));
        d.Rect(4f, 102f, width - 8f, 4f, 2f, Palette.Ink.WithAlpha(0.4f));
        HazardEnd(d, 10f, 1f);
        HazardEnd(d, width - 10f, -1f);
        return d.NineSlice(end, 0f, end, 0f).Done();
    }

    // Degrees clockwise from the top of a direction (y down).
    private static float AngleOf(Vector2 direction) => MathF.Atan2(direction.X, -direction.Y) * MathUtil.Rad2Deg;

    // Black and amber stripes on an end cap, leaning inwards; direction +1 for the left end, -1 for the right.
    private static void HazardEnd(Drawing d, float edge, float direction)
    {
        float inner = edge + direction * 100f;
        d.Polygon(Palette.Ink, null, edge, 30f, inner, 30f, inner, 98f, edge, 98f);
        for (int i = 0; i < 5; i++)
        {
            float x0 = edge + direction * (4f + i * 20f);
            float x1 = x0 + direction * 10f;
            d.Polygon(Palette.Amber, null, x0, 98f, x1, 98f, Math.Clamp(x1 + direction * 20f, Math.Min(edge, inner), Math.Max(edge, inner)), 30f,
                Math.Clamp(x0 + direction * 20f, Math.Min(edge, inner), Math.Max(edge, inner)), 30f);
        }
    }
}
