using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Finds the top-most graphic under a point: layers from the top down, and within a layer the last one
/// drawn. Only pointer targets count, inside every clip above them, in branches whose groups block
/// touches. World canvases take no pointer input. With no point it just lays the trees out.
/// </summary>
internal sealed class HitTester
{
    private LayerSpace space;
    private bool screenRootLayer;
    private Vector2 point;
    private bool testing;
    private Graphic? best;

    public Graphic? Find(List<UiLayer> layers, in CanvasScaling scaling, Vector2 canvasPoint)
    {
        point = canvasPoint;
        testing = true;
        TargetMapping screen = TargetMapping.ForScreen(scaling);
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            UiLayer layer = layers[i];
            if (!layer.IsScreen || !layer.BlocksTouches) continue;
            best = null;
            WalkLayer(layer, screen);
            if (best != null)
            {
                Graphic found = best;
                best = null;
                return found;
            }
        }

        return null;
    }

    /// <summary>Lays every layer's tree out (positions written to the transforms) without testing.</summary>
    public void LayoutAll(List<UiLayer> layers, in CanvasScaling scaling)
    {
        testing = false;
        TargetMapping screen = TargetMapping.ForScreen(scaling);
        for (int i = 0; i < layers.Count; i++) WalkLayer(layers[i], screen);
    }

    private void WalkLayer(in UiLayer layer, in TargetMapping screen)
    {
        space = new LayerSpace(layer, screen);
        screenRootLayer = layer.IsRootLayer && layer.IsScreen;
        Vector2 unbounded = new(float.MaxValue);
        Visit(layer.Canvas.Transform, LayerSpace.ParentRectOf(layer), -unbounded, unbounded, isLayerTop: true);
    }

    private void Visit(Transform transform, UiRect parentRect, Vector2 clipMin, Vector2 clipMax, bool isLayerTop)
    {
        GameObject node = transform.GameObject;
        if (!node.ActiveInHierarchy) return;
        NodeParts parts = NodeParts.Read(node);
        if (parts.Canvas != null && !isLayerTop && (!parts.Canvas.Enabled || parts.Canvas.OverrideSorting)) return;

        UiRect rect = parts.Rect?.Layout(parentRect, isLayerTop && screenRootLayer) ?? default;
        if (testing && parts.Group != null && !parts.Group.BlocksTouches) return; // nothing below is hit

        if (testing)
        {
            ElementFrame frame = space.FrameOf(transform);
            bool insideClip = point.X >= clipMin.X && point.X < clipMax.X && point.Y >= clipMin.Y && point.Y < clipMax.Y;
            if (insideClip && parts.Graphic is { RaycastTarget: true } graphic &&
                frame.CanvasToLocal(point, out Vector2 local) && rect.Contains(local))
            {
                best = graphic;
            }

            if (parts.Mask != null)
            {
                frame.BoundsInCanvas(rect, out Vector2 min, out Vector2 max);
                clipMin = Vector2.Max(clipMin, min);
                clipMax = Vector2.Min(clipMax, max);
            }
        }

        for (int i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), rect, clipMin, clipMax, isLayerTop: false);
    }
}
