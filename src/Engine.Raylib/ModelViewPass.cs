using System.Numerics;
using Bulwark.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws the stage of an interface <see cref="ModelView"/> where its command stands in the interface's
/// paint order: the GL viewport is set to the view's rectangle and a scissor (the rectangle within the
/// clips in force) keeps the drawing inside it; depth is cleared inside that scissor only, and the
/// models are drawn with the view's own camera and light. Then the full-window viewport and the 2D
/// matrices are restored for the rest of the interface. (Drawing into a render texture and painting
/// that as a picture cost about twice as much per frame in software GL, for the same look.)
/// </summary>
internal sealed unsafe class ModelViewPass
{
    private const uint DepthAndStencilBits = 0x0100 | 0x0400;

    private readonly ModelPass models;
    private readonly delegate* unmanaged<uint, void> glClear;

    public ModelViewPass(ModelPass models)
    {
        this.models = models;
        glClear = (delegate* unmanaged<uint, void>)GlLibrary.ExportOrZero("glClear");
    }

    /// <summary>Draws the view of <paramref name="command"/>; <paramref name="clip"/> is the clip in force,
    /// if any (window pixels). Leaves scissoring off: the caller sets its clip again.</summary>
    public void Draw(in UiDrawCommand command, UiRect? clip, int windowWidth, int windowHeight)
    {
        ModelView? view = command.ModelView;
        if (view == null) return;
        UiRect area = clip is { } c ? command.Rect.Intersect(c) : command.Rect;
        if (!PixelBox(area, windowWidth, windowHeight, out int x, out int y, out int width, out int height)) return;
        // The viewport is the whole rectangle, even where it runs off the window, so the picture keeps its shape.
        int vx = (int)MathF.Floor(command.Rect.X), vy = (int)MathF.Floor(command.Rect.Y);
        int vw = (int)MathF.Ceiling(command.Rect.XMax) - vx, vh = (int)MathF.Ceiling(command.Rect.YMax) - vy;

        Rlgl.DrawRenderBatchActive();
        RL.BeginScissorMode(x, y, width, height);
        // Depth with stencil: a packed buffer clears both at full speed, one alone is a slow masked
        // clear in software GL. Stencil 0 is never a shadow mark, so clearing it is harmless.
        if (glClear != null) glClear(DepthAndStencilBits);
        Rlgl.Viewport(vx, windowHeight - vy - vh, vw, vh);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ProjectionMatrix((float)vw / vh)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ViewMatrix));
        Rlgl.EnableDepthTest();

        models.DrawOnly(view.Renderers, view.WorldLightDirection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        RL.EndScissorMode();
    }

    private static bool PixelBox(UiRect rect, int maxWidth, int maxHeight, out int x, out int y, out int width, out int height)
    {
        x = Math.Max(0, (int)MathF.Floor(rect.X));
        y = Math.Max(0, (int)MathF.Floor(rect.Y));
        int right = (int)Math.Min(maxWidth, MathF.Ceiling(rect.XMax));
        int bottom = (int)Math.Min(maxHeight, MathF.Ceiling(rect.YMax));
        width = right - x;
        height = bottom - y;
        return width > 0 && height > 0;
    }
}
