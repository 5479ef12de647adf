/*
 * Builds the Brute's look in one pass: the body proportions feed the shared skeleton and limb
 * helpers, then the finished model and a Gait feed EnemyClips, and model, clips and muzzle point
 * leave together as one EnemyLook.
 */
using System.Numerics;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Breakwater Brute: broad and heavy, blue-grey, in steel plate with big pauldrons and a helmet; stomps and hammers with both fists.</summary>
public static class BruteModel
{
    public static EnemyLook Create()
    {
        // HipHeight equals LegLength, which puts the soles at y = 0, because Legs ends the foot
        // block exactly LegLength below the hip joint.
        var body = new Body(HipHeight: 0.9f, HipWidth: 0.2f, TorsoLength: 0.7f, ShoulderWidth: 0.42f, ArmLength: 0.72f, LegLength: 0.9f);
        var model = Start("Brute", body)
            .Chest(body, new Vector3(0.8f, 0.7f, 0.46f), BlueSkin)
            .Box(Torso, new Vector3(0.7f, 0.5f, 0.1f), Steel, new Vector3(0f, 0.42f, 0.25f)) // breastplate
            .Box(Torso, new Vector3(0.66f, 0.14f, 0.5f), DarkSteel, new Vector3(0f, 0.06f, 0f)) // belt
            .Box(ArmL, new Vector3(0.32f, 0.2f, 0.36f), Steel, new Vector3(0f, 0.04f, 0f))
            .Box(ArmR, new Vector3(0.32f, 0.2f, 0.36f), Steel, new Vector3(0f, 0.04f, 0f))
            .Box(Head, new Vector3(0.3f, 0.28f, 0.3f), BlueSkin, new Vector3(0f, 0.12f, 0.04f))
            .Box(Head, new Vector3(0.36f, 0.2f, 0.36f), DarkSteel, new Vector3(0f, 0.26f, 0.02f)) // helmet
            .Eyes(0.3f, 0.1f, EyeRed)
            .Arms(body, 0.2f, BlueSkin, DarkSteel)
            .Legs(body, 0.22f, DarkSteel, Boot)
            .Done();
        // Over 0.9 s the slam has both arms fully raised at about 0.4 s and lands near 0.59 s,
        // from the 45 % and 65 % marks in EnemyClips.Keyed.
        var gait = new Gait
        {
            WalkPeriod = 1.6f, LegSwing = 16f, ArmSwing = 10f, ArmsForward = -15f, Hunch = 10f, Bob = 0.05f, Sway = 9f,
            Attack = AttackMove.Slam, AttackLength = 0.9f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.5f, 0.4f));
    }
}
