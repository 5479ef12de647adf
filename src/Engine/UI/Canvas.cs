using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over the 3D scene, on the reference canvas scaled to the window.</summary>
    ScreenSpace,

    /// <summary>A flat panel placed in the 3D world by its transform (one canvas unit = one world unit
    /// before the transform's scale). Drawn in the scene; takes no pointer input.</summary>
    WorldSpace,
}

/// <summary>
/// The root of an interface tree, or a nested layer of one. A root canvas decides how its tree is placed
/// (<see cref="RenderMode"/>) and where it is drawn among the others (<see cref="SortOrder"/>, higher on
/// top; equal orders keep hierarchy order). A nested canvas is drawn with its parent's tree unless it
/// overrides sorting, in which case it is drawn, and takes the pointer, at its own sort order. A disabled
/// canvas hides its whole tree and lets the pointer through.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sequence;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public int SortOrder { get; set; }

    /// <summary>For a nested canvas: draw at <see cref="SortOrder"/> instead of inside the parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas != null) return canvas;
            }

            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The outermost canvas (this one for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = ParentCanvas; c != null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Order in which canvases were last enabled; breaks sort-order ties between roots (the one shown
    /// last is on top).</summary>
    internal int Sequence => sequence;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable()
    {
        sequence = World.Ui.Canvases.Add(this);
        World.FrameStatistics?.Note("canvas shown:", GameObject.Name);
    }

    protected internal override void OnDisable()
    {
        World.Ui.Canvases.Remove(this);
        World.FrameStatistics?.Note("canvas hidden:", GameObject.Name);
    }
}
