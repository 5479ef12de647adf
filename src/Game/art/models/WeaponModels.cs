using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The weapon models by weapon kind (1–6), built once and shared. A weapon's root is the grip, where it
/// hangs on a hero's <see cref="HeroBody.WeaponSocket"/>; it points along +Z and has a <see cref="Muzzle"/>
/// node at its tip, where muzzle flashes and shots start. Each is at most six parts.
/// </summary>
public static class WeaponModels
{
    public const int FirstKind = 1;
    public const int LastKind = 6;

    /// <summary>The node at the tip of every weapon.</summary>
    public const string Muzzle = "muzzle";

    private static readonly Lazy<Model[]> models = new(Create);

    public static bool Has(int kind) => kind is >= FirstKind and <= LastKind;

    /// <summary>The model of weapon kind <paramref name="kind"/>, or null for a kind without one.</summary>
    public static Model? Find(int kind) => Has(kind) ? models.Value[kind - FirstKind] : null;

    /// <summary>The model of weapon kind <paramref name="kind"/>; a kind without one shows the rifle.</summary>
    public static Model Get(int kind) => Find(kind) ?? models.Value[0];

    /// <summary>The muzzle's place in the weapon's own space (weapons do not animate, so it is fixed).</summary>
    public static Vector3 MuzzleOffset(int kind)
    {
        Model model = Get(kind);
        return model.Nodes[model.IndexOf(Muzzle)].Position;
    }

    private static Model[] Create() => new[]
    {
        HarbourRifle(),
        GullScattergun(),
        KeeperLongrifle(),
        RattlerGun(),
        NailDriver(),
        HarpoonCannon(),
    };

    /// <summary>Kind 1: a plain bolt rifle, wood and blued steel with a brass band.</summary>
    private static Model HarbourRifle() => Model.Build("Weapon1_HarbourRifle")
        .Node(Muzzle, null, new Vector3(0f, 0.05f, 0.82f))
        .Box(null, new Vector3(0.08f, 0.13f, 0.36f), Palette.Wood, new Vector3(0f, -0.03f, -0.2f))
        .Box(null, new Vector3(0.09f, 0.1f, 0.32f), Palette.Gunmetal, new Vector3(0f, 0.03f, 0.1f))
        .Box(null, new Vector3(0.08f, 0.08f, 0.3f), Palette.Wood, new Vector3(0f, 0.01f, 0.4f))
        .Cylinder(null, 0.045f, 0.52f, Palette.Steel, new Vector3(0f, 0.05f, 0.56f), Placement.AlongZ)
        .Cylinder(null, 0.1f, 0.04f, Palette.Brass, new Vector3(0f, 0.02f, 0.5f), Placement.AlongZ)
        .Box(null, new Vector3(0.05f, 0.14f, 0.08f), Palette.Gunmetal, new Vector3(0f, -0.08f, 0.12f))
        .Done();

    /// <summary>Kind 2: a short, fat double-barrelled gun in gull grey with a sea-blue pump.</summary>
    private static Model GullScattergun()
    {
        Color gull = Palette.Hex(0xC9CDD0);
        return Model.Build("Weapon2_GullScattergun")
            .Node(Muzzle, null, new Vector3(0f, 0.05f, 0.7f))
            .Box(null, new Vector3(0.09f, 0.14f, 0.3f), Palette.WoodLight, new Vector3(0f, -0.03f, -0.16f))
            .Box(null, new Vector3(0.13f, 0.12f, 0.22f), gull, new Vector3(0f, 0.02f, 0.08f))
            .Cylinder(null, 0.08f, 0.5f, Palette.Gunmetal, new Vector3(-0.042f, 0.05f, 0.43f), Placement.AlongZ)
            .Cylinder(null, 0.08f, 0.5f, Palette.Gunmetal, new Vector3(0.042f, 0.05f, 0.43f), Placement.AlongZ)
            .Box(null, new Vector3(0.15f, 0.07f, 0.2f), Palette.Hex(0x3F7FA8), new Vector3(0f, -0.005f, 0.36f))
            .Box(null, new Vector3(0.19f, 0.1f, 0.04f), Palette.Brass, new Vector3(0f, 0.05f, 0.67f))
            .Done();
    }

