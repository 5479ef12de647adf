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
    private readonly GlStencil? stencil = GlStencil.TryLoad();
    private readonly uint vertexArray;
    private uint vertexBuffer;
    private int capacity;

    public ShadowPass() => vertexArray = Rlgl.LoadVertexArray();

    public ShadowGeometry Geometry { get; } = new();

    /// <summary>Draws the geometry in <paramref name="color"/>, with the camera's matrices current.</summary>
    public void Draw(Color color)
    {
        ReadOnlySpan<ShadowVertex> vertices = Geometry.Vertices;
        if (vertices.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Upload(vertices);

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling(); // the faces were chosen already
        stencil?.BeginOnceEach();
        shader.Begin(color);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, vertices.Length);
        Rlgl.DisableVertexArray();
        shader.End();
        stencil?.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        shader.Dispose();
    }

    private void Upload(ReadOnlySpan<ShadowVertex> vertices)
    {
        if (vertices.Length > capacity) Grow(vertices.Length);
        fixed (ShadowVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * sizeof(ShadowVertex), 0);
        }
    }

    private void Grow(int needed)
    {
        if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
        capacity = Math.Max(needed, capacity * 2);
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(ShadowVertex), true);
        Rlgl.SetVertexAttribute(shader.PositionLocation, 3, FloatType, false, sizeof(ShadowVertex), 0);
        Rlgl.EnableVertexAttribute(shader.PositionLocation);
        Rlgl.SetVertexAttribute(shader.DiscLocation, 2, FloatType, false, sizeof(ShadowVertex), sizeof(Vector3));
        Rlgl.EnableVertexAttribute(shader.DiscLocation);
        Rlgl.DisableVertexArray();
    }
}
