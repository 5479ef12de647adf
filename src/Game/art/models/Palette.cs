using Bulwark.Engine.Core;

namespace Bulwark.Art.Models;

/// <summary>
/// The colours of the quay at night. The ground and the scenery stay dark and grey-blue so that the
/// heroes' uniforms, the lanterns and the effects are the brightest things on screen.
/// </summary>
public static class Palette
{
    // Scenery: wet stone, mud, salt-stained wood, fog.
    public static readonly Color Fog = Hex(0x8C98A3);
    public static readonly Color FogDeep = Hex(0x75828E);
    public static readonly Color Mud = Hex(0x37342F);
    public static readonly Color WetStone = Hex(0x4A4E52);
    public static readonly Color Road = Hex(0x4E4D49);
    public static readonly Color Kerb = Hex(0x8A8478);
    public static readonly Color Water = Hex(0x1E2B36);
    public static readonly Color Puddle = Hex(0x2A3440);
    public static readonly Color Concrete = Hex(0x8D887D);
    public static readonly Color ConcreteDark = Hex(0x4C4A46);
    public static readonly Color Sandbag = Hex(0xA89572);
    public static readonly Color SandbagDark = Hex(0x8C7A5B);
    public static readonly Color Plank = Hex(0x6E5A44);
    public static readonly Color Crate = Hex(0x8A6A42);
    public static readonly Color Iron = Hex(0x2E3236);
    public static readonly Color Rust = Hex(0x7A4A32);
    public static readonly Color Barrel = Hex(0x4F5F4A);
    public static readonly Color Rope = Hex(0xB59E73);
    public static readonly Color Lantern = Hex(0xFFD27A);

    // People.
    public static readonly Color Skin = Hex(0xE0B48E);
    public static readonly Color SkinDark = Hex(0xA8785A);
    public static readonly Color Boots = Hex(0x2A2522);
    public static readonly Color Trousers = Hex(0x3A3D44);
    public static readonly Color Leather = Hex(0x5E4330);

    // Weapons.
    public static readonly Color Steel = Hex(0x5A6068);
    public static readonly Color Gunmetal = Hex(0x34383E);
    public static readonly Color Brass = Hex(0xD1A548);
    public static readonly Color Wood = Hex(0x7B4F2C);
    public static readonly Color WoodLight = Hex(0xA8743F);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The colour scaled towards black by <paramref name="factor"/> (alpha kept).</summary>
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>The colour blended towards the fog by <paramref name="amount"/> (0 none, 1 all fog).</summary>
    public static Color Fogged(Color color, float amount) => Color.Lerp(color, Fog, amount) with { A = color.A };
}
