/*
 * Builds the boss's parts on the shared enemy rig, has its clips made from that finished model and
 * a gait, and returns both as one look.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>The Foghorn (boss): an ash-white giant howler whose raised right arm ends in a great brass horn; its call widens every reach around it.</summary>
public static class FoghornModel
{
    public const string Horn = "Horn";
    /// <summary>
    /// Reuses the pulse node's name, because the gait's PulseAmount swells only the node called
    /// that; the sphere hung on it swells along.
    /// </summary>
    public const string ThroatSac = EnemyLook.PulseNode;

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.88f, HipWidth: 0.15f, TorsoLength: 0.66f, ShoulderWidth: 0.32f, ArmLength: 0.66f, LegLength: 0.88f);
        // The horn's node sits one ArmLength down the right arm's joint, at the hand, so the bell
        // follows the arm wherever RaisedArm and the attack take it; a new arm length moves it
        // too.
        var model = Start("Foghorn", body)
            .Node(Horn, ArmR, new Vector3(0f, -body.ArmLength, 0f))
            .Node(ThroatSac, Torso, new Vector3(0f, 0.5f, 0.2f))
            .Chest(body, new Vector3(0.6f, 0.66f, 0.38f), Ash)
            .Box(Head, new Vector3(0.32f, 0.34f, 0.32f), Ash, new Vector3(0f, 0.18f, 0.02f))
            .Box(Head, new Vector3(0.18f, 0.16f, 0.05f), Mouth, new Vector3(0f, 0.09f, 0.17f))
            .Eyes(0.32f, 0.22f, EyeYellow)
            .Sphere(ThroatSac, 0.3f, RawRed)
            .Arms(body, 0.14f, Ash, Bone)
            .Legs(body, 0.17f, DarkSteel, Boot)
            .Cone(Horn, 0.42f, 0.7f, Gold, new Vector3(0f, -0.3f, 0f)) // bell opening past the fist
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.5f, LegSwing = 18f, ArmSwing = 10f, RaisedArm = true, Hunch = 6f, Sway = 6f, PulseAmount = 0.14f,
            Attack = AttackMove.Shout, AttackLength = 1f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.6f, 0.4f));
    }
}
