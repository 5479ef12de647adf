using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Skill badges: a round medallion with a glyph. Active skills (1–4, aimed by the player) have an
/// amber rim on a warm ground; passive skills (5–8, firing on their own) a steel rim on a cool
/// ground, so the two kinds part at a glance. The badge's disc has radius <see cref="BadgeRadius"/>
/// (design units of 100), which is the radius of <see cref="Overlays.Cooldown"/>.
/// </summary>
public static class SkillIcons
{
    public const int Size = 128;
    public const float BadgeRadius = 47f;

    private static readonly Color WarmGround = Palette.Darken(Palette.AmberDark, 0.55f);
    private static readonly Color CoolGround = Palette.Darken(Palette.Navy, 0.35f);

    public static Sprite Of(int skillId) => skillId switch
    {
        1 => BrineFlare(),
        2 => SmokeCanister(),
        3 => PiercingVolley(),
        4 => BreakerCharge(),
        5 => LastLanterns(),
        6 => SecondWind(),
        7 => ColdFury(),
        8 => HoldFast(),
        _ => throw new ArgumentOutOfRangeException(nameof(skillId), skillId, "Hero skills are numbered 1 to 8."),
    };

    /// <summary>Skill 1: a flare bursting over the field, brine drops falling from it.</summary>
    public static Sprite BrineFlare()
    {
        Drawing d = Badge("Skill1BrineFlare", active: true);
        d.Star(50f, 44f, 30f, 13f, Paint.Radial(Palette.FlameLight, Palette.Flame), d.Ink, 8, 22.5f);
        d.Circle(50f, 44f, 9f, Palette.Glint, new Stroke(2f, Palette.FlameDark));
        foreach (Vector2 drop in new[] { new Vector2(34f, 78f), new Vector2(50f, 84f), new Vector2(66f, 78f) })
        {
            d.Polygon(Drop(drop, 4.5f, 11f), Paint.Linear(Palette.GemDark, Palette.GemLight), new Stroke(2f, Palette.Ink));
        }

        return d.Done();
    }

    /// <summary>Skill 2: a smoke canister, its cloud rising.</summary>
    public static Sprite SmokeCanister()
    {
        Drawing d = Badge("Skill2SmokeCanister", active: true);
        Color smoke = Palette.Fog;
        d.Circle(62f, 32f, 13f, Palette.Shaded(Palette.SlateLight, Palette.FogPale), d.Ink);
        d.Circle(74f, 44f, 10f, Palette.Shaded(Palette.SlateLight, Palette.FogPale), d.Ink);
        d.Circle(50f, 40f, 11f, Palette.Shaded(Palette.SlateLight, smoke), d.Ink);
        var pivot = new Vector2(42f, 64f);
        d.Polygon(Rotate(RoundedRect(32f, 46f, 20f, 36f, 5f), pivot, -35f), Palette.Shaded(Palette.OliveDark, Palette.Olive), d.Ink);
        d.Polygon(Rotate(RoundedRect(32f, 54f, 20f, 6f, 1f), pivot, -35f), Palette.Amber);
        d.Polygon(Rotate(RoundedRect(37f, 40f, 10f, 8f, 2f), pivot, -35f), Palette.Shaded(Palette.GunMetalDark, Palette.GunMetalLight), new Stroke(2f, Palette.Ink));
        return d.Done();
    }

    /// <summary>Skill 3: three rounds in a line, driving through.</summary>
    public static Sprite PiercingVolley()
    {
        Drawing d = Badge("Skill3PiercingVolley", active: true);
        // Side by side, flying up and to the right, each with its trail.
        for (int i = -1; i <= 1; i++)
        {
            var tip = new Vector2(66f + i * 11f, 32f + i * 11f);
            Vector2 back = tip + new Vector2(-28f, 28f);
            d.Polyline(new[] { back + new Vector2(-4f, 4f), back + new Vector2(-11f, 11f) }, 4f, Palette.AmberLight.WithAlpha(0.75f));
            Bullet(d, tip, 45f);
        }

        return d.Done();
    }

    /// <summary>Skill 4: a charge that throws the line back: chevrons over a shock wave.</summary>
    public static Sprite BreakerCharge()
    {
        Drawing d = Badge("Skill4BreakerCharge", active: true);
        d.Ring(50f, 84f, 28f, 4f, Palette.GemLight.WithAlpha(0.9f), 300f, 120f);
        d.Ring(50f, 84f, 38f, 4f, Palette.GemLight.WithAlpha(0.55f), 305f, 110f);
        for (int i = 0; i < 3; i++)
        {
            float y = 26f + i * 15f;
            Color face = i == 0 ? Palette.White : Color.Lerp(Palette.GemLight, Palette.Gem, i * 0.5f);
            d.Polygon(face, d.Ink, 50f, y, 72f, y + 16f, 64f, y + 20f, 50f, y + 10f, 36f, y + 20f, 28f, y + 16f);
        }

        return d.Done();
    }

    /// <summary>Passive 5: three lanterns, the fire zones it lights.</summary>
    public static Sprite LastLanterns()
    {
        Drawing d = Badge("Skill5LastLanterns", active: false);
        Lantern(d, 27f, 56f, 0.95f);
        Lantern(d, 73f, 56f, 0.95f);
        Lantern(d, 50f, 50f, 1.3f);
        return d.Done();
    }

