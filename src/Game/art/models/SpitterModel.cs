/*
 * Builds the spitter with its whole face on a pulsing sac above the neck, and returns the look
 * with a mouth point worked out from the body and a glob as its projectile.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Spitter: thin and purple-bruised under a swollen green sac of a head with a glowing mouth; waddles and spits.</summary>
public static class SpitterModel
{
    public const string Sac = EnemyLook.PulseNode;

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.8f, HipWidth: 0.11f, TorsoLength: 0.5f, ShoulderWidth: 0.2f, ArmLength: 0.55f, LegLength: 0.8f);
        // Mouth, blister and eyes are placed in the sac's space, so they follow its pulse; the
        // last Eyes argument moves the eyes there from the head.
        var model = Start("Spitter", body)
            .Node(Sac, Head, new Vector3(0f, 0.3f, 0.02f))
            .Chest(body, new Vector3(0.32f, 0.5f, 0.22f), Bruise)
            .Box(Head, new Vector3(0.12f, 0.14f, 0.12f), Bruise, new Vector3(0f, 0.05f, 0f)) // neck
            .Sphere(Sac, 0.56f, SickGreen)
            .Sphere(Sac, 0.16f, AcidGlow, new Vector3(0.16f, 0.14f, 0.16f)) // blister
            .Box(Sac, new Vector3(0.16f, 0.09f, 0.06f), AcidGlow, new Vector3(0f, -0.1f, 0.26f)) // mouth
            .Eyes(0.5f, -0.02f, EyeYellow, Sac)
            .Arms(body, 0.07f, Bruise, Bruise)
            .Legs(body, 0.1f, Rags, Boot)
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1.2f, LegSwing = 18f, ArmSwing = 12f, ArmsForward = -5f, Hunch = 12f, Sway = 10f, PulseAmount = 0.08f,
            Attack = AttackMove.Spit, AttackLength = 0.8f,
        };
        // The final 0.2 is the sac's 0.3 above the head less the mouth's 0.1 below the sac's
        // centre. The sum is 0.8 + 0.04 + 0.5 + 0.2 = 1.54; update it when either offset changes.
        float mouthHeight = body.HipHeight + 0.04f + body.TorsoLength + 0.2f;
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, mouthHeight, 0.32f), ProjectileLook.Glob);
    }
}
