using System.Numerics;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class ShadowGeometryTests
{
    private const float Ground = 0.01f;

    private static readonly Vector3 Overhead = -Vector3.UnitY;

    private static ShadowGeometry Throw(PrimitiveShape shape, Vector3 size, Matrix4x4 placement, Vector3 light)
    {
        var geometry = new ShadowGeometry();
        Matrix4x4 partToWorld = Matrix4x4.CreateScale(size) * placement;
        geometry.Add(shape, size, partToWorld, ShadowGeometry.Flatten(Vector3.Normalize(light), Ground));
        return geometry;
    }

    private static float Area(ReadOnlySpan<ShadowVertex> vertices)
    {
        float area = 0f;
        for (int i = 0; i < vertices.Length; i += 3)
        {
            Vector3 a = vertices[i].Position, b = vertices[i + 1].Position, c = vertices[i + 2].Position;
            area += 0.5f * MathF.Abs(Vector3.Cross(b - a, c - a).Y);
        }

        return area;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)] // mirrored: every face is inside out, the shadow is the same
    public void A_large_box_throws_its_true_outline_covered_once(float mirror)
    {
        // A 2 m cube with its bottom on the ground, lit at 45° along +X: its top (4 m²) and the side
        // facing the light, which flattens to a 2 × 2 m strip beside it.
        Matrix4x4 placement = Matrix4x4.CreateScale(mirror, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);
        ShadowGeometry shadow = Throw(PrimitiveShape.Box, new Vector3(2f), placement, new Vector3(1f, -1f, 0f));

        Assert.Equal(8f, Area(shadow.Vertices), 3);
        foreach (ShadowVertex vertex in shadow.Vertices)
        {
            Assert.Equal(Ground, vertex.Position.Y, 5);
            Assert.Equal(Vector2.Zero, vertex.Disc);
            Assert.InRange(vertex.Position.X, -1.02f, 3.001f);
        }
    }

    [Fact]
    public void A_small_part_throws_one_blob_under_it_the_size_of_its_shadow()
    {
        ShadowGeometry shadow = Throw(PrimitiveShape.Box, new Vector3(0.4f, 1f, 0.4f), Matrix4x4.CreateTranslation(2f, 0.5f, 3f), Overhead);

        Assert.Equal(6, shadow.Count); // one quad
        Vector3 centre = Vector3.Zero;
        foreach (ShadowVertex vertex in shadow.Vertices)
        {
            Assert.Equal(1f, MathF.Abs(vertex.Disc.X));
            Assert.Equal(1f, MathF.Abs(vertex.Disc.Y));
            centre += vertex.Position / shadow.Count;
        }

        Assert.True(Vector3.Distance(new Vector3(2f, Ground, 3f), centre) < 1e-4f, $"centred at {centre}");
        // The disc inside the quad covers π/4 of it; the box's footprint is 0.16 m².
        Assert.Equal(0.16f, Area(shadow.Vertices) * MathF.PI / 4f, 0.16f * 0.1f);
    }

    [Fact]
    public void A_ball_throws_its_exact_round_shadow_straight_down_and_a_stretched_one_at_a_slant()
    {
        ShadowGeometry straight = Throw(PrimitiveShape.Sphere, new Vector3(0.5f), Matrix4x4.CreateTranslation(0f, 1f, 0f), Overhead);
        Assert.Equal(MathF.PI * 0.25f * 0.25f, Area(straight.Vertices) * MathF.PI / 4f, 4);

        // Lit 60° off the vertical along +Z: the shadow lies 1.73 m ahead and is twice as long as wide.
        var slant = new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f);
        ShadowGeometry stretched = Throw(PrimitiveShape.Sphere, new Vector3(0.5f), Matrix4x4.CreateTranslation(0f, 1f, 0f), slant);
        ReadOnlySpan<ShadowVertex> quad = stretched.Vertices;
        Vector3 alongFirstSide = quad[1].Position - quad[0].Position;
        Vector3 alongSecondSide = quad[2].Position - quad[1].Position;
        float longSide = MathF.Max(alongFirstSide.Length(), alongSecondSide.Length());
        float shortSide = MathF.Min(alongFirstSide.Length(), alongSecondSide.Length());
        Assert.Equal(2f, longSide / shortSide, 2);
        Vector3 centre = (quad[0].Position + quad[2].Position) * 0.5f;
        Assert.Equal(MathF.Sqrt(3f) * (1f - Ground), centre.Z, 3);
    }
}
