using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The Tidewall: a concrete deck the heroes stand on (top flush with the ground, duckboards along the
/// firing line), a sandbagged concrete front whose face is centred on z = <see cref="FrontZ"/>, low side
/// walls, lanterns at the corners and on the wall, and ammunition crates at the back. Built in world
/// space: show it at the origin (<see cref="Show"/> adds it with the lamps' halos). The front stays under
/// 1.4 high so that enemies at the wall stay in view.
/// </summary>
public static class BunkerModel
{
    public const float FrontZ = 1.5f;
    public const float Width = 12.4f;

    /// <summary>The deck's top; heroes stand at y = 0, a hair below it, on the duckboards.</summary>
    public const float DeckTop = 0.03f;

    private const float WallHeight = 0.75f;
    private const float WallDepth = 0.5f;
    private const float DeckBack = -2.9f;
    private const float CornerPostX = 5.55f;
    private const float CornerPostZ = FrontZ - 0.45f;

    private static readonly float[] Sides = { -1f, 1f };
    private static readonly Lazy<Model> shared = new(Create);

    /// <summary>The bunker, built once.</summary>
    public static Model Shared => shared.Value;

    /// <summary>The lamps of the bunker, for their halos.</summary>
    public static IReadOnlyList<LampSpot> Lamps { get; } = new LampSpot[]
    {
        new(HangingLamp(-1f), 1.6f),
        new(HangingLamp(1f), 1.6f),
        new(SmallLamp(-1f), 1.1f),
        new(SmallLamp(1f), 1.1f),
    };

    /// <summary>Adds the bunker (casting shadows) and its lamps' halos under <paramref name="parent"/>,
    /// which should sit at the world origin; returns the bunker's renderer.</summary>
    public static ModelRenderer Show(GameObject parent)
    {
        var bunker = new GameObject("BunkerModel");
        bunker.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ModelRenderer renderer = bunker.AddComponent<ModelRenderer>();
        renderer.Model = Shared;
        LanternGlow.AddAll(bunker, Lamps);
        return renderer;
    }

    // The lamps hanging from the corner posts, and the small ones standing on the sandbags.
    private static Vector3 HangingLamp(float side) => new(side * (CornerPostX - 0.45f), 2.42f, CornerPostZ);

    private static Vector3 SmallLamp(float side) => new(side * 3.75f, WallHeight + 0.5f, FrontZ - 0.05f);

    private static Model Create()
    {
        ModelBuilder b = Model.Build("Bunker");
        Deck(b);
        FrontWall(b);
        SideWalls(b);
        Lanterns(b);
        Stores(b);
        return b.Done();
    }

    private static void Deck(ModelBuilder b)
    {
        float length = FrontZ - DeckBack;
        b.Box(null, new Vector3(Width, 0.2f, length), Palette.ConcreteDark, new Vector3(0f, DeckTop - 0.1f, DeckBack + length * 0.5f));
        b.Box(null, new Vector3(6.8f, 0.03f, 1.3f), Palette.Plank, new Vector3(0f, DeckTop + 0.005f, 0f));
        b.Box(null, new Vector3(Width, 0.26f, 0.32f), Palette.Concrete, new Vector3(0f, 0.13f, DeckBack));
    }

    private static void FrontWall(ModelBuilder b)
    {
        b.Box(null, new Vector3(Width, WallHeight, WallDepth), Palette.Concrete, new Vector3(0f, WallHeight * 0.5f, FrontZ));
        // A low earth bank against the enemy side, so the wall does not stand like a kerb on the mud.
        b.Wedge(null, new Vector3(Width, 0.3f, 0.6f), Palette.Shade(Palette.Mud, 1.25f), new Vector3(0f, 0.15f, FrontZ + WallDepth * 0.5f + 0.3f));

        // Twelve bags along the top, a little askew and in two tones, and two more on each end to
        // frame the firing line.
        const float bag = 0.38f;
        const float bagLength = 1.06f;
        float bagY = WallHeight + bag * 0.42f;
        for (int i = 0; i < 12; i++)
        {
            float x = -Width * 0.5f + bagLength * 0.5f + i * (Width - bagLength) / 11f;
            Quaternion lie = MathUtil.Euler(0f, i % 3 == 1 ? 4f : -3f, 0f) * Placement.AlongX;
            b.Part(PrimitiveShape.Capsule, null, new Vector3(bag * 1.1f, bagLength, bag), i % 2 == 0 ? Palette.Sandbag : Palette.SandbagDark,
                new Vector3(x, bagY, FrontZ + (i % 2 == 0 ? 0.03f : -0.03f)), lie);
        }

        foreach (float side in Sides)
        {
            for (int i = 0; i < 2; i++)
            {
                float x = side * (Width * 0.5f - 0.6f - i * 0.95f);
                b.Part(PrimitiveShape.Capsule, null, new Vector3(bag * 1.1f, bagLength, bag), i == 0 ? Palette.SandbagDark : Palette.Sandbag,
                    new Vector3(x, bagY + bag * 0.8f, FrontZ - 0.02f), Placement.AlongX);
            }
        }
    }

    private static void SideWalls(ModelBuilder b)
    {
        float length = FrontZ - DeckBack;
        float z = DeckBack + length * 0.5f;
        float x = Width * 0.5f - 0.25f;
        foreach (float side in Sides)
        {
            b.Box(null, new Vector3(0.5f, 0.9f, length), Palette.Concrete, new Vector3(side * x, 0.45f, z));
            b.Part(PrimitiveShape.Capsule, null, new Vector3(0.34f, 2.7f, 0.34f), Palette.SandbagDark, new Vector3(side * x, 1.05f, z + 0.5f), Placement.AlongZ);
        }
    }

    private static void Lanterns(ModelBuilder b)
    {
        // Tall posts at the front corners, each with a lamp hanging from an arm over the deck.
        foreach (float side in Sides)
        {
            float x = side * CornerPostX;
            b.Cylinder(null, 0.13f, 2.7f, Palette.Iron, new Vector3(x, 1.35f, CornerPostZ));
            b.Box(null, new Vector3(0.55f, 0.06f, 0.06f), Palette.Iron, new Vector3(x - side * 0.24f, 2.66f, CornerPostZ));
            b.Box(null, new Vector3(0.24f, 0.3f, 0.24f), Palette.Lantern, HangingLamp(side));
        }

        // Two small lamps standing on the sandbags, clear of the four firing places.
        foreach (float side in Sides)
        {
            b.Box(null, new Vector3(0.2f, 0.26f, 0.2f), Palette.Lantern, SmallLamp(side));
        }
    }

    private static void Stores(ModelBuilder b)
    {
        b.Box(null, new Vector3(0.7f, 0.6f, 0.7f), Palette.Crate, new Vector3(-4.5f, DeckTop + 0.3f, -1.7f));
        b.Box(null, new Vector3(0.58f, 0.5f, 0.58f), Palette.Shade(Palette.Crate, 0.85f), new Vector3(-4.4f, DeckTop + 0.85f, -1.65f), MathUtil.Euler(0f, 14f, 0f));
        b.Box(null, new Vector3(0.8f, 0.35f, 0.45f), Palette.Hex(0x55603F), new Vector3(4.3f, DeckTop + 0.175f, -1.6f));
        b.Box(null, new Vector3(0.75f, 0.32f, 0.42f), Palette.Hex(0x4A5437), new Vector3(4.45f, DeckTop + 0.51f, -1.55f), MathUtil.Euler(0f, -9f, 0f));
        b.Cylinder(null, 0.5f, 0.75f, Palette.Barrel, new Vector3(5.05f, DeckTop + 0.375f, -2.35f));
    }
}
