using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out against its parent's rectangle in canvas units (y up).
/// Anchors (0..1 of the parent's rectangle) give the reference area; <see cref="SizeDelta"/> is the size
/// beyond the anchors' span; <see cref="Pivot"/> (0..1 of the own rectangle) is the point that sits at
/// <see cref="AnchoredPosition"/> from the anchors' reference point, and the point it turns and scales
/// about. Layout writes the pivot's place into the object's <see cref="Transform.LocalPosition"/>
/// (x, y; z is left alone), and a position set on the transform afterwards (a move tween, a re-parent
/// that keeps the world position) becomes the new anchored position. A new rectangle starts at its
/// anchors (anchored position 0) unless its transform was already moved off its parent's origin. Add
/// it with <see cref="Of"/> (or through <see cref="UiFactory"/>), not twice. Rotation and scale come from the
/// transform as they are. A screen canvas's own rectangle is always the reference canvas, and its
/// transform is left alone.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Vector3 writtenLocalPosition;
    private bool positionWritten;

    /// <summary>The rectangle found by the last layout pass (local, pivot at the origin).</summary>
    internal UiRect LaidOutRect;

    /// <summary>The interface object's rectangle on <paramref name="gameObject"/>, added when missing.</summary>
    public static RectTransform Of(GameObject gameObject)
    {
        RectTransform? rect = gameObject.GetComponent<RectTransform>();
        if (rect != null) return rect;
        rect = gameObject.AddComponent<RectTransform>();
        rect.SyncOnDemand(); // from now on a move of the transform counts as a move of the rectangle
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Where the pivot is, relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncOnDemand();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin), in canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            Vector2 size = ComputeSize();
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ComputeSize();
        set
        {
            Vector2 parent = ParentSize();
            SizeDelta = value - parent * (anchorMax - anchorMin);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition += offset * pivot;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        SyncOnDemand();
        anchorMin = min;
        anchorMax = max;
        SyncOnDemand();
    }

    /// <summary>Fills the parent, less the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        SyncOnDemand();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left + sizeDelta.X * pivot.X, bottom + sizeDelta.Y * pivot.Y);
        SyncOnDemand();
    }

    /// <summary>Sets one axis (0 = x, 1 = y) of the size, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 current = Size;
        if (axis == 0) current.X = size;
        else current.Y = size;
        Size = current;
    }

    /// <summary>The canvas this object is drawn on (the nearest on it or above it).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas != null) return canvas;
            }

            return null;
        }
    }

    /// <summary>The outermost canvas above this object, whose units and placement it is laid out in.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas != null) root = canvas;
            }

            return root;
        }
    }

    /// <summary>Maps this object's local space into its root canvas's space (canvas units, y up).</summary>
    public Matrix4x4 LocalToCanvasMatrix
    {
        get
        {
            Canvas? root = RootCanvas;
            Matrix4x4 local = Transform.LocalToWorldMatrix;
            return root == null ? local : local * root.Transform.WorldToLocalMatrix;
        }
    }

    /// <summary>Where a screen point (window pixels) falls in this object's local space, for objects on a
    /// screen canvas.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Vector2 canvasPoint = World.Ui.ScreenToCanvas(screenPoint);
        if (!Matrix4x4.Invert(LocalToCanvasMatrix, out Matrix4x4 inverse))
        {
            local = default;
            return false;
        }

        Vector3 p = Vector3.Transform(new Vector3(canvasPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out Vector2 local) && Rect.Contains(local);

    /// <summary>The rectangle's bounds in window pixels (for objects on a screen canvas).</summary>
    public UiRect GetScreenRect()
    {
        UiRect rect = Rect;
        Matrix4x4 m = LocalToCanvasMatrix;
        CanvasScaling scaling = World.Ui.Scaling;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 local = new(corner % 2 == 0 ? rect.X : rect.XMax, corner < 2 ? rect.Y : rect.YMax);
            Vector3 c = Vector3.Transform(new Vector3(local, 0f), m);
            Vector2 s = scaling.CanvasToScreen(new Vector2(c.X, c.Y));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        return UiRect.FromMinMax(min, max);
    }

    /// <summary>Puts the pivot at a point of the root canvas (canvas units), e.g. over a world object.</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        Canvas? root = RootCanvas;
        Vector3 point = new(canvasPoint, Transform.Position.Z);
        Transform.Position = root == null ? point : Vector3.Transform(new Vector3(canvasPoint, 0f), root.Transform.LocalToWorldMatrix);
    }

    // ---- Layout ----------------------------------------------------------------------------------

    /// <summary>
    /// Lays this object out in <paramref name="parentRect"/> (its parent's local rectangle) and returns
    /// its own local rectangle. Writes the transform's local position only when it has to change.
    /// </summary>
    internal UiRect Layout(UiRect parentRect, bool screenCanvasRoot)
    {
        UiRect rect;
        if (screenCanvasRoot)
        {
            rect = ScreenRootRect;
        }
        else
        {
            Vector2 size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
            rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            SyncPosition(parentRect);
        }

        LaidOutRect = rect;
        return rect;
    }

    private UiRect ScreenRootRect
    {
        get
        {
            Vector2 size = World.Ui.Scaling.CanvasSize;
            return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        SyncOnDemand();
        if (field == value) return;
        field = value;
        SyncOnDemand();
    }

    private void SyncOnDemand()
    {
        if (!IsScreenCanvasRoot()) SyncPosition(ParentRect());
    }

    /// <summary>Takes up a position someone set on the transform, then writes the anchored one.</summary>
    private void SyncPosition(UiRect parentRect)
    {
        Vector2 reference = AnchorReference(parentRect);
        Vector3 local = Transform.LocalPosition;
        // Before the first write, a transform still at its parent's origin has not been placed by anyone.
        bool moved = positionWritten ? local != writtenLocalPosition : local.X != 0f || local.Y != 0f;
        if (moved) anchoredPosition = new Vector2(local.X, local.Y) - reference;
        Vector3 wanted = new(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, local.Z);
        if (wanted != local) Transform.LocalPosition = wanted;
        writtenLocalPosition = wanted;
        positionWritten = true;
    }

    private Vector2 AnchorReference(UiRect parentRect)
    {
        Vector2 anchorPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Min + parentRect.Size * anchorPoint;
    }

    private Vector2 ComputeSize()
    {
        if (IsScreenCanvasRoot()) return World.Ui.Scaling.CanvasSize;
        return ParentSize() * (anchorMax - anchorMin) + sizeDelta;
    }

    private Vector2 ParentSize() => ParentRectTransform()?.ComputeSize() ?? Vector2.Zero;

    private UiRect ParentRect() => ParentRectTransform()?.Rect ?? default;

    private RectTransform? ParentRectTransform() => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private bool IsScreenCanvasRoot()
    {
        Canvas? canvas = GameObject.GetComponent<Canvas>();
        return canvas != null && canvas.RenderMode == CanvasRenderMode.ScreenSpace && canvas.ParentCanvas == null;
    }
}
