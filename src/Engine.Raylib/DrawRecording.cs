using System.Numerics;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>What one recorded frame step is.</summary>
internal enum DrawOp
{
    Clear,
    Begin3D,
    Light,
    Instances,
    Shadows,
    BeginSeeThrough,
    EndSeeThrough,
    PushMatrix,
    PopMatrix,
    Quads,
    End3D,
    Scissor,
    EndScissor,

    BeginOncePerPixel,
    EndOncePerPixel,

    /// <summary>What the following quads are (<see cref="DrawStep.X"/> is a <see cref="DrawSection"/>).</summary>
    Section,
}

/// <summary>Kinds of quads in a recorded frame.</summary>
internal enum DrawSection
{
    Lines,
    Sprites,
    Particles,
    WorldCanvases,
    WorldTexts,
    Screen,
}

/// <summary>One step of a recorded frame; which fields count depends on <see cref="Op"/>.</summary>
internal struct DrawStep
{
    public DrawOp Op;
    public Color Color;
    public Matrix4x4 A;
    public Matrix4x4 B;
    public Vector3 Light0;
    public Vector3 Light1;
    public Vector3 Light2;
    public MeshSlot? Mesh;
    public Matrix4x4[]? Instances;
    public ShadowGeometry? Shadow;
    public uint Texture;
    public int First;
    public int Count;
    public int X;
    public int Y;
    public int Width;
    public int Height;
}

/// <summary>One quad corner as written into raylib's batch.</summary>
internal readonly record struct DrawVertex(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>
/// A frame as the renderer submitted it, in order: its clears, camera matrices, light, instance arrays,
/// shadow geometry, state changes and every quad corner with its texture. A benchmark records frames of
/// the real game and replays them with bare raylib calls, so both draw exactly the same picture.
/// Recording copies and allocates; it is for benchmarks, never on in the game.
/// </summary>
internal sealed class DrawRecording
{
    /// <summary>The recording the renderer writes into, or null (always, in the game).</summary>
    public static DrawRecording? Active { get; set; }

    public List<DrawStep> Steps { get; } = new();

    public List<DrawVertex> Vertices { get; } = new();

    public void Add(DrawStep step) => Steps.Add(step);

    public void Add(DrawOp op) => Steps.Add(new DrawStep { Op = op });

    /// <summary>Marks what the quads that follow draw, when recording.</summary>
    public static void Section(DrawSection section) => Active?.Steps.Add(new DrawStep { Op = DrawOp.Section, X = (int)section });

    public void BeginQuads(uint texture) => Steps.Add(new DrawStep { Op = DrawOp.Quads, Texture = texture, First = Vertices.Count });

    public void Vertex(Vector3 position, Vector2 uv, Color color)
    {
        Vertices.Add(new DrawVertex(position, uv, color));
        DrawStep last = Steps[^1];
        last.Count++;
        Steps[^1] = last;
    }

    public void Instances(MeshSlot mesh, ReadOnlySpan<Matrix4x4> instances) =>
        Steps.Add(new DrawStep { Op = DrawOp.Instances, Mesh = mesh, Instances = instances.ToArray(), Count = instances.Length });

    public void Shadows(ShadowGeometry geometry, Color color)
    {
        var copy = new ShadowGeometry();
        copy.CopyFrom(geometry);
        Steps.Add(new DrawStep { Op = DrawOp.Shadows, Shadow = copy, Color = color });
    }
}
