/*
 * Holds the named colours that the enemy models pass to the rig helpers and part builders, grouped
 * as skins, then cloth, metal and trim, then eyes, glows and mouth. Several are shared between
 * kinds or between parts of one model, so a changed value can show in more than one place.
 */
using Bulwark.Engine.Core;

namespace Bulwark.Art.Models;

/// <summary>
/// Enemy colours. The enemy material tints every model by 0.75 grey, so these are a little brighter
/// than they show. Each kind has its own skin and cloth so a crowd reads at a glance.
/// </summary>
public static class EnemyPalette
{
    public static readonly Color RottenSkin = Color.FromBytes(150, 176, 120);
    public static readonly Color PaleSkin = Color.FromBytes(222, 206, 150);
    public static readonly Color BlueSkin = Color.FromBytes(132, 160, 186);
    public static readonly Color SickGreen = Color.FromBytes(168, 206, 72);
    public static readonly Color Bruise = Color.FromBytes(150, 112, 168);
    public static readonly Color RawRed = Color.FromBytes(176, 74, 62);
    /// <summary>
    /// Separate from Palette.Mud, which colours the bunker's earth bank; changing one leaves the
    /// other alone.
    /// </summary>
    public static readonly Color Mud = Color.FromBytes(150, 118, 82);
    public static readonly Color Silt = Color.FromBytes(186, 150, 96);
    public static readonly Color Ash = Color.FromBytes(196, 196, 204);
    public static readonly Color Abyss = Color.FromBytes(54, 120, 128);

    public static readonly Color Rags = Color.FromBytes(128, 100, 74);
    public static readonly Color Denim = Color.FromBytes(84, 104, 150);
    public static readonly Color TankRed = Color.FromBytes(214, 58, 48);
    public static readonly Color Steel = Color.FromBytes(150, 170, 196);
    /// <summary>
    /// Covers the Brute's belt, helmet, hands and legs, so it has to stay clearly darker than Steel
    /// for the breastplate and pauldrons to stand out.
    /// </summary>
    public static readonly Color DarkSteel = Color.FromBytes(74, 80, 92);
    public static readonly Color Iron = Color.FromBytes(52, 52, 60);
    public static readonly Color Robe = Color.FromBytes(72, 130, 120);
    public static readonly Color Rust = Color.FromBytes(212, 110, 46);
    public static readonly Color Navy = Color.FromBytes(46, 62, 104);
    public static readonly Color Boot = Color.FromBytes(58, 48, 42);
    public static readonly Color Gold = Color.FromBytes(250, 206, 70);
    public static readonly Color Bone = Color.FromBytes(236, 228, 204);

    /// <summary>
    /// Eye colours are strong because each eye is a box only 0.06 by 0.05 across.
    /// </summary>
    public static readonly Color EyeRed = Color.FromBytes(255, 60, 40);
    public static readonly Color EyeYellow = Color.FromBytes(255, 230, 90);
    public static readonly Color Glow = Color.FromBytes(120, 255, 220);
    public static readonly Color AcidGlow = Color.FromBytes(190, 255, 80);
    public static readonly Color Mouth = Color.FromBytes(60, 16, 20);
}
