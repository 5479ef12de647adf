using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Walks the layers bottom to top and each tree depth-first (an object before its children, earlier
/// siblings first), laying objects out and letting each visible graphic add its commands. Nothing here
/// allocates once the list's buffers have grown.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly UiEmitter emitter = new();
    private LayerSpace space;
    private bool screenRootLayer;

    public void Build(UiDrawList list, List<UiLayer> layers, in CanvasScaling scaling, ITextMeasurer measurer)
    {
        TargetMapping screen = TargetMapping.ForScreen(scaling);
        for (int i = 0; i < layers.Count; i++)
        {
            UiLayer layer = layers[i];
            if (layer.Alpha <= 0f) continue;
            if (layer.IsScreen)
            {
                emitter.Begin(list, world: false, measurer);
                space = new LayerSpace(layer, screen);
                screenRootLayer = layer.IsRootLayer;
                Visit(layer.Canvas.Transform, LayerSpace.ParentRectOf(layer), layer.Alpha, layer.Interactable, isLayerTop: true);
            }
            else
            {
                UiRect rootRect = layer.Root.RectTransform.Rect;
                int start = list.WorldCount;
                emitter.Begin(list, world: true, measurer);
                space = new LayerSpace(layer, TargetMapping.ForWorld(rootRect));
                screenRootLayer = false;
                Visit(layer.Canvas.Transform, LayerSpace.ParentRectOf(layer), layer.Alpha, layer.Interactable, isLayerTop: true);
                list.AddWorldBatch(new UiWorldBatch(WorldBatchMatrix(rootRect, layer.Root), layer.SortOrder, start, list.WorldCount - start));
            }
        }
    }

    // World commands are x right, y down from the canvas's top-left corner; this takes them back into
    // the root canvas's local space and on into the world.
    private static Matrix4x4 WorldBatchMatrix(UiRect rootRect, Canvas root)
    {
        Matrix4x4 fromTopLeft = new(
            1f, 0f, 0f, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 1f, 0f,
            rootRect.X, rootRect.YMax, 0f, 1f);
        return fromTopLeft * root.Transform.LocalToWorldMatrix;
    }

    private void Visit(Transform transform, UiRect parentRect, float alpha, bool interactable, bool isLayerTop)
    {
        GameObject node = transform.GameObject;
        if (!node.ActiveInHierarchy) return;
        NodeParts parts = NodeParts.Read(node);
        if (parts.Canvas != null && !isLayerTop && (!parts.Canvas.Enabled || parts.Canvas.OverrideSorting)) return;

        UiRect rect = parts.Rect?.Layout(parentRect, isLayerTop && screenRootLayer) ?? default;
        if (parts.Group != null)
        {
            alpha *= parts.Group.Alpha;
            interactable &= parts.Group.Interactable;
        }

        if (alpha <= 0f) return; // groups multiply: nothing below can show

        ElementFrame frame = space.FrameOf(transform);
        if (parts.Graphic != null)
        {
            Color multiplier = parts.Tint(interactable);
            multiplier = multiplier with { A = multiplier.A * alpha };
            if (parts.Graphic.Color.A * multiplier.A > 0f) parts.Graphic.Emit(emitter, frame, rect, multiplier);
        }

        bool clips = parts.Mask != null;
        if (clips) emitter.PushClip(frame.TargetBounds(rect));
        for (int i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), rect, alpha, interactable, isLayerTop: false);
        if (clips) emitter.PopClip();
    }
}
