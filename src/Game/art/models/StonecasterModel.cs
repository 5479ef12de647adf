/*
 * Builds the stone-throwing boss with a boulder on its own node at the end of the right arm, then
 * makes clips whose raised arm and throw carry that boulder.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Stonecaster (boss): a mud-brown hulk crusted with rock plates, huge arms, a boulder held high in its right hand; throws stones from range.</summary>
public static class StonecasterModel
{
    public const string Boulder = "Boulder";

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.85f, HipWidth: 0.18f, TorsoLength: 0.66f, ShoulderWidth: 0.4f, ArmLength: 0.8f, LegLength: 0.85f);
        // The boulder's node lies 0.8 + 0.12 = 0.92 down the arm, just past the hand, and follows
        // ArmLength. Its 0.25 radius exceeds the 0.12 gap, so the stone overlaps the hand and does
        // not float.
        var model = Start("Stonecaster", body)
            .Node(Boulder, ArmR, new Vector3(0f, -body.ArmLength - 0.12f, 0f))
            .Chest(body, new Vector3(0.7f, 0.66f, 0.44f), Mud)
            .Box(Torso, new Vector3(0.3f, 0.26f, 0.08f), Ash, new Vector3(-0.16f, 0.48f, 0.24f), MathUtil.Euler(0f, 0f, 12f)) // rock plates
            .Box(Torso, new Vector3(0.26f, 0.22f, 0.08f), Ash, new Vector3(0.18f, 0.22f, 0.24f), MathUtil.Euler(0f, 0f, -8f))
            .Box(ArmL, new Vector3(0.3f, 0.24f, 0.32f), Ash, new Vector3(0f, 0.02f, 0f))
            .Box(Head, new Vector3(0.28f, 0.26f, 0.28f), Mud, new Vector3(0f, 0.12f, 0.06f))
            .Eyes(0.28f, 0.14f, EyeYellow)
            .Arms(body, 0.22f, Mud, Silt)
            .Legs(body, 0.2f, Rags, Boot)
            .Sphere(Boulder, 0.5f, Ash)
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.7f, LegSwing = 15f, ArmSwing = 12f, ArmsForward = -10f, RaisedArm = true, Hunch = 12f, Bob = 0.04f, Sway = 7f,
            Attack = AttackMove.Throw, AttackLength = 1.1f,
        };
        // This point is off the centre line, with x equal to ShoulderWidth's 0.4, to suit the
        // raised arm. It is a literal, so it must be changed by hand when the body's proportions
        // change.
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0.4f, 2.2f, 0.1f));
    }
}
