/*
 * Checks which control receives a tap and what it hears, by playing scripted pointer input through
 * real frames. UiScene supplies the host, the input script and helpers that take canvas
 * coordinates, with (0, 0) in the middle; overlapping controls are placed there so that only
 * sorting, blocking or enabling decides between them. Clicks are recorded in counters or lists,
 * and the checks compare these after the frames have run. The test for a failing listener builds
 * its own HeadlessHost instead, because it needs a logger it can read.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_tap_whatever_the_creation_order()
    {
        using var scene = new UiScene();
        int top = 0, bottom = 0;
        Canvas high = UiFactory.CreateCanvas("high", sortOrder: 5);
        Canvas low = UiFactory.CreateCanvas("low", sortOrder: 1); // created later, still below
        UiScene.Button(high.Transform, 0f, 0f, 200f, 200f, () => top++);
        UiScene.Button(low.Transform, 0f, 0f, 200f, 200f, () => bottom++);

        scene.Tap(0f, 0f);
        Assert.Equal((1, 0), (top, bottom));

        // Drops this canvas from 5 to 0, below the other's 1. The next tap must follow the new
        // order without anything being rebuilt.
        high.SortOrder = 0;
        scene.Tap(0f, 0f);
        Assert.Equal((1, 1), (top, bottom));
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_a_nested_canvas_can_sort_above_it()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Canvas root = UiFactory.CreateCanvas("root");
        RectTransform first = UiFactory.CreateNode("first", root.Transform);
        // The popup hangs under the first node, which the later sibling covers. Only the
        // overridden sorting lifts it above that sibling.
        Canvas popup = UiFactory.CreateCanvas("popup", sortOrder: 10, parent: first.Transform, overrideSorting: true);
        UiScene.Button(popup.Transform, 0f, 0f, 200f, 200f, () => log.Add("popup"));
        UiScene.Button(first.Transform, 0f, 0f, 200f, 200f, () => log.Add("first"));
        UiScene.Button(root.Transform, 0f, 0f, 200f, 200f, () => log.Add("later sibling"));

        popup.Enabled = false; // hidden: its button neither shows nor takes the tap
        scene.Tap(0f, 0f);
        popup.Enabled = true;
        scene.Tap(0f, 0f);

        // The first button never appears in the log, because something lies over it in both taps.
        Assert.Equal(new[] { "later sibling", "popup" }, log);
    }

    [Fact]
    public void A_control_given_its_own_canvas_above_a_blocking_cover_takes_taps_until_that_canvas_goes()
    {
        using var scene = new UiScene();
        int clicks = 0;
        Canvas screen = UiFactory.CreateCanvas("screen", sortOrder: 1);
        Button target = UiScene.Button(screen.Transform, 100f, 300f, 200f, 100f, () => clicks++);
        Canvas tutorial = UiFactory.CreateCanvas("tutorial", sortOrder: 100);
        // The cover has no handler, yet a stretched image on a higher canvas is enough to keep the
        // tap from the button below.
        UiFactory.CreateImage("cover", tutorial.Transform, color: new Color(0f, 0f, 0f, 0.6f)).RectTransform.Stretch();

        scene.Tap(100f, 300f);
        Assert.Equal(0, clicks);

        // The canvas goes on the button's own object, so the button stays in its place in the
        // hierarchy and only its sorting changes: 20001 beats the cover's 100.
        Canvas highlight = target.GameObject.AddComponent<Canvas>();
        highlight.OverrideSorting = true;
        highlight.SortOrder = 20001;
        scene.Tap(100f, 300f);
        Assert.Equal(1, clicks);
        UiDrawList list = scene.World.Ui.BuildDrawList();
        Assert.Equal(UiDrawKind.SolidRect, list.ScreenCommands[^1].Kind); // the button now paints last
        LayoutTests.AssertRect(target.RectTransform.GetScreenRect(), list.ScreenCommands[^1].Rect);

        // A frame runs after the removal and before the tap. The button is then back on the screen
        // canvas at order 1, under the cover, so the count stays at 1.
        GameObject.Destroy(highlight);
        scene.Host.RunFrames(1);
        scene.Tap(100f, 300f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_blocks_touches_swallows_the_pointer_and_one_that_does_not_lets_it_through()
    {
        using var scene = new UiScene();
        int below = 0;
        Canvas canvas = UiFactory.CreateCanvas("hud");
        UiScene.Button(canvas.Transform, 0f, 0f, 200f, 200f, () => below++);
        // Reaches 300 units from the middle and so covers the whole button, which reaches 100.
        Image panel = UiFactory.CreateImage("panel", canvas.Transform, color: new Color(0f, 0f, 0f, 0.5f), size: new Vector2(600f, 600f));
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();

        scene.Tap(0f, 0f);
        Assert.Equal(0, below);
        Assert.True(IsOverUiAt(scene, 0f, 0f));

        // Hiding through the group leaves the object active but lets the pointer through to the
        // button.
        group.SetShown(false);
        scene.Tap(0f, 0f);
        Assert.Equal(1, below);

        // x = 400 is outside both the panel and the button, so the pointer is not over the
        // interface there.
        scene.Tap(400f, 0f); // nothing there at all
        Assert.False(IsOverUiAt(scene, 400f, 0f));
    }

    [Fact]
    public void A_button_that_does_not_respond_does_nothing_but_still_counts_as_interface()
    {
        using var scene = new UiScene();
        int clicks = 0;
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Button button = UiScene.Button(canvas.Transform, 0f, 0f, 200f, 200f, () => clicks++);

        button.Interactable = false;
        scene.Tap(0f, 0f);
        Assert.False(button.IsPressed);

        button.Interactable = true;
        // The button's own flag is on again, but a group on an ancestor can still hold it back.
        // Both must allow interaction before a tap counts, so only the last of the three taps
        // clicks.
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        scene.Tap(0f, 0f);
        Assert.True(IsOverUiAt(scene, 0f, 0f));

        group.Interactable = true;
        scene.Tap(0f, 0f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_down_and_up_arrive_once_each_and_a_click_only_when_released_over_the_control()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Image image = UiFactory.CreateImage("skill", canvas.Transform, size: new Vector2(200f, 200f));
        PointerProbe probe = image.GameObject.AddComponent<PointerProbe>();

        // Holding for three idle frames shows that a press is reported once and not again for each
        // frame it lasts.
        scene.Input.PointerDown(scene.Screen(0f, 0f)).Idle(3).PointerUp(scene.Screen(0f, 0f));
        scene.RunScript();
        Assert.Equal(new[] { "down", "up", "click" }, probe.Heard);

        probe.Heard.Clear();
        // Held while moving off the control (no drag handler anywhere): up still comes, the click does not.
        scene.Drag(Vector2.Zero, new Vector2(400f, 600f));
        // The control reaches 100 units from its centre, so a release at (400, 600) is outside it.
        // The up event still goes to the control that was pressed.
        Assert.Equal(new[] { "down", "up" }, probe.Heard);
    }

    [Fact]
    public void Pointer_events_reach_listeners_only_while_the_component_is_enabled()
    {
        using var scene = new UiScene();
        var heard = new List<string>();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Image image = UiFactory.CreateImage("item", canvas.Transform, size: new Vector2(200f, 200f));
        PointerEvents events = image.GameObject.AddComponent<PointerEvents>();
        events.PointerDown.AddListener(_ => heard.Add("down"));
        events.PointerUp.AddListener(_ => heard.Add("up"));

        scene.Tap(0f, 0f);
        // Only the component is switched off; the image stays, and the second tap must add nothing
        // to the list.
        events.Enabled = false;
        scene.Tap(0f, 0f);

        Assert.Equal(new[] { "down", "up" }, heard);
    }

    [Fact]
    public void A_click_is_handled_before_the_frames_update_so_game_code_sees_it_the_same_frame()
    {
        using var scene = new UiScene();
        var order = new List<string>();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        UiScene.Button(canvas.Transform, 0f, 0f, 200f, 200f, () => order.Add("click"));
        var recorder = new GameObject("recorder").AddComponent<FrameRecorder>();
        // This frame's update goes into the recorder's own list. The shared list is put in
        // afterwards, so it holds only the two frames that follow.
        scene.Host.RunFrames(1);
        recorder.Order = order;

        scene.Input.Tap(scene.Screen(0f, 0f)); // down in the first frame, up (and the click) in the second
        scene.Host.RunFrames(2);

        Assert.Equal(new[] { "update", "click", "update" }, order);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_does_not_stop_the_frame()
    {
        var log = new MemoryLogSink();
        using var host = new HeadlessHost(new WorldOptions { Log = new Logger(log) });
        var script = new InputScript();
        host.World.Input.Source = script;
        Canvas canvas = UiFactory.CreateCanvas("hud");
        var clicked = new List<string>();
        Image image = UiFactory.CreateImage("target", canvas.Transform, size: new Vector2(200f, 200f));
        // Thrower and PointerEvents sit on the same object and both handle the click. The
        // exception from the first must be caught and logged per handler for the second to be
        // called.
        image.GameObject.AddComponent<Thrower>();
        PointerEvents events = image.GameObject.AddComponent<PointerEvents>();
        events.Click.AddListener(_ => clicked.Add("second handler"));

        script.Tap(host.World.Ui.CanvasToScreen(Vector2.Zero));
        // The tap needs two frames, down and then up with the click; the third shows that frames
        // go on after the failure.
        host.RunFrames(3);

        Assert.Equal(new[] { "second handler" }, clicked);
        Assert.True(log.Contains("pointer handler failed"));
    }

    /// <summary>
    /// Moves the pointer without pressing. The frame has to run before the query so that the
    /// interface takes in the new position.
    /// </summary>
    private static bool IsOverUiAt(UiScene scene, float x, float y)
    {
        scene.Input.MoveTo(scene.Screen(x, y));
        scene.Host.RunFrames(1);
        return scene.World.Ui.IsPointerOverUI();
    }

    private sealed class FrameRecorder : Behaviour
    {
        /// <summary>
        /// Starts with a list of its own, so Update has somewhere to write before a test puts in a
        /// shared one.
        /// </summary>
        public List<string> Order = new();

        protected internal override void Update() => Order.Add("update");
    }

    /// <summary>
    /// Implements the click interface directly, so the exception comes out of the handler call
    /// itself and not out of a listener on an event.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
