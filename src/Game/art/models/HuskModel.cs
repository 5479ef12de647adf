/*
 * Assembles the husk around one large sphere on the pulse node, then makes its clips from the
 * finished model and a slow, swaying gait.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Bloated Husk: a vast heaving yellow-green belly studded with boils, a tiny head and stubby legs; waddles and slams.</summary>
public static class HuskModel
{
    public const string Belly = EnemyLook.PulseNode;

    public static EnemyLook Create()
    {
        // HipHeight and LegLength are both 0.62; change them together or the feet leave the
        // ground.
        var body = new Body(HipHeight: 0.62f, HipWidth: 0.22f, TorsoLength: 0.72f, ShoulderWidth: 0.46f, ArmLength: 0.55f, LegLength: 0.62f);
        // Boil offsets are measured from the belly's centre and must stay near its 0.55 radius:
        // (0.25, 0.2, 0.44) is about 0.54 out, so that boil sits half sunk in the skin. Being on
        // the Belly node, the boils move with its pulse.
        var model = Start("Husk", body)
            .Node(Belly, Torso, new Vector3(0f, 0.34f, 0.06f))
            .Sphere(Belly, 1.1f, SickGreen)
            .Sphere(Belly, 0.16f, AcidGlow, new Vector3(0.25f, 0.2f, 0.44f)) // boils
            .Sphere(Belly, 0.13f, RawRed, new Vector3(-0.3f, -0.1f, 0.42f))
            .Sphere(Belly, 0.12f, AcidGlow, new Vector3(-0.1f, 0.38f, 0.36f))
            .Box(Torso, new Vector3(0.56f, 0.22f, 0.44f), PaleSkin, new Vector3(0f, 0.66f, 0f)) // shoulders
            .Box(Head, new Vector3(0.22f, 0.22f, 0.22f), PaleSkin, new Vector3(0f, 0.12f, 0.05f))
            .Eyes(0.22f, 0.12f, EyeRed)
            .Arms(body, 0.15f, PaleSkin, SickGreen)
            .Legs(body, 0.22f, Rags, Boot)
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.8f, LegSwing = 14f, ArmSwing = 10f, ArmsForward = -20f, Hunch = -4f, Bob = 0.05f, Sway = 10f, PulseAmount = 0.05f,
            Attack = AttackMove.Slam, AttackLength = 1f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.2f, 0.6f));
    }
}
