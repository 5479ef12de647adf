using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>Models and pictures of the battle effects: the coin, the critical-hit burst, the dead-shot badge and the aura rings.</summary>
public static class EffectArt
{
    public static readonly Color CoinGold = Color.FromBytes(255, 206, 40);
    public static readonly Color CoinEdge = Color.FromBytes(200, 140, 20);

    /// <summary>A coin standing on its edge, facing the camera.</summary>
    public static Model Coin { get; } = Model.Build("Coin")
        .Cylinder(null, 0.3f, 0.05f, CoinGold, Vector3.Zero, MathUtil.Euler(90f, 0f, 0f))
        .Cylinder(null, 0.18f, 0.06f, CoinEdge, Vector3.Zero, MathUtil.Euler(90f, 0f, 0f))
        .Done();

    /// <summary>The jagged red burst behind a critical damage number.</summary>
    public static Sprite CriticalBurst { get; } = Sprite.Build("CriticalBurst", 64, 64)
        .Polygon(Star(new Vector2(32f, 32f), 30f, 17f, 10), Paint.Radial(Color.FromBytes(255, 220, 80), Color.FromBytes(230, 40, 20)))
        .Done();

    /// <summary>The yellow badge behind "DEAD SHOT".</summary>
    public static Sprite DeadShotBadge { get; } = Sprite.Build("DeadShotBadge", 128, 64)
        .Polygon(Star(new Vector2(64f, 32f), 31f, 20f, 12, stretchX: 1.9f), Paint.Radial(Color.FromBytes(255, 244, 150), Color.FromBytes(255, 150, 20)), new Stroke(3f, Color.FromBytes(120, 30, 10)))
        .Done();

    /// <summary>The share of an aura ring's radius inside its bright rim (which starts at 56 of 64, less a
    /// pixel of soft edge).</summary>
    public const float AuraRingInside = 54f / 64f;

    /// <summary>An aura's ground ring of <paramref name="color"/>: soft inside, bright at the rim (drawn 2 wide, so a scale of r gives radius r).</summary>
    public static Sprite AuraRing(string name, Color color) => Sprite.Build(name, 128, 128)
        .Circle(new Vector2(64f, 64f), 62f, Paint.Radial(color.WithAlpha(0.05f), color.WithAlpha(0.3f)))
        .Ring(new Vector2(64f, 64f), 60f, 4f, color.WithAlpha(0.85f))
        .Done();

    private static Vector2[] Star(Vector2 center, float outer, float inner, int points, float stretchX = 1f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / points;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Cos(angle) * radius * stretchX, MathF.Sin(angle) * radius);
        }

        return corners;
    }
}
