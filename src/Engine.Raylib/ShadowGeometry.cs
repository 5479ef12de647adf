using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Raylib;

/// <summary>One corner of a shadow triangle: where it lies on the ground, and where it lies on its
/// blob's quad (-1..1 each way; the shader keeps the disc inside). Outline corners are at (0, 0).</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct ShadowVertex(Vector3 Position, Vector2 Disc);

/// <summary>A run of shadow triangles drawn together: <see cref="IndexCount"/> indices from
/// <see cref="FirstIndex"/>, counted from the corner at <see cref="FirstVertex"/> (indices are 16-bit).</summary>
internal record struct ShadowBatch(int FirstVertex, int FirstIndex, int IndexCount);

/// <summary>
/// The triangles of one frame's shadows, built on the CPU so that parts of every shape go to the GPU in
/// one draw, corners shared through indices. Software GL pays for every corner and every triangle, so
/// most parts throw a blob: an ellipse of about their flattened shape and spread, on one quad (a box's
/// outline takes six triangles, a ball's forty). Large parts (walls, lamp posts) throw their true outline:
/// their primitive with corners shared (<see cref="PrimitiveMeshData.Welded"/>) flattened onto the
/// ground along the light, only the faces towards the light kept (for a convex part those cover
/// its shadow exactly once).
/// </summary>
internal sealed class ShadowGeometry
{
    /// <summary>Parts whose longest side in the world is at least this throw their outline.</summary>
    public const float OutlineSize = 1.5f;

    /// <summary>The most corners one batch can hold.</summary>
    public const int MaxBatchCorners = ushort.MaxValue + 1;

    private readonly Dictionary<int, Outline> outlines = new();
    private ShadowVertex[] vertices = new ShadowVertex[4096];
    private ushort[] indices = new ushort[8192];
    private ShadowBatch[] batches = new ShadowBatch[4];
    private int vertexCount;
    private int indexCount;
    private int batchCount;
    private int figureParts;
    private float figureWeight;
    private Vector3 figureOrigin;
    private Vector3 figureOffset;
    private Spread figureSpread;

    /// <summary>This frame's corners, in world space.</summary>
    public ReadOnlySpan<ShadowVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>Three per triangle, each counted from its batch's first corner.</summary>
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    public ReadOnlySpan<ShadowBatch> Batches => batches.AsSpan(0, batchCount);

