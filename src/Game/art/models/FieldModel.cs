using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The quay the enemies walk down: wet stone with a darker cobbled road along the middle and a few
/// puddles, stone kerbs at x = ±6 with black harbour water beyond (jetties, moored boats and warehouses,
/// for a wide window), and the far end sinking into fog from z ≈ 26 on. Props stand only on the kerbs and in the water, wholly outside the lanes (|x| ≥ 5): the
/// camera looks down the middle, so behind a prop at the edge it only sees ground further out. Built in world
/// space: show it at the origin without shadows (the ground takes them); <see cref="Show"/> adds the
/// lamps' halos and the drifting fog.
/// </summary>
public static class FieldModel
{
    public const float HalfWidth = 6f;

    /// <summary>Where the ground starts to fade into fog.</summary>
    public const float FogStartZ = 26f;

    private const float NearZ = -9f;
    private const float FarZ = 70f;
    private const float LampHeight = 3.2f;

    private static readonly float[] Sides = { -1f, 1f };
    private static readonly (float X, float Z)[] LampPosts = { (-5.8f, 9f), (5.8f, 15f), (-5.8f, 23f), (5.8f, 29f) };
    private static readonly Lazy<Model> shared = new(Create);

    /// <summary>The field and its dressing, built once.</summary>
    public static Model Shared => shared.Value;

    /// <summary>The lamp posts' lamps, for their halos: wide, because the fog carries the light.</summary>
    public static IReadOnlyList<LampSpot> Lamps { get; } = Array.ConvertAll(LampPosts, p => new LampSpot(new Vector3(p.X, LampHeight + 0.15f, p.Z), 2.6f));

    /// <summary>The background behind everything: the fog's own colour.</summary>
    public static Color SkyColor => Palette.Fog;

    /// <summary>Adds the field, the lamps' halos and the fog banks drifting over the far end under
    /// <paramref name="parent"/>, which should sit at the world origin; returns the field's renderer.</summary>
    public static ModelRenderer Show(GameObject parent)
    {
        var field = new GameObject("FieldModel");
        field.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ModelRenderer renderer = field.AddComponent<ModelRenderer>();
        renderer.Model = Shared;
        renderer.CastShadows = false;
        LanternGlow.AddAll(field, Lamps);
        foreach (float x in new[] { -10f, 0f, 10f })
        {
            (AmbientEffects.FogBank with { Offset = new Vector3(x, 1f, FogStartZ + 6f) }).AddTo(field);
        }

        return renderer;
    }
    /// <summary>A cold moon high behind the bunker, a little to the left, with a blue-grey fill: it lights
    /// the heroes' backs, which the camera sees, about as much as the tops of things, and shadows fall
    /// ahead onto the field.</summary>
    public static void ApplyLighting(MainLight light)
    {
        light.Direction = new Vector3(-0.3f, -1f, 0.8f);
        light.Color = new Color(0.88f, 0.92f, 1f);
        light.Intensity = 0.8f;
        light.Ambient = new Color(0.4f, 0.44f, 0.54f);
        light.Shadows = true;
        light.ShadowColor = new Color(0.02f, 0.03f, 0.06f, 0.45f);
        light.ShadowPlaneHeight = 0f;
    }

    private static Model Create()
    {
        ModelBuilder b = Model.Build("Field");
        Ground(b);
        Water(b);
        Puddles(b);
        Bollards(b);
        Barrels(b);
        Piles(b);
        LampPostParts(b);
        Clutter(b);
        Harbour(b);
        return b.Done();
    }

