using System.Numerics;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class PrimitiveMeshDataTests
{
    private static readonly float Octagon = 2f * MathF.Sqrt(2f) * 0.25f; // area of the 8-sided section of radius 0.5

    // The volume enclosed, counted positive when every face is wound clockwise seen from outside (the
    // way the GPU sees front faces in the engine's left-handed space). A face turned the wrong way or a
    // hole in the surface shows up as a wrong volume.
    private static float EnclosedVolume(PrimitiveMeshData mesh)
    {
        float volume = 0f;
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]];
            Vector3 b = mesh.Positions[mesh.Indices[i + 1]];
            Vector3 c = mesh.Positions[mesh.Indices[i + 2]];
            volume -= Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return volume;
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 0.001f)]
    [InlineData(PrimitiveShape.Wedge, 0.5f, 0.001f)]
    [InlineData(PrimitiveShape.Cone, 0.2357f, 0.001f)]
    [InlineData(PrimitiveShape.Cylinder, 0.7071f, 0.001f)]
    [InlineData(PrimitiveShape.Sphere, 0.44f, 0.05f)]  // a little under π/6: it is faceted
    public void Each_primitive_is_closed_faces_outwards_and_fills_the_unit_cube(PrimitiveShape shape, float volume, float tolerance)
    {
        PrimitiveMeshData mesh = PrimitiveMeshData.Create(shape);

        Assert.Equal(volume, EnclosedVolume(mesh), tolerance);
        foreach (Vector3 p in mesh.Positions) Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{shape} point {p}");
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]];
            Vector3 b = mesh.Positions[mesh.Indices[i + 1]];
            Vector3 c = mesh.Positions[mesh.Indices[i + 2]];
            Vector3 normal = mesh.Normals[mesh.Indices[i]];
            Assert.Equal(1f, normal.Length(), 3);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f, $"{shape}: face {i / 3} is wound the wrong way");
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void A_capsule_keeps_round_ends_at_any_length(float aspect)
    {
        PrimitiveMeshData mesh = PrimitiveMeshData.Create(PrimitiveShape.Capsule, aspect);

        // Scaled to diameter 1 and length `aspect`, it is a cylinder of length aspect - 1 plus one
        // faceted ball: the same volume whatever the length, once the cylinder is taken away.
        float scaled = EnclosedVolume(mesh) * aspect;
        float ball = scaled - Octagon * (aspect - 1f);
        Assert.InRange(ball, 0.38f, 0.5236f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 8)]
    [InlineData(PrimitiveShape.Wedge, 6)]
    [InlineData(PrimitiveShape.Cylinder, 18)]
    [InlineData(PrimitiveShape.Sphere, 42)]
    [InlineData(PrimitiveShape.Capsule, 50)]
    public void Welding_shares_each_corner_and_keeps_the_surface(PrimitiveShape shape, int corners)
    {
        PrimitiveMeshData mesh = PrimitiveMeshData.Create(shape, 3f);
        PrimitiveMeshData welded = mesh.Welded();

        Assert.Equal(corners, welded.Positions.Count);
        Assert.Empty(welded.Normals);
        Assert.Equal(mesh.TriangleCount, welded.TriangleCount);
        Assert.Equal(EnclosedVolume(mesh), EnclosedVolume(welded), 5);
    }

    [Fact]
    public void Round_shapes_stay_low_poly()
    {
        Assert.Equal(12, PrimitiveMeshData.Create(PrimitiveShape.Box).TriangleCount);
        Assert.True(PrimitiveMeshData.Create(PrimitiveShape.Sphere).TriangleCount <= 100);
        Assert.True(PrimitiveMeshData.Create(PrimitiveShape.Capsule, 3f).TriangleCount <= 120);
    }

    [Theory]
    [InlineData(0.2f, 0.6f, 0.2f, 3f)]
    [InlineData(0.2f, 0.1f, 0.2f, 1f)]
    [InlineData(0.1f, 5f, 0.1f, 8f)]
    [InlineData(0.2f, 0.55f, 0.2f, 2.75f)]
    public void Capsule_aspects_are_rounded_to_quarter_steps_between_1_and_8(float x, float y, float z, float expected) =>
        Assert.Equal(expected, PrimitiveMeshData.QuantizeCapsuleAspect(new Vector3(x, y, z)));
}