    /// <summary>Becomes a copy of <paramref name="other"/>'s corners, indices and batches.</summary>
    public void CopyFrom(ShadowGeometry other)
    {
        vertices = other.Vertices.ToArray();
        indices = other.Indices.ToArray();
        batches = other.Batches.ToArray();
        vertexCount = vertices.Length;
        indexCount = indices.Length;
        batchCount = batches.Length;
    }

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        batchCount = 0;
    }

    /// <summary>Adds the shadow of a part of <paramref name="shape"/> sized <paramref name="size"/>, placed by
    /// <paramref name="partToWorld"/> (unit primitive to world), flattened by <paramref name="flatten"/>
    /// (see <see cref="Flatten"/>).</summary>
    public void Add(PrimitiveShape shape, Vector3 size, in Matrix4x4 partToWorld, in Matrix4x4 flatten)
    {
        Matrix4x4 toGround = partToWorld * flatten;
        if (LongestSide(partToWorld) >= OutlineSize) AddOutline(shape, size, partToWorld, toGround);
        else AddBlob(shape, toGround);
    }

    /// <summary>Flattens points onto the plane y = <paramref name="height"/> along the light's
    /// <paramref name="direction"/> (which must point downwards).</summary>
    public static Matrix4x4 Flatten(Vector3 direction, float height)
    {
        float sx = direction.X / direction.Y;
        float sz = direction.Z / direction.Y;
        return new Matrix4x4(
            1f, 0f, 0f, 0f,
            -sx, 0f, -sz, 0f,
            0f, 0f, 1f, 0f,
            sx * height, height, sz * height, 1f);
    }

    /// <summary>Starts one blob for a whole figure: the parts given to <see cref="AddToFigure"/> until
    /// <see cref="EndFigure"/> throw a single ellipse of about their joint spread.</summary>
    public void BeginFigure()
    {
        figureParts = 0;
        figureWeight = 0f;
        figureOffset = Vector3.Zero;
        figureSpread = default;
    }

    public void AddToFigure(PrimitiveShape shape, in Matrix4x4 partToWorld, in Matrix4x4 flatten)
    {
        Spread spread = GroundSpread(shape, partToWorld * flatten, out Vector3 center);
        if (figureParts++ == 0) figureOrigin = center; // offsets from a near point keep the sums precise
        Vector3 offset = center - figureOrigin;
        // Weighted by area, a part seen edge-on from the light still counting a little.
        float weight = MathF.Sqrt(MathF.Max(0f, spread.Xx * spread.Zz - spread.Xz * spread.Xz)) + 1e-3f * (spread.Xx + spread.Zz) + 1e-9f;
        figureWeight += weight;
        figureOffset += offset * weight;
        figureSpread += (spread + Spread.Offset(offset)) * weight;
    }

    public void EndFigure()
    {
        if (figureParts == 0) return;
        Vector3 mean = figureOffset / figureWeight;
        // The spread about the joint centre: the parts' own spreads and offsets, less the mean offset's.
        AddEllipse(figureOrigin + mean, figureSpread * (1f / figureWeight) - Spread.Offset(mean));
    }

    private void AddBlob(PrimitiveShape shape, in Matrix4x4 toGround)
    {
        Spread spread = GroundSpread(shape, toGround, out Vector3 center);
        AddEllipse(center, spread);
    }

    // The ellipse whose spread on the ground matches the part's: a uniform disc of semi-axes E has
    // spread E Eᵀ / 4, and the part's flattened spread is the sum over its axes of each axis's spread
    // in the unit primitive times that axis's image on the ground. Kept four times over (semi-axes squared).
    private static Spread GroundSpread(PrimitiveShape shape, in Matrix4x4 toGround, out Vector3 center)
    {
        Vector3 spread = UnitSpread(shape);
        var x = new Vector2(toGround.M11, toGround.M13);
        var y = new Vector2(toGround.M21, toGround.M23);
        var z = new Vector2(toGround.M31, toGround.M33);
        center = new Vector3(toGround.M41, toGround.M42, toGround.M43);
        return new Spread(
            4f * (spread.X * x.X * x.X + spread.Y * y.X * y.X + spread.Z * z.X * z.X),
            4f * (spread.X * x.X * x.Y + spread.Y * y.X * y.Y + spread.Z * z.X * z.Y),
            4f * (spread.X * x.Y * x.Y + spread.Y * y.Y * y.Y + spread.Z * z.Y * z.Y));
    }

    private void AddEllipse(Vector3 center, Spread spread)
    {
        float sxx = spread.Xx, sxz = spread.Xz, szz = spread.Zz;

        // Semi-axes from the eigen decomposition of the 2 × 2 spread.
        float half = 0.5f * (sxx + szz);
        float root = MathF.Sqrt(MathF.Max(0f, 0.25f * (sxx - szz) * (sxx - szz) + sxz * sxz));
        float major = half + root;
        float minor = MathF.Max(0f, half - root);
        if (major <= 1e-10f) return;
        Vector2 along = MathF.Abs(sxz) > 1e-12f ? Vector2.Normalize(new Vector2(major - szz, sxz)) : sxx >= szz ? Vector2.UnitX : Vector2.UnitY;
        Vector2 u = along * MathF.Sqrt(major);
        Vector2 v = new Vector2(-along.Y, along.X) * MathF.Sqrt(minor);
        var du = new Vector3(u.X, 0f, u.Y);
        var dv = new Vector3(v.X, 0f, v.Y);

        int first = BeginPart(4, 6);
        vertices[vertexCount++] = new ShadowVertex(center - du - dv, new Vector2(-1f, -1f));
        vertices[vertexCount++] = new ShadowVertex(center + du - dv, new Vector2(1f, -1f));
        vertices[vertexCount++] = new ShadowVertex(center + du + dv, new Vector2(1f, 1f));
        vertices[vertexCount++] = new ShadowVertex(center - du + dv, new Vector2(-1f, 1f));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    private void AddOutline(PrimitiveShape shape, Vector3 size, in Matrix4x4 partToWorld, in Matrix4x4 toGround)
    {
        Outline outline = OutlineOf(shape, size);
        int first = BeginPart(outline.Corners.Length, outline.Triangles.Length);
        for (int i = 0; i < outline.Corners.Length; i++)
        {
            vertices[vertexCount++] = new ShadowVertex(Vector3.Transform(outline.Corners[i], toGround), Vector2.Zero);
        }

        // A mirroring placement turns every face inside out.
        bool mirrored = partToWorld.GetDeterminant() < 0f;
        ushort[] triangles = outline.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = first + triangles[i], b = first + triangles[i + 1], c = first + triangles[i + 2];
            Vector3 pa = vertices[a].Position, pb = vertices[b].Position, pc = vertices[c].Position;
            // Flattened, a face towards the light keeps the turn it has seen from above; one facing
            // away is mirrored, and one edge-on to the light has no area.
            float turn = (pb.Z - pa.Z) * (pc.X - pa.X) - (pb.X - pa.X) * (pc.Z - pa.Z);
            if (mirrored ? turn > 1e-9f : turn < -1e-9f) AddTriangle(a, b, c);
        }
    }

    /// <summary>Makes room for a part of <paramref name="corners"/> corners and up to
    /// <paramref name="maxIndices"/> indices, in a new batch when the current one is full; returns the
    /// index of the part's first corner in the whole vertex array.</summary>
    private int BeginPart(int corners, int maxIndices)
    {
        if (vertexCount + corners > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + corners));
        if (indexCount + maxIndices > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + maxIndices));
        if (batchCount == 0 || vertexCount + corners - batches[batchCount - 1].FirstVertex > MaxBatchCorners)
        {
            if (batchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
            batches[batchCount++] = new ShadowBatch(vertexCount, indexCount, 0);
        }

        return vertexCount;
    }

    private void AddTriangle(int a, int b, int c)
    {
        ref ShadowBatch batch = ref batches[batchCount - 1];
        indices[indexCount++] = (ushort)(a - batch.FirstVertex);
        indices[indexCount++] = (ushort)(b - batch.FirstVertex);
        indices[indexCount++] = (ushort)(c - batch.FirstVertex);
        batch.IndexCount += 3;
    }

    // The spread (variance) along each axis of the primitive's outline seen along the others: 1/12
    // for a unit side, 1/16 across a round section of unit diameter.
    private static Vector3 UnitSpread(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => new Vector3(1f / 16f),
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone => new Vector3(1f / 16f, 1f / 12f, 1f / 16f),
        _ => new Vector3(1f / 12f),
    };

    private static float LongestSide(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private Outline OutlineOf(PrimitiveShape shape, Vector3 size)
    {
        int key = PrimitiveMeshes.Key(shape, size, out float aspect);
        if (outlines.TryGetValue(key, out Outline? outline)) return outline;
        PrimitiveMeshData welded = PrimitiveMeshData.Create(shape, aspect).Welded();
        outline = new Outline(welded.Positions.ToArray(), welded.Indices.ToArray());
        outlines.Add(key, outline);
        return outline;
    }

    private sealed record Outline(Vector3[] Corners, ushort[] Triangles);

    /// <summary>A spread on the ground, four times the variance (so a uniform ellipse's semi-axes squared).</summary>
    private readonly record struct Spread(float Xx, float Xz, float Zz)
    {
        public static Spread Offset(Vector3 d) => new(4f * d.X * d.X, 4f * d.X * d.Z, 4f * d.Z * d.Z);

        public static Spread operator +(Spread a, Spread b) => new(a.Xx + b.Xx, a.Xz + b.Xz, a.Zz + b.Zz);

        public static Spread operator -(Spread a, Spread b) => new(a.Xx - b.Xx, a.Xz - b.Xz, a.Zz - b.Zz);

        public static Spread operator *(Spread a, float k) => new(a.Xx * k, a.Xz * k, a.Zz * k);
    }
}
