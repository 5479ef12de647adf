using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>Proportions and base colours of one hero's body, in world units (a hero is about 1.9 tall).</summary>
internal sealed record HeroBuild
{
    /// <summary>Height of the hip joint above the feet.</summary>
    public float LegLength { get; init; } = 0.84f;

    public float LegWidth { get; init; } = 0.2f;

    public float TorsoWidth { get; init; } = 0.56f;

    public float TorsoHeight { get; init; } = 0.66f;

    public float TorsoDepth { get; init; } = 0.32f;

    public float HeadSize { get; init; } = 0.38f;

    public float ArmDiameter { get; init; } = 0.16f;

    public Color Uniform { get; init; } = Color.White;

    /// <summary>Sleeve colour; the uniform's when not set.</summary>
    public Color? Sleeves { get; init; }

    public Color Trousers { get; init; } = Palette.Trousers;

    public Color Skin { get; init; } = Palette.Skin;
}

/// <summary>
/// The node tree every hero shares, so that one set of clips poses them all:
/// Root (feet) → Body → Hips → Torso → Head, Arms → weapon_socket; Hips → LegL, LegR.
/// The rest pose is the aiming pose: both hands on a weapon held at the chest, pointing +Z.
/// </summary>
public static class HeroBody
{
    /// <summary>Heroes are built a little larger than life so that they read from the camera's height;
    /// the Body node carries the factor, so the weapon in the hands grows with them.</summary>
    public const float Scale = 1.22f;

    public const string Body = "Body";
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string Arms = "Arms";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    /// <summary>Where a weapon model's root goes: the grip of the right hand, weapon forward along +Z.</summary>
    public const string WeaponSocket = "weapon_socket";

    /// <summary>The grip in the Arms node's space.</summary>
    internal static readonly Vector3 GripPoint = new(0.1f, -0.2f, 0.36f);

    /// <summary>The left hand, under the fore-end of a long gun.</summary>
    internal static readonly Vector3 SupportPoint = new(0.06f, -0.16f, 0.64f);

    /// <summary>
    /// Starts a hero: the nodes plus legs, torso, head and both arms (six parts). The caller adds the
    /// uniform's details and headgear on the nodes named here.
    /// </summary>
    internal static ModelBuilder Start(string name, HeroBuild build)
    {
        float shoulderY = build.TorsoHeight - build.ArmDiameter * 0.55f;
        float legX = build.TorsoWidth * 0.22f;
        Color sleeves = build.Sleeves ?? build.Uniform;

        return Model.Build(name)
            .Node(Body, null, Vector3.Zero, scale: new Vector3(Scale))
            .Node(Hips, Body, new Vector3(0f, build.LegLength, 0f))
            .Node(Torso, Hips, Vector3.Zero)
            .Node(Head, Torso, new Vector3(0f, build.TorsoHeight + 0.02f, 0f))
            .Node(Arms, Torso, new Vector3(0f, shoulderY, 0f))
            .Node(WeaponSocket, Arms, GripPoint)
            .Node(LegL, Hips, new Vector3(-legX, 0f, 0f))
            .Node(LegR, Hips, new Vector3(legX, 0f, 0f))
            .Box(LegL, new Vector3(build.LegWidth, build.LegLength + 0.04f, build.LegWidth * 1.1f), build.Trousers, new Vector3(0f, -build.LegLength * 0.5f + 0.02f, 0f))
            .Box(LegR, new Vector3(build.LegWidth, build.LegLength + 0.04f, build.LegWidth * 1.1f), build.Trousers, new Vector3(0f, -build.LegLength * 0.5f + 0.02f, 0f))
            .Box(Torso, new Vector3(build.TorsoWidth, build.TorsoHeight, build.TorsoDepth), build.Uniform, new Vector3(0f, build.TorsoHeight * 0.5f, 0f))
            .Sphere(Head, build.HeadSize, build.Skin, new Vector3(0f, build.HeadSize * 0.5f, 0f))
            .Between(PrimitiveShape.Capsule, Arms, Shoulder(build, 1f), GripPoint, build.ArmDiameter, sleeves)
            .Between(PrimitiveShape.Capsule, Arms, Shoulder(build, -1f), SupportPoint, build.ArmDiameter, sleeves);
    }

    /// <summary>The right (<paramref name="side"/> 1) or left (-1) shoulder in the Arms node's space, where
    /// that arm starts; the right arm ends at <see cref="GripPoint"/>, the left at <see cref="SupportPoint"/>.</summary>
    internal static Vector3 Shoulder(HeroBuild build, float side) =>
        new(side * (build.TorsoWidth * 0.5f - build.ArmDiameter * 0.25f), 0f, 0f);
}
