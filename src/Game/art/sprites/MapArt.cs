using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The stage map: the round stage markers (open, won, locked), the glow under the next stage, the
/// textures of the path lines and the page behind them, a night shore of the harbour.
/// </summary>
public static class MapArt
{
    public const int NodeSize = 128;

    private static readonly Lazy<Sprite> Trail = new(PathTrail);
    private static readonly Lazy<Sprite> Chevron = new(TargetChevron);
    private static readonly Lazy<Sprite> Backdrop = new(PageBackdrop);
    private static readonly Lazy<Sprite> SelectGlow = new(StageGlow);

    /// <summary>The shared glow under the next stage.</summary>
    public static Sprite Glow => SelectGlow.Value;

    /// <summary>The shared path texture (built once; the backend caches textures by sprite).</summary>
    public static Sprite Path => Trail.Value;

    /// <summary>The shared next-target texture.</summary>
    public static Sprite Target => Chevron.Value;

    /// <summary>The shared page backdrop.</summary>
    public static Sprite Page => Backdrop.Value;

    /// <summary>An open stage not yet won: a lantern-amber plate.</summary>
    public static Sprite StageOpen() => Node("StageOpen", Palette.AmberDark, Palette.Amber, Palette.AmberLight);

    /// <summary>A won stage: a harbour-teal plate.</summary>
    public static Sprite StagePassed() => Node("StagePassed", Palette.ScoutTealDark, Palette.ScoutTeal, Palette.TechLight);

    /// <summary>A stage still out of reach: a sunk grey plate (its number is written over it, muted).</summary>
    public static Sprite StageLocked() => Node("StageLocked", Palette.DisabledDark, Palette.Disabled, Palette.DisabledLight);

    /// <summary>The soft glow under the next stage to play (tinted red for a boss).</summary>
    public static Sprite StageGlow()
    {
        var d = new Drawing("StageGlow", 192, 192);
        d.Circle(50f, 50f, 46f, Paint.Radial(Palette.White.WithAlpha(0.85f), Palette.White.WithAlpha(0f)));
        d.Ring(50f, 50f, 38f, 3f, Palette.White.WithAlpha(0.7f));
        return d.Done();
    }

    /// <summary>The trail of the path: a pale stone with a soft edge, to be tinted.</summary>
    public static Sprite PathTrail()
    {
        var d = new Drawing("PathTrail", 64, 32, 64f);
        d.Rect(0f, 4f, 64f, 24f, 0f, Palette.White.WithAlpha(0.35f));
        d.Rect(0f, 9f, 64f, 14f, 0f, Palette.White);
        return d.Done();
    }

    /// <summary>One chevron of the line that crawls towards the next boss; the pattern repeats along the line.</summary>
    public static Sprite TargetChevron()
    {
        var d = new Drawing("TargetChevron", 64, 32, 64f);
        d.Polygon(Palette.White, null, 14f, 2f, 36f, 2f, 54f, 16f, 36f, 30f, 14f, 30f, 32f, 16f);
        return d.Done();
    }

    /// <summary>The page behind the path: a shoreline at night, sea on the left, land rising to the right.</summary>
    public static Sprite PageBackdrop()
    {
        var d = new Drawing("MapBackdrop", 270, 480, 100f);
        d.Rect(0f, 0f, 100f, 178f, 0f, Paint.Linear(Palette.NavyDark, Palette.SlateDark, 90f));
        // The land, its edge wandering down the page.
        d.Polygon(Paint.Linear(Palette.OliveDark, Palette.Darken(Palette.Olive, 0.35f), 90f), null,
            34f, 0f, 100f, 0f, 100f, 178f, 26f, 178f, 40f, 150f, 22f, 118f, 44f, 84f, 28f, 52f, 42f, 24f);
        d.Polyline(1.6f, Palette.Canvas.WithAlpha(0.45f), 34f, 0f, 42f, 24f, 28f, 52f, 44f, 84f, 22f, 118f, 40f, 150f, 26f, 178f);
        // Waves on the water and rocks on the land, faint so the path stays the brightest thing.
        for (int i = 0; i < 9; i++)
        {
            float y = 10f + i * 19f;
            float x = 6f + (i % 3) * 6f;
            d.Polyline(1.1f, Palette.Fog.WithAlpha(0.18f), x, y, x + 4f, y - 1.5f, x + 8f, y, x + 12f, y - 1.5f);
        }

        for (int i = 0; i < 7; i++)
        {
            float x = 58f + (i * 37f % 38f);
            float y = 14f + i * 24f;
            d.Ellipse(x, y, 4.5f, 2.6f, Palette.Darken(Palette.Olive, 0.55f));
        }

        return d.Done();
    }

    private static Sprite Node(string name, Color dark, Color face, Color light)
    {
        var d = new Drawing(name, NodeSize, NodeSize);
        Plate(d, dark, face, light);
        return d.Done();
    }

    // A round plate with a lip underneath, like the buttons.
    private static void Plate(Drawing d, Color dark, Color face, Color light)
    {
        d.Circle(50f, 54f, 42f, Palette.Darken(dark, 0.25f), d.Ink);
        d.Circle(50f, 48f, 42f, Paint.Linear(face, light), d.Ink);
        d.Circle(50f, 48f, 33f, Paint.Linear(dark, face));
        d.Polyline(Arc(new Vector2(50f, 48f), 36f, 36f, 300f, 70f, 10), 3f, Palette.White.WithAlpha(0.45f));
    }
}
