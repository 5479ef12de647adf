using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Art.Effects;

/// <summary>
/// Where a shot lands, by weapon kind: placed at the bullet's position with no particular rotation, so
/// each sprays back towards the bunker (−Z) and upwards. Kinds 1–4 are W01_HITTED…W04_HITTED; the generic
/// one (WEAPON_HITTED, the tap's) is a small rifle hit; 5 and 6 have their own looks.
/// </summary>
public static class HitEffects
{
    // Back towards the shooter, tipped up a little.
    private static readonly Quaternion Back = MathUtil.Euler(-25f, 180f, 0f);
    private static readonly Color Grit = new(0.5f, 0.47f, 0.42f, 0.55f);

    /// <summary>Where a click lands on the field: a ring that opens and fades under the pointer, with a
    /// brief glint, facing the camera so it sits under the pointer however the field is seen.</summary>
    public static EffectRecipe TapMark { get; } = new("Tap Mark",
        new[]
        {
            new FlashSettings(ParticleSprites.Ring, Lifetime: 0.35f, StartSize: 0.35f, EndSize: 1.3f) { Color = new Color(1f, 0.92f, 0.6f, 0.95f) },
            new FlashSettings(ParticleSprites.Glow, Lifetime: 0.18f, StartSize: 0.5f, EndSize: 0.8f) { Color = new Color(1f, 0.95f, 0.75f, 0.7f) },
        });

    public static EffectRecipe Generic { get; } = new("WEAPON_HITTED",
        Pop(count: 1, size: 0.8f, new Color(1f, 0.9f, 0.6f)),
        Chips(count: 4, speed: 3f, new Color(1f, 0.8f, 0.4f)));

    public static EffectRecipe Rifle { get; } = new("W01_HITTED",
        Pop(count: 1, size: 1.1f, new Color(1f, 0.9f, 0.6f)),
        Chips(count: 6, speed: 4f, new Color(1f, 0.8f, 0.35f)),
        Dust(count: 1, size: 0.8f, Grit));

    /// <summary>A spread of small pellet strikes.</summary>
    public static EffectRecipe Scattergun { get; } = new("W02_HITTED",
        Pop(count: 4, size: 0.65f, new Color(1f, 0.82f, 0.5f)) with { EmitRadius = 0.4f },
        Chips(count: 10, speed: 3.5f, new Color(1f, 0.7f, 0.3f)) with { EmitRadius = 0.35f },
        Dust(count: 2, size: 0.7f, Grit) with { EmitRadius = 0.3f });

    /// <summary>A heavy slug: a big flash, a shock ring and debris thrown high.</summary>
    public static EffectRecipe Longrifle { get; } = new("W03_HITTED",
        Pop(count: 2, size: 1.5f, new Color(1f, 0.95f, 0.8f)),
        Shock(size: 2f, new Color(1f, 0.92f, 0.7f, 0.8f)),
        Chips(count: 10, speed: 6f, new Color(1f, 0.85f, 0.5f)) with { Gravity = new Vector3(0f, -14f, 0f), LifetimeMax = 0.35f },
        Dust(count: 2, size: 1.2f, Grit));

    /// <summary>Tiny and quick, because the rattler lands many of them.</summary>
    public static EffectRecipe Rattler { get; } = new("W04_HITTED",
        Pop(count: 1, size: 0.7f, new Color(1f, 0.7f, 0.35f)) with { LifetimeMin = 0.045f, LifetimeMax = 0.07f },
        Chips(count: 3, speed: 3f, new Color(1f, 0.55f, 0.2f)));

    /// <summary>A nail biting in: cold steel sparks and a puff of grit.</summary>
    public static EffectRecipe NailDriver { get; } = new("W05_HITTED",
        Chips(count: 6, speed: 4.5f, new Color(0.85f, 0.95f, 1f)),
        Dust(count: 1, size: 0.7f, Grit));

    /// <summary>A harpoon strike: a shock ring and a splash of brine.</summary>
    public static EffectRecipe HarpoonCannon { get; } = new("W06_HITTED",
        Shock(size: 1.8f, new Color(0.85f, 0.95f, 1f, 0.7f)),
        Chips(count: 12, speed: 4.5f, new Color(0.6f, 0.78f, 0.9f, 0.9f)) with { Name = "Brine", Sprite = null, StartSize = 0.26f, Gravity = new Vector3(0f, -12f, 0f), LifetimeMax = 0.45f },
        Dust(count: 2, size: 1f, new Color(0.7f, 0.78f, 0.82f, 0.5f)));

    /// <summary>The hit of weapon kind <paramref name="kind"/>: the generic one for kind 0 (the tap), the
    /// rifle's for a kind without a look.</summary>
    public static EffectRecipe ForKind(int kind) => kind switch
    {
        0 => Generic,
        2 => Scattergun,
        3 => Longrifle,
        4 => Rattler,
        5 => NailDriver,
        6 => HarpoonCannon,
        _ => Rifle,
    };

    /// <summary>The hit registered under <paramref name="type"/> (WEAPON_HITTED and W01…W04), or null.</summary>
    public static EffectRecipe? ForEffect(EffectType type)
    {
        int kind = type - EffectType.WEAPON_HITTED;
        return kind is >= 0 and <= 4 ? ForKind(kind) : null;
    }

    private static EmitterSettings Pop(int count, float size, Color color) => new()
    {
        Name = "Pop",
        MaxParticles = count,
        BurstCount = count,
        LifetimeMin = 0.08f,
        LifetimeMax = 0.12f,
        StartSize = size,
        EndSize = size * 0.3f,
        StartColor = color,
        EndColor = new Color(1f, 0.4f, 0.1f, 0f),
        Sprite = ParticleSprites.Burst,
    };

    private static EmitterSettings Chips(int count, float speed, Color color) => new()
    {
        Name = "Chips",
        MaxParticles = count,
        BurstCount = count,
        LifetimeMin = 0.12f,
        LifetimeMax = 0.24f,
        SpeedMin = speed * 0.4f,
        SpeedMax = speed,
        SpreadDegrees = 55f,
        Gravity = new Vector3(0f, -9f, 0f),
        StartSize = 0.2f,
        EndSize = 0.05f,
        StartColor = color,
        EndColor = color with { A = 0f },
        Sprite = ParticleSprites.Spark,
        Turn = Back,
    };

    private static EmitterSettings Dust(int count, float size, Color color) => new()
    {
        Name = "Dust",
        MaxParticles = count,
        BurstCount = count,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.45f,
        SpeedMin = 0.2f,
        SpeedMax = 0.7f,
        SpreadDegrees = 60f,
        StartSize = size * 0.4f,
        EndSize = size,
        StartColor = color,
        EndColor = color with { A = 0f },
        Sprite = ParticleSprites.Puff,
        Turn = Back,
    };

    private static EmitterSettings Shock(float size, Color color) => new()
    {
        Name = "Shock",
        MaxParticles = 1,
        BurstCount = 1,
        LifetimeMin = 0.16f,
        LifetimeMax = 0.16f,
        StartSize = size * 0.2f,
        EndSize = size,
        StartColor = color,
        EndColor = color with { A = 0f },
        Sprite = ParticleSprites.Ring,
    };
}
