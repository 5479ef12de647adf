using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Raylib_cs;
using Camera = Bulwark.Engine.Rendering.Camera;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws a world's frame with raylib, between the host's BeginDrawing and EndDrawing. Order: each enabled
/// camera by depth (models batched per shared mesh and instanced, shadows, lines, billboards, particles;
/// the main camera also paints the world-space canvases), then the world texts, then the screen
/// interface on top, with the 3D stages of its model views drawn in their rectangles in paint order. Needs an open window; allocates nothing per frame once warm.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly TextPainter text = new();
    private readonly ModelPass models = new();
    private readonly EffectsPass effects;
    private readonly WorldTextPass worldTexts;
    private readonly UiPainter ui;
    private readonly List<Camera> cameras = new();

    public RaylibRenderer()
    {
        effects = new EffectsPass(textures);
        worldTexts = new WorldTextPass(text);
        ui = new UiPainter(textures, text, new ModelViewPass(models));
    }

    /// <summary>Measures text with the font this renderer draws with; give it to <c>world.Ui</c>.</summary>
    public ITextMeasurer TextMeasurer => text;

    /// <summary>Whether the system TrueType font was found (else raylib's built-in font is used).</summary>
    public bool HasSystemFont => text.HasSystemFont;

    /// <summary>Background when no camera is enabled.</summary>
    public Core.Color EmptyColor { get; set; } = new(0.08f, 0.08f, 0.1f);

    /// <summary>Model parts drawn in the last frame.</summary>
    public int PartsDrawn => models.PartsDrawn;

    public void Draw(World world)
    {
        Drawables drawables = Drawables.Of(world);
        UiDrawList uiList = world.Ui.BuildDrawList();
        Camera.GetAllCameras(world, cameras);
        Camera? main = Camera.GetMain(world);
        RL.ClearBackground(ToRaylib(cameras.Count > 0 ? cameras[0].ClearColor : EmptyColor));

        foreach (Camera camera in cameras)
        {
            Begin3D(camera, world.Screen);
            models.Draw(drawables, camera.DrawnLayers);
            effects.Draw(drawables, camera);
            if (camera == main) ui.PaintWorld(uiList);
            End3D();
        }

        if (main != null) worldTexts.Draw(drawables, main, world.Screen);
        ui.PaintScreen(uiList);
        Rlgl.DrawRenderBatchActive();
        textures.EndFrame();
    }

    public void Dispose()
    {
        models.Dispose();
        textures.Dispose();
        text.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(Core.Color color) =>
        new(QuadWriter.ToByte(color.R), QuadWriter.ToByte(color.G), QuadWriter.ToByte(color.B), QuadWriter.ToByte(color.A));

    // Raylib's matrices use column vectors: the engine's row-vector matrices go in transposed.
    private static void Begin3D(Camera camera, ScreenState screen)
    {
        float aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix(aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
