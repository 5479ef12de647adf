/*
 * Holds the shared colours as read-only fields, parsed from hex text once when the class is first
 * used, along with helpers that derive tints and gradients from them. The drawing classes read the
 * fields directly, so changing one value recolours each picture that uses it. Most families run
 * from a dark tone through a main one to a light one, and the drawing code passes these ends to
 * Shaded or Paint.Linear for volume. Each field depends only on its own text, so their order here
 * is free, but one malformed text makes the whole class fail to initialise.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Every colour of the interface art. A night harbour in fog: slate blues for the frames, lantern
/// amber as the one warm accent, and one clear hue per currency (gold yellow, gem cyan, chip violet,
/// tech green) so an amount reads by colour before its icon is made out.
/// </summary>
public static class Palette
{
    // Ink: the outline of every icon, so silhouettes hold against any panel.
    public static readonly Color Ink = Hex("#14171d");
    public static readonly Color Glint = Hex("#fffbea");
    /// <summary>
    /// Slightly off pure white (244, 246, 248). Lighten moves towards this value, so a lightened
    /// colour tops out here and not at 255.
    /// </summary>
    public static readonly Color White = Hex("#f4f6f8");

    // Frames and panels.
    public static readonly Color SlateDeep = Hex("#1a2029");
    /// <summary>
    /// The greys from SlateDeep to FogPale rise in all three channels at each step, so a neighbour
    /// can serve as the next shade up or down.
    /// </summary>
    public static readonly Color SlateDark = Hex("#232b36");
    public static readonly Color Slate = Hex("#313c4b");
    public static readonly Color SlateRim = Hex("#5a6b81");
    public static readonly Color SlateLight = Hex("#8596ad");
    public static readonly Color Fog = Hex("#a9bac9");
    public static readonly Color FogPale = Hex("#dfe7ee");

    // Harbour teal: title ribbons.
    public static readonly Color Ribbon = Hex("#2c8790");

    // Lantern amber: primary buttons, active skill rims.
    public static readonly Color AmberDark = Hex("#a65a0e");
    /// <summary>
    /// MapArt.StageOpen takes the amber tones as dark, face and light. Its plate blends between
    /// them, so they must keep that order of brightness to look raised.
    /// </summary>
    public static readonly Color Amber = Hex("#f0a22e");
    public static readonly Color AmberLight = Hex("#ffd47e");

    // Steel: secondary buttons, metal parts.
    public static readonly Color SteelDark = Hex("#3c4857");
    public static readonly Color Steel = Hex("#6d8096");
    public static readonly Color SteelLight = Hex("#b3c2d1");

    /// <summary>
    /// The channels of each tone lie within 13 of one another (98, 103, 111 for Disabled), against
    /// 41 for Steel, which is why these read as plain grey beside the steel parts.
    /// </summary>
    public static readonly Color DisabledDark = Hex("#3b3f46");
    public static readonly Color Disabled = Hex("#62676f");
    public static readonly Color DisabledLight = Hex("#858a92");

    public static readonly Color GoldDark = Hex("#a8700f");
    public static readonly Color Gold = Hex("#f5c43a");
    public static readonly Color GoldLight = Hex("#fff0a0");

    /// <summary>
    /// Also paints the gift box of the daily reward and the plane's canopy, so a change made for
    /// the currency shows there too.
    /// </summary>
    public static readonly Color GemDark = Hex("#11708f");
    public static readonly Color Gem = Hex("#35c6e0");
    public static readonly Color GemLight = Hex("#c4f7ff");

    public static readonly Color ChipDark = Hex("#5a2aa8");
    public static readonly Color Chip = Hex("#a66cf5");
    public static readonly Color ChipLight = Hex("#eadbff");

    public static readonly Color TechDark = Hex("#1f7a4f");
    public static readonly Color Tech = Hex("#4cc77e");
    /// <summary>
    /// Doubles as the light tone of MapArt.StagePassed, whose other two tones are the scout teals.
    /// </summary>
    public static readonly Color TechLight = Hex("#b8f5cf");

    public static readonly Color AdDark = Hex("#a8213d");
    /// <summary>
    /// MenuIcons.NoAds uses this both as the light end of the board and to paint the opening in a
    /// letter, so the two stay matched through this one field.
    /// </summary>
    public static readonly Color Ad = Hex("#ec4d6a");
    public static readonly Color AdLight = Hex("#ffb3c1");

    public static readonly Color DangerDark = Hex("#7e1416");
    /// <summary>
    /// Used well beyond warnings: the hit vignette and boss banner, but also the reticle, the
    /// calendar header and the gift ribbon. Check them all when changing it.
    /// </summary>
    public static readonly Color Danger = Hex("#dd3630");
    public static readonly Color DangerLight = Hex("#ff8a74");

    public static readonly Color HealthDark = Hex("#2a7d2e");
    public static readonly Color Health = Hex("#5dcc53");
    public static readonly Color HealthLight = Hex("#c2f5a9");

    /// <summary>
    /// ItemIcons.Flame layers these from outside in: the dark tone for the side tongues, dark to
    /// main for the middle tongue, main to light for the core. The steps between them are what keep
    /// the layers apart.
    /// </summary>
    public static readonly Color FlameDark = Hex("#d4421a");
    public static readonly Color Flame = Hex("#ff8c1a");
    public static readonly Color FlameLight = Hex("#ffe36b");

    public static readonly Color WoodDark = Hex("#5b3519");
    public static readonly Color Wood = Hex("#8e5a2e");
    public static readonly Color WoodLight = Hex("#c08a52");

    public static readonly Color GunMetalDark = Hex("#262b32");
    public static readonly Color GunMetal = Hex("#48515d");
    public static readonly Color GunMetalLight = Hex("#7d8896");

    public static readonly Color Brass = Hex("#d9a43f");
    /// <summary>
    /// Serves the sandbags and the bottle's rag, and at 0.45 alpha the shoreline of the map page.
    /// </summary>
    public static readonly Color Canvas = Hex("#c9b287");
    public static readonly Color CanvasDark = Hex("#8f7a54");
    /// <summary>
    /// The family has no separate dark tone: this is the dark end of the bottle's gradient and
    /// GlassLight the light end.
    /// </summary>
    public static readonly Color Glass = Hex("#5f9a6a");
    public static readonly Color GlassLight = Hex("#b9e3b4");

    // Field kit: webbing, crates, cold skill grounds.
    public static readonly Color Olive = Hex("#66763a");
    /// <summary>
    /// Against Olive it shades the falling bomb; on the map page it is one end of the land's
    /// gradient, the other being Olive darkened by 0.35.
    /// </summary>
    public static readonly Color OliveDark = Hex("#414c22");
    public static readonly Color Navy = Hex("#28406e");
    public static readonly Color NavyDark = Hex("#172644");

    // Uniforms and headgear of the six heroes, the same colours as their 3D models.
    public static readonly Color ScoutTeal = Hex("#2f9384");
    /// <summary>
    /// MapArt.StagePassed darkens this by a further 0.25 for the lip under the plate, so it needs
    /// to stay lighter than Ink for the lip to differ from the outline.
    /// </summary>
    public static readonly Color ScoutTealDark = Hex("#1b5a51");
    public static readonly Color WatchCapRed = Hex("#c0462e");
    public static readonly Color ScarfSand = Hex("#d8be7e");
    public static readonly Color Bedroll = Hex("#6f7048");
    public static readonly Color Oilskin = Hex("#e9b43a");
    public static readonly Color OilskinDark = Hex("#a87a1c");
    /// <summary>
    /// Has no dark partner of its own; MenuIcons.NavHero shades the hat with OilskinDark, so the
    /// two need to stay close in hue.
    /// </summary>
    public static readonly Color Souwester = Hex("#f2c24a");
    public static readonly Color Leather = Hex("#5e4330");
    public static readonly Color Plum = Hex("#7a4a8c");
    public static readonly Color PlumCloak = Hex("#5e3470");
    public static readonly Color PlumCloakDark = Hex("#3a1f46");
    public static readonly Color MaskGrey = Hex("#8d8a92");
    public static readonly Color BrickRed = Hex("#a8442e");
    public static readonly Color BrickRedDark = Hex("#6a2a1c");
    public static readonly Color Plate = Hex("#8a949c");
    public static readonly Color PlateDark = Hex("#5a6268");
    public static readonly Color HelmetSteel = Hex("#6d767e");
    public static readonly Color Cream = Hex("#e8e3d4");
    public static readonly Color CreamDark = Hex("#aaa496");
    public static readonly Color CrossRed = Hex("#cc2a2c");
    public static readonly Color Greatcoat = Hex("#2f4f8e");
    public static readonly Color GreatcoatDark = Hex("#1c3059");
    public static readonly Color CapBand = Hex("#1c2233");
    public static readonly Color CapTop = Hex("#f0efe8");
    /// <summary>
    /// Within one step of Ink in each channel (21, 23, 28 against 20, 23, 29), so an ink outline
    /// round it hardly shows.
    /// </summary>
    public static readonly Color Visor = Hex("#15171c");
    public static readonly Color Epaulette = Hex("#e2b64a");

    /// <summary>
    /// The skin tones run from light to dark, the reverse of the families above. For Shaded, the
    /// later of two neighbours is the dark argument, as with SkinMid and SkinLight in NavHero.
    /// </summary>
    public static readonly Color SkinPale = Hex("#f2c9a4");
    public static readonly Color SkinLight = Hex("#e4ae84");
    public static readonly Color SkinMid = Hex("#c98a5c");
    public static readonly Color SkinDeep = Hex("#8b5636");
    public static readonly Color HairDark = Hex("#2d2119");
    public static readonly Color HairAuburn = Hex("#8e3e22");
    public static readonly Color HairFair = Hex("#c99a52");

    // Chest finishes, in the order of their worth.
    public static readonly Color RustWoodDark = Hex("#4a3424");
    /// <summary>
    /// Within a finish each dark tone stands just before its main tone, the same order in which
    /// Shaded takes its arguments. Pearl is a single tone without a partner.
    /// </summary>
    public static readonly Color RustWood = Hex("#7a5a3e");
    public static readonly Color RustDark = Hex("#6a2e14");
    public static readonly Color Rust = Hex("#b0582a");
    public static readonly Color BlueWoodDark = Hex("#33405a");
    public static readonly Color BlueWood = Hex("#53678a");
    public static readonly Color SilverDark = Hex("#7f8d9c");
    public static readonly Color Silver = Hex("#d5dde6");
    public static readonly Color RedWoodDark = Hex("#5e1420");
    public static readonly Color RedWood = Hex("#9c2a36");
    public static readonly Color IceDark = Hex("#7d97ad");
    public static readonly Color Ice = Hex("#cfe1ee");
    public static readonly Color PlatinumDark = Hex("#6fa3c2");
    public static readonly Color Platinum = Hex("#eef8ff");
    public static readonly Color SeaWoodDark = Hex("#0c3c48");
    public static readonly Color SeaWood = Hex("#167082");
    public static readonly Color Pearl = Hex("#f3ecff");

    /// <summary>
    /// These six are reached through the switch in Rarity. A new WeaponRarity member needs both a
    /// colour here and an arm there; without the arm, Rarity throws ArgumentOutOfRangeException at
    /// run time.
    /// </summary>
    public static readonly Color RarityNormal = Hex("#9aa4ae");
    public static readonly Color RarityGood = Hex("#5bbf4f");
    public static readonly Color RarityRare = Hex("#3b8ee8");
    public static readonly Color RarityHeroic = Hex("#a45ee8");
    public static readonly Color RarityEpic = Hex("#f08b26");
    public static readonly Color RarityLegend = Hex("#e8403a");

    /// <summary>The colour of a weapon's rarity, Normal (grey) to Legend (red).</summary>
    public static Color Rarity(WeaponRarity rarity) => rarity switch
    {
        WeaponRarity.Normal => RarityNormal,
        WeaponRarity.Good => RarityGood,
        WeaponRarity.Rare => RarityRare,
        WeaponRarity.Heroic => RarityHeroic,
        WeaponRarity.Epic => RarityEpic,
        WeaponRarity.Legend => RarityLegend,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a weapon rarity."),
    };

    /// <summary>
    /// The target takes the colour's own alpha, so only the hue and brightness move and a
    /// translucent colour stays as translucent as it was. An amount of 0 gives the colour back and
    /// 1 gives White; keep it between the two.
    /// </summary>
    public static Color Lighten(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);

    /// <summary>
    /// Mirrors Lighten but heads for Ink rather than black, so darkened fills stay in the family of
    /// the outlines. An amount of 0.25, as for the lip of the map's plates, goes a quarter of the
    /// way.
    /// </summary>
    public static Color Darken(Color color, float amount) => Color.Lerp(color, Ink.WithAlpha(color.A), amount);

    /// <summary>The standard volume of a surface: darker at the bottom, lighter at the top.</summary>
    public static Paint Shaded(Color dark, Color light) => Paint.Linear(dark, light);

    /// <summary>
    /// Runs inside the field initialisers, so a bad text surfaces as a TypeInitializationException
    /// at the first use of Palette, with this ArgumentException inside it naming the text. Failing
    /// here keeps a typing slip from passing as some default colour.
    /// </summary>
    private static Color Hex(string text) =>
        Color.TryParseHex(text, out Color color) ? color : throw new ArgumentException($"'{text}' is not a colour.", nameof(text));
}
