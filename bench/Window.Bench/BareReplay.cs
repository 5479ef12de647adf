using System.Runtime.InteropServices;
using Bulwark.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Window.Bench;

/// <summary>
/// The bare raylib loop: replays frames the game recorded (<see cref="DrawRecording"/>) straight into
/// raylib — the same clears, matrices, light, shader, instance arrays, shadow buffer, textures and quad
/// corners — with no scene, no simulation and no interface layout. The same picture, at raylib's cost.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private readonly InstancingShader shader = new();
    private readonly ShadowPass shadows = new();
    private DrawSection section;

    /// <summary>What to leave out, to see what each kind of drawing costs.</summary>
    public BareParts Skip { get; set; }

    /// <summary>Draws <paramref name="frame"/> between BeginDrawing and EndDrawing.</summary>
    public void Submit(DrawRecording frame)
    {
        RL.BeginDrawing();
        ReadOnlySpan<DrawVertex> vertices = CollectionsMarshal.AsSpan(frame.Vertices);
        foreach (ref readonly DrawStep step in CollectionsMarshal.AsSpan(frame.Steps))
        {
            switch (step.Op)
            {
                case DrawOp.Clear:
                    RL.ClearBackground(RaylibRenderer.ToRaylib(step.Color));
                    break;
                case DrawOp.Begin3D:
                    RaylibRenderer.Begin3D(step.A, step.B);
                    break;
                case DrawOp.Light:
                    shader.SetLight(step.Light0, step.Light1, step.Light2);
                    break;
                case DrawOp.Instances when (Skip & BareParts.Models) == 0:
                    fixed (System.Numerics.Matrix4x4* transforms = step.Instances)
                    {
                        RL.DrawMeshInstanced(step.Mesh!.Mesh, shader.Material, transforms, step.Count);
                    }

                    break;
                case DrawOp.Shadows when (Skip & BareParts.Shadows) == 0:
                    shadows.Draw(step.Shadow!, step.Color);
                    break;
                case DrawOp.BeginSeeThrough:
                    RaylibRenderer.BeginSeeThrough();
                    break;
                case DrawOp.EndSeeThrough:
                    RaylibRenderer.EndSeeThrough();
                    break;
                case DrawOp.BeginOncePerPixel:
                    RaylibRenderer.BeginOncePerPixel();
                    break;
                case DrawOp.EndOncePerPixel:
                    RaylibRenderer.EndOncePerPixel();
                    break;
                case DrawOp.PushMatrix:
                    UiPainter.PushMatrix(step.A);
                    break;
                case DrawOp.PopMatrix:
                    Rlgl.PopMatrix();
                    break;
                case DrawOp.Section:
                    section = (DrawSection)step.X;
                    break;
                case DrawOp.Quads when (Skip & PartOf(section)) == 0:
                    QuadWriter.BeginQuads(step.Texture);
                    QuadWriter.Replay(vertices.Slice(step.First, step.Count));
                    QuadWriter.End();
                    break;
                case DrawOp.End3D:
                    RaylibRenderer.End3D();
                    break;
                case DrawOp.Scissor:
                    RL.BeginScissorMode(step.X, step.Y, step.Width, step.Height);
                    break;
                case DrawOp.EndScissor:
                    RL.EndScissorMode();
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
    }

    private static BareParts PartOf(DrawSection section) => section switch
    {
        DrawSection.Lines => BareParts.Lines,
        DrawSection.Sprites => BareParts.Sprites,
        DrawSection.Particles => BareParts.Particles,
        DrawSection.WorldCanvases => BareParts.WorldCanvases,
        _ => BareParts.Screen,
    };

    public void Dispose()
    {
        shader.Dispose();
        shadows.Dispose();
    }
}

/// <summary>Kinds of drawing in a recorded frame.</summary>
[Flags]
internal enum BareParts
{
    None = 0,
    Models = 1,
    Shadows = 2,

    Lines = 4,

    /// <summary>Billboards and flat pictures in the scene (auras' rings, markers).</summary>
    Sprites = 8,
    Particles = 16,

    /// <summary>Interface panels in the scene (health bars).</summary>
    WorldCanvases = 32,

    /// <summary>The screen interface and world texts.</summary>
    Screen = 64,
}
