using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Effects;

/// <summary>
/// Thrown things and what they do when they land: the canister grenade with its sputtering fuse, the
/// explosion (bombs, mortar shells, breaker charges) and the smoke cloud a smoke canister leaves.
/// </summary>
public static class BlastEffects
{
    private static readonly Quaternion Up = MathUtil.Euler(-90f, 0f, 0f);

    /// <summary>A squat olive canister with a brass cap and a fuse stub; the fuse is at node "fuse".</summary>
    public static Model Grenade { get; } = Model.Build("Grenade")
        .Node("fuse", null, new Vector3(0f, 0.2f, 0f))
        .Cylinder(null, 0.22f, 0.3f, Palette.Hex(0x56613A), Vector3.Zero)
        .Cylinder(null, 0.24f, 0.05f, Palette.Hex(0x434C2C), new Vector3(0f, -0.06f, 0f))
        .Cylinder(null, 0.14f, 0.06f, Palette.Brass, new Vector3(0f, 0.17f, 0f))
        .Box(null, new Vector3(0.04f, 0.08f, 0.04f), Palette.Rope, new Vector3(0f, 0.22f, 0f))
        .Done();

    /// <summary>Sparks and a thread of smoke from the fuse while the grenade flies (add it on the "fuse" node's place).</summary>
    public static EmitterSettings FuseTrail { get; } = new()
    {
        Name = "Fuse",
        MaxParticles = 30,
        Looping = true,
        EmissionRate = 60f,
        LifetimeMin = 0.2f,
        LifetimeMax = 0.4f,
        SpeedMin = 0.3f,
        SpeedMax = 1.2f,
        SpreadDegrees = 70f,
        StartSize = 0.14f,
        EndSize = 0.04f,
        StartColor = new Color(1f, 0.85f, 0.4f),
        EndColor = new Color(0.6f, 0.6f, 0.6f, 0f),
        Sprite = ParticleSprites.Spark,
        Offset = new Vector3(0f, 0.24f, 0f),
        Turn = Up,
    };

    /// <summary>A glare and a shock ring running over the ground, a fireball, embers thrown out and
    /// falling, then rising smoke; about 1.3 s.</summary>
    public static EffectRecipe Explosion { get; } = new("Explosion",
        new[]
        {
            new FlashSettings(ParticleSprites.Glow, Lifetime: 0.25f, StartSize: 2f, EndSize: 4.5f) { Color = new Color(1f, 0.85f, 0.5f, 0.9f), Offset = new Vector3(0f, 0.6f, 0f) },
            new FlashSettings(ParticleSprites.Ring, Lifetime: 0.4f, StartSize: 1f, EndSize: 6f) { Color = new Color(1f, 0.9f, 0.7f, 0.8f), Offset = new Vector3(0f, 0.08f, 0f), LiesFlat = true },
        },
        new EmitterSettings
        {
            Name = "Fireball",
            MaxParticles = 6,
            BurstCount = 6,
            LifetimeMin = 0.25f,
            LifetimeMax = 0.4f,
            SpeedMin = 0.5f,
            SpeedMax = 2.2f,
            EmitRadius = 0.4f,
            StartSize = 1.8f,
            EndSize = 2.8f,
            StartColor = new Color(1f, 0.9f, 0.55f),
            EndColor = new Color(0.9f, 0.25f, 0.05f, 0f),
            Sprite = ParticleSprites.Burst,
            Offset = new Vector3(0f, 0.4f, 0f),
            Turn = Up,
        },
        new EmitterSettings
        {
            Name = "Embers",
            MaxParticles = 18,
            BurstCount = 18,
            LifetimeMin = 0.4f,
            LifetimeMax = 0.8f,
            SpeedMin = 4f,
            SpeedMax = 8f,
            SpreadDegrees = 70f,
            Gravity = new Vector3(0f, -12f, 0f),
            StartSize = 0.18f,
            EndSize = 0.05f,
            StartColor = new Color(1f, 0.8f, 0.35f),
            EndColor = new Color(1f, 0.3f, 0.05f, 0f),
            Sprite = ParticleSprites.Spark,
            Offset = new Vector3(0f, 0.2f, 0f),
            Turn = Up,
        },
        new EmitterSettings
        {
            Name = "Smoke",
            MaxParticles = 8,
            BurstCount = 8,
            LifetimeMin = 0.9f,
            LifetimeMax = 1.3f,
            SpeedMin = 0.6f,
            SpeedMax = 1.8f,
            SpreadDegrees = 50f,
            EmitRadius = 0.5f,
            StartSize = 0.9f,
            EndSize = 2.2f,
            StartColor = new Color(0.3f, 0.28f, 0.27f, 0.7f),
            EndColor = new Color(0.55f, 0.57f, 0.6f, 0f),
            Sprite = ParticleSprites.Puff,
            Offset = new Vector3(0f, 0.6f, 0f),
            Turn = Up,
        });

    /// <summary>A low grey-green cloud rolling out for three seconds (the smoke canister), fading by four.</summary>
    public static EffectRecipe SmokeCloud { get; } = new("SmokeCloud",
        new EmitterSettings
        {
            Name = "Cloud",
            MaxParticles = 40,
            BurstCount = 8,
            EmissionRate = 10f,
            EmitSeconds = 3f,
            LifetimeMin = 1f,
            LifetimeMax = 1.4f,
            SpeedMin = 0.4f,
            SpeedMax = 1.4f,
            SpreadDegrees = 80f,
            EmitRadius = 0.8f,
            Gravity = new Vector3(0f, 0.15f, 0f),
            StartSize = 1f,
            EndSize = 2.4f,
            StartColor = new Color(0.62f, 0.68f, 0.6f, 0.55f),
            EndColor = new Color(0.7f, 0.74f, 0.72f, 0f),
            Sprite = ParticleSprites.Puff,
            Offset = new Vector3(0f, 0.4f, 0f),
            Turn = Up,
        });
}
