using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Autoplay;

/// <summary>
/// What the bot sees: where a battle object appears on the screen through the main camera, and where a
/// control can be pressed (shown, uncovered, under the pointer's ray cast). Screen points are window
/// pixels, origin top-left, y down, as the pointer reports them.
/// </summary>
public sealed class BattleScreen
{
    /// <summary>Pixels kept clear of the window's edges: a point closer than this counts as off screen.</summary>
    public const float EdgeMargin = 4f;

    private readonly World world;

    public BattleScreen(World world) => this.world = world;

    public World World => world;

    /// <summary>The battle's camera, or the world's main camera outside a battle.</summary>
    public Camera? Camera => GameManager.Instance != null ? GameManager.mainCamera : Camera.GetMain(world);

    /// <summary>Where <paramref name="worldPoint"/> appears; false when it is behind the camera or off screen.</summary>
    public bool TryProject(Vector3 worldPoint, out Vector2 screen)
    {
        screen = default;
        Camera? camera = Camera;
        if (camera == null || camera.IsDestroyed) return false;
        Vector3 p = camera.WorldToScreenPoint(worldPoint);
        screen = new Vector2(p.X, p.Y);
        return p.Z > 0f && IsOnScreen(screen);
    }

    public bool IsOnScreen(Vector2 screen) =>
        screen.X >= EdgeMargin && screen.Y >= EdgeMargin &&
        screen.X <= world.Screen.Width - EdgeMargin && screen.Y <= world.Screen.Height - EdgeMargin;

    /// <summary>Whether a press at <paramref name="screen"/> would land on the interface rather than the field.</summary>
    public bool IsOverInterface(Vector2 screen) => world.Ui.Raycast(screen) != null;

    /// <summary>
    /// The centre of <paramref name="control"/>'s rectangle when a press there reaches it: it is shown, on
    /// screen, responding (a greyed-out button is not pressed), and the top-most picture under that point
    /// is the control or part of it.
    /// </summary>
    public bool TryGetPressPoint(Component? control, out Vector2 screen)
    {
        screen = default;
        if (control == null || control.IsDestroyed || !control.GameObject.ActiveInHierarchy) return false;
        if (control is Behaviour { Enabled: false }) return false;
        if (control is Selectable selectable && !selectable.IsInteractable()) return false;
        RectTransform? rect = control.GameObject.GetComponent<RectTransform>();
        if (rect == null) return false;
        screen = rect.GetScreenRect().Center;
        if (!IsOnScreen(screen)) return false;
        Graphic? top = world.Ui.Raycast(screen);
        return top != null && IsWithin(top.Transform, control.Transform);
    }

    /// <summary>As <see cref="TryGetPressPoint"/>, as the bot's next menu step.</summary>
    public bool TryPressStep(Component? control, out MenuStep step)
    {
        bool pressable = TryGetPressPoint(control, out Vector2 at);
        step = MenuStep.Press(at);
        return pressable;
    }

    /// <summary>
    /// The press on <paramref name="popup"/>'s round close button (the one named "Close" in its frame), for
    /// popups whose Back is their whole backdrop, which a press at its centre would not reach.
    /// </summary>
    public bool TryCloseStep(Component? popup, out MenuStep step)
    {
        step = default;
        if (popup == null) return false;
        foreach (Button button in popup.GameObject.GetComponentsInChildren<Button>())
        {
            if (button.Name == "Close" && TryPressStep(button, out step)) return true;
        }

        return false;
    }

    private static bool IsWithin(Transform node, Transform ancestor)
    {
        for (Transform? t = node; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor)) return true;
        }

        return false;
    }
}
