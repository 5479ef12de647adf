using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.UI;

/// <summary>
/// The interface of one world: its canvases, the pointer routing and the draw list the backend paints.
/// Reached as <c>world.Ui</c>. The host routes the pointer once a frame, after Start and before Update
/// (<see cref="ProcessPointer"/>); the renderer calls <see cref="BuildDrawList"/> in its draw. Layout is
/// done by both passes, so rectangles and the transforms' positions follow changes by the next frame.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly UiDrawList drawList = new();
    private readonly DrawListBuilder builder = new();
    private readonly HitTester hitTester = new();
    private readonly PointerRouter router;
    private ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;
    private int overUiFrame = -1;
    private Vector2 overUiPosition;
    private bool overUi;

    internal UiSystem(World world)
    {
        this.world = world;
        router = new PointerRouter(this, world);
    }

    /// <summary>Measures text for layout; the backend sets the one of its font. Changing it lays every text
    /// out again.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, textMeasurer)) return;
            textMeasurer = value;
            MeasurerVersion++;
        }
    }

    /// <summary>How the reference canvas fits the current window.</summary>
    public CanvasScaling Scaling => new(world.Screen.Width, world.Screen.Height, InterfaceScale);

    /// <summary>The player's interface size as a share of the normal (1); it grows only as far as the window's width allows.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>Window pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>The text field taking the keyboard, if any.</summary>
    public TextInput? FocusedInput { get; internal set; }

    internal CanvasRegistry Canvases { get; } = new();

    /// <summary>Bumped when the measurer changes; cached text layouts compare it.</summary>
    internal int MeasurerVersion { get; private set; }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Scaling.ScreenToCanvas(screenPoint);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Scaling.CanvasToScreen(canvasPoint);

    /// <summary>Where a world point appears on the screen canvas as seen by <paramref name="camera"/>;
    /// false when it is behind the camera.</summary>
    public bool TryWorldToCanvas(Camera camera, Vector3 worldPoint, out Vector2 canvasPoint)
    {
        Vector3 screen = camera.WorldToScreenPoint(worldPoint);
        canvasPoint = ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return screen.Z > 0f;
    }

    /// <summary>
    /// Whether the pointer is over an interface picture that catches it, so a tap there is meant for the
    /// interface and not the world. Answered for the pointer's current position whatever the frame phase.
    /// </summary>
    public bool IsPointerOverUI()
    {
        Vector2 position = world.Input.PointerPosition;
        if (overUiFrame != world.Time.FrameCount || overUiPosition != position)
        {
            overUi = Raycast(position) != null;
            overUiFrame = world.Time.FrameCount;
            overUiPosition = position;
        }

        return overUi;
    }

    /// <summary>The top-most pointer-target graphic at a screen point, if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        CanvasScaling scaling = Scaling;
        return hitTester.Find(Canvases.CollectLayers(), scaling, scaling.ScreenToCanvas(screenPoint));
    }

    /// <summary>Lays out every canvas now, so rectangles and transform positions are current.</summary>
    public void LayoutNow() => hitTester.LayoutAll(Canvases.CollectLayers(), Scaling);

    /// <summary>
    /// Lays out every active canvas and fills the frame's draw list. The list is reused: it stays valid
    /// until the next call. Allocates nothing once its buffers have grown.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        CanvasScaling scaling = Scaling;
        drawList.Begin(world.Screen.Width, world.Screen.Height, scaling);
        builder.Build(drawList, Canvases.CollectLayers(), scaling, textMeasurer);
        return drawList;
    }

    /// <summary>Routes this frame's pointer and keys; the host calls it once per frame.</summary>
    internal void ProcessPointer() => router.Process();

    internal GameObject? RaycastObject(Vector2 screenPoint) => Raycast(screenPoint)?.GameObject;
}
