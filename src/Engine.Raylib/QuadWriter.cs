using System.Numerics;
using Raylib_cs;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Writes textured quads (and triangles, as quads with a repeated corner) into raylib's vertex batch.
/// Consecutive shapes with the same texture end up in one draw call; nothing is allocated.
/// Only quads are used, and the texture is set after the mode: rlgl resets a draw's texture when its
/// mode changes, and a draw split by a texture change keeps the quad mode.
/// </summary>
internal static class QuadWriter
{
    private static Color current; // the corners' colour, for a recording

    public static void BeginQuads(uint textureId)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        DrawRecording.Active?.BeginQuads(textureId);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad from its corners in drawing order top-left, bottom-left, bottom-right,
    /// top-right, with the texture rectangle given by its top-left and bottom-right.</summary>
    public static void Quad(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight,
        Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        SetColor(color);
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        if (DrawRecording.Active is { } recording)
        {
            recording.Vertex(topLeft, uvTopLeft, color);
            recording.Vertex(bottomLeft, new Vector2(uvTopLeft.X, uvBottomRight.Y), color);
            recording.Vertex(bottomRight, uvBottomRight, color);
            recording.Vertex(topRight, new Vector2(uvBottomRight.X, uvTopLeft.Y), color);
        }
    }

    /// <summary>A quad whose four corners each have their own texture point (ribbons).</summary>
    public static void Quad(Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Vector3 d, Vector2 uvD, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        SetColor(color);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(d, uvD);
    }

    public static void Triangle(Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        SetColor(color);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(c, uvC);
    }

    public static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);

    /// <summary>Writes a recorded quad's corners (<see cref="DrawRecording"/>) as they were written.</summary>
    public static void Replay(ReadOnlySpan<DrawVertex> corners)
    {
        for (int i = 0; i + 3 < corners.Length; i += 4)
        {
            Rlgl.CheckRenderBatchLimit(4);
            SetColor(corners[i].Color);
            for (int c = i; c < i + 4; c++)
            {
                Rlgl.TexCoord2f(corners[c].Uv.X, corners[c].Uv.Y);
                Rlgl.Vertex3f(corners[c].Position.X, corners[c].Position.Y, corners[c].Position.Z);
            }
        }
    }

    private static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
        DrawRecording.Active?.Vertex(p, uv, current);
    }

    private static void SetColor(Color color)
    {
        current = color;
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
    }
}
