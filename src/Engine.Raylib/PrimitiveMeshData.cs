using System.Numerics;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Vertex data of one unit primitive, flat-shaded (each face has its own vertices and normal) for the
/// low-poly look. Triangles are wound so that they face outwards in the engine's left-handed space,
/// which is what the GPU culls by once the camera's matrices are applied.
/// </summary>
public sealed class PrimitiveMeshData
{
    /// <summary>Segments around round shapes: few, because software GL pays per triangle.</summary>
    public const int RoundSegments = 8;

    /// <summary>Rings from pole to pole on spheres (half as many on each capsule end).</summary>
    public const int SphereRings = 6;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<ushort> Indices => indices;

    public int TriangleCount => indices.Count / 3;

    /// <summary>The mesh of <paramref name="shape"/>; <paramref name="capsuleAspect"/> (length over
    /// diameter, at least 1) shapes a capsule, whose round ends must not be stretched.</summary>
    public static PrimitiveMeshData Create(PrimitiveShape shape, float capsuleAspect = 2f)
    {
        var mesh = new PrimitiveMeshData();
        switch (shape)
        {
            case PrimitiveShape.Box: mesh.AddBox(); break;
            case PrimitiveShape.Sphere: mesh.AddSphereBand(0f, 0.5f, 0f, MathF.PI, SphereRings); break;
            case PrimitiveShape.Cylinder: mesh.AddCylinder(topRadius: 0.5f); break;
            case PrimitiveShape.Cone: mesh.AddCylinder(topRadius: 0f); break;
            case PrimitiveShape.Wedge: mesh.AddWedge(); break;
            case PrimitiveShape.Capsule: mesh.AddCapsule(MathF.Max(1f, capsuleAspect)); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }

        return mesh;
    }

    /// <summary>
    /// The same surface with each corner stored once and no normals, for passes that need only the
    /// shape (shadows): software GL shades every vertex it is given, and a flat-shaded box has 36 where
    /// its shape has 8.
    /// </summary>
    public PrimitiveMeshData Welded()
    {
        var welded = new PrimitiveMeshData();
        var corners = new Dictionary<(int, int, int), ushort>();
        foreach (ushort index in indices)
        {
            Vector3 p = positions[index];
            var key = (Snap(p.X), Snap(p.Y), Snap(p.Z));
            if (!corners.TryGetValue(key, out ushort corner))
            {
                corner = (ushort)welded.positions.Count;
                welded.positions.Add(p);
                corners.Add(key, corner);
            }

            welded.indices.Add(corner);
        }

        return welded;
    }

    /// <summary>Capsule aspects are rounded so that capsules share a few meshes.</summary>
    public static float QuantizeCapsuleAspect(Vector3 size)
    {
        float diameter = MathF.Max(1e-4f, (size.X + size.Z) * 0.5f);
        float aspect = Math.Clamp(size.Y / diameter, 1f, 8f);
        return MathF.Round(aspect * 4f) / 4f;
    }