    private static void Ground(ModelBuilder b)
    {
        float length = FogStartZ - NearZ;
        float centre = NearZ + length * 0.5f;
        b.Box(null, new Vector3(HalfWidth * 2f, 0.2f, length), Palette.Mud, new Vector3(0f, -0.1f, centre));
        b.Box(null, new Vector3(3.4f, 0.02f, length), Palette.Road, new Vector3(0f, 0.002f, centre));

        // Bands of ground ever closer to the fog's colour; they run over the water too, so quay and
        // harbour fade together, and are thin, so their front edges do not show over the water. The
        // road keeps a faint trace into the first band.
        // Wide enough that a landscape window never sees their ends.
        const float wide = 260f;
        // Halfway between mud and water, so neither meets the first band with a hard edge.
        Color murk = Color.Lerp(Palette.Mud, Palette.Water, 0.5f);
        float[] bandStarts = { FogStartZ, FogStartZ + 3.5f, FogStartZ + 6.5f, FogStartZ + 9.5f };
        float[] bandFog = { 0.25f, 0.5f, 0.75f, 0.95f };
        for (int i = 0; i < bandStarts.Length; i++)
        {
            float end = i + 1 < bandStarts.Length ? bandStarts[i + 1] : FarZ;
            float bandLength = end - bandStarts[i];
            b.Box(null, new Vector3(wide, 0.04f, bandLength), Palette.Fogged(murk, bandFog[i]), new Vector3(0f, -0.02f, bandStarts[i] + bandLength * 0.5f));
        }

        b.Box(null, new Vector3(3.4f, 0.02f, 3.5f), Palette.Fogged(Palette.Road, 0.3f), new Vector3(0f, 0.002f, FogStartZ + 1.75f));

        foreach (float side in Sides)
        {
            b.Box(null, new Vector3(0.36f, 0.6f, length), Palette.Kerb, new Vector3(side * (HalfWidth + 0.1f), -0.22f, centre));
        }
    }

    private static void Water(ModelBuilder b)
    {
        // On under the fog bands too, so no gap opens between the water and the first band.
        float length = FarZ - NearZ;
        foreach (float side in Sides)
        {
            b.Box(null, new Vector3(120f, 0.1f, length), Palette.Water, new Vector3(side * (HalfWidth + 60.2f), -0.45f, NearZ + length * 0.5f));
        }
    }

    // Standing water in the low places of the quay; flat, so they never hide a foot.
    private static void Puddles(ModelBuilder b)
    {
        b.Box(null, new Vector3(1.6f, 0.02f, 0.9f), Palette.Puddle, new Vector3(-2.6f, 0.004f, 5.5f), MathUtil.Euler(0f, 20f, 0f));
        b.Box(null, new Vector3(1.1f, 0.02f, 1.5f), Palette.Puddle, new Vector3(3.1f, 0.004f, 11f), MathUtil.Euler(0f, -35f, 0f));
        b.Box(null, new Vector3(2f, 0.02f, 1f), Palette.Puddle, new Vector3(-1.2f, 0.006f, 17.5f), MathUtil.Euler(0f, 8f, 0f));
    }

    private static void Bollards(ModelBuilder b)
    {
        foreach (float side in Sides)
        {
            foreach (float z in new[] { 6f, 18.5f })
            {
                b.Cylinder(null, 0.32f, 0.5f, Palette.Iron, new Vector3(side * 5.7f, 0.25f, z + side * 1.5f));
            }
        }
    }

    private static void Barrels(ModelBuilder b)
    {
        b.Cylinder(null, 0.5f, 0.75f, Palette.Barrel, new Vector3(-5.6f, 0.375f, 11.6f));
        b.Cylinder(null, 0.5f, 0.75f, Palette.Rust, new Vector3(-5.75f, 0.25f, 12.5f), MathUtil.Euler(90f, 24f, 0f));
        b.Cylinder(null, 0.5f, 0.75f, Palette.Rust, new Vector3(5.6f, 0.375f, 23.2f));
        b.Cylinder(null, 0.5f, 0.75f, Palette.Barrel, new Vector3(5.55f, 0.375f, 22.5f));
    }

    // Old mooring piles, broken off at different heights, leaning out of the water.
    private static void Piles(ModelBuilder b)
    {
        Color pile = Palette.Shade(Palette.Plank, 0.8f);
        b.Cylinder(null, 0.3f, 1.7f, pile, new Vector3(-6.9f, 0.3f, 4f), MathUtil.Euler(0f, 0f, 12f));
        b.Cylinder(null, 0.28f, 1.3f, pile, new Vector3(7f, 0.1f, 14.5f), MathUtil.Euler(8f, 0f, -15f));
        b.Cylinder(null, 0.3f, 1.1f, pile, new Vector3(-6.8f, 0f, 21f), MathUtil.Euler(-10f, 0f, 6f));
        b.Box(null, new Vector3(0.18f, 0.9f, 0.18f), pile, new Vector3(5.55f, 0.4f, 3.6f), MathUtil.Euler(0f, 20f, -18f));
    }

