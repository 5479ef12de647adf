/*
 * Checks the draw list that a world's Ui builds from its canvases: which commands come out, in
 * what order, and with which rectangles, colours, clips and points. A test creates a UiScene
 * first, since UiFactory is given no scene, then builds widgets, calls BuildDrawList and compares
 * the commands. Screen commands use window pixels with y running down from the top left, while
 * widgets are placed in canvas units from their parent's centre with y up. One unit is one pixel
 * in a 1080 x 1920 window and half a pixel at 540 x 960. The allocation test instead has the host
 * draw through ListRenderer.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class DrawListTests
{
    /// <summary>
    /// The source rectangles and slice borders expected in the tests derive from this 100 x 60 size
    /// and its 20, 10, 20, 10 borders.
    /// </summary>
    private static readonly Sprite Panel = Sprite.Build("panel", 100, 60)
        .RoundedRect(0f, 0f, 100f, 60f, 12f, Color.Gray).NineSlice(20f, 10f, 20f, 10f).Done();

    [Fact]
    public void Filled_images_arrive_cut_to_their_part_or_as_a_pie()
    {
        using var scene = new UiScene(1080, 1920);
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Image bar = Filled(canvas, FillMethod.Horizontal, FillOrigin.Left, 0.25f);
        Image rising = Filled(canvas, FillMethod.Vertical, FillOrigin.Bottom, 0.5f);
        Image countdown = Filled(canvas, FillMethod.Radial, FillOrigin.Top, 0.5f);
        countdown.FillClockwise = false;
        Image empty = Filled(canvas, FillMethod.Horizontal, FillOrigin.Left, 0f);

        UiDrawCommand[] commands = scene.World.Ui.BuildDrawList().ScreenCommands.ToArray();

        Assert.Equal(3, commands.Length); // the empty one paints nothing
        // 400 x 100 at the centre spans 340..740 across and 910..1010 down.
        LayoutTests.AssertRect(new UiRect(340f, 910f, 100f, 100f), commands[0].Rect);
        // The fill crops the picture instead of squeezing it: 400 * 0.25 = 100 pixels on the
        // window show 100 * 0.25 = 25 columns of the sprite.
        Assert.Equal(new UiRect(0f, 0f, 25f, 60f), commands[0].Source);
        LayoutTests.AssertRect(new UiRect(340f, 960f, 400f, 50f), commands[1].Rect); // the lower half
        Assert.Equal(new UiRect(0f, 30f, 100f, 30f), commands[1].Source); // the sprite's lower rows
        Assert.Equal(UiSpriteMode.Radial, commands[2].SpriteMode);
        // The top origin is angle 0, and half a turn is 180 degrees, negative because
        // FillClockwise is off.
        Assert.Equal((0f, -180f), (commands[2].RadialStart, commands[2].RadialSweep));
        Assert.NotNull(empty);
        Assert.NotNull(bar);
        Assert.NotNull(rising);
    }

    [Fact]
    public void Sliced_borders_are_scaled_to_the_window_and_shrink_to_fit_a_small_rectangle()
    {
        using var scene = new UiScene(540, 960);
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Image wide = UiFactory.CreateImage("wide", canvas.Transform, Panel, size: new Vector2(400f, 100f));
        wide.Type = ImageType.Sliced;
        Image narrow = UiFactory.CreateImage("narrow", canvas.Transform, Panel, size: new Vector2(20f, 100f));
        narrow.Type = ImageType.Sliced;

        UiDrawCommand[] commands = scene.World.Ui.BuildDrawList().ScreenCommands.ToArray();

        Assert.Equal(UiSpriteMode.Sliced, commands[0].SpriteMode);
        Assert.Equal(new Vector4(10f, 5f, 10f, 5f), commands[0].SliceBorder); // half scale
        // At half scale the image is 10 pixels wide, but its side borders would need 10 + 10, so
        // they are halved to 5 each. Top and bottom keep their 5, since 5 + 5 fits into 50 pixels:
        // each axis shrinks on its own.
        Assert.Equal(new Vector4(5f, 5f, 5f, 5f), commands[1].SliceBorder); // 10 pixels wide in all
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_controls_show_their_disabled_look()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform panel = UiFactory.CreateNode("panel", canvas.Transform);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFactory.CreateImage("icon", panel.Transform, color: new Color(1f, 0f, 0f, 0.8f));
        Button button = UiFactory.CreateButton("upgrade", canvas.Transform);
        button.Interactable = false;
        RectTransform hidden = UiFactory.CreateNode("hidden", canvas.Transform);
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFactory.CreateImage("unseen", hidden.Transform);

        UiDrawCommand[] commands = scene.World.Ui.BuildDrawList().ScreenCommands.ToArray();

        Assert.Equal(2, commands.Length);
        // The icon's own alpha is multiplied by both groups above it: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), commands[0].Color);
        Color disabled = button.DisabledColor;
        // The button hangs directly under the canvas, so just one group's 0.5 applies, on top of
        // the alpha of the disabled colour.
        Assert.Equal(disabled with { A = disabled.A * 0.5f }, commands[1].Color);
    }

    [Fact]
    public void Canvases_paint_in_sort_order_and_masks_clip_their_children()
    {
        using var scene = new UiScene(1080, 1920);
        // Created first but given the higher sort order, so its image can only come last if
        // sorting, not creation order, decides.
        Canvas top = UiFactory.CreateCanvas("top", sortOrder: 2);
        UiFactory.CreateImage("on top", top.Transform, color: Color.Blue);
        Canvas bottom = UiFactory.CreateCanvas("bottom", sortOrder: 1);
        Image view = UiFactory.CreateImage("view", bottom.Transform, color: Color.Green, size: new Vector2(200f, 200f));
        view.GameObject.AddComponent<RectMask>();
        RectTransform inner = UiFactory.CreateNode("inner", view.Transform, new Vector2(100f, 100f));
        inner.GameObject.AddComponent<RectMask>();
        UiFactory.CreateImage("cell", inner.Transform, color: Color.Red, size: new Vector2(500f, 50f));

        UiDrawCommand[] commands = scene.World.Ui.BuildDrawList().ScreenCommands.ToArray();

        // The view's own image comes before its PushClip: a mask clips the children, not the
        // graphic on its own object. The two clips nest, and both are popped before the next
        // canvas paints.
        Assert.Equal(
            new[] { UiDrawKind.SolidRect, UiDrawKind.PushClip, UiDrawKind.PushClip, UiDrawKind.SolidRect, UiDrawKind.PopClip, UiDrawKind.PopClip, UiDrawKind.SolidRect },
            commands.Select(c => c.Kind));
        Assert.Equal(Color.Blue, commands[6].Color);
        LayoutTests.AssertRect(new UiRect(440f, 860f, 200f, 200f), commands[1].Rect);
        LayoutTests.AssertRect(new UiRect(490f, 910f, 100f, 100f), commands[2].Rect); // the inner clip, already intersected
        // A PopClip carries the clip that holds after it: the first returns to the outer
        // rectangle, the second has Clipped false because no clip is left.
        Assert.True(commands[4].Clipped);
        LayoutTests.AssertRect(commands[1].Rect, commands[4].Rect); // back to the outer clip
        Assert.False(commands[5].Clipped);
    }

    [Fact]
    public void A_turned_and_mirrored_control_carries_its_rotation_and_flip()
    {
        using var scene = new UiScene(1080, 1920);
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Image arrow = UiFactory.CreateImage("arrow", canvas.Transform, Panel, size: new Vector2(100f, 60f));
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f); // a quarter turn anticlockwise
        arrow.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        UiDrawCommand command = scene.World.Ui.BuildDrawList().ScreenCommands[0];

        Assert.True(command.FlipX);
        Assert.Equal(new Vector2(540f, 960f), command.RotationCenter);
        // This is the unturned rectangle, from 540 - 50 and 960 - 30 and still 100 x 60. The turn
        // and the mirroring travel separately, in Rotation and FlipX.
        LayoutTests.AssertRect(new UiRect(490f, 930f, 100f, 60f), command.Rect);
        Assert.Equal(90f, MathF.Abs(command.Rotation), 3);
    }

    [Fact]
    public void A_world_canvas_comes_as_a_batch_placed_by_its_transform()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("label", renderMode: CanvasRenderMode.WorldSpace);
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        canvas.Transform.Position = new Vector3(3f, 2f, 10f);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        UiFactory.CreateImage("back", canvas.Transform, color: Color.Black).RectTransform.Stretch();

        UiDrawList list = scene.World.Ui.BuildDrawList();

        UiWorldBatch batch = Assert.Single(list.WorldBatches.ToArray());
        Assert.Empty(list.ScreenCommands.ToArray());
        // A batch holds no commands itself; Start is the index of its first one in WorldCommands.
        UiDrawCommand back = list.WorldCommands[batch.Start];
        Assert.Equal(new UiRect(0f, 0f, 200f, 100f), back.Rect);
        Vector3 topLeft = Vector3.Transform(Vector3.Zero, batch.CanvasToWorld);
        Vector3 bottomRight = Vector3.Transform(new Vector3(200f, 100f, 0f), batch.CanvasToWorld);
        // The canvas is 200 * 0.01 = 2 wide and 1 high around (3, 2), so its top left is (3 - 1, 2
        // + 0.5). The matrix also turns y over, because commands run downwards and the world
        // upwards.
        Assert.Equal(new Vector3(2f, 2.5f, 10f), topLeft);
        Assert.Equal(new Vector3(4f, 1.5f, 10f), bottomRight);
    }

    [Fact]
    public void Widgets_take_fade_colour_and_fill_tweens()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("hud");
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();
        Image bar = Filled(canvas, FillMethod.Horizontal, FillOrigin.Left, 1f);
        Label warning = UiFactory.CreateLabel("warning", canvas.Transform, "Boss!");

        Tween.Fade(group, 0f, 0.5f);
        Tween.Fill(bar, 0.2f, 0.5f);
        Tween.Color(warning, Color.Red, 0.5f);
        // Runs at the same time as the colour tween on the same label. Both results must survive:
        // red from the colour tween, and the alpha of 0.25 from this one.
        Tween.Fade(warning, 0.25f, 0.5f);
        scene.Host.RunSeconds(0.6f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.2f, bar.FillAmount, 4);
        Assert.Equal(0.25f, warning.Color.A, 4);
        Assert.Equal((1f, 0f, 0f), (warning.Color.R, warning.Color.G, warning.Color.B));
        Assert.Empty(scene.World.Ui.BuildDrawList().ScreenCommands.ToArray()); // the whole canvas faded out
    }

    [Fact]
    public void A_polyline_arrives_as_points_on_the_window_with_its_width_and_texture_offset()
    {
        using var scene = new UiScene(540, 960);
        Canvas canvas = UiFactory.CreateCanvas("map");
        RectTransform page = UiFactory.CreateNode("page", canvas.Transform, new Vector2(600f, 600f));
        page.AnchoredPosition = new Vector2(100f, 0f);
        UiPolyline path = UiFactory.CreatePolyline("path", page.Transform, 20f, Panel, Color.Red);
        path.SetPositions([new Vector2(0f, 0f), new Vector2(200f, 0f), new Vector2(200f, 100f)]);
        // Length depends on the points, so it is read after SetPositions: 200 + 100 = 300 units,
        // and 300 / 20 = 15 repeats, each as long as the line is wide.
        path.TextureScale = new Vector2(path.Length / 20f, 1f);
        path.TextureOffset = new Vector2(-0.5f, 1f);
        UiPolyline single = UiFactory.CreatePolyline("single", page.Transform, 20f);
        single.SetPositions([new Vector2(10f, 10f)]);
        UiPolyline plain = UiFactory.CreatePolyline("plain", page.Transform, 8f);
        plain.SetPositions([new Vector2(0f, 0f), new Vector2(0f, -40f)]);

        UiDrawList list = scene.World.Ui.BuildDrawList();
        UiDrawCommand[] commands = list.ScreenCommands.ToArray();

        Assert.Equal(2, commands.Length); // one point is no line
        UiDrawCommand line = commands[0];
        Assert.Equal((UiDrawKind.Polyline, 3, 10f), (line.Kind, line.PointCount, line.LineWidth)); // half scale
        // The page's centre (100, 0) lies at (320, 480) in a 540 x 960 window; y runs down there.
        Vector2[] points = list.Points.Slice(line.PointStart, line.PointCount).ToArray();
        // The last point, (200, 100) on the page, is (300, 100) on the canvas, which gives 270 +
        // 150 = 420 across and 480 - 50 = 430 down.
        Assert.Equal([new Vector2(320f, 480f), new Vector2(420f, 480f), new Vector2(420f, 430f)], points);
        Assert.Equal((new Vector2(15f, 1f), new Vector2(-0.5f, 1f)), (line.UvScale, line.UvOffset));
        Assert.Same(Panel, line.Sprite);
        Assert.Equal(Color.Red, line.Color);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (commands[1].UvScale, commands[1].UvOffset)); // untextured
    }

    [Fact]
    public void Building_the_draw_list_and_routing_the_pointer_allocate_nothing_in_steady_state()
    {
        using var scene = new UiScene();
        var renderer = new ListRenderer();
        scene.Host.Renderer = renderer;
        BuildBusyHud();
        // Queued before the counter is read, so what the queueing allocates is not measured. The
        // sweep runs from -500 to 495 at mid-height.
        for (int i = 0; i < 200; i++) scene.Input.MoveTo(scene.Screen(-500f + 5f * i, 0f));
        scene.Host.RunFrames(20); // warm: layouts made, buffers grown

        // This counter covers the current thread alone; allocations made on other threads would
        // not show up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.RunFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Keeps the zero above from being hollow: a frame that drew nothing would have nothing to
        // allocate either.
        Assert.True(renderer.Commands > 100, $"{renderer.Commands} commands");
    }

    /// <summary>
    /// Fills the current world with a mix of widgets, so that the measured frames pass through many
    /// kinds of drawing and layout. It takes no scene, so a UiScene must exist before the call.
    /// </summary>
    private static void BuildBusyHud()
    {
        Canvas hud = UiFactory.CreateCanvas("hud", sortOrder: 1);
        hud.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 40; i++)
        {
            // The remainder of i / 4 picks the variant: 0 and 2 show Panel plainly, 1 is sliced
            // and 3 is a pie filled to 0.3. Icon 5 is thus sliced and icon 7 a pie, and the odd
            // ones carry no sprite.
            Image image = UiFactory.CreateImage($"icon{i}", hud.Transform, i % 2 == 0 ? Panel : null, size: new Vector2(60f, 60f));
            image.RectTransform.AnchoredPosition = new Vector2(-500f + 25f * i, 800f);
            if (i % 4 == 1) image.Type = ImageType.Sliced;
            if (i % 4 == 3)
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial;
                image.FillAmount = 0.3f;
            }

            Label label = UiFactory.CreateLabel($"text{i}", hud.Transform, $"Stage\n<size=120%>{i}</size> <color=yellow>gold</color>", 30f);
            label.RectTransform.AnchoredPosition = new Vector2(-500f + 25f * i, 600f);
        }

        Button button = UiFactory.CreateButton("claim", hud.Transform, Panel, "Claim");
        button.RectTransform.AnchoredPosition = new Vector2(0f, -600f);
        // Although it is a child of the hud, overrideSorting gives this canvas its own place in
        // the order, 5 against the hud's 1.
        Canvas popup = UiFactory.CreateCanvas("popup", sortOrder: 5, parent: hud.Transform, overrideSorting: true);
        ScrollList list = UiFactory.CreateScrollList("list", popup.Transform, 100f, new Vector2(600f, 500f));
        // Initialize hands over the cell factory and the binder, which the list needs before
        // SetItemCount makes it show rows.
        list.Initialize(parent => UiFactory.CreateButton("cell", parent, Panel, "row").GameObject, (_, _) => { });
        list.SetItemCount(50);
        Pager pager = UiFactory.CreatePager("pager", hud.Transform, new Vector2(1080f, 400f));
        for (int i = 0; i < 3; i++) UiFactory.CreateImage($"page{i}", pager.Content!.Transform, Panel);
        UiFactory.CreateSlider("slider", hud.Transform).RectTransform.AnchoredPosition = new Vector2(0f, -800f);
        UiFactory.CreateTextInput("input", hud.Transform, placeholder: "stage").RectTransform.AnchoredPosition = new Vector2(0f, -400f);
        UiPolyline path = UiFactory.CreatePolyline("path", hud.Transform, 16f, Panel);
        path.SetPositions([new Vector2(-300f, 0f), new Vector2(0f, 200f), new Vector2(300f, 0f), new Vector2(300f, -200f)]);
    }

    /// <summary>
    /// Makes a 400 x 100 image at the canvas centre. Images made here share the same full
    /// rectangle, so differences between their commands come from the method, origin and amount
    /// alone.
    /// </summary>
    private static Image Filled(Canvas canvas, FillMethod method, FillOrigin origin, float amount)
    {
        Image image = UiFactory.CreateImage("fill", canvas.Transform, Panel, size: new Vector2(400f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Stands in for a real renderer: on each draw it asks whether the pointer is over the UI and
    /// builds the list, the two jobs whose allocation is measured, but paints nothing. Commands is
    /// overwritten each time, so it holds the count of the latest frame.
    /// </summary>
    private sealed class ListRenderer : IFrameRenderer
    {
        public int Commands;

        public void Draw(World world)
        {
            world.Ui.IsPointerOverUI();
            Commands = world.Ui.BuildDrawList().ScreenCommands.Length;
        }
    }
}
