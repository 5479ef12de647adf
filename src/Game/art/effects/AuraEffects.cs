/*
 * Builds the particle-and-flash recipes for effects that surround a hero from the feet up. Two
 * recipes are made once, when the class is first initialised, and shared by all callers; Heal can
 * also be called directly and makes a fresh recipe for each radius. ForEffect answers only for the
 * level-up key and gives null otherwise, which lets EffectRecipes.For chain it after the other
 * effect classes. The healing glow has no key, so callers take it from here directly. A recipe is
 * only a description: objects appear when its BuildInto or Create is called.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Art.Effects;

/// <summary>
/// Effects that rise around a hero standing at the effect's root (its feet): the healing glow and the
/// level-up burst HERO_UPGRADE_IN_GAME.
/// </summary>
public static class AuraEffects
{
    /// <summary>
    /// Tips a layer's forward, +Z, to point along +Y so its particles spray upwards. Keep this
    /// field above the two recipe properties: static initialisers run in textual order, and a
    /// recipe built earlier would copy an all-zero quaternion, which is not a rotation.
    /// </summary>
    private static readonly Quaternion Up = MathUtil.Euler(-90f, 0f, 0f);

    /// <summary>Green crosses and motes drifting up for a second around a hero.</summary>
    public static EffectRecipe HealGlow { get; } = Heal(0.55f);

    /// <summary>Golden chevrons shooting up, twinkles and a flash of light on the deck; about a second.</summary>
    public static EffectRecipe HeroUpgrade { get; } = new("HERO_UPGRADE_IN_GAME",
        new[]
        {
            new FlashSettings(ParticleSprites.Ring, Lifetime: 0.5f, StartSize: 0.5f, EndSize: 3f) { Color = new Color(1f, 0.9f, 0.45f, 0.9f), Offset = new Vector3(0f, 0.06f, 0f), LiesFlat = true },
            new FlashSettings(ParticleSprites.Glow, Lifetime: 0.6f, StartSize: 1.2f, EndSize: 2.2f) { Color = new Color(1f, 0.88f, 0.45f, 0.6f), Offset = new Vector3(0f, 0.05f, 0f), LiesFlat = true },
        },
        new EmitterSettings
        {
            Name = "Chevrons",
            MaxParticles = 8,
            BurstCount = 6,
            EmissionRate = 6f,
            EmitSeconds = 0.35f,
            LifetimeMin = 0.6f,
            LifetimeMax = 0.8f,
            SpeedMin = 2.2f,
            SpeedMax = 3.2f,
            SpreadDegrees = 6f,
            EmitRadius = 0.45f,
            StartSize = 0.45f,
            EndSize = 0.3f,
            StartColor = new Color(1f, 0.88f, 0.35f),
            EndColor = new Color(1f, 0.7f, 0.2f, 0f),
            Sprite = ParticleSprites.Chevron,
            Offset = new Vector3(0f, 0.4f, 0f),
            Turn = Up,
        },
        new EmitterSettings
        {
            Name = "Twinkles",
            MaxParticles = 16,
            BurstCount = 12,
            LifetimeMin = 0.4f,
            LifetimeMax = 0.8f,
            SpeedMin = 1f,
            SpeedMax = 3f,
            SpreadDegrees = 60f,
            EmitRadius = 0.3f,
            StartSize = 0.3f,
            EndSize = 0.05f,
            StartColor = new Color(1f, 0.97f, 0.75f),
            EndColor = new Color(1f, 0.8f, 0.3f, 0f),
            Sprite = ParticleSprites.Twinkle,
            Offset = new Vector3(0f, 1.2f, 0f),
            Turn = Up,
        },
        new EmitterSettings
        {
            Name = "Column",
            MaxParticles = 4,
            BurstCount = 3,
            LifetimeMin = 0.35f,
            LifetimeMax = 0.5f,
            SpeedMin = 1.5f,
            SpeedMax = 2.5f,
            SpreadDegrees = 4f,
            StartSize = 1.4f,
            EndSize = 0.6f,
            StartColor = new Color(1f, 0.85f, 0.4f, 0.45f),
            EndColor = new Color(1f, 0.85f, 0.4f, 0f),
            Offset = new Vector3(0f, 0.6f, 0f),
            Turn = Up,
        });

    /// <summary>The healing glow spread over a circle of <paramref name="radius"/> (0.55 for one hero,
    /// about 5 for the whole wall): more crosses and motes the wider it is.</summary>
    public static EffectRecipe Heal(float radius)
    {
        // Shared by both layers and by their particle caps, so the caps follow when it changes. It
        // also sets the recipe's Duration: 0.7 plus the crosses' longest life of 0.9 gives 1.6 s,
        // whatever the radius.
        const float emitSeconds = 0.7f;
        // The cast drops the fraction: radius 0.55 gives 2 + 1 = 3 crosses at once, radius 5 gives
        // 12. Even a tiny radius keeps the base 2.
        int crossBurst = 2 + (int)(radius * 2f);
        // Per second: 8.2 at radius 0.55, 26 at radius 5.
        float crossRate = 6f + radius * 4f;
        // 6 motes at radius 0.55, 24 at radius 5.
        int moteBurst = 4 + (int)(radius * 4f);
        // Counts grow in line with the radius but the area with its square, so a wide glow is
        // sparser than a narrow one.
        float moteRate = 8f + radius * 6f;
        // Each cap is the burst plus the emission rounded up, leaving room for a whole play even
        // if no particle has died yet: at radius 0.55 that is 3 + 6 = 9 crosses and 6 + 8 = 14
        // motes. The flash starts as wide as the circle, since its size is measured across, and
        // doubles.
        return new EffectRecipe("HealGlow",
            new[]
            {
                new FlashSettings(ParticleSprites.Glow, Lifetime: 0.9f, StartSize: radius * 2f, EndSize: radius * 4f) { Color = new Color(0.5f, 1f, 0.6f, 0.55f), Offset = new Vector3(0f, 0.05f, 0f), LiesFlat = true },
            },
            new EmitterSettings
            {
                Name = "Crosses",
                MaxParticles = crossBurst + (int)MathF.Ceiling(crossRate * emitSeconds),
                BurstCount = crossBurst,
                EmissionRate = crossRate,
                EmitSeconds = emitSeconds,
                LifetimeMin = 0.6f,
                LifetimeMax = 0.9f,
                SpeedMin = 0.9f,
                SpeedMax = 1.5f,
                SpreadDegrees = 8f,
                EmitRadius = radius,
                StartSize = 0.32f,
                EndSize = 0.18f,
                StartColor = new Color(0.55f, 1f, 0.6f),
                EndColor = new Color(0.7f, 1f, 0.75f, 0f),
                Sprite = ParticleSprites.Plus,
                Offset = new Vector3(0f, 0.5f, 0f),
                Turn = Up,
            },
            new EmitterSettings
            {
                Name = "Motes",
                MaxParticles = moteBurst + (int)MathF.Ceiling(moteRate * emitSeconds),
                BurstCount = moteBurst,
                EmissionRate = moteRate,
                EmitSeconds = emitSeconds,
                LifetimeMin = 0.5f,
                LifetimeMax = 0.8f,
                SpeedMin = 0.6f,
                SpeedMax = 1.6f,
                SpreadDegrees = 20f,
                EmitRadius = radius * 1.1f,
                StartSize = 0.35f,
                EndSize = 0.05f,
                StartColor = new Color(0.6f, 1f, 0.65f, 0.7f),
                EndColor = new Color(0.8f, 1f, 0.8f, 0f),
                Offset = new Vector3(0f, 0.3f, 0f),
                Turn = Up,
            });
    }

    /// <summary>The effect registered under <paramref name="type"/> among these, or null.</summary>
    public static EffectRecipe? ForEffect(EffectType type) => type == EffectType.HERO_UPGRADE_IN_GAME ? HeroUpgrade : null;
}
