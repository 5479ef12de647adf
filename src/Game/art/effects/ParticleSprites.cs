using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Effects;

/// <summary>The pictures particles are drawn with. All white, so each layer's colours tint them.</summary>
public static class ParticleSprites
{
    private static readonly Color Clear = Color.White.WithAlpha(0f);

    /// <summary>A hot spark: a hard bright core in a thin halo.</summary>
    public static Sprite Spark { get; } = Sprite.Build("FxSpark", 32, 32)
        .Circle(new Vector2(16f), 15f, Paint.Radial(Color.White.WithAlpha(0.5f), Clear))
        .Circle(new Vector2(16f), 6f, Color.White)
        .Done();

    /// <summary>An eight-pointed burst for muzzle flashes and blasts.</summary>
    public static Sprite Burst { get; } = Sprite.Build("FxBurst", 64, 64)
        .Circle(new Vector2(32f), 30f, Paint.Radial(Color.White.WithAlpha(0.55f), Clear))
        .Polygon(StarPoints(new Vector2(32f), 31f, 10f, 8, 0f), Paint.Radial(Color.White, Color.White.WithAlpha(0.6f)))
        .Circle(new Vector2(32f), 9f, Color.White)
        .Done();

    /// <summary>A lumpy puff of smoke or fog, soft at the edges.</summary>
    public static Sprite Puff { get; } = Sprite.Build("FxPuff", 64, 64)
        .Circle(new Vector2(26f, 36f), 20f, Paint.Radial(Color.White.WithAlpha(0.7f), Clear))
        .Circle(new Vector2(40f, 34f), 18f, Paint.Radial(Color.White.WithAlpha(0.6f), Clear))
        .Circle(new Vector2(33f, 24f), 17f, Paint.Radial(Color.White.WithAlpha(0.6f), Clear))
        .Done();

    /// <summary>A rounded cross, for healing.</summary>
    public static Sprite Plus { get; } = Sprite.Build("FxPlus", 32, 32)
        .RoundedRect(11f, 3f, 10f, 26f, 3f, Color.White)
        .RoundedRect(3f, 11f, 26f, 10f, 3f, Color.White)
        .Done();

    /// <summary>A four-pointed twinkle.</summary>
    public static Sprite Twinkle { get; } = Sprite.Build("FxTwinkle", 32, 32)
        .Circle(new Vector2(16f), 10f, Paint.Radial(Color.White.WithAlpha(0.6f), Clear))
        .Polygon(StarPoints(new Vector2(16f), 15.5f, 3.5f, 4, 0f), Color.White)
        .Done();

    /// <summary>A thin ring, for shock waves.</summary>
    public static Sprite Ring { get; } = Sprite.Build("FxRing", 64, 64)
        .Ring(new Vector2(32f), 31f, 5f, Color.White)
        .Ring(new Vector2(32f), 27f, 6f, Color.White.WithAlpha(0.35f))
        .Done();

    /// <summary>A soft disc of light, bright in the middle: glares and pools of light.</summary>
    public static Sprite Glow { get; } = Sprite.Build("FxGlow", 64, 64)
        .Circle(new Vector2(32f), 32f, Paint.Radial(Color.White.WithAlpha(0.8f), Clear))
        .Circle(new Vector2(32f), 14f, Paint.Radial(Color.White, Color.White.WithAlpha(0.3f)))
        .Done();

    /// <summary>An upward chevron, for level-ups.</summary>
    public static Sprite Chevron { get; } = Sprite.Build("FxChevron", 32, 32)
        .Polygon(new[] { new Vector2(16f, 4f), new Vector2(30f, 18f), new Vector2(30f, 26f), new Vector2(16f, 13f), new Vector2(2f, 26f), new Vector2(2f, 18f) }, Color.White)
        .Done();

    /// <summary>Points of a star with <paramref name="points"/> tips, clockwise from the top.</summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points, float startDegrees)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (startDegrees + i * 180f / points) * MathUtil.Deg2Rad;
            result[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }

        return result;
    }
}
