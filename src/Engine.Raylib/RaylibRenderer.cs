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
    private readonly UiAtlas atlas = new();
    private readonly TextPainter text = new();
    private readonly ModelPass models = new();
    private readonly EffectsPass effects;
    private readonly WorldTextPass worldTexts;
    private readonly UiPainter ui;
    private readonly FrameStatsOverlay overlay;
    private readonly DrawWarmer warmer;
    private readonly List<Camera> cameras = new();

    public RaylibRenderer()
    {
        effects = new EffectsPass(textures);
        worldTexts = new WorldTextPass(text);
        ui = new UiPainter(textures, atlas, text, new ModelViewPass(models));
        overlay = new FrameStatsOverlay(text);
        warmer = new DrawWarmer(textures, atlas, models);
    }

    /// <summary>Draw the world's live frame figures over everything (F3).</summary>
    public bool ShowFrameStats { get; set; }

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
        textures.Statistics = world.FrameStatistics;
        atlas.Statistics = world.FrameStatistics;
        warmer.BeforeDraw(world);
        Drawables drawables = Drawables.Of(world);
        UiDrawList uiList = world.Ui.BuildDrawList();
        Camera.GetAllCameras(world, cameras);
        Camera? main = Camera.GetMain(world);
        Core.Color clear = cameras.Count > 0 ? cameras[0].ClearColor : EmptyColor;
        RL.ClearBackground(ToRaylib(clear));
        DrawRecording.Active?.Add(new DrawStep { Op = DrawOp.Clear, Color = clear });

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
        if (ShowFrameStats && world.FrameStatistics != null) overlay.Draw(world.FrameStatistics);
        Rlgl.DrawRenderBatchActive();
        textures.EndFrame();
        atlas.EndFrame();
    }

    public void Dispose()
    {
        models.Dispose();
        textures.Dispose();
        atlas.Dispose();
        text.Dispose();
    }

    /// <summary>See-through 3D drawing: seen from both sides, depth-tested but writing no depth.</summary>
    internal static void BeginSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawRecording.Active?.Add(DrawOp.BeginSeeThrough);
    }

    internal static void EndSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        DrawRecording.Active?.Add(DrawOp.EndSeeThrough);
    }

    /// <summary>Until <see cref="EndOncePerPixel"/>, each pixel takes one drawing only (where the window
    /// has a stencil; elsewhere drawings simply stack).</summary>
    internal static void BeginOncePerPixel()
    {
        Rlgl.DrawRenderBatchActive();
        GlStencil.Shared?.BeginOnceEach();
        DrawRecording.Active?.Add(DrawOp.BeginOncePerPixel);
    }

    internal static void EndOncePerPixel()
    {
        Rlgl.DrawRenderBatchActive();
        GlStencil.Shared?.End();
        DrawRecording.Active?.Add(DrawOp.EndOncePerPixel);
    }

    internal static Raylib_cs.Color ToRaylib(Core.Color color) =>
        new(QuadWriter.ToByte(color.R), QuadWriter.ToByte(color.G), QuadWriter.ToByte(color.B), QuadWriter.ToByte(color.A));

    // Raylib's matrices use column vectors: the engine's row-vector matrices go in transposed.
    private static void Begin3D(Camera camera, ScreenState screen)
    {
        float aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        Matrix4x4 projection = Matrix4x4.Transpose(camera.ProjectionMatrix(aspect));
        Matrix4x4 view = Matrix4x4.Transpose(camera.ViewMatrix);
        Begin3D(projection, view);
        DrawRecording.Active?.Add(new DrawStep { Op = DrawOp.Begin3D, A = projection, B = view });
    }

    /// <summary>Starts a 3D pass with raylib-ordered (column-vector) matrices.</summary>
    internal static void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    internal static void End3D()
    {
        DrawRecording.Active?.Add(DrawOp.End3D);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
