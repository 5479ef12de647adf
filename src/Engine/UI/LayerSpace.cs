using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>The space a layer's tree is laid out in: its root canvas's local space, and how that maps
/// onto the draw target.</summary>
internal readonly struct LayerSpace
{
    private readonly Matrix4x4 worldToCanvas;
    private readonly bool rootAtIdentity;

    public readonly TargetMapping Target;

    public LayerSpace(in UiLayer layer, in TargetMapping target)
    {
        worldToCanvas = layer.Root.Transform.WorldToLocalMatrix;
        rootAtIdentity = worldToCanvas.IsIdentity;
        Target = target;
    }

    public ElementFrame FrameOf(Transform transform)
    {
        Matrix4x4 local = transform.LocalToWorldMatrix;
        return new ElementFrame(rootAtIdentity ? local : local * worldToCanvas, Target);
    }

    /// <summary>The rectangle a layer's top object is laid out in: its parent's, or none for a root.</summary>
    public static UiRect ParentRectOf(in UiLayer layer) =>
        layer.IsRootLayer ? default : layer.Canvas.Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect ?? default;
}
