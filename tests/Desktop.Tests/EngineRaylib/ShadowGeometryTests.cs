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

    // The corners of every triangle, read through the batches the way the GPU reads them.
    private static List<ShadowVertex> Corners(ShadowGeometry shadow)
    {
        var corners = new List<ShadowVertex>();
        foreach (ShadowBatch batch in shadow.Batches)
        {
            foreach (ushort index in shadow.Indices.Slice(batch.FirstIndex, batch.IndexCount)) corners.Add(shadow.Vertices[batch.FirstVertex + index]);
        }

        return corners;
    }

    private static float Area(ShadowGeometry shadow)
    {
        List<ShadowVertex> corners = Corners(shadow);
        float area = 0f;
        for (int i = 0; i < corners.Count; i += 3)
        {
            Vector3 a = corners[i].Position, b = corners[i + 1].Position, c = corners[i + 2].Position;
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

        Assert.Equal(8f, Area(shadow), 3);
        foreach (ShadowVertex vertex in Corners(shadow))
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

        Assert.Equal(4, shadow.Vertices.Length); // one quad
        Assert.Equal(6, shadow.Indices.Length);
        Vector3 centre = Vector3.Zero;
        foreach (ShadowVertex vertex in shadow.Vertices)
        {
            Assert.Equal(1f, MathF.Abs(vertex.Disc.X));
            Assert.Equal(1f, MathF.Abs(vertex.Disc.Y));
            centre += vertex.Position / 4f;
        }

        Assert.True(Vector3.Distance(new Vector3(2f, Ground, 3f), centre) < 1e-4f, $"centred at {centre}");
        // The disc inside the quad covers π/4 of it; the box's footprint is 0.16 m².
        Assert.Equal(0.16f, Area(shadow) * MathF.PI / 4f, 0.16f * 0.1f);
    }

    [Fact]
    public void A_figure_thrown_as_one_blob_gets_one_ellipse_with_its_parts_joint_spread_far_from_the_origin()
    {
        // Two 0.4 m boxes side by side, 1 m apart along X, standing far out (sums must stay precise).
        var geometry = new ShadowGeometry();
        Matrix4x4 flatten = ShadowGeometry.Flatten(Overhead, Ground);
        var size = new Vector3(0.4f, 1f, 0.4f);
        geometry.BeginFigure();
        foreach (float x in new[] { 999.5f, 1000.5f })
        {
            geometry.AddToFigure(PrimitiveShape.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, 0.5f, -2000f), flatten);
        }

        geometry.EndFigure();

        Assert.Equal(4, geometry.Vertices.Length); // one quad
        ReadOnlySpan<ShadowVertex> quad = geometry.Vertices;
        Vector3 centre = (quad[0].Position + quad[2].Position) * 0.5f;
        Assert.True(Vector3.Distance(new Vector3(1000f, Ground, -2000f), centre) < 1e-2f, $"centred at {centre}");
        // Spread along X: each box's own (0.4²/12) plus its 0.5 m offset; along Z only the boxes' own.
        float halfX = 0f, halfZ = 0f;
        foreach (ShadowVertex corner in quad)
        {
            halfX = MathF.Max(halfX, MathF.Abs(corner.Position.X - centre.X));
            halfZ = MathF.Max(halfZ, MathF.Abs(corner.Position.Z - centre.Z));
        }

        Assert.Equal(2f * MathF.Sqrt(0.16f / 12f + 0.25f), halfX, 2);
        Assert.Equal(2f * MathF.Sqrt(0.16f / 12f), halfZ, 2);
    }

    [Fact]
    public void A_ball_throws_its_exact_round_shadow_straight_down_and_a_stretched_one_at_a_slant()
    {
        ShadowGeometry straight = Throw(PrimitiveShape.Sphere, new Vector3(0.5f), Matrix4x4.CreateTranslation(0f, 1f, 0f), Overhead);
        Assert.Equal(MathF.PI * 0.25f * 0.25f, Area(straight) * MathF.PI / 4f, 4);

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

    [Fact]
    public void More_corners_than_16_bit_indices_reach_go_into_further_batches_that_still_point_at_the_right_corners()
    {
        var shadow = new ShadowGeometry();
        Matrix4x4 flatten = ShadowGeometry.Flatten(Overhead, Ground);
        const int blobs = ShadowGeometry.MaxBatchCorners / 4 + 10;
        for (int i = 0; i < blobs; i++)
        {
            shadow.Add(PrimitiveShape.Box, new Vector3(0.2f), Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(i, 1f, 0f), flatten);
        }

        Assert.Equal(2, shadow.Batches.Length);
        Assert.Equal(ShadowGeometry.MaxBatchCorners, shadow.Batches[1].FirstVertex);
        List<ShadowVertex> corners = Corners(shadow);
        Assert.Equal(blobs * 6, corners.Count);
        for (int i = 0; i < blobs; i++)
        {
            // Both triangles of blob i lie around x = i.
            for (int k = 0; k < 6; k++) Assert.InRange(corners[i * 6 + k].Position.X, i - 0.2f, i + 0.2f);
        }
    }
}
