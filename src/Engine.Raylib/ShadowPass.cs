using System.Numerics;
using Raylib_cs;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws a frame's shadows (<see cref="Geometry"/>) in one call from a vertex buffer refilled each
/// frame. Shadows write no depth, and the stencil lets each pixel be darkened once however many overlap.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    private const int FloatType = 0x1406;

    private readonly ShadowShader shader = new();
    private readonly GlStencil? stencil = GlStencil.Shared;
    private readonly uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    public ShadowPass() => vertexArray = Rlgl.LoadVertexArray();

    public ShadowGeometry Geometry { get; } = new();

    /// <summary>Draws the geometry in <paramref name="color"/>, with the camera's matrices current.</summary>
    public void Draw(Color color) => Draw(Geometry, color);

    /// <summary>Draws <paramref name="geometry"/> (a recorded frame's, for instance) in <paramref name="color"/>.</summary>
    public void Draw(ShadowGeometry geometry, Color color)
    {
        if (geometry.Indices.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableVertexArray(vertexArray);
        Upload(geometry);

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling(); // the faces were chosen already
        stencil?.BeginOnceEach();
        shader.Begin(color);
        foreach (ShadowBatch batch in geometry.Batches)
        {
            PointAttributesAt(batch.FirstVertex);
            Rlgl.DrawVertexArrayElements(batch.FirstIndex, batch.IndexCount, null);
        }

        shader.End();
        stencil?.End();
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
        if (indexBuffer != 0) Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        shader.Dispose();
    }

    // With the vertex array bound, so that the index buffer is the one it draws from.
    private void Upload(ShadowGeometry geometry)
    {
        ReadOnlySpan<ShadowVertex> vertices = geometry.Vertices;
        ReadOnlySpan<ushort> indices = geometry.Indices;
        if (vertices.Length > vertexCapacity)
        {
            if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
            vertexCapacity = Math.Max(vertices.Length, vertexCapacity * 2);
            vertexBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * sizeof(ShadowVertex), true);
            Rlgl.EnableVertexAttribute(shader.PositionLocation);
            Rlgl.EnableVertexAttribute(shader.DiscLocation);
        }

        if (indices.Length > indexCapacity)
        {
            if (indexBuffer != 0) Rlgl.UnloadVertexBuffer(indexBuffer);
            indexCapacity = Math.Max(indices.Length, indexCapacity * 2);
            indexBuffer = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
        }

        fixed (ShadowVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * sizeof(ShadowVertex), 0);
        }

        fixed (ushort* data = indices)
        {
            Rlgl.UpdateVertexBufferElements(indexBuffer, data, indices.Length * sizeof(ushort), 0);
        }
    }

    // Indices are 16-bit, so each batch's corners are read from where the batch starts.
    private void PointAttributesAt(int firstVertex)
    {
        int offset = firstVertex * sizeof(ShadowVertex);
        Rlgl.EnableVertexBuffer(vertexBuffer);
        Rlgl.SetVertexAttribute(shader.PositionLocation, 3, FloatType, false, sizeof(ShadowVertex), offset);
        Rlgl.SetVertexAttribute(shader.DiscLocation, 2, FloatType, false, sizeof(ShadowVertex), offset + sizeof(Vector3));
    }
}
