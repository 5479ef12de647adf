using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;

namespace Bulwark.Art.Items;

/// <summary>The looks of the items' effects on the heroes that the shared effect art does not already give.</summary>
public static class ItemEffects
{
    private static readonly Quaternion Up = MathUtil.Euler(-90f, 0f, 0f);

    /// <summary>The sight's buff on a hero: a red ring on the deck and red glints rising, for as long as it lasts.</summary>
    public static EffectRecipe SightGlow { get; } = new("SightGlow",
        new[]
        {
            new FlashSettings(ParticleSprites.Ring, Lifetime: 0.6f, StartSize: 0.6f, EndSize: 1.6f)
            {
                Color = Palette.DangerLight.WithAlpha(0.8f), Offset = new Vector3(0f, 0.05f, 0f), LiesFlat = true,
            },
        },
        new EmitterSettings
        {
            Name = "Glints",
            MaxParticles = 16,
            EmissionRate = 10f,
            Looping = true,
            LifetimeMin = 0.5f,
            LifetimeMax = 0.8f,
            SpeedMin = 0.8f,
            SpeedMax = 1.4f,
            SpreadDegrees = 10f,
            EmitRadius = 0.45f,
            StartSize = 0.22f,
            EndSize = 0.04f,
            StartColor = Palette.DangerLight,
            EndColor = Palette.Danger.WithAlpha(0f),
            Sprite = ParticleSprites.Twinkle,
            Offset = new Vector3(0f, 0.4f, 0f),
            Turn = Up,
        });
}