    /// <summary>Passive 6: a heart with a plus, wind round it.</summary>
    public static Sprite SecondWind()
    {
        Drawing d = Badge("Skill6SecondWind", active: false);
        d.InkedPolyline(Arc(new Vector2(50f, 52f), 32f, 30f, 200f, 110f, 12), 3.4f, Palette.FogPale);
        d.InkedPolyline(Arc(new Vector2(50f, 52f), 32f, 30f, 20f, 110f, 12), 3.4f, Palette.FogPale);
        Vector2[] heart = Heart(new Vector2(50f, 52f), 44f);
        d.Polygon(heart, Palette.Shaded(Palette.HealthDark, Palette.Health), d.Ink);
        d.Polygon(Palette.White, new Stroke(2f, Palette.Ink), 46f, 38f, 54f, 38f, 54f, 46f, 62f, 46f, 62f, 54f, 54f, 54f, 54f, 62f, 46f, 62f, 46f, 54f, 38f, 54f, 38f, 46f, 46f, 46f);
        return d.Done();
    }

    /// <summary>Passive 7: a cold blue flame with an arrow up, the damage it adds.</summary>
    public static Sprite ColdFury()
    {
        Drawing d = Badge("Skill7ColdFury", active: false);
        d.Polygon(Rotate(Drop(new Vector2(40f, 66f), 9f, 30f), new Vector2(40f, 66f), -25f), Palette.GemDark, d.Ink);
        d.Polygon(Rotate(Drop(new Vector2(60f, 66f), 9f, 30f), new Vector2(60f, 66f), 25f), Palette.GemDark, d.Ink);
        d.Polygon(Drop(new Vector2(50f, 62f), 18f, 48f), Paint.Linear(Palette.GemDark, Palette.Gem), d.Ink);
        d.Polygon(Drop(new Vector2(50f, 66f), 10f, 26f), Paint.Linear(Palette.Gem, Palette.GemLight));
        d.Polygon(Palette.White, d.Ink, 50f, 40f, 62f, 54f, 55f, 54f, 55f, 72f, 45f, 72f, 45f, 54f, 38f, 54f);
        return d.Done();
    }

    /// <summary>Passive 8: a shield with an anchor: the bunker holds.</summary>
    public static Sprite HoldFast()
    {
        Drawing d = Badge("Skill8HoldFast", active: false);
        Vector2[] shield = Symmetric(50f, 24f, 22f, 24f, 50f, 30f, 66f, 40f, 76f, 50f, 82f);
        d.Polygon(shield, Palette.Shaded(Palette.GoldDark, Palette.Gold), d.Ink);
        d.Polygon(Symmetric(50f, 30f, 28f, 30f, 50f, 35f, 63f, 43f, 71f, 50f, 75f), Palette.Shaded(Palette.NavyDark, Palette.Navy));
        Color mark = Palette.GoldLight;
        d.Ring(50f, 36f, 5f, 2.6f, mark);
        d.Polyline(3.4f, mark, 50f, 41f, 50f, 67f);
        d.Polyline(3.4f, mark, 42f, 46f, 58f, 46f);
        d.Polyline(Arc(new Vector2(50f, 55f), 12f, 12f, 240f, -120f, 10), 3.4f, mark);
        return d.Done();
    }

    // The medallion: an ink edge, the rim, the ground.
    private static Drawing Badge(string name, bool active)
    {
        var d = new Drawing(name, Size, Size);
        Paint rim = active ? Palette.Shaded(Palette.AmberDark, Palette.AmberLight) : Palette.Shaded(Palette.SteelDark, Palette.SteelLight);
        Color ground = active ? WarmGround : CoolGround;
        d.Circle(50f, 50f, BadgeRadius, rim, d.Ink);
        d.Circle(50f, 50f, BadgeRadius - 8f, Paint.Radial(Palette.Lighten(ground, 0.18f), ground), new Stroke(2.4f, Palette.Ink));
        return d;
    }

    private static void Bullet(Drawing d, Vector2 tip, float degrees)
    {
        Vector2[] Turn(Vector2[] points) => Rotate(points, tip, degrees);
        var casing = Pts(tip.X - 7f, tip.Y + 14f, tip.X + 7f, tip.Y + 14f, tip.X + 7f, tip.Y + 40f, tip.X - 7f, tip.Y + 40f);
        var head = new List<Vector2> { tip + new Vector2(-7f, 15f) };
        head.AddRange(Arc(tip + new Vector2(0f, 15f), 7f, 15f, 270f, 180f, 10));
        d.Polygon(Turn(casing), Palette.Shaded(Palette.GoldDark, Palette.Brass), d.Ink);
        d.Polygon(Turn(head.ToArray()), Palette.Shaded(Palette.GunMetal, Palette.SteelLight), d.Ink);
    }

    private static void Lantern(Drawing d, float x, float y, float scale)
    {
        float s = scale;
        d.Ring(x, y - 21f * s, 5f * s, 2.4f, Palette.GunMetalLight);
        d.Circle(x, y, 16f * s, Paint.Radial(Palette.Amber.WithAlpha(0.7f), Palette.Amber.WithAlpha(0f)));
        d.Rect(x - 9f * s, y - 17f * s, 18f * s, 5f * s, 2f, Palette.GunMetal, new Stroke(2f, Palette.Ink));
        d.Rect(x - 8f * s, y - 12f * s, 16f * s, 22f * s, 4f * s, Paint.Radial(Palette.FlameLight, Palette.Flame), d.Ink);
        d.Polygon(Drop(new Vector2(x, y + 3f * s), 3.4f * s, 12f * s), Palette.Glint);
        d.Rect(x - 10f * s, y + 9f * s, 20f * s, 5f * s, 2f, Palette.GunMetal, new Stroke(2f, Palette.Ink));
    }
}