    // Iron lamp posts on the kerbs (their halos are added by Show).
    private static void LampPostParts(ModelBuilder b)
    {
        foreach ((float x, float z) in LampPosts)
        {
            b.Cylinder(null, 0.13f, LampHeight, Palette.Iron, new Vector3(x, LampHeight * 0.5f, z));
            b.Box(null, new Vector3(0.3f, 0.4f, 0.3f), Palette.Lantern, new Vector3(x, LampHeight + 0.15f, z));
            b.Cone(null, 0.46f, 0.26f, Palette.Iron, new Vector3(x, LampHeight + 0.47f, z));
        }
    }

    /// <summary>
    /// The harbour either side of the quay, which a wide window shows: a plank jetty on piles with crates
    /// and a moored boat on each side, and beyond them a row of dark warehouses with a few lit windows,
    /// all fading into the same fog as the quay's far end.
    /// </summary>
    private static void Harbour(ModelBuilder b)
    {
        Color plank = Palette.Shade(Palette.Plank, 0.85f);
        Color pile = Palette.Shade(Palette.Plank, 0.7f);
        foreach (float side in Sides)
        {
            // The jetty, clear of the quay by a strip of water.
            float jettyX = side * 12.5f;
            b.Box(null, new Vector3(3f, 0.18f, 30f), plank, new Vector3(jettyX, 0.05f, 8f));
            // The piles under it, seen as one dark skirt between deck and water.
            b.Box(null, new Vector3(2.6f, 0.6f, 29.6f), pile, new Vector3(jettyX, -0.3f, 8f));

            b.Box(null, new Vector3(0.9f, 0.8f, 0.9f), Palette.Crate, new Vector3(jettyX + side * 0.4f, 0.55f, 2f + side), MathUtil.Euler(0f, 12f * side, 0f));
            b.Box(null, new Vector3(0.7f, 0.6f, 0.7f), Palette.Shade(Palette.Crate, 0.85f), new Vector3(jettyX - side * 0.5f, 0.45f, 2.6f + side));
            b.Cylinder(null, 0.6f, 0.85f, Palette.Barrel, new Vector3(jettyX, 0.55f, 13f - side * 2f));

            // A moored boat between quay and jetty.
            float boatZ = side < 0f ? 4f : 14f;
            b.Box(null, new Vector3(2f, 0.7f, 5.2f), Palette.Shade(Palette.Wood, 0.75f), new Vector3(side * 9.3f, -0.15f, boatZ));
            b.Wedge(null, new Vector3(2f, 0.7f, 1.4f), Palette.Shade(Palette.Wood, 0.75f), new Vector3(side * 9.3f, -0.15f, boatZ + 3.3f));
            b.Box(null, new Vector3(1.3f, 0.9f, 1.6f), Palette.Shade(Palette.Concrete, 0.8f), new Vector3(side * 9.3f, 0.6f, boatZ - 0.9f));
            b.Box(null, new Vector3(0.5f, 0.3f, 0.05f), Palette.Lantern, new Vector3(side * 9.3f, 0.75f, boatZ - 0.08f));

            // Warehouses on the far shore, end on to the water.
            for (int i = 0; i < 4; i++)
            {
                float z = -4f + i * 9f;
                float height = 4.5f + (i % 2) * 1.2f;
                float x = side * (21f + (i % 2) * 1.5f);
                Color wall = Palette.Shade(Palette.ConcreteDark, 0.75f + 0.08f * (i % 3));
                b.Box(null, new Vector3(8f, height, 7.6f), wall, new Vector3(x, height * 0.5f - 0.4f, z));
                b.Box(null, new Vector3(8.6f, 0.5f, 8.2f), Palette.Shade(Palette.Iron, 0.9f), new Vector3(x, height - 0.15f, z));
                if (i % 2 == 0) b.Box(null, new Vector3(0.08f, 0.7f, 1.1f), Palette.Lantern, new Vector3(x - side * 4.02f, height * 0.55f, z - 1.5f));
                b.Box(null, new Vector3(0.08f, 2.2f, 2.4f), Palette.Shade(Palette.Wood, 0.6f), new Vector3(x - side * 4.02f, 0.7f, z + 1.6f));
            }
        }
    }

    private static void Clutter(ModelBuilder b)
    {
        b.Box(null, new Vector3(0.7f, 0.6f, 0.7f), Palette.Crate, new Vector3(5.55f, 0.3f, 8.4f), MathUtil.Euler(0f, 18f, 0f));
        b.Cylinder(null, 0.8f, 0.2f, Palette.Rope, new Vector3(-5.55f, 0.1f, 16.8f));
    }
}
