/*
 * Builds the runner from plain boxes and limbs on the standard rig, with no extra node and no
 * pulse, and gets its character mostly from the gait.
 */
using System.Numerics;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Runner: tall and lean, pale, in a red tank top, leaning into a fast sprint with wide swings.</summary>
public static class RunnerModel
{
    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.95f, HipWidth: 0.1f, TorsoLength: 0.56f, ShoulderWidth: 0.2f, ArmLength: 0.66f, LegLength: 0.95f);
        // The hair is 0.02 wider than the head and set back: its front is at z 0.115 against the
        // face's 0.135, so it caps the skull without covering the face.
        var model = Start("Runner", body)
            .Chest(body, new Vector3(0.32f, 0.56f, 0.19f), TankRed)
            .Box(Head, new Vector3(0.22f, 0.27f, 0.23f), PaleSkin, new Vector3(0f, 0.16f, 0.02f))
            .Box(Head, new Vector3(0.24f, 0.1f, 0.25f), Boot, new Vector3(0f, 0.3f, -0.01f)) // lank hair
            .Eyes(0.22f, 0.16f, EyeRed)
            .Arms(body, 0.08f, PaleSkin, PaleSkin)
            .Legs(body, 0.1f, Ash, Boot)
            .Done();
        // A full cycle takes 0.55, the shortest here, so the wide swings look like a sprint.
        var gait = new Gait
        {
            WalkPeriod = 0.55f, LegSwing = 42f, ArmSwing = 40f, ArmsForward = -12f, Hunch = 18f, Bob = 0.07f, Sway = 3f,
            Attack = AttackMove.Swipe, AttackLength = 0.5f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.4f, 0.3f));
    }
}
