/*
 * Holds the projectile models as static properties, each built once when the type is initialised
 * and then shared by all who read it.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Models.EnemyPalette;

namespace Bulwark.Art.Models;

/// <summary>What enemies throw: a glob of spit, a harpoon and a stone. Each faces +Z, its flight direction.</summary>
public static class ProjectileModels
{
    /// <summary>
    /// The smaller spheres sit at z -0.22 and -0.38, behind the main one, so they read as a trail
    /// in flight.
    /// </summary>
    public static Model Glob { get; } = Model.Build("Glob")
        .Sphere(null, 0.32f, AcidGlow)
        .Sphere(null, 0.18f, SickGreen, new Vector3(0f, 0.02f, -0.22f))
        .Sphere(null, 0.1f, SickGreen, new Vector3(0.04f, -0.02f, -0.38f))
        .Done();

    /// <summary>
    /// Cylinders and cones stand along Y, so the 90 degree turn lays them along +Z. The shaft then
    /// ends at z 0.65 and the head starts at 0.63, overlapping to leave no gap.
    /// </summary>
    public static Model Harpoon { get; } = Model.Build("Harpoon")
        .Cylinder(null, 0.06f, 1.3f, Mud, Vector3.Zero, MathUtil.Euler(90f, 0f, 0f))
        .Cone(null, 0.16f, 0.3f, Steel, new Vector3(0f, 0f, 0.78f), MathUtil.Euler(90f, 0f, 0f))
        .Box(null, new Vector3(0.2f, 0.02f, 0.12f), Steel, new Vector3(0f, 0f, 0.6f))
        .Done();

    public static Model Stone { get; } = Model.Build("Stone")
        .Sphere(null, 0.7f, Ash)
        .Box(null, new Vector3(0.42f, 0.36f, 0.4f), Color.FromBytes(150, 146, 140), new Vector3(0.14f, 0.12f, 0.05f), MathUtil.Euler(20f, 35f, 10f))
        .Box(null, new Vector3(0.3f, 0.28f, 0.34f), Mud, new Vector3(-0.16f, -0.12f, -0.06f), MathUtil.Euler(-15f, 10f, 30f))
        .Done();
}
