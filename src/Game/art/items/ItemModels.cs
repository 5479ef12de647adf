/*
 * Assembles nine static props out of coloured primitives, with no mesh files or textures involved.
 * Reading a public property asks its Lazy field for the value; the first read runs the matching
 * Build method, which opens a named ModelBuilder, adds parts in model space and closes it with
 * Done. Later reads hand back the same Model instance, so a change made to one through any user
 * shows up for all its users. Y is up throughout, and parts are placed by their centres, which is
 * why so many heights are half of a size.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Items;

/// <summary>
/// Low-poly models of the battle items and the reward carriers, in world units (a hero stands about 1.8
/// tall). Each is built once and shared.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// The Lazy wrappers put off each build until the first read, after the static fields have been
    /// set. That order matters for the sandbag wall: Sand and SandDark are declared below, and
    /// static initialisers run from top to bottom, so building the wall right here would read both
    /// colours before they had values. If a builder throws, Lazy keeps the exception and throws it
    /// again at each later read.
    /// </summary>
    private static readonly Lazy<Model> SandbagWallModel = new(BuildSandbagWall);
    private static readonly Lazy<Model> PetrolBombModel = new(BuildPetrolBomb);
    private static readonly Lazy<Model> FirePatchModel = new(BuildFirePatch);
    private static readonly Lazy<Model> ShellModel = new(BuildShell);
    private static readonly Lazy<Model> SupplyBalloonModel = new(BuildSupplyBalloon);
    private static readonly Lazy<Model> AdPlaneModel = new(BuildAdPlane);
    private static readonly Lazy<Model> AirdropCrateModel = new(BuildAirdropCrate);
    private static readonly Lazy<Model> MedKitModel = new(BuildMedKit);
    private static readonly Lazy<Model> ReticleModel = new(BuildReticle);

    private static readonly Color Sand = Palette.Canvas;
    private static readonly Color SandDark = Palette.CanvasDark;

    /// <summary>Three sandbags wide and two high, 3 across and 1 tall, centred on its base.</summary>
    public static Model SandbagWall => SandbagWallModel.Value;

    /// <summary>A lamp-oil bottle with a burning rag, standing on its base.</summary>
    public static Model PetrolBomb => PetrolBombModel.Value;

    /// <summary>A pool of flames about 6 across (the fire's reach), flat on the ground.</summary>
    public static Model FirePatch => FirePatchModel.Value;

    /// <summary>A mortar shell, nose down.</summary>
    public static Model Shell => ShellModel.Value;

    /// <summary>The free carrier: a striped balloon with a supply basket, about 1.6 tall.</summary>
    public static Model SupplyBalloon => SupplyBalloonModel.Value;

    /// <summary>The advert carrier: a small red supply plane, about 1.8 wide.</summary>
    public static Model AdPlane => AdPlaneModel.Value;

    /// <summary>The airdrop: a banded crate under an amber parachute, about 1.7 tall.</summary>
    public static Model AirdropCrate => AirdropCrateModel.Value;

    /// <summary>A field-dressing kit: a white case with a red cross.</summary>
    public static Model MedKit => MedKitModel.Value;

    /// <summary>A gun sight marked on the ground, about 1.6 across.</summary>
    public static Model Reticle => ReticleModel.Value;

    private static Model BuildSandbagWall()
    {
        ModelBuilder b = Model.Build("SandbagWall");
        for (int row = 0; row < 2; row++)
        {
            // The upper row has one bag fewer and starts half a bag further along, so its bags sit
            // over the joints: x is −1, 0 and 1 below, −0.5 and 0.5 above.
            float offset = row == 0 ? 0f : 0.5f;
            int count = row == 0 ? 3 : 2;
            for (int i = 0; i < count; i++)
            {
                float x = -1f + offset + i;
                // Counting the row in as well makes the shades alternate along a row and start
                // differently in each: plain, light, plain below, then light, plain above.
                Color bag = (i + row) % 2 == 0 ? Sand : Palette.Lighten(Sand, 0.1f);
                // The quarter turn about Z lays the capsule on its side, so the scale's Y becomes
                // the bag's length along X and the scale's X its thickness.
                b.Part(PrimitiveShape.Capsule, null, new Vector3(0.55f, 1f, 0.6f), bag, new Vector3(x, 0.28f + row * 0.48f, 0f),
                    MathUtil.Euler(0f, 0f, 90f));
                b.Box(null, new Vector3(0.08f, 0.5f, 0.62f), SandDark, new Vector3(x + 0.45f, 0.28f + row * 0.48f, 0f));
            }
        }

        return b.Done();
    }

    private static Model BuildPetrolBomb()
    {
        ModelBuilder b = Model.Build("PetrolBomb");
        b.Cylinder(null, 0.42f, 0.5f, Palette.Glass, new Vector3(0f, 0.25f, 0f));
        b.Cylinder(null, 0.3f, 0.06f, Palette.GlassLight, new Vector3(0f, 0.5f, 0f));
        b.Cylinder(null, 0.14f, 0.22f, Palette.Glass, new Vector3(0f, 0.62f, 0f));
        b.Cylinder(null, 0.17f, 0.1f, Palette.Wood, new Vector3(0f, 0.74f, 0f));
        b.Cone(null, 0.2f, 0.28f, Palette.Flame, new Vector3(0f, 0.92f, 0f));
        b.Cone(null, 0.1f, 0.18f, Palette.FlameLight, new Vector3(0f, 0.93f, 0f));
        // The label is a square box round a round bottle: 0.44 wide against a diameter of 0.42, so
        // each flat side stands just 0.01 proud of the glass. Any narrower than the bottle and it
        // would sink into it.
        b.Box(null, new Vector3(0.44f, 0.12f, 0.44f), Palette.Amber, new Vector3(0f, 0.22f, 0f));
        return b.Done();
    }

    private static Model BuildFirePatch()
    {
        ModelBuilder b = Model.Build("FirePatch");
        b.Cylinder(null, 5.2f, 0.02f, Palette.FlameDark, new Vector3(0f, 0.01f, 0f));
        // The brighter inner disc tops out at 0.035 and the outer one at 0.02, which keeps their
        // upper faces from lying in the same plane and flickering.
        b.Cylinder(null, 3.4f, 0.03f, Palette.Flame, new Vector3(0f, 0.02f, 0f));
        for (int i = 0; i < 9; i++)
        {
            float angle = i * 40f * MathUtil.Deg2Rad;
            // Every third flame belongs to an inner ring of three and the other six stand further
            // out. Height follows the same remainder, so the inner ones are 0.7 tall and the outer
            // ones 0.95 or 1.2; flame 4, for instance, stands at 160 degrees, 1.7 out and 0.95
            // tall.
            float radius = i % 3 == 0 ? 0.6f : 1.7f;
            var at = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            float height = 0.7f + 0.25f * (i % 3);
            // Lifting each cone by half its own height rests its base on the ground. The inner
            // cone is 0.7 as tall, hence its 0.35.
            b.Cone(null, 0.6f, height, Palette.Flame, at + new Vector3(0f, height * 0.5f, 0f));
            b.Cone(null, 0.32f, height * 0.7f, Palette.FlameLight, at + new Vector3(0f, height * 0.35f, 0f));
        }

        return b.Done();
    }

    private static Model BuildShell()
    {
        ModelBuilder b = Model.Build("Shell");
        // The origin is the middle of the body, not its base, and the nose points down −Y, so a
        // shell moved straight down needs no turning.
        b.Capsule(null, 0.3f, 0.7f, Palette.GunMetal, Vector3.Zero);
        b.Cone(null, 0.3f, 0.3f, Palette.Brass, new Vector3(0f, -0.42f, 0f), MathUtil.Euler(180f, 0f, 0f));
        b.Box(null, new Vector3(0.46f, 0.18f, 0.06f), Palette.GunMetalDark, new Vector3(0f, 0.36f, 0f));
        b.Box(null, new Vector3(0.06f, 0.18f, 0.46f), Palette.GunMetalDark, new Vector3(0f, 0.36f, 0f));
        return b.Done();
    }

    private static Model BuildSupplyBalloon()
    {
        ModelBuilder b = Model.Build("SupplyBalloon");
        b.Sphere(null, 1.1f, Palette.Amber, new Vector3(0f, 0.45f, 0f));
        // The stripes are spheres nested in the balloon, a touch larger on two axes and squashed
        // on the third, so they break the surface only in a narrow band: this one round the
        // equator, the next over the top from front to back. At the balloon's own 1.1 or less they
        // would vanish inside it.
        b.Part(PrimitiveShape.Sphere, null, new Vector3(1.12f, 0.5f, 1.12f), Palette.AmberLight, new Vector3(0f, 0.45f, 0f));
        b.Part(PrimitiveShape.Sphere, null, new Vector3(0.5f, 1.12f, 1.14f), Palette.Danger, new Vector3(0f, 0.45f, 0f));
        b.Cone(null, 0.5f, 0.3f, Palette.AmberDark, new Vector3(0f, -0.18f, 0f), MathUtil.Euler(180f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Parity picks the side in X and the half of the count picks the side in Z, so the
            // four values of i visit the four corners once each.
            float x = i % 2 == 0 ? -0.16f : 0.16f;
            float z = i < 2 ? -0.16f : 0.16f;
            b.Cylinder(null, 0.025f, 0.42f, Palette.Ink, new Vector3(x, -0.5f, z));
        }

        b.Box(null, new Vector3(0.42f, 0.3f, 0.42f), Palette.Wood, new Vector3(0f, -0.82f, 0f));
        b.Box(null, new Vector3(0.46f, 0.06f, 0.46f), Palette.WoodDark, new Vector3(0f, -0.7f, 0f));
        b.Sphere(null, 0.2f, Palette.Gold, new Vector3(0f, -0.82f, -0.22f));
        return b.Done();
    }

    private static Model BuildAdPlane()
    {
        ModelBuilder b = Model.Build("AdPlane");
        // A quarter turn about X swings the capsule's upright axis onto +Z, the way the plane
        // faces: nose cone and propeller lie at positive Z, the tail at −0.62.
        b.Capsule(null, 0.36f, 1.4f, Palette.Ad, Vector3.Zero, MathUtil.Euler(90f, 0f, 0f));
        b.Cone(null, 0.34f, 0.3f, Palette.AdLight, new Vector3(0f, 0f, 0.78f), MathUtil.Euler(90f, 0f, 0f));
        b.Box(null, new Vector3(1.8f, 0.06f, 0.36f), Palette.AdDark, new Vector3(0f, 0.08f, 0.1f));
        b.Box(null, new Vector3(0.7f, 0.05f, 0.22f), Palette.AdDark, new Vector3(0f, 0.1f, -0.62f));
        b.Box(null, new Vector3(0.05f, 0.3f, 0.24f), Palette.AdDark, new Vector3(0f, 0.24f, -0.62f));
        b.Box(null, new Vector3(0.08f, 0.5f, 0.06f), Palette.GunMetal, new Vector3(0f, 0f, 0.95f));
        b.Sphere(null, 0.24f, Palette.GemLight, new Vector3(0f, 0.17f, 0.3f));
        // The supply pod slung under the belly, the reward it carries.
        b.Box(null, new Vector3(0.36f, 0.26f, 0.5f), Palette.Wood, new Vector3(0f, -0.32f, 0f));
        b.Box(null, new Vector3(0.4f, 0.06f, 0.54f), Palette.Gold, new Vector3(0f, -0.32f, 0f));
        return b.Done();
    }

    private static Model BuildAirdropCrate()
    {
        ModelBuilder b = Model.Build("AirdropCrate");
        b.Part(PrimitiveShape.Sphere, null, new Vector3(1.6f, 0.7f, 1.6f), Palette.Amber, new Vector3(0f, 0.95f, 0f));
        b.Part(PrimitiveShape.Sphere, null, new Vector3(0.5f, 0.72f, 1.62f), Palette.AmberLight, new Vector3(0f, 0.95f, 0f));
        b.Cylinder(null, 1.5f, 0.08f, Palette.AmberDark, new Vector3(0f, 0.66f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.45f : 0.45f;
            float z = i < 2 ? -0.45f : 0.45f;
            // The signs of the tilt follow the corner, so each cord leans in towards the middle as
            // it rises. At the +X, +Z corner, −14 about X and 14 about Z tip the top towards −Z
            // and −X, while the foot swings out to about 0.36, near the crate's edge at 0.35.
            b.Cylinder(null, 0.025f, 0.78f, Palette.Ink, new Vector3(x * 0.6f, 0.25f, z * 0.6f),
                MathUtil.Euler(z > 0f ? -14f : 14f, 0f, x > 0f ? 14f : -14f));
        }

        b.Box(null, new Vector3(0.7f, 0.6f, 0.7f), Palette.Wood, new Vector3(0f, -0.4f, 0f));
        b.Box(null, new Vector3(0.74f, 0.1f, 0.74f), Palette.GunMetal, new Vector3(0f, -0.22f, 0f));
        b.Box(null, new Vector3(0.74f, 0.1f, 0.74f), Palette.GunMetal, new Vector3(0f, -0.58f, 0f));
        // The clasp rests on the −Z face: its centre is at −0.37 and it is 0.04 thick, so its back
        // meets the wood at −0.35.
        b.Box(null, new Vector3(0.2f, 0.2f, 0.04f), Palette.Gold, new Vector3(0f, -0.4f, -0.37f));
        return b.Done();
    }

    private static Model BuildMedKit()
    {
        ModelBuilder b = Model.Build("MedKit");
        b.Box(null, new Vector3(0.7f, 0.42f, 0.5f), Palette.FogPale, new Vector3(0f, 0.21f, 0f));
        b.Box(null, new Vector3(0.74f, 0.06f, 0.54f), Palette.Fog, new Vector3(0f, 0.36f, 0f));
        b.Box(null, new Vector3(0.3f, 0.06f, 0.08f), Palette.GunMetal, new Vector3(0f, 0.48f, 0f));
        // Both bars of the cross run right through the case and are 0.52 deep against its 0.5, so
        // they stick out 0.01 at front and back and one pair marks both faces.
        b.Box(null, new Vector3(0.36f, 0.1f, 0.52f), Palette.Danger, new Vector3(0f, 0.21f, 0f));
        b.Box(null, new Vector3(0.12f, 0.32f, 0.52f), Palette.Danger, new Vector3(0f, 0.21f, 0f));
        return b.Done();
    }

    private static Model BuildReticle()
    {
        ModelBuilder b = Model.Build("Reticle");
        Color ink = Palette.Danger;
        for (int i = 0; i < 16; i++)
        {
            float angle = i * 22.5f;
            float radians = angle * MathUtil.Deg2Rad;
            // Sine goes to X and cosine to Z so that the angle counts from +Z, as a yaw does, and
            // the same number can serve for place and turn. Dash 4, at 90 degrees, lands at x 0.8,
            // z 0.
            var at = new Vector3(MathF.Sin(radians) * 0.8f, 0.03f, MathF.Cos(radians) * 0.8f);
            b.Box(null, new Vector3(0.34f, 0.04f, 0.08f), ink, at, MathUtil.Euler(0f, angle + 90f, 0f));
        }

        // The four arms run from 0.3 to 0.8 out from the centre, which leaves a gap round the dot.
        // Arms and dot rise a little higher than the dashes, the dot highest at 0.07.
        b.Box(null, new Vector3(0.5f, 0.05f, 0.07f), ink, new Vector3(-0.55f, 0.04f, 0f));
        b.Box(null, new Vector3(0.5f, 0.05f, 0.07f), ink, new Vector3(0.55f, 0.04f, 0f));
        b.Box(null, new Vector3(0.07f, 0.05f, 0.5f), ink, new Vector3(0f, 0.04f, -0.55f));
        b.Box(null, new Vector3(0.07f, 0.05f, 0.5f), ink, new Vector3(0f, 0.04f, 0.55f));
        b.Cylinder(null, 0.14f, 0.06f, Palette.AmberLight, new Vector3(0f, 0.04f, 0f));
        return b.Done();
    }
}
