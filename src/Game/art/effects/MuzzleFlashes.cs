using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Art.Effects;

/// <summary>
/// Muzzle flashes by weapon kind, spawned at a weapon's muzzle with the muzzle's rotation (spraying
/// along +Z). Kinds 1–4 are the effects W01_MUZZLE…W04_MUZZLE; the nail driver (5) and the harpoon
/// cannon (6) have looks of their own for when those keys are registered; any other kind gets the rifle's.
/// They live a tenth to half a second: short enough for the fastest gun to overlap only two or three.
/// </summary>
public static class MuzzleFlashes
{
    private static readonly Color Smoke = new(0.72f, 0.72f, 0.7f, 0.4f);

    public static EffectRecipe Rifle { get; } = new("W01_MUZZLE",
        Flash(count: 2, size: 0.95f, new Color(1f, 0.93f, 0.62f), spread: 6f),
        Sparks(count: 5, spread: 14f, speed: 6f, new Color(1f, 0.85f, 0.35f)),
        Puffs(count: 1, size: 0.7f, Smoke));

    public static EffectRecipe Scattergun { get; } = new("W02_MUZZLE",
        Flash(count: 3, size: 1.25f, new Color(1f, 0.86f, 0.5f), spread: 20f),
        Sparks(count: 10, spread: 24f, speed: 5f, new Color(1f, 0.72f, 0.28f)),
        Puffs(count: 2, size: 0.9f, Smoke));

    /// <summary>A long white-hot tongue of flame: the flash particles string out along the line of fire.</summary>
    public static EffectRecipe Longrifle { get; } = new("W03_MUZZLE",
        Flash(count: 3, size: 1f, new Color(1f, 0.97f, 0.85f), spread: 2f) with { SpeedMin = 0.5f, SpeedMax = 7f, LifetimeMax = 0.09f },
        Sparks(count: 4, spread: 6f, speed: 9f, new Color(1f, 0.9f, 0.55f)),
        Puffs(count: 2, size: 0.8f, Smoke) with { SpeedMax = 1.6f });

    /// <summary>Small and quick: the rattler fires several times a second.</summary>
    public static EffectRecipe Rattler { get; } = new("W04_MUZZLE",
        Flash(count: 1, size: 0.75f, new Color(1f, 0.7f, 0.3f), spread: 8f) with { LifetimeMin = 0.035f, LifetimeMax = 0.05f },
        Sparks(count: 3, spread: 18f, speed: 6f, new Color(1f, 0.6f, 0.2f)));

    /// <summary>No flame: a hiss of cold air and a few steel sparks.</summary>
    public static EffectRecipe NailDriver { get; } = new("W05_MUZZLE",
        Puffs(count: 2, size: 0.6f, new Color(0.78f, 0.92f, 1f, 0.5f)) with { SpeedMin = 1f, SpeedMax = 2.5f, LifetimeMin = 0.18f, LifetimeMax = 0.25f, SpreadDegrees = 30f },
        Sparks(count: 4, spread: 20f, speed: 4f, new Color(0.8f, 0.95f, 1f)));

    /// <summary>A heavy bang: an orange flash in a thick, slow cloud.</summary>
    public static EffectRecipe HarpoonCannon { get; } = new("W06_MUZZLE",
        Flash(count: 2, size: 1.4f, new Color(1f, 0.7f, 0.35f), spread: 10f),
        Puffs(count: 5, size: 1.3f, Smoke with { A = 0.5f }) with { SpeedMin = 0.4f, SpeedMax = 1.8f, SpreadDegrees = 35f, LifetimeMin = 0.4f, LifetimeMax = 0.6f });

    /// <summary>The flash of weapon kind <paramref name="kind"/> (the rifle's for a kind without one).</summary>
    public static EffectRecipe ForKind(int kind) => kind switch
    {
        2 => Scattergun,
        3 => Longrifle,
        4 => Rattler,
        5 => NailDriver,
        6 => HarpoonCannon,
        _ => Rifle,
    };

    /// <summary>The flash registered under <paramref name="type"/>, or null when it is not a muzzle key.</summary>
    public static EffectRecipe? ForEffect(EffectType type)
    {
        int kind = type - EffectType.WEAPON_MUZZLE;
        return kind is >= 1 and <= 4 ? ForKind(kind) : null;
    }

    private static EmitterSettings Flash(int count, float size, Color color, float spread) => new()
    {
        Name = "Flash",
        MaxParticles = count,
        BurstCount = count,
        LifetimeMin = 0.055f,
        LifetimeMax = 0.085f,
        SpeedMin = 0.3f,
        SpeedMax = 2.5f,
        SpreadDegrees = spread,
        StartSize = size,
        EndSize = size * 0.45f,
        StartColor = color,
        EndColor = new Color(1f, 0.45f, 0.1f, 0f),
        Sprite = ParticleSprites.Burst,
        Offset = new Vector3(0f, 0f, 0.05f),
    };

    private static EmitterSettings Sparks(int count, float spread, float speed, Color color) => new()
    {
        Name = "Sparks",
        MaxParticles = count,
        BurstCount = count,
        LifetimeMin = 0.07f,
        LifetimeMax = 0.15f,
        SpeedMin = speed * 0.5f,
        SpeedMax = speed,
        SpreadDegrees = spread,
        StartSize = 0.17f,
        EndSize = 0.04f,
        StartColor = color,
        EndColor = color with { A = 0f },
        Sprite = ParticleSprites.Spark,
    };

    private static EmitterSettings Puffs(int count, float size, Color color) => new()
    {
        Name = "Smoke",
        MaxParticles = count,
        BurstCount = count,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.45f,
        SpeedMin = 0.3f,
        SpeedMax = 1f,
        SpreadDegrees = 25f,
        Gravity = new Vector3(0f, 0.6f, 0f),
        StartSize = size * 0.4f,
        EndSize = size,
        StartColor = color,
        EndColor = color with { A = 0f },
        Sprite = ParticleSprites.Puff,
        Offset = new Vector3(0f, 0f, 0.08f),
    };
}
