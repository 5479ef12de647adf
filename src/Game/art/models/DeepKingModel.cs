/*
 * Builds the Deep King's look on the shared skeleton plus one extra node for the weapon, then
 * pairs the model with clips shaped by a slow, upright gait and returns both with the muzzle
 * point.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>The Deep King (boss): abyss-teal and crowned in gold, a dark cape behind and a trident in hand; walks slow and regal, strikes down.</summary>
public static class DeepKingModel
{
    /// <summary>
    /// EnemyClips looks up no index for this node, so the weapon moves only through its parent, the
    /// right arm.
    /// </summary>
    public const string Trident = "Trident";

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.92f, HipWidth: 0.16f, TorsoLength: 0.7f, ShoulderWidth: 0.34f, ArmLength: 0.7f, LegLength: 0.92f);
        // The trident node sits ArmLength below the shoulder, at the fist. The shaft, 1.8 long and
        // centred 0.2 above it, runs from 0.7 below the fist to 1.1 above, and the prongs start
        // just under that top end.
        var model = Start("DeepKing", body)
            .Node(Trident, ArmR, new Vector3(0f, -body.ArmLength, 0f))
            .Chest(body, new Vector3(0.62f, 0.7f, 0.4f), Abyss)
            .Box(Torso, new Vector3(0.66f, 1.4f, 0.06f), Navy, new Vector3(0f, 0f, -0.24f), MathUtil.Euler(-8f, 0f, 0f)) // cape
            .Box(Torso, new Vector3(0.5f, 0.12f, 0.42f), Gold, new Vector3(0f, 0.08f, 0f)) // girdle
            .Box(Head, new Vector3(0.3f, 0.32f, 0.3f), Abyss, new Vector3(0f, 0.16f, 0.02f))
            .Box(Head, new Vector3(0.34f, 0.08f, 0.34f), Gold, new Vector3(0f, 0.35f, 0.02f)) // crown band
            .Cone(Head, 0.08f, 0.16f, Gold, new Vector3(-0.12f, 0.46f, 0.12f))
            .Cone(Head, 0.1f, 0.22f, Gold, new Vector3(0f, 0.48f, 0.14f))
            .Cone(Head, 0.08f, 0.16f, Gold, new Vector3(0.12f, 0.46f, 0.12f))
            .Eyes(0.3f, 0.18f, Glow)
            .Arms(body, 0.16f, Abyss, Abyss)
            .Legs(body, 0.18f, Navy, Iron)
            .Cylinder(Trident, 0.06f, 1.8f, Gold, new Vector3(0f, 0.2f, 0f)) // shaft, upright in the fist
            .Cone(Trident, 0.08f, 0.3f, Gold, new Vector3(-0.12f, 1.2f, 0f))
            .Cone(Trident, 0.08f, 0.36f, Gold, new Vector3(0f, 1.24f, 0f))
            .Cone(Trident, 0.08f, 0.3f, Gold, new Vector3(0.12f, 1.2f, 0f))
            .Done();
        // With Hunch 0 the head needs no counter-tilt, and the slam leans the torso from -20 to 35
        // degrees around upright.
        var gait = new Gait
        {
            WalkPeriod = 1.7f, LegSwing = 16f, ArmSwing = 6f, ArmsForward = -20f, Hunch = 0f, Bob = 0.03f, Sway = 4f,
            Attack = AttackMove.Slam, AttackLength = 1f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.7f, 0.45f));
    }
}
