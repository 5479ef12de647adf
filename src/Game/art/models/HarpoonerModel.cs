using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Harpooner: a lean figure in a navy sea coat and wide hat, a long barbed harpoon levelled in its hands; hurls it from range.</summary>
public static class HarpoonerModel
{
    public const string Harpoon = "Harpoon";

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.9f, HipWidth: 0.11f, TorsoLength: 0.6f, ShoulderWidth: 0.22f, ArmLength: 0.62f, LegLength: 0.9f);
        Quaternion forward = MathUtil.Euler(90f, 0f, 0f);
        var model = Start("Harpooner", body)
            .Node(Harpoon, ArmR, new Vector3(0f, -body.ArmLength, 0f))
            .Chest(body, new Vector3(0.38f, 0.6f, 0.24f), Navy)
            .Box(Hips, new Vector3(0.4f, 0.42f, 0.26f), Navy, new Vector3(0f, -0.14f, -0.02f)) // coat tails
            .Box(Head, new Vector3(0.25f, 0.27f, 0.25f), BlueSkin, new Vector3(0f, 0.15f, 0.02f))
            .Cylinder(Head, 0.46f, 0.04f, DarkSteel, new Vector3(0f, 0.29f, 0f)) // hat brim
            .Cylinder(Head, 0.26f, 0.16f, DarkSteel, new Vector3(0f, 0.38f, 0f))
            .Eyes(0.25f, 0.15f, EyeYellow)
            .Arms(body, 0.09f, Navy, BlueSkin)
            .Legs(body, 0.12f, Denim, Boot)
            .Cylinder(Harpoon, 0.05f, 1.5f, Mud, new Vector3(0f, 0f, 0.3f), forward) // shaft, held crosswise to the arm
            .Cone(Harpoon, 0.12f, 0.22f, Steel, new Vector3(0f, 0f, 1.15f), forward) // barbed point
            .Done();
        var gait = new Gait
        {
            WalkPeriod = 1f, LegSwing = 24f, ArmSwing = 6f, ArmsForward = -50f, Hunch = 6f, Sway = 4f,
            Attack = AttackMove.Throw, AttackLength = 0.8f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0.25f, 1.7f, 0.35f), ProjectileLook.Harpoon);
    }
}
