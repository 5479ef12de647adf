using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The proportions of an enemy's body, in metres, feet on the ground and facing +Z. The rig hangs
/// every limb from its joint: legs from the hips, arms from the shoulders, the head on the neck.
/// </summary>
public readonly record struct Body(
    float HipHeight = 0.85f,
    float HipWidth = 0.12f,
    float TorsoLength = 0.6f,
    float ShoulderWidth = 0.24f,
    float ArmLength = 0.62f,
    float LegLength = 0.85f);

/// <summary>
/// The skeleton every enemy shares (nodes Hips, Torso, Head, ArmL, ArmR, LegL, LegR), so one set of
/// clips drives them all, and helpers that hang box limbs on it. Families add their own parts and
/// extra nodes (a sac, a weapon, a crown) on top.
/// </summary>
public static class EnemyRig
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    /// <summary>A model with the shared skeleton placed for <paramref name="body"/>.</summary>
    public static ModelBuilder Start(string name, Body body)
    {
        float shoulderY = body.TorsoLength * 0.92f;
        return Model.Build(name)
            .Node(Hips, null, new Vector3(0f, body.HipHeight, 0f))
            .Node(Torso, Hips, new Vector3(0f, 0.04f, 0f))
            .Node(Head, Torso, new Vector3(0f, body.TorsoLength, 0f))
            .Node(ArmL, Torso, new Vector3(-body.ShoulderWidth, shoulderY, 0f))
            .Node(ArmR, Torso, new Vector3(body.ShoulderWidth, shoulderY, 0f))
            .Node(LegL, Hips, new Vector3(-body.HipWidth, 0f, 0f))
            .Node(LegR, Hips, new Vector3(body.HipWidth, 0f, 0f));
    }

    /// <summary>A box limb of <paramref name="length"/> hanging down from its joint.</summary>
    public static ModelBuilder Limb(this ModelBuilder model, string node, float thickness, float length, Color color, float depth = -1f) =>
        model.Box(node, new Vector3(thickness, length, depth > 0f ? depth : thickness), color, new Vector3(0f, -length * 0.5f, 0f));

    /// <summary>Both legs as boxes with a foot block at the end.</summary>
    public static ModelBuilder Legs(this ModelBuilder model, Body body, float thickness, Color trousers, Color feet)
    {
        foreach (string leg in new[] { LegL, LegR })
        {
            model.Limb(leg, thickness, body.LegLength, trousers);
            model.Box(leg, new Vector3(thickness * 1.1f, 0.1f, thickness * 1.6f), feet, new Vector3(0f, -body.LegLength + 0.05f, thickness * 0.3f));
        }

        return model;
    }

    /// <summary>Both arms as boxes with a hand block at the end.</summary>
    public static ModelBuilder Arms(this ModelBuilder model, Body body, float thickness, Color sleeves, Color hands)
    {
        foreach (string arm in new[] { ArmL, ArmR })
        {
            model.Limb(arm, thickness, body.ArmLength, sleeves);
            model.Box(arm, new Vector3(thickness * 1.15f), hands, new Vector3(0f, -body.ArmLength - thickness * 0.3f, 0f));
        }

        return model;
    }

    /// <summary>A torso box standing on the waist.</summary>
    public static ModelBuilder Chest(this ModelBuilder model, Body body, Vector3 size, Color color) =>
        model.Box(Torso, size, color, new Vector3(0f, body.TorsoLength * 0.5f, 0f));

    /// <summary>Two small eyes on the front of a head of <paramref name="headSize"/> centred <paramref name="headHeight"/> above the neck.</summary>
    public static ModelBuilder Eyes(this ModelBuilder model, float headSize, float headHeight, Color color, string node = Head)
    {
        float x = headSize * 0.22f;
        float z = headSize * 0.5f;
        return model
            .Box(node, new Vector3(0.06f, 0.05f, 0.03f), color, new Vector3(-x, headHeight + headSize * 0.08f, z))
            .Box(node, new Vector3(0.06f, 0.05f, 0.03f), color, new Vector3(x, headHeight + headSize * 0.08f, z));
    }
}