    private void AddBox()
    {
        var h = new Vector3(0.5f);
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in axes)
        {
            // Two axes across the face.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * h;
            AddQuad(c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c + (v - u) * 0.5f, n);
        }
    }

    private void AddWedge()
    {
        // Cross-section in YZ: back edge (z = -0.5) full height, the slope down to the front bottom edge.
        var backBottom = new Vector2(-0.5f, -0.5f); // (z, y)
        var backTop = new Vector2(-0.5f, 0.5f);
        var front = new Vector2(0.5f, -0.5f);
        Vector3 P(float x, Vector2 zy) => new(x, zy.Y, zy.X);

        AddQuad(P(-0.5f, backBottom), P(0.5f, backBottom), P(0.5f, backTop), P(-0.5f, backTop), -Vector3.UnitZ);
        AddQuad(P(-0.5f, backBottom), P(0.5f, backBottom), P(0.5f, front), P(-0.5f, front), -Vector3.UnitY);
        AddQuad(P(-0.5f, backTop), P(0.5f, backTop), P(0.5f, front), P(-0.5f, front), Vector3.Normalize(new Vector3(0f, 1f, 1f)));
        AddTriangle(P(0.5f, backBottom), P(0.5f, backTop), P(0.5f, front), Vector3.UnitX);
        AddTriangle(P(-0.5f, backBottom), P(-0.5f, backTop), P(-0.5f, front), -Vector3.UnitX);
    }

    private void AddCylinder(float topRadius)
    {
        const float bottomRadius = 0.5f;
        for (int i = 0; i < RoundSegments; i++)
        {
            float a0 = i * MathF.Tau / RoundSegments;
            float a1 = (i + 1) * MathF.Tau / RoundSegments;
            Vector3 b0 = Around(a0, bottomRadius, -0.5f);
            Vector3 b1 = Around(a1, bottomRadius, -0.5f);
            Vector3 t0 = Around(a0, topRadius, 0.5f);
            Vector3 t1 = Around(a1, topRadius, 0.5f);
            Vector3 mid = Around((a0 + a1) * 0.5f, 1f, 0f);
            // The side leans inwards by the change in radius over the height.
            Vector3 sideNormal = Vector3.Normalize(new Vector3(mid.X, bottomRadius - topRadius, mid.Z));
            if (topRadius > 0f) AddQuad(b0, b1, t1, t0, sideNormal);
            else AddTriangle(b0, b1, t0, sideNormal);
            AddTriangle(new Vector3(0f, -0.5f, 0f), b0, b1, -Vector3.UnitY);
            if (topRadius > 0f) AddTriangle(new Vector3(0f, 0.5f, 0f), t0, t1, Vector3.UnitY);
        }
    }

    private void AddCapsule(float aspect)
    {
        // In unit space the ends are squashed along Y by the aspect, so that the part's scale makes them round.
        float capHeight = 0.5f / aspect;
        int capRings = SphereRings / 2;
        AddSphereBand(0.5f - capHeight, capHeight, 0f, MathF.PI / 2f, capRings);
        AddSphereBand(-0.5f + capHeight, capHeight, MathF.PI / 2f, MathF.PI, capRings);
        for (int i = 0; i < RoundSegments; i++)
        {
            float a0 = i * MathF.Tau / RoundSegments;
            float a1 = (i + 1) * MathF.Tau / RoundSegments;
            Vector3 mid = Around((a0 + a1) * 0.5f, 1f, 0f);
            AddQuad(Around(a0, 0.5f, -0.5f + capHeight), Around(a1, 0.5f, -0.5f + capHeight),
                Around(a1, 0.5f, 0.5f - capHeight), Around(a0, 0.5f, 0.5f - capHeight), Vector3.Normalize(mid));
        }
    }

    /// <summary>The band of an ellipsoid (horizontal radius 0.5) between two polar angles measured from
    /// its top pole; a whole sphere runs from 0 to π.</summary>
    private void AddSphereBand(float centerY, float verticalRadius, float startPolar, float endPolar, int rings)
    {
        for (int r = 0; r < rings; r++)
        {
            float p0 = startPolar + (endPolar - startPolar) * r / rings;
            float p1 = startPolar + (endPolar - startPolar) * (r + 1) / rings;
            for (int i = 0; i < RoundSegments; i++)
            {
                float a0 = i * MathF.Tau / RoundSegments;
                float a1 = (i + 1) * MathF.Tau / RoundSegments;
                Vector3 v00 = OnSphere(a0, p0, centerY, verticalRadius);
                Vector3 v10 = OnSphere(a1, p0, centerY, verticalRadius);
                Vector3 v01 = OnSphere(a0, p1, centerY, verticalRadius);
                Vector3 v11 = OnSphere(a1, p1, centerY, verticalRadius);
                Vector3 normal = Vector3.Normalize(OnSphere((a0 + a1) * 0.5f, (p0 + p1) * 0.5f, 0f, 0.5f));
                if (p0 < 1e-5f) AddTriangle(v00, v01, v11, normal);
                else if (MathF.Abs(p1 - MathF.PI) < 1e-5f) AddTriangle(v00, v10, v01, normal);
                else AddQuad(v00, v10, v11, v01, normal);
            }
        }
    }

    // Corners computed along different paths (a capsule's cap edge and its side) differ in the last bits.
    private static int Snap(float coordinate) => (int)MathF.Round(coordinate * 10000f);

    private static Vector3 Around(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    // Polar angle from the top pole.
    private static Vector3 OnSphere(float azimuth, float polar, float centerY, float verticalRadius) => new(
        MathF.Cos(azimuth) * MathF.Sin(polar) * 0.5f,
        centerY + MathF.Cos(polar) * verticalRadius,
        MathF.Sin(azimuth) * MathF.Sin(polar) * 0.5f);

    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    // Faces are wound clockwise seen from outside: with +Z into the screen, that is what the GPU sees as
    // counter-clockwise, its front.
    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f) (b, c) = (c, b);
        int start = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        for (int i = 0; i < 3; i++) normals.Add(outward);
        indices.Add((ushort)start);
        indices.Add((ushort)(start + 1));
        indices.Add((ushort)(start + 2));
    }
}
