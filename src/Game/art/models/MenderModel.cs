/*
 * Builds the mender from a skirt, chest and hood with an orb in front, and pairs the model with
 * clips made from a short-stepped gait.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using static Bulwark.Art.Models.EnemyPalette;
using static Bulwark.Art.Models.EnemyRig;

namespace Bulwark.Art.Models;

/// <summary>Mender: a hooded figure in a teal robe gliding on small steps, holding up a glowing orb; its healing ring glows around it.</summary>
public static class MenderModel
{
    public const string Orb = EnemyLook.PulseNode;

    public static EnemyLook Create()
    {
        var body = new Body(HipHeight: 0.85f, HipWidth: 0.1f, TorsoLength: 0.55f, ShoulderWidth: 0.2f, ArmLength: 0.55f, LegLength: 0.85f);
        // The orb's node hangs from Torso, not from an arm, so arm motion does not carry it. The
        // skirt hangs from Hips, so it stays still while the legs swing beneath it.
        var model = Start("Mender", body)
            .Node(Orb, Torso, new Vector3(0f, 0.3f, 0.42f))
            .Cone(Hips, 0.78f, 0.95f, Robe, new Vector3(0f, -0.42f, 0f)) // robe skirt
            .Chest(body, new Vector3(0.36f, 0.55f, 0.24f), Robe)
            .Cone(Head, 0.38f, 0.44f, Navy, new Vector3(0f, 0.2f, -0.02f)) // hood
            .Box(Head, new Vector3(0.2f, 0.18f, 0.06f), BlueSkin, new Vector3(0f, 0.12f, 0.14f))
            .Eyes(0.2f, 0.1f, Glow)
            .Sphere(Orb, 0.24f, Glow)
            .Arms(body, 0.09f, Robe, BlueSkin)
            .Legs(body, 0.08f, Boot, Boot)
            .Done();
        // With the orb fixed to the torso, the forward arm angle and the small ArmSwing of 3 keep
        // the hands near it during the walk.
        var gait = new Gait
        {
            WalkPeriod = 1.3f, LegSwing = 12f, ArmSwing = 3f, ArmsForward = -55f, Hunch = 6f, Bob = 0.02f, Sway = 3f, PulseAmount = 0.15f,
            Attack = AttackMove.Swipe, AttackLength = 0.7f,
        };
        return new EnemyLook(model, EnemyClips.Create(model, gait), new Vector3(0f, 1.3f, 0.45f));
    }
}
