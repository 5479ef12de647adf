using System.Numerics;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>The GPU meshes of the unit primitives, made on first use and shared by every model part.
/// Capsules get one mesh per rounded aspect (see <see cref="PrimitiveMeshData.QuantizeCapsuleAspect"/>).</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<int, MeshSlot> slots = new();

    /// <summary>Every mesh made so far, in a stable order.</summary>
    public List<MeshSlot> All { get; } = new();

    /// <summary>The slot for a part of <paramref name="shape"/> sized <paramref name="size"/>.</summary>
    public MeshSlot Get(PrimitiveShape shape, Vector3 size)
    {
        int key = Key(shape, size, out float aspect);
        if (slots.TryGetValue(key, out MeshSlot? slot)) return slot;
        slot = new MeshSlot(Upload(PrimitiveMeshData.Create(shape, aspect)), All.Count);
        slots[key] = slot;
        All.Add(slot);
        return slot;
    }

    /// <summary>Which mesh a part of <paramref name="shape"/> sized <paramref name="size"/> uses, and the
    /// capsule aspect that mesh is made with (0 for other shapes).</summary>
    public static int Key(PrimitiveShape shape, Vector3 size, out float aspect)
    {
        aspect = shape == PrimitiveShape.Capsule ? PrimitiveMeshData.QuantizeCapsuleAspect(size) : 0f;
        return (int)shape * 1000 + (int)(aspect * 4f);
    }

    public void Dispose()
    {
        foreach (MeshSlot slot in All) RL.UnloadMesh(slot.Mesh);
        slots.Clear();
        All.Clear();
    }

    private static Mesh Upload(PrimitiveMeshData data)
    {
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        Span<Vector3> vertices = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Positions.Count; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }

        for (int i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        RL.UploadMesh(&mesh, false);
        return mesh;
    }
}

/// <summary>One shared mesh and its place in the batch arrays.</summary>
internal sealed class MeshSlot
{
    public MeshSlot(Mesh mesh, int index)
    {
        Mesh = mesh;
        Index = index;
    }

    public Mesh Mesh { get; }

    public int Index { get; }
}
