using System.Numerics;

namespace Bulwark.Engine.UI;

/// <summary>
/// Maps canvas units (origin at the canvas centre, y up) onto a draw target (x right, y down): window
/// pixels for a screen canvas, canvas units from the top-left corner for a world canvas.
/// </summary>
internal readonly struct TargetMapping
{
    public readonly float Scale;
    public readonly float OffsetX;
    public readonly float OffsetY;

    public TargetMapping(float scale, float offsetX, float offsetY)
    {
        Scale = scale;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    public static TargetMapping ForScreen(in CanvasScaling scaling) => new(
        scaling.Scale,
        scaling.CanvasArea.X + scaling.CanvasArea.Width * 0.5f,
        scaling.CanvasArea.Y + scaling.CanvasArea.Height * 0.5f);

    /// <summary>A world canvas's commands start at its rectangle's top-left corner.</summary>
    public static TargetMapping ForWorld(UiRect canvasRect) => new(1f, -canvasRect.X, canvasRect.YMax);

    public Vector2 Map(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY - canvas.Y * Scale);

    /// <summary>A canvas-space box (y up) as a target box (top-left corner, y down).</summary>
    public UiRect Map(float minX, float minY, float maxX, float maxY) =>
        new(OffsetX + minX * Scale, OffsetY - maxY * Scale, (maxX - minX) * Scale, (maxY - minY) * Scale);
}

/// <summary>
/// Where one interface object is: its local space (canvas units, pivot at the origin) mapped into its
/// root canvas (the 2D part of its transform relative to the root) and from there onto the draw target.
/// </summary>
internal readonly struct ElementFrame
{
    private const float Epsilon = 1e-6f;

    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly Vector2 Origin;
    public readonly TargetMapping Target;

    public ElementFrame(in Matrix4x4 localToCanvas, in TargetMapping target)
    {
        AxisX = new Vector2(localToCanvas.M11, localToCanvas.M12);
        AxisY = new Vector2(localToCanvas.M21, localToCanvas.M22);
        Origin = new Vector2(localToCanvas.M41, localToCanvas.M42);
        Target = target;
    }

    public bool Rotated => MathF.Abs(AxisX.Y) > Epsilon || MathF.Abs(AxisY.X) > Epsilon;

    /// <summary>Target pixels per local unit, across and up (for font sizes and slice borders).</summary>
    public float PixelScaleX => AxisX.Length() * Target.Scale;

    public float PixelScaleY => AxisY.Length() * Target.Scale;

    public Vector2 ToCanvas(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public bool CanvasToLocal(Vector2 canvas, out Vector2 local)
    {
        float det = AxisX.X * AxisY.Y - AxisY.X * AxisX.Y;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false; // scaled to nothing: nothing to hit
        }

        Vector2 d = canvas - Origin;
        local = new Vector2((d.X * AxisY.Y - d.Y * AxisY.X) / det, (d.Y * AxisX.X - d.X * AxisX.Y) / det);
        return true;
    }

    /// <summary>Fills the command's rectangle, rotation and mirroring for the local rectangle.</summary>
    public void Place(UiRect local, ref UiDrawCommand command)
    {
        if (!Rotated)
        {
            float x0 = Origin.X + AxisX.X * local.X, x1 = Origin.X + AxisX.X * local.XMax;
            float y0 = Origin.Y + AxisY.Y * local.Y, y1 = Origin.Y + AxisY.Y * local.YMax;
            command.Rect = Target.Map(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
            command.FlipX = AxisX.X < 0f;
            command.FlipY = AxisY.Y < 0f;
            return;
        }

        // Rotation and scale (a mirror is folded into x): place the unrotated box about the origin and
        // let the painter turn it.
        Vector2 axisX = AxisX;
        float lx0 = local.X, lx1 = local.XMax;
        bool mirrored = axisX.X * AxisY.Y - axisX.Y * AxisY.X < 0f;
        if (mirrored)
        {
            axisX = -axisX;
            (lx0, lx1) = (-lx1, -lx0);
        }

        float sx = axisX.Length(), sy = AxisY.Length();
        command.Rect = Target.Map(Origin.X + sx * lx0, Origin.Y + sy * local.Y, Origin.X + sx * lx1, Origin.Y + sy * local.YMax);
        command.Rotation = -MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        command.RotationCenter = Target.Map(Origin);
        command.FlipX = mirrored;
    }

    /// <summary>Axis-aligned bounds of the local rectangle on the target.</summary>
    public UiRect TargetBounds(UiRect local)
    {
        BoundsInCanvas(local, out Vector2 min, out Vector2 max);
        return Target.Map(min.X, min.Y, max.X, max.Y);
    }

    public void BoundsInCanvas(UiRect local, out Vector2 min, out Vector2 max)
    {
        Vector2 a = ToCanvas(local.Min), b = ToCanvas(local.Max);
        Vector2 c = ToCanvas(new Vector2(local.X, local.YMax)), d = ToCanvas(new Vector2(local.XMax, local.Y));
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }
}
