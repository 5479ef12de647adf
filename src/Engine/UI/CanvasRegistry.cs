using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// One drawing layer: a root canvas, or a nested canvas that overrides sorting. Carries what its tree
/// inherits from above it: the group alpha and switches of its ancestors and its parent's rectangle.
/// </summary>
internal struct UiLayer
{
    public Canvas Canvas;
    public Canvas Root;
    public int SortOrder;
    public float Alpha;
    public bool Interactable;
    public bool BlocksTouches;

    public readonly bool IsScreen => Root.RenderMode == CanvasRenderMode.ScreenSpace;

    public readonly bool IsRootLayer => ReferenceEquals(Canvas, Root);
}

/// <summary>
/// The enabled canvases of a world, and the layers they make, sorted bottom to top. Layers are
/// collected on every pass (cheap: a few canvases, each a short walk up), so enabling, disabling or
/// re-parenting a canvas needs no bookkeeping beyond its own enable hooks.
/// </summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> enabled = new(16);
    private readonly List<UiLayer> layers = new(16);
    private int nextSequence;

    public int Add(Canvas canvas)
    {
        if (!enabled.Contains(canvas)) enabled.Add(canvas);
        return ++nextSequence;
    }

    public void Remove(Canvas canvas) => enabled.Remove(canvas);

    /// <summary>The visible layers, bottom first; valid until the next call.</summary>
    public List<UiLayer> CollectLayers()
    {
        layers.Clear();
        for (int i = 0; i < enabled.Count; i++)
        {
            Canvas canvas = enabled[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            if (TryMakeLayer(canvas, out UiLayer layer)) Insert(layer);
        }

        return layers;
    }

    private static bool TryMakeLayer(Canvas canvas, out UiLayer layer)
    {
        layer = new UiLayer { Canvas = canvas, Root = canvas, SortOrder = canvas.SortOrder, Alpha = 1f, Interactable = true, BlocksTouches = true };
        bool nested = false;
        for (Transform? t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            GameObject node = t.GameObject;
            for (int c = 0; c < node.ComponentCount; c++)
            {
                switch (node.ComponentAt(c))
                {
                    case Canvas above when !above.IsDestroyed:
                        if (!above.Enabled) return false; // a hidden canvas hides everything under it
                        nested = true;
                        layer.Root = above;
                        break;
                    case CanvasGroup group when !group.IsDestroyed && group.Enabled:
                        layer.Alpha *= group.Alpha;
                        layer.Interactable &= group.Interactable;
                        layer.BlocksTouches &= group.BlocksTouches;
                        break;
                }
            }
        }

        return !nested || canvas.OverrideSorting;
    }

    // Insertion keeps the list sorted and stable without a comparer allocation; there are few layers.
    private void Insert(UiLayer layer)
    {
        int at = layers.Count;
        while (at > 0 && Compare(layers[at - 1], layer) > 0) at--;
        layers.Insert(at, layer);
    }

    private static int Compare(in UiLayer a, in UiLayer b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        if (!ReferenceEquals(a.Root, b.Root)) return a.Root.Sequence.CompareTo(b.Root.Sequence);
        return HierarchyOrder.Compare(a.Canvas.Transform, b.Canvas.Transform);
    }
}

/// <summary>Depth-first order of two transforms of one tree: a parent before its children, earlier
/// siblings before later ones.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        Transform x = a, y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        if (ReferenceEquals(x, y)) return ReferenceEquals(x, a) ? -1 : 1; // one is an ancestor of the other
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        Transform? parent = x.Parent;
        if (parent == null) return 0; // different roots: no order
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (ReferenceEquals(child, x)) return -1;
            if (ReferenceEquals(child, y)) return 1;
        }

        return 0;
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
