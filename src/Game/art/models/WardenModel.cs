/*
 * Builds the armoured boss on the standard rig, adding a club node at the right hand, and makes
 * slam clips from the finished model and a heavy gait.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>The Warden (boss): an iron-black armoured giant with spiked pauldrons, red eyes and a great club; stomps and smashes.</summary>
public static class WardenModel
{
    public const string Club = "Club";

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.9f, HipWidth: 0.2f, TorsoLength: 0.72f, ShoulderWidth: 0.42f, ArmLength: 0.72f, LegLength: 0.9f);
        // The identity turn leaves the spikes pointing along the arm's own +Y, away from the hand.
        Quaternion up = Quaternion.Identity;
        // Club parts are placed from the hand, 0.72 down the arm: the shaft runs from 0.1 to -0.6
        // and the head from -0.44 to -0.8, so they overlap. Each spike starts at 0.13, below the
        // pauldron's top at 0.16, to close the joint. The visor slit is centred on the helm's
        // front at z 0.19, so half its depth shows; it takes the place of an Eyes call.
        var model = Start("Warden", body)
            .Node(Club, ArmR, new Vector3(0f, -body.ArmLength, 0f))
            .Chest(body, new Vector3(0.82f, 0.72f, 0.48f), Iron)
            .Box(Torso, new Vector3(0.6f, 0.42f, 0.08f), DarkSteel, new Vector3(0f, 0.44f, 0.26f))
            .Box(ArmL, new Vector3(0.36f, 0.22f, 0.4f), DarkSteel, new Vector3(0f, 0.05f, 0f))
            .Box(ArmR, new Vector3(0.36f, 0.22f, 0.4f), DarkSteel, new Vector3(0f, 0.05f, 0f))
            .Cone(ArmL, 0.12f, 0.26f, Bone, new Vector3(0f, 0.26f, 0f), up) // pauldron spikes
            .Cone(ArmR, 0.12f, 0.26f, Bone, new Vector3(0f, 0.26f, 0f), up)
            .Box(Head, new Vector3(0.34f, 0.34f, 0.34f), Iron, new Vector3(0f, 0.16f, 0.02f)) // great helm
            .Box(Head, new Vector3(0.26f, 0.05f, 0.04f), EyeRed, new Vector3(0f, 0.2f, 0.19f)) // visor slit
            .Arms(body, 0.2f, Iron, DarkSteel)
            .Legs(body, 0.22f, Iron, Boot)
            .Cylinder(Club, 0.08f, 0.7f, Mud, new Vector3(0f, -0.25f, 0f))
            .Box(Club, new Vector3(0.26f, 0.36f, 0.26f), DarkSteel, new Vector3(0f, -0.62f, 0f))
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.9f, LegSwing = 15f, ArmSwing = 8f, ArmsForward = -10f, Hunch = 8f, Bob = 0.05f, Sway = 8f,
            Attack = AttackMove.Slam, AttackLength = 1f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.5f, 0.45f));
    }
}
