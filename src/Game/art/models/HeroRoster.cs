/*
 * Builds one finished model per hero, each method following the same path: fill in a HeroBuild,
 * let HeroBody.Start lay down the shared nodes, legs, torso, head and arms, then hang clothes and
 * gear on those nodes and close with Done. HeroModels calls the methods once, in id order, and
 * keeps the results. Positions are in the space of the node named: Torso starts at the hips, Head
 * just above the torso, and the back is towards -Z. A detail moves with its node when HeroClips
 * poses it, so the choice of node matters as much as the position.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The six heroes of the Lantern Watch. The camera sees them from behind and above, so each is told
/// apart by the colour of the whole figure, its width and what sits on its head and back.
/// </summary>
internal static class HeroRoster
{
    /// <summary>Wren Calder: the lean scout in a teal oilskin, red watch cap, scarf and bedroll.</summary>
    public static Model WrenCalder()
    {
        var build = new HeroBuild
        {
            LegLength = 0.88f, TorsoWidth = 0.48f, TorsoHeight = 0.64f, TorsoDepth = 0.28f, HeadSize = 0.37f,
            Uniform = Palette.Hex(0x2F9384), Trousers = Palette.Hex(0x4A4438),
        };
        Color cap = Palette.Hex(0xC0462E);
        Color scarf = Palette.Hex(0xD8BE7E);
        float h = build.HeadSize;
        // The torso box is centred on its node, so its rear face lies at half the depth, here
        // -0.14; what hangs on the back is placed from it and follows a change of TorsoDepth.
        float back = -build.TorsoDepth * 0.5f;
        // The cap spans about 0.12 to 0.42 above the head node, over the skull's top at 0.37 but
        // leaving the lower face bare. The bedroll's centre is 0.08 behind the back and its radius
        // 0.085, so it sinks in by 0.005 and shows no gap.
        return HeroBody.Start("Hero1_WrenCalder", build)
            .Part(PrimitiveShape.Sphere, HeroBody.Head, new Vector3(0.41f, 0.3f, 0.41f), cap, new Vector3(0f, h * 0.72f, -0.01f))
            .Sphere(HeroBody.Head, 0.13f, scarf, new Vector3(0f, h + 0.07f, -0.02f))
            .Box(HeroBody.Torso, new Vector3(0.4f, 0.11f, 0.34f), scarf, new Vector3(0f, build.TorsoHeight - 0.02f, 0f))
            .Box(HeroBody.Torso, new Vector3(0.1f, 0.34f, 0.04f), scarf, new Vector3(0.1f, build.TorsoHeight - 0.22f, back - 0.02f))
            .Part(PrimitiveShape.Cylinder, HeroBody.Torso, new Vector3(0.17f, 0.5f, 0.17f), Palette.Hex(0x6F7048), new Vector3(0f, 0.2f, back - 0.08f), Placement.AlongX)
            .Done();
    }

    /// <summary>Tomas Brindle: the broad gunner in a yellow oilskin coat and sou'wester, bandolier across.</summary>
    public static Model TomasBrindle()
    {
        var build = new HeroBuild
        {
            LegLength = 0.8f, LegWidth = 0.25f, TorsoWidth = 0.72f, TorsoHeight = 0.66f, TorsoDepth = 0.42f, HeadSize = 0.4f,
            ArmDiameter = 0.21f, Uniform = Palette.Hex(0xE9B43A), Trousers = Palette.Hex(0x3E4147),
        };
        Color oilskin = build.Uniform;
        Color hat = Palette.Hex(0xF2C24A);
        float h = build.HeadSize;
        // The coat's skirt reaches from 0.05 above the hips to 0.31 below. It hangs on Torso, so
        // it leans with the body and not with the legs. Depths grow outwards so that no layer is
        // buried: torso 0.42, skirt 0.437, belt 0.44, bandolier 0.47. Keep that order when
        // changing one of them.
        return HeroBody.Start("Hero2_TomasBrindle", build)
            .Box(HeroBody.Torso, new Vector3(build.TorsoWidth * 0.96f, 0.36f, build.TorsoDepth * 1.04f), Palette.Shade(oilskin, 0.88f), new Vector3(0f, -0.13f, 0f))
            .Cylinder(HeroBody.Head, 0.66f, 0.04f, hat, new Vector3(0f, h * 0.72f, -0.05f), MathUtil.Euler(-12f, 0f, 0f))
            .Part(PrimitiveShape.Sphere, HeroBody.Head, new Vector3(0.43f, 0.32f, 0.43f), hat, new Vector3(0f, h * 0.8f, 0f))
            .Box(HeroBody.Torso, new Vector3(0.12f, 0.9f, build.TorsoDepth + 0.05f), Palette.Leather, new Vector3(0f, build.TorsoHeight * 0.5f, 0f), MathUtil.Euler(0f, 0f, 38f))
            .Box(HeroBody.Torso, new Vector3(build.TorsoWidth + 0.02f, 0.08f, build.TorsoDepth + 0.02f), Palette.Shade(Palette.Leather, 0.7f), new Vector3(0f, 0.04f, 0f))
            .Done();
    }

    /// <summary>Ada Voss: the sharpshooter in a plum hooded cloak with a pointed hood.</summary>
    public static Model AdaVoss()
    {
        var build = new HeroBuild
        {
            LegLength = 0.86f, LegWidth = 0.19f, TorsoWidth = 0.5f, TorsoHeight = 0.64f, TorsoDepth = 0.28f, HeadSize = 0.36f,
            ArmDiameter = 0.15f, Uniform = Palette.Hex(0x7A4A8C), Trousers = Palette.Hex(0x353240),
        };
        Color cloak = Palette.Hex(0x5E3470);
        float h = build.HeadSize;
        float back = -build.TorsoDepth * 0.5f;
        // The hood is deep enough to swallow the face, so the grey band on the head is pushed
        // forward to z = 0.194, just past the hood's surface at that height. The cone's Y axis is
        // turned backwards and slightly down, which makes the hood's point trail behind. The
        // cloak's panel runs from 0.31 below the hips to 0.67, where its upper edge disappears
        // inside the shoulder piece.
        return HeroBody.Start("Hero3_AdaVoss", build)
            .Part(PrimitiveShape.Sphere, HeroBody.Head, new Vector3(0.46f, 0.44f, 0.48f), cloak, new Vector3(0f, h * 0.56f, -0.05f))
            .Cone(HeroBody.Head, 0.22f, 0.32f, cloak, new Vector3(0f, h * 0.58f, -0.3f), Placement.TurnYOnto(new Vector3(0f, -0.45f, -1f)))
            .Part(PrimitiveShape.Sphere, HeroBody.Torso, new Vector3(build.TorsoWidth + 0.16f, 0.2f, build.TorsoDepth + 0.16f), cloak, new Vector3(0f, build.TorsoHeight - 0.02f, 0f))
            .Box(HeroBody.Torso, new Vector3(build.TorsoWidth + 0.1f, build.TorsoHeight + 0.34f, 0.06f), cloak, new Vector3(0f, build.TorsoHeight * 0.5f - 0.14f, back - 0.04f))
            .Box(HeroBody.Head, new Vector3(h * 0.82f, 0.13f, 0.1f), Palette.Hex(0x8D8A92), new Vector3(0f, h * 0.3f, h * 0.4f))
            .Done();
    }

    /// <summary>Oskar Hale: the heavy in a steel-plated vest over a brick-red jacket, steel helmet.</summary>
    public static Model OskarHale()
    {
        var build = new HeroBuild
        {
            LegLength = 0.82f, LegWidth = 0.25f, TorsoWidth = 0.72f, TorsoHeight = 0.7f, TorsoDepth = 0.42f, HeadSize = 0.39f,
            ArmDiameter = 0.21f, Uniform = Palette.Hex(0xA8442E), Trousers = Palette.Hex(0x3B3A36),
        };
        Color plate = Palette.Hex(0x8A949C);
        Color helmet = Palette.Hex(0x6D767E);
        float h = build.HeadSize;
        float shoulder = build.TorsoWidth * 0.5f;
        // The plate covers 80% of the torso's height, from about 0.08 to 0.64 of 0.7, so a strip
        // of jacket shows above and below it. The shoulder plates are centred on the torso's side
        // edges and belong to Torso, not Arms, so they stay put when the arms kick back.
        return HeroBody.Start("Hero4_OskarHale", build)
            .Box(HeroBody.Torso, new Vector3(build.TorsoWidth + 0.06f, build.TorsoHeight * 0.8f, build.TorsoDepth + 0.08f), plate, new Vector3(0f, build.TorsoHeight * 0.52f, 0f))
            .Part(PrimitiveShape.Sphere, HeroBody.Torso, new Vector3(0.32f, 0.2f, 0.34f), plate, new Vector3(-shoulder, build.TorsoHeight - 0.02f, 0f))
            .Part(PrimitiveShape.Sphere, HeroBody.Torso, new Vector3(0.32f, 0.2f, 0.34f), plate, new Vector3(shoulder, build.TorsoHeight - 0.02f, 0f))
            .Part(PrimitiveShape.Sphere, HeroBody.Head, new Vector3(0.47f, 0.36f, 0.47f), helmet, new Vector3(0f, h * 0.7f, 0f))
            .Cylinder(HeroBody.Head, 0.54f, 0.04f, helmet, new Vector3(0f, h * 0.62f, 0f))
            .Done();
    }

    /// <summary>Mira Sollen: the medic in a cream coat, red-cross armband and red-cross pack, auburn bun.</summary>
    public static Model MiraSollen()
    {
        var build = new HeroBuild
        {
            LegLength = 0.84f, LegWidth = 0.19f, TorsoWidth = 0.52f, TorsoHeight = 0.64f, TorsoDepth = 0.3f, HeadSize = 0.37f,
            ArmDiameter = 0.15f, Uniform = Palette.Hex(0xE8E3D4), Trousers = Palette.Hex(0x4B5560),
        };
        Color hair = Palette.Hex(0x8E3E22);
        Color red = Palette.Hex(0xCC2A2C);
        float h = build.HeadSize;
        // The pack's outer face, at -0.31. Adding half the pack's depth (0.085) gives its centre,
        // which leaves its inner face at -0.14, 0.01 inside the back at -0.15.
        float packBack = -build.TorsoDepth * 0.5f - 0.16f;
        // The armband rings the upper left arm, a fifth to a third of the way from the shoulder.
        Vector3 shoulder = HeroBody.Shoulder(build, -1f);
        // These are the same two end points HeroBody.Start uses for the left arm, so the band
        // stays on the arm's axis if the build or SupportPoint changes.
        Vector3 armband0 = Vector3.Lerp(shoulder, HeroBody.SupportPoint, 0.2f);
        Vector3 armband1 = Vector3.Lerp(shoulder, HeroBody.SupportPoint, 0.34f);
        // The band is 0.05 thicker than the arm, so it stands 0.025 clear all round. The cross is
        // two bars of one colour in one plane, sunk 0.005 into the pack and standing out 0.015.
        return HeroBody.Start("Hero5_MiraSollen", build)
            .Part(PrimitiveShape.Sphere, HeroBody.Head, new Vector3(0.41f, 0.31f, 0.41f), hair, new Vector3(0f, h * 0.7f, -0.03f))
            .Sphere(HeroBody.Head, 0.18f, hair, new Vector3(0f, h * 0.62f, -0.23f))
            .Between(PrimitiveShape.Cylinder, HeroBody.Arms, armband0, armband1, build.ArmDiameter + 0.05f, red)
            .Box(HeroBody.Torso, new Vector3(0.38f, 0.4f, 0.17f), Palette.Hex(0xF6F4EE), new Vector3(0f, build.TorsoHeight * 0.55f, packBack + 0.085f))
            .Box(HeroBody.Torso, new Vector3(0.09f, 0.28f, 0.03f), red, new Vector3(0f, build.TorsoHeight * 0.55f, packBack - 0.01f))
            .Box(HeroBody.Torso, new Vector3(0.28f, 0.09f, 0.03f), red, new Vector3(0f, build.TorsoHeight * 0.55f, packBack - 0.01f))
            .Done();
    }

    /// <summary>Jonah Reede: the harbour officer in a navy greatcoat, white-topped peaked cap, gold epaulettes.</summary>
    public static Model JonahReede()
    {
        var build = new HeroBuild
        {
            LegLength = 0.86f, LegWidth = 0.21f, TorsoWidth = 0.58f, TorsoHeight = 0.68f, TorsoDepth = 0.33f, HeadSize = 0.38f,
            ArmDiameter = 0.17f, Uniform = Palette.Hex(0x2F4F8E), Trousers = Palette.Hex(0x23283A),
        };
        Color gold = Palette.Hex(0xE2B64A);
        float h = build.HeadSize;
        // Pulls each epaulette in from the torso's edge at 0.29 to 0.22; being 0.17 wide, it still
        // overhangs the shoulder by 0.015.
        float epauletteX = build.TorsoWidth * 0.5f - 0.07f;
        // The cap's white top is raised 0.1 above the band, half of each height (0.055 + 0.045),
        // so the two meet exactly; change either height and that 0.1 must change too. The peak
        // starts inside the band and tips down at the front.
        return HeroBody.Start("Hero6_JonahReede", build)
            .Box(HeroBody.Torso, new Vector3(build.TorsoWidth * 0.97f, 0.42f, build.TorsoDepth * 1.04f), Palette.Shade(build.Uniform, 0.85f), new Vector3(0f, -0.17f, 0f))
            .Cylinder(HeroBody.Head, 0.4f, 0.11f, Palette.Hex(0x1C2233), new Vector3(0f, h * 0.8f, 0f))
            .Cylinder(HeroBody.Head, 0.48f, 0.09f, Palette.Hex(0xF0EFE8), new Vector3(0f, h * 0.8f + 0.1f, -0.01f))
            .Box(HeroBody.Head, new Vector3(0.3f, 0.03f, 0.15f), Palette.Hex(0x15171C), new Vector3(0f, h * 0.74f, h * 0.52f), MathUtil.Euler(16f, 0f, 0f))
            .Box(HeroBody.Torso, new Vector3(0.17f, 0.05f, 0.24f), gold, new Vector3(-epauletteX, build.TorsoHeight + 0.01f, 0f))
            .Box(HeroBody.Torso, new Vector3(0.17f, 0.05f, 0.24f), gold, new Vector3(epauletteX, build.TorsoHeight + 0.01f, 0f))
            .Done();
    }
}
