/*
 * Checks the arithmetic that turns anchors, pivots, offsets and window sizes into rectangles on
 * the canvas and on the screen. The expected numbers rest on a reference canvas of 1080 x 1920
 * units with its origin in the middle and Y up, while screen rectangles are in pixels from the
 * window's top-left with Y down. Tests that build controls create a UiScene first, because the
 * UiFactory calls take no world and what they make turns up in that scene's World. Where layout
 * has to catch up with a change, a draw list, LayoutNow or a frame comes before the comparison.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

public class LayoutTests
{
    // A 200 x 100 panel pinned 20 units from the right and 30 from the top of the canvas: on the reference
    // canvas it sits 860..1060 across and 30..130 down; a wider window keeps the reference scale (fitted to
    // its height) and the panel goes with the window's right edge.
    [Theory]
    [InlineData(540, 960, 430f, 15f, 100f, 50f)]
    [InlineData(1080, 1920, 860f, 30f, 200f, 100f)]
    [InlineData(1920, 1080, 1796.25f, 16.875f, 112.5f, 56.25f)]
    public void An_anchored_control_keeps_its_place_and_size_relative_to_the_window_s_edges(
        int width, int height, float x, float y, float w, float h)
    {
        using var scene = new UiScene(width, height);
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Image panel = UiFactory.CreateImage("panel", canvas.Transform, size: new Vector2(200f, 100f));
        // With anchors and pivot both at (1, 1) the offset runs from the canvas's top-right corner
        // to the panel's own, so negative values move it inwards. At 1920 x 1080 the scale is 1080
        // / 1920 = 0.5625: the right edge lies at 1920 - 20 * 0.5625 = 1908.75 and the width is
        // 112.5, which puts x at 1796.25.
        panel.RectTransform.SetAnchors(Vector2.One, Vector2.One);
        panel.RectTransform.Pivot = Vector2.One;
        panel.RectTransform.AnchoredPosition = new Vector2(-20f, -30f);

        // Assert.Single also shows that the canvas adds no draw command of its own.
        UiDrawCommand command = Assert.Single(scene.World.Ui.BuildDrawList().ScreenCommands.ToArray());

        AssertRect(new UiRect(x, y, w, h), command.Rect);
        AssertRect(new UiRect(x, y, w, h), panel.RectTransform.GetScreenRect());
        Assert.True(panel.RectTransform.ContainsScreenPoint(new Vector2(x + w / 2f, y + h / 2f)));
    }

    /// <summary>
    /// The cases agree with a fitted scale, min(width / 1080, height / 1920), times the interface
    /// scale and capped at width / 1080. For 1280 x 720 the fit is 0.375 and the cap about 1.185,
    /// so 1.5 gives 0.5625. For 540 x 960 fit and cap are both 0.5, so 1.5 stays at 0.5 while 0.75
    /// still shrinks it to 0.375.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0.375f)]
    [InlineData(1280, 720, 1.5f, 0.5625f)]
    [InlineData(1280, 720, 0.75f, 0.28125f)]
    [InlineData(540, 960, 1.5f, 0.5f)]   // a portrait window is already as wide as the reference: no room to grow
    [InlineData(540, 960, 0.75f, 0.375f)]
    public void The_interface_scale_grows_the_canvas_only_as_far_as_the_window_s_width_allows(int width, int height, float interfaceScale, float scale)
    {
        var scaling = new CanvasScaling(width, height, interfaceScale);

        Assert.Equal(scale, scaling.Scale, 5);
        Assert.Equal(new Vector2(width / scale, height / scale), scaling.CanvasSize);
        Assert.Equal(new Vector2(width * 0.5f, height * 0.5f), scaling.CanvasToScreen(Vector2.Zero));
        // The two coordinates differ in size and sign, so an axis swapped or flipped in only one
        // direction would show.
        Assert.Equal(new Vector2(12f, -34f), scaling.ScreenToCanvas(scaling.CanvasToScreen(new Vector2(12f, -34f))));
    }

    [Fact]
    public void Children_follow_their_parents_size_through_their_anchors()
    {
        using var scene = new UiScene(1080, 1920);
        Canvas canvas = UiFactory.CreateCanvas("hud");
        RectTransform bar = UiFactory.CreateNode("bar", canvas.Transform, new Vector2(400f, 100f));
        RectTransform fill = UiFactory.CreateImage("fill", bar.Transform).RectTransform;
        fill.Stretch(left: 10f, bottom: 10f, right: 10f, top: 10f);
        RectTransform badge = UiFactory.CreateNode("badge", bar.Transform, new Vector2(40f, 40f));
        // Both anchors sit at the middle of the parent's right edge, so the badge keeps its size
        // and moves with that edge: half of 600 gives x = 300 once the bar is widened.
        badge.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));

        // Margins of 10 on all sides take 20 off each dimension of the bar: 400 x 100 leaves 380 x
        // 80.
        Assert.Equal(new Vector2(380f, 80f), fill.Size);
        bar.SizeDelta = new Vector2(600f, 100f);
        // Lays out at once, without a frame, so that what is read below follows from the new
        // width.
        scene.World.Ui.LayoutNow();

        Assert.Equal(new Vector2(580f, 80f), fill.Size);
        Assert.Equal(new Vector3(300f, 0f, 0f), badge.Transform.Position); // the bar's right edge
        // At scale 1 the bar's centre is at pixel (540, 960), so the fill starts at 540 - 290 =
        // 250 and 960 - 40 = 920.
        AssertRect(new UiRect(250f, 920f, 580f, 80f), fill.GetScreenRect());
    }

    [Fact]
    public void A_position_set_on_the_transform_becomes_the_anchored_position()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        RectTransform target = UiFactory.CreateNode("target", canvas.Transform);
        target.SetAnchors(Vector2.Zero, Vector2.Zero); // bottom-left corner of the canvas
        target.AnchoredPosition = new Vector2(100f, 200f);
        RectTransform hand = UiFactory.CreateNode("hand", canvas.Transform);

        hand.Transform.Position = target.Transform.Position; // as a move tween would
        // The move was written to the Transform, not to AnchoredPosition. A frame and a draw list
        // follow to show that layout adopts the new place and does not pull the hand back to its
        // old offset.
        scene.Host.RunFrames(1);
        scene.World.Ui.BuildDrawList();

        // The target's corner offset gives (-540 + 100, -960 + 200) = (-440, -760) from the
        // canvas's middle.
        Assert.Equal(new Vector3(-440f, -760f, 0f), hand.Transform.Position);
        Assert.Equal(new Vector2(-440f, -760f), hand.AnchoredPosition); // centre anchors: relative to the middle
    }

    [Fact]
    public void Native_size_and_preferred_text_width_size_the_rectangle()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Sprite icon = Sprite.Build("icon", 64, 48).Circle(new Vector2(32f, 24f), 20f, Color.Red).Done();
        Image image = UiFactory.CreateImage("icon", canvas.Transform, icon);
        // Stretching first ties the size to the canvas, so the check below shows that
        // SetNativeSize reaches the sprite's 64 x 48 even from stretched anchors.
        image.RectTransform.Stretch();

        image.SetNativeSize();
        Label price = UiFactory.CreateLabel("price", canvas.Transform, "1,250", 40f);
        // Axis 0 is the horizontal one. A box exactly as wide as the preferred width must still
        // hold the text on one line, which LineCount confirms.
        price.RectTransform.SetSizeWithCurrentAnchors(0, price.PreferredWidth);

        Assert.Equal(new Vector2(64f, 48f), image.RectTransform.Size);
        float expected = ApproximateTextMeasurer.Instance.MeasureWidth("1,250", 40f, bold: false);
        Assert.Equal(expected, price.RectTransform.Size.X, 3);
        Assert.Equal(1, price.LineCount);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_through_the_letterbox()
    {
        using var scene = new UiScene(1920, 1080);
        UiSystem ui = scene.World.Ui;
        Vector2 centre = ui.CanvasToScreen(Vector2.Zero);
        Vector2 topLeft = ui.CanvasToScreen(new Vector2(-540f, 960f));

        Assert.Equal(new Vector2(960f, 540f), centre);
        // At scale 0.5625 the reference area is 607.5 pixels wide, so its left edge is at 960 -
        // 303.75 = 656.25; its top is at 540 - 960 * 0.5625 = 0.
        Assert.Equal(new Vector2(656.25f, 0f), topLeft);
        Assert.Equal(new Vector2(123f, -456f), ui.ScreenToCanvas(ui.CanvasToScreen(new Vector2(123f, -456f))));
    }

    [Fact]
    public void A_marker_can_be_put_over_a_world_point_seen_by_a_camera()
    {
        using var scene = new UiScene(1920, 1080);
        Camera camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f; // 10 units tall, 1080 pixels: 108 pixels a unit
        Canvas canvas = UiFactory.CreateCanvas("hud");
        RectTransform marker = UiFactory.CreateNode("marker", canvas.Transform);

        // With the camera at its default pose, z = 10 lies in front of it and z = -10 behind,
        // where the method returns false.
        Assert.True(scene.World.Ui.TryWorldToCanvas(camera, new Vector3(1f, 2f, 10f), out Vector2 at));
        marker.SetCanvasPosition(at);
        Assert.False(scene.World.Ui.TryWorldToCanvas(camera, new Vector3(0f, 0f, -10f), out _));

        // Converts the marker's own position back, not the point returned above, so
        // SetCanvasPosition is checked too. Two units up are 216 pixels, subtracted because screen
        // Y runs down.
        Vector2 pixels = scene.World.Ui.CanvasToScreen(new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y));
        Assert.Equal(960f + 108f, pixels.X, 2);
        Assert.Equal(540f - 216f, pixels.Y, 2);
    }

    [Fact]
    public void A_grid_places_its_active_children_in_rows_from_the_top_and_follows_new_ones()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        RectTransform list = UiFactory.CreateNode("list", canvas.Transform, new Vector2(600f, 400f));
        GridLayout grid = list.GameObject.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(200f, 100f);
        grid.Spacing = new Vector2(20f, 10f);
        RectTransform[] cells = Enumerable.Range(0, 4).Select(i => UiFactory.CreateNode($"cell{i}", list.Transform)).ToArray();
        // An inactive child takes no slot: cell2 moves into the second column and cell3 opens the
        // second row.
        cells[1].GameObject.SetActive(false);

        scene.Host.RunFrames(1);
        // The positions are copied as values before the late child joins.
        Vector2[] placed = cells.Select(c => c.AnchoredPosition).ToArray();
        RectTransform late = UiFactory.CreateNode("late", list.Transform);
        scene.Host.RunFrames(1);

        // Rows of 420 across centred on the list; the first row's centre 50 below its top edge at 200.
        Assert.Equal(new Vector2(-110f, 150f), placed[0]);
        Assert.Equal(new Vector2(110f, 150f), placed[2]);
        // Rows are 100 + 10 apart, so the second one is centred at 150 - 110 = 40.
        Assert.Equal(new Vector2(-110f, 40f), placed[3]);
        // The late node was created without a size; the grid gives it the next free slot and the
        // cell size.
        Assert.Equal((new Vector2(110f, 40f), new Vector2(200f, 100f)), (late.AnchoredPosition, late.SizeDelta));
    }

    /// <summary>
    /// Scaled pixel values are floats, so all four parts are compared within a tolerance, and a
    /// difference equal to the tolerance already fails.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual, float tolerance = 0.01f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
            MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
}
