/*
 * Builds the shambler from boxes on the standard rig and lets the gait's hunch, reach and limp
 * give it its shuffle.
 */
using System.Numerics;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Shambler: hunched, grey-green, in torn brown rags, arms reaching forward, dragging its right leg.</summary>
public static class ShamblerModel
{
    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.85f, HipWidth: 0.12f, TorsoLength: 0.58f, ShoulderWidth: 0.25f, ArmLength: 0.6f, LegLength: 0.85f);
        // The hem is shifted 0.02 sideways, so it spans x -0.21 to 0.25 over a chest of -0.22 to
        // 0.22: it juts out on one side and sinks in on the other, which looks ragged.
        var model = Start("Shambler", body)
            .Chest(body, new Vector3(0.44f, 0.58f, 0.26f), Rags)
            .Box(Torso, new Vector3(0.46f, 0.14f, 0.28f), Mud, new Vector3(0.02f, 0.06f, 0f)) // torn hem
            .Box(Head, new Vector3(0.27f, 0.3f, 0.27f), RottenSkin, new Vector3(0f, 0.17f, 0.03f))
            .Box(Head, new Vector3(0.2f, 0.08f, 0.1f), Mouth, new Vector3(0f, 0.05f, 0.14f)) // slack jaw
            .Eyes(0.27f, 0.17f, EyeYellow)
            .Arms(body, 0.11f, Rags, RottenSkin)
            .Legs(body, 0.14f, Denim, Boot)
            .Done();
        // ArmsForward of -80 holds the arms almost level, since negative angles lift them to the
        // front.
        var gait = new Gait
        {
            WalkPeriod = 1.5f, LegSwing = 20f, ArmSwing = 6f, ArmsForward = -80f, Hunch = 24f, Bob = 0.03f, Sway = 7f, Limp = 0.6f,
            Attack = AttackMove.Swipe, AttackLength = 0.7f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.3f, 0.35f));
    }
}
