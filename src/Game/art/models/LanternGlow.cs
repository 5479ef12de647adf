using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>The halo of a lamp in the fog: a soft billboard over the lamp, drawn see-through so it
/// brightens what is behind it instead of hiding it.</summary>
public static class LanternGlow
{
    public static readonly Color Warm = new(1f, 0.82f, 0.45f, 0.55f);

    public static Sprite Sprite { get; } = Sprite.Build("LanternGlow", 64, 64)
        .Circle(new Vector2(32f), 32f, Paint.Radial(Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)))
        .Circle(new Vector2(32f), 12f, Paint.Radial(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0.2f)))
        .Done();

    /// <summary>Adds a halo <paramref name="size"/> across at each of <paramref name="lamps"/> (in
    /// <paramref name="parent"/>'s space) as children of <paramref name="parent"/>.</summary>
    public static void AddAll(GameObject parent, IReadOnlyList<LampSpot> lamps)
    {
        for (int i = 0; i < lamps.Count; i++)
        {
            var glow = new GameObject("Glow");
            glow.Transform.SetParent(parent.Transform, worldPositionStays: false);
            glow.Transform.LocalPosition = lamps[i].Position;
            SpriteRenderer sprite = glow.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite;
            sprite.Size = new Vector2(lamps[i].GlowSize);
            sprite.Color = Warm;
        }
    }
}

/// <summary>Where a lamp burns and how wide its halo is.</summary>
public readonly record struct LampSpot(Vector3 Position, float GlowSize);
