using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Effects;

/// <summary>
/// How a flying shot looks: a small bright model pointing along +Z (turn the bullet's object to face its
/// flight) and a short trail of particles left in the air behind it. The five looks follow the weapon's
/// bullet skill: 101 rifle round, 102 scatter shot, 103 heavy slug (the longrifle and the harpoon cannon),
/// 104 rattle burst, anything else (105) the iron nail.
/// </summary>
public sealed record TracerLook(string Name, Model Bullet, EmitterSettings Trail)
{
    /// <summary>Adds the bullet model (no shadow) and its trail to <paramref name="bullet"/>, the bullet's
    /// own object; the trail runs while the object is active and is cleared when it goes back to its pool.</summary>
    public void BuildInto(GameObject bullet)
    {
        var look = new GameObject(Name);
        look.Transform.SetParent(bullet.Transform, worldPositionStays: false);
        ModelRenderer renderer = look.AddComponent<ModelRenderer>();
        renderer.Model = Bullet;
        renderer.CastShadows = false;
        Trail.AddTo(bullet);
    }
}

public static class Tracers
{
    public static TracerLook RifleRound { get; } = new("RifleRound",
        Streak("Tracer_RifleRound", 0.07f, 0.6f, new Color(1f, 0.93f, 0.55f)),
        Trail(new Color(1f, 0.8f, 0.35f, 0.8f), size: 0.12f, life: 0.09f));

    /// <summary>Three pellets flying as one, in a small triangle.</summary>
    public static TracerLook ScatterShot { get; } = new("ScatterShot",
        Model.Build("Tracer_ScatterShot")
            .Capsule(null, 0.08f, 0.28f, new Color(1f, 0.78f, 0.4f), new Vector3(0f, 0.1f, 0f), Placement.AlongZ)
            .Capsule(null, 0.08f, 0.28f, new Color(1f, 0.78f, 0.4f), new Vector3(-0.12f, -0.06f, -0.1f), Placement.AlongZ)
            .Capsule(null, 0.08f, 0.28f, new Color(1f, 0.78f, 0.4f), new Vector3(0.12f, -0.06f, -0.05f), Placement.AlongZ)
            .Done(),
        Trail(new Color(1f, 0.6f, 0.25f, 0.6f), size: 0.2f, life: 0.07f) with { EmitRadius = 0.12f });

    /// <summary>A fat white-hot slug trailing smoke.</summary>
    public static TracerLook HeavySlug { get; } = new("HeavySlug",
        Model.Build("Tracer_HeavySlug")
            .Capsule(null, 0.13f, 0.85f, new Color(1f, 0.97f, 0.85f), Vector3.Zero, Placement.AlongZ)
            .Capsule(null, 0.2f, 0.45f, new Color(1f, 0.75f, 0.35f, 0.5f), new Vector3(0f, 0f, -0.15f), Placement.AlongZ)
            .Done(),
        Trail(new Color(0.8f, 0.8f, 0.78f, 0.45f), size: 0.26f, life: 0.22f) with { EndSize = 0.45f, Sprite = ParticleSprites.Puff });

    /// <summary>The classic red tracer, short and thin.</summary>
    public static TracerLook RattleBurst { get; } = new("RattleBurst",
        Streak("Tracer_RattleBurst", 0.06f, 0.48f, new Color(1f, 0.45f, 0.3f)),
        Trail(new Color(1f, 0.35f, 0.2f, 0.7f), size: 0.1f, life: 0.07f));

    /// <summary>A steel nail with its head, glinting cold.</summary>
    public static TracerLook IronNail { get; } = new("IronNail",
        Model.Build("Tracer_IronNail")
            .Cylinder(null, 0.04f, 0.42f, new Color(0.82f, 0.88f, 0.95f), Vector3.Zero, Placement.AlongZ)
            .Cylinder(null, 0.1f, 0.025f, new Color(0.7f, 0.76f, 0.82f), new Vector3(0f, 0f, -0.21f), Placement.AlongZ)
            .Cone(null, 0.04f, 0.06f, new Color(0.9f, 0.95f, 1f), new Vector3(0f, 0f, 0.24f), Placement.AlongZ)
            .Done(),
        Trail(new Color(0.7f, 0.9f, 1f, 0.5f), size: 0.09f, life: 0.08f));

    /// <summary>The look of bullets fired by a weapon whose skill id is <paramref name="skillId"/>.</summary>
    public static TracerLook ForSkill(int skillId) => skillId switch
    {
        101 => RifleRound,
        102 => ScatterShot,
        103 => HeavySlug,
        104 => RattleBurst,
        _ => IronNail,
    };

    private static Model Streak(string name, float thickness, float length, Color color) => Model.Build(name)
        .Capsule(null, thickness, length, color, Vector3.Zero, Placement.AlongZ)
        .Done();

    // Particles born still, where the bullet was: the trail is the bullet's recent path.
    private static EmitterSettings Trail(Color color, float size, float life) => new()
    {
        Name = "Trail",
        MaxParticles = 24,
        Looping = true,
        EmissionRate = 110f,
        LifetimeMin = life * 0.8f,
        LifetimeMax = life,
        StartSize = size,
        EndSize = size * 0.2f,
        StartColor = color,
        EndColor = color with { A = 0f },
    };
}