    /// <summary>Kind 3: the long keeper's rifle with a brass-ringed scope.</summary>
    private static Model KeeperLongrifle() => Model.Build("Weapon3_KeeperLongrifle")
        .Node(Muzzle, null, new Vector3(0f, 0.04f, 1.16f))
        .Box(null, new Vector3(0.08f, 0.14f, 0.42f), Palette.Wood, new Vector3(0f, -0.03f, -0.2f))
        .Box(null, new Vector3(0.08f, 0.09f, 0.44f), Palette.Shade(Palette.Wood, 0.8f), new Vector3(0f, 0.01f, 0.22f))
        .Cylinder(null, 0.042f, 0.76f, Palette.Gunmetal, new Vector3(0f, 0.04f, 0.74f), Placement.AlongZ)
        .Cylinder(null, 0.075f, 0.38f, Palette.Gunmetal, new Vector3(0f, 0.125f, 0.12f), Placement.AlongZ)
        .Cylinder(null, 0.09f, 0.04f, Palette.Brass, new Vector3(0f, 0.125f, 0.32f), Placement.AlongZ)
        .Box(null, new Vector3(0.065f, 0.065f, 0.08f), Palette.Brass, new Vector3(0f, 0.04f, 1.12f))
        .Done();

    /// <summary>Kind 4: a hand-cranked rotary gun: barrel cluster, pan magazine on top, crank at the side.</summary>
    private static Model RattlerGun() => Model.Build("Weapon4_RattlerGun")
        .Node(Muzzle, null, new Vector3(0f, 0.03f, 0.73f))
        .Box(null, new Vector3(0.17f, 0.17f, 0.32f), Palette.Gunmetal, new Vector3(0f, 0.02f, 0.05f))
        .Cylinder(null, 0.17f, 0.5f, Palette.Steel, new Vector3(0f, 0.03f, 0.45f), Placement.AlongZ)
        .Cylinder(null, 0.2f, 0.05f, Palette.Brass, new Vector3(0f, 0.03f, 0.69f), Placement.AlongZ)
        .Cylinder(null, 0.28f, 0.06f, Palette.Hex(0x5E6B3C), new Vector3(0f, 0.14f, 0.08f))
        .Box(null, new Vector3(0.03f, 0.16f, 0.03f), Palette.Brass, new Vector3(0.11f, -0.02f, -0.02f))
        .Box(null, new Vector3(0.08f, 0.12f, 0.18f), Palette.Wood, new Vector3(0f, -0.02f, -0.17f))
        .Done();

    /// <summary>Kind 5: an industrial nail gun in safety orange with a steel nose and a nail strip.</summary>
    private static Model NailDriver() => Model.Build("Weapon5_NailDriver")
        .Node(Muzzle, null, new Vector3(0f, 0.06f, 0.55f))
        .Box(null, new Vector3(0.13f, 0.19f, 0.34f), Palette.Hex(0xE0782A), new Vector3(0f, 0.05f, 0.04f))
        .Box(null, new Vector3(0.06f, 0.06f, 0.3f), Palette.Steel, new Vector3(0f, 0.06f, 0.35f))
        .Box(null, new Vector3(0.09f, 0.09f, 0.05f), Palette.Gunmetal, new Vector3(0f, 0.06f, 0.52f))
        .Box(null, new Vector3(0.045f, 0.06f, 0.36f), Palette.Hex(0xB8BEC4), new Vector3(0f, -0.05f, 0.3f), MathUtil.Euler(-10f, 0f, 0f))
        .Cylinder(null, 0.12f, 0.24f, Palette.Hex(0xB8452E), new Vector3(0f, 0.02f, -0.22f), Placement.AlongZ)
        .Box(null, new Vector3(0.05f, 0.15f, 0.06f), Palette.Gunmetal, new Vector3(0f, -0.09f, -0.02f))
        .Done();

    /// <summary>Kind 6: a stubby brass-bound cannon with a harpoon head in its mouth and a coil of line.</summary>
    private static Model HarpoonCannon() => Model.Build("Weapon6_HarpoonCannon")
        .Node(Muzzle, null, new Vector3(0f, 0.05f, 0.9f))
        .Cylinder(null, 0.2f, 0.72f, Palette.Gunmetal, new Vector3(0f, 0.05f, 0.3f), Placement.AlongZ)
        .Cylinder(null, 0.25f, 0.07f, Palette.Brass, new Vector3(0f, 0.05f, 0.63f), Placement.AlongZ)
        .Cone(null, 0.15f, 0.26f, Palette.Hex(0xC4CACF), new Vector3(0f, 0.05f, 0.78f), Placement.AlongZ)
        .Cylinder(null, 0.22f, 0.09f, Palette.Rope, new Vector3(0.16f, 0.01f, 0.2f), Placement.AlongX)
        .Box(null, new Vector3(0.1f, 0.14f, 0.28f), Palette.Wood, new Vector3(0f, -0.05f, -0.18f))
        .Part(PrimitiveShape.Sphere, null, new Vector3(0.23f, 0.23f, 0.23f), Palette.Brass, new Vector3(0f, 0.05f, -0.06f))
        .Done();
}
