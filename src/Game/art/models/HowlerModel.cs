/*
 * Builds the howler's look in one pass: body measurements feed the part builder, the finished
 * model and a gait feed the clip maker, and all of it is returned with a fixed local point.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Howler: a rust-coated shouter with its right arm raised high, mouth agape and a swelling red throat sac.</summary>
public static class HowlerModel
{
    /// <summary>
    /// Aliases the shared pulse node name, so the sac sphere hung on it is what PulseAmount swells.
    /// </summary>
    public const string ThroatSac = EnemyLook.PulseNode;

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.88f, HipWidth: 0.12f, TorsoLength: 0.6f, ShoulderWidth: 0.25f, ArmLength: 0.64f, LegLength: 0.88f);
        // The mouth spans z 0.125 to 0.175 while the head's front is at 0.16, so it stands 0.015
        // proud and stays visible.
        var model = Start("Howler", body)
            .Node(ThroatSac, Torso, new Vector3(0f, 0.48f, 0.16f))
            .Chest(body, new Vector3(0.46f, 0.6f, 0.3f), Rust)
            .Box(Head, new Vector3(0.28f, 0.3f, 0.28f), Mud, new Vector3(0f, 0.17f, 0.02f))
            .Box(Head, new Vector3(0.16f, 0.14f, 0.05f), Mouth, new Vector3(0f, 0.08f, 0.15f)) // gaping mouth
            .Eyes(0.28f, 0.2f, EyeYellow)
            .Sphere(ThroatSac, 0.22f, RawRed)
            .Arms(body, 0.1f, Rust, RawRed)
            .Legs(body, 0.13f, Rags, Boot)
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.1f, LegSwing = 24f, ArmSwing = 16f, RaisedArm = true, Hunch = 4f, Sway = 5f, PulseAmount = 0.12f,
            Attack = AttackMove.Shout, AttackLength = 0.9f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.5f, 0.3f));
    }
}
