/*
 * Builds the Crawler's look from an upright body on the shared skeleton; only the gait's angles
 * put it on all fours, so the parts below are placed as if it stood.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Crawler: a low raw-red thing scuttling on all fours, spikes of bone along its back and a long toothed jaw.</summary>
public static class CrawlerModel
{
    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.45f, HipWidth: 0.12f, TorsoLength: 0.6f, ShoulderWidth: 0.18f, ArmLength: 0.5f, LegLength: 0.45f);
        // Turns a cone's tip from up to -Z, the torso's back; once the gait tips the torso
        // forward, the spines point upward.
        Quaternion pointBack = MathUtil.Euler(-90f, 0f, 0f);
        var model = Start("Crawler", body)
            .Chest(body, new Vector3(0.34f, 0.6f, 0.22f), RawRed)
            .Cone(Torso, 0.09f, 0.18f, Bone, new Vector3(0f, 0.15f, -0.14f), pointBack) // spines
            .Cone(Torso, 0.09f, 0.2f, Bone, new Vector3(0f, 0.32f, -0.14f), pointBack)
            .Cone(Torso, 0.09f, 0.18f, Bone, new Vector3(0f, 0.49f, -0.14f), pointBack)
            .Box(Head, new Vector3(0.22f, 0.2f, 0.24f), RawRed, new Vector3(0f, 0.1f, 0.02f))
            .Box(Head, new Vector3(0.18f, 0.08f, 0.14f), Bone, new Vector3(0f, 0.02f, 0.15f)) // jaw and teeth
            .Eyes(0.22f, 0.13f, EyeYellow)
            .Arms(body, 0.08f, RawRed, Bone)
            .Legs(body, 0.1f, RawRed, RawRed)
            .Done();
        // ArmsForward -80 cancels Hunch 80, so the arms hang straight down from the tipped torso:
        // the shoulders sit about 0.59 high and arm plus hand reach 0.57. The arm swing comes from
        // LegSwing here.
        var gait = new Gait
        {
            WalkPeriod = 0.45f, LegSwing = 35f, Hunch = 80f, ArmsForward = -80f, OnAllFours = true, Bob = 0.03f, Sway = 2f,
            Attack = AttackMove.Jab, AttackLength = 0.5f, DieSideways = true,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 0.5f, 0.7f));
    }
}
