using System.Numerics;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Rewards that have no picture of their own elsewhere: a weapon not yet known (a stencilled arms
/// crate), a hero soul not yet known (a glowing identity tag) and the bunker repair (a wrench over a
/// shield).
/// </summary>
public static class RewardIcons
{
    public const int Size = 128;

    public static Sprite WeaponCrate()
    {
        var d = new Drawing("RewardWeaponCrate", Size, Size);
        d.Rect(8f, 26f, 84f, 60f, 6f, Palette.Shaded(Palette.OliveDark, Palette.Olive), d.Ink);
        d.Rect(8f, 26f, 84f, 12f, 4f, Palette.Shaded(Palette.OliveDark, Palette.Lighten(Palette.Olive, 0.15f)), d.Ink);
        foreach (float x in new[] { 14f, 80f }) d.Rect(x, 38f, 6f, 48f, 1f, Palette.OliveDark, new Stroke(2f, Palette.Ink));
        // A rifle stencilled on the side.
        var stencil = Palette.FogPale.WithAlpha(0.9f);
        d.Polygon(stencil, null, 24f, 58f, 30f, 54f, 44f, 53f, 46f, 58f, 42f, 60f, 30f, 67f, 25f, 67f);
        d.Rect(44f, 51f, 16f, 7f, 1.5f, stencil);
        d.Rect(58f, 53f, 20f, 3.5f, 1f, stencil);
        d.Polygon(stencil, null, 56f, 56f, 72f, 56f, 71f, 60f, 57f, 61f);
        d.Polyline(2.4f, Palette.Lighten(Palette.Olive, 0.4f), 12f, 30f, 88f, 30f);
        return d.Done();
    }

    public static Sprite HeroSoul()
    {
        var d = new Drawing("RewardHeroSoul", Size, Size);
        d.Circle(50f, 52f, 44f, Paint.Radial(Palette.GemLight.WithAlpha(0.75f), Palette.Gem.WithAlpha(0f)));
        // The chain, then the tag on it.
        d.Polyline(Arc(new Vector2(50f, 30f), 20f, 22f, 270f, 180f, 14), 3f, Palette.SteelLight);
        d.Polygon(RoundedRect(28f, 30f, 44f, 58f, 14f), Palette.Shaded(Palette.SteelDark, Palette.SteelLight), d.Ink);
        d.Polygon(RoundedRect(33f, 36f, 34f, 46f, 10f), Paint.Linear(Palette.Steel, Palette.FogPale));
        d.Circle(50f, 38f, 3.6f, Palette.Ink);
        foreach (float y in new[] { 52f, 60f, 68f }) d.Polyline(3f, Palette.SteelDark, 40f, y, 60f, y);
        d.Sparkle(74f, 30f, 9f, Palette.Glint);
        d.Sparkle(24f, 70f, 7f, Palette.Glint);
        return d.Done();
    }

    public static Sprite BunkerRepair()
    {
        var d = new Drawing("RewardBunkerRepair", Size, Size);
        Vector2[] shield = Symmetric(50f, 14f, 14f, 14f, 48f, 22f, 70f, 35f, 84f, 50f, 93f);
        d.Polygon(shield, Palette.Shaded(Palette.HealthDark, Palette.Health), d.Ink);
        d.Polygon(Palette.White, new Stroke(2.4f, Palette.Ink), 44f, 30f, 56f, 30f, 56f, 44f, 70f, 44f, 70f, 56f, 56f, 56f, 56f, 70f, 44f, 70f, 44f, 56f, 30f, 56f, 30f, 44f, 44f, 44f);
        // The wrench across the corner.
        var pivot = new Vector2(72f, 74f);
        d.Polygon(Rotate(RoundedRect(66f, 56f, 12f, 40f, 5f), pivot, 45f), Palette.Shaded(Palette.GunMetal, Palette.SteelLight), d.Ink);
        d.Circle(80f, 66f, 12f, Palette.Shaded(Palette.GunMetal, Palette.SteelLight), d.Ink);
        d.Polygon(Rotate(RoundedRect(76f, 52f, 8f, 14f, 2f), new Vector2(80f, 66f), 45f), Palette.Ink);
        return d.Done();
    }
}
