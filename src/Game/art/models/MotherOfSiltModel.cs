/*
 * Builds the robed boss in the same order as the lesser enemies: measurements, model, gait, then
 * clips made from the finished model.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Mother of Silt (boss): a wide silt-brown robed matriarch with a glowing swollen belly and a hood of weed; heals all around her.</summary>
public static class MotherOfSiltModel
{
    /// <summary>
    /// Shares the pulse node's name, which ties the belly sphere to the gait's PulseAmount.
    /// </summary>
    public const string Womb = EnemyLook.PulseNode;

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.8f, HipWidth: 0.14f, TorsoLength: 0.62f, ShoulderWidth: 0.3f, ArmLength: 0.6f, LegLength: 0.8f);
        // The belly is 0.5 across and centred at z 0.18, so it runs from -0.07 to 0.43: its back
        // is buried in the 0.34 deep chest and only the front bulges out.
        var model = Start("MotherOfSilt", body)
            .Node(Womb, Torso, new Vector3(0f, 0.18f, 0.18f))
            .Cone(Hips, 1.05f, 0.95f, Silt, new Vector3(0f, -0.38f, 0f)) // wide skirt
            .Chest(body, new Vector3(0.5f, 0.62f, 0.34f), Silt)
            .Sphere(Womb, 0.5f, Glow)
            .Cone(Head, 0.5f, 0.56f, Robe, new Vector3(0f, 0.24f, -0.03f)) // hood of weed
            .Box(Head, new Vector3(0.24f, 0.22f, 0.06f), PaleSkin, new Vector3(0f, 0.13f, 0.18f))
            .Eyes(0.24f, 0.11f, Glow)
            .Arms(body, 0.12f, Silt, PaleSkin)
            .Legs(body, 0.1f, Boot, Boot)
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.6f, LegSwing = 10f, ArmSwing = 8f, ArmsForward = -30f, Hunch = 2f, Bob = 0.02f, Sway = 5f, PulseAmount = 0.1f,
            Attack = AttackMove.Slam, AttackLength = 1f,
        };
        // The point's z of 0.45 lies just ahead of the belly's front at 0.43; move it if the belly
        // grows.
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.3f, 0.45f));
    }
}
