/*
 * Checks ModelView, a control that shows the models under its Stage inside a rectangle of the
 * interface: its place in the paint order, the renderers it collects, the turning of its stage and
 * the framing of its camera. View puts the control on a node of a given size and place, and Shown
 * hangs a cube on a parent, so chained Shown calls make a nested hierarchy. The tests then build a
 * draw list or read the view's matrices and the stage's rotation, and the allocation test repeats
 * frame, draw list and matrices in a loop.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not run alongside others
/// that join the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ModelViewTests
{
    /// <summary>
    /// Built once and shared by the renderers that Shown creates.
    /// </summary>
    private static readonly Model Cube = Model.Build("Cube").Box(null, Vector3.One, Color.White).Done();

    [Fact]
    public void A_view_paints_its_stage_in_its_rectangle_between_what_is_under_and_over_it_and_no_camera_draws_it()
    {
        using var scene = new UiScene(540, 960);
        Canvas canvas = UiFactory.CreateCanvas("menu");
        UiFactory.CreateImage("backdrop", canvas.Transform, size: new Vector2(1080f, 1920f));
        ModelView view = View(canvas.Transform, new Vector2(400f, 600f), new Vector2(100f, 200f));
        GameObject hero = Shown("hero", view.Stage);
        GameObject weapon = Shown("weapon", hero.Transform);
        // This object and the next differ in what switches them off, the whole object or just its
        // renderer; either way the view must leave them out.
        Shown("hidden", view.Stage).SetActive(false);
        Shown("switched off", view.Stage).GetComponent<ModelRenderer>()!.Enabled = false;
        new GameObject("socket").Transform.SetParent(hero.Transform, worldPositionStays: false); // no renderer
        UiFactory.CreateImage("badge", canvas.Transform, size: new Vector2(50f, 50f));

        UiDrawCommand[] commands = scene.World.Ui.BuildDrawList().ScreenCommands.ToArray();

        Assert.Equal(new[] { UiDrawKind.SolidRect, UiDrawKind.Model, UiDrawKind.SolidRect }, commands.Select(c => c.Kind));
        Assert.Same(view, commands[1].ModelView);
        // 400 x 600 canvas units at half scale, centred 100 right and 200 up of the middle.
        LayoutTests.AssertRect(new UiRect(270f + 50f - 100f, 480f - 100f - 150f, 200f, 300f), commands[1].Rect);
        // Nested renderers count as well, with the parent ahead of its child; the socket without a
        // renderer adds nothing.
        Assert.Equal(new[] { hero.GetComponent<ModelRenderer>(), weapon.GetComponent<ModelRenderer>() }, view.Renderers.ToArray());
        // A newly added camera keeps its default layer mask, and that mask must leave out the
        // layer of the staged objects, or they would appear in the world as well as in the view.
        var camera = new GameObject("camera").AddComponent<Camera>();
        Assert.All(new[] { hero, weapon }, o => Assert.False(Layers.InMask(o.Layer, camera.DrawnLayers), $"a camera would draw {o.Name} too"));
    }

    [Fact]
    public void An_empty_stage_or_a_hidden_view_paints_nothing()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("menu");
        // The two views are empty for different reasons: this one is active with nothing on its
        // stage, the other has a model but is inactive.
        ModelView empty = View(canvas.Transform, new Vector2(300f), Vector2.Zero);
        ModelView hidden = View(canvas.Transform, new Vector2(300f), Vector2.Zero);
        Shown("hero", hidden.Stage);
        hidden.GameObject.SetActive(false);

        Assert.Empty(scene.World.Ui.BuildDrawList().ScreenCommands.ToArray());
        Assert.NotNull(empty);
    }

    [Fact]
    public void The_stage_turns_in_real_time_while_the_camera_stays_put()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("menu");
        ModelView view = View(canvas.Transform, new Vector2(300f), Vector2.Zero);
        view.TurnSpeed = 90f;
        Matrix4x4 before = view.ViewMatrix;
        // Game time stands still, so a turn can only come from real time.
        scene.World.Time.TimeScale = 0f;

        scene.Host.RunSeconds(1f);

        // A quarter turn carries the Z axis onto the X axis. The absolute value leaves the
        // direction of the turn open, and 0.99 allows about 8 degrees of error.
        Vector3 front = Vector3.Transform(Vector3.UnitZ, view.Stage.LocalRotation);
        Assert.True(MathF.Abs(front.X) > 0.99f, $"after a second at 90 degrees a second the stage faces {front}");
        view.ResetTurn();
        Assert.Equal(Quaternion.Identity, view.Stage.LocalRotation);
        Assert.Equal(before, view.ViewMatrix);
    }

    [Fact]
    public void The_camera_looks_at_its_target_from_its_eye()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("menu");
        ModelView view = View(canvas.Transform, new Vector2(300f), new Vector2(200f, -100f));
        view.Eye = new Vector3(0f, 1f, 5f);
        view.Target = new Vector3(0f, 1f, 0f);
        scene.World.Ui.LayoutNow();
        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection. The argument 1 is a square aspect ratio.
        Matrix4x4 toClip = view.ViewMatrix * view.ProjectionMatrix(1f);

        // Eye and Target are given in the stage's space, so the points go through TransformPoint
        // first. Dividing by W below gives coordinates in which (0, 0) is the middle of the
        // picture.
        Vector4 target = Vector4.Transform(view.Stage.TransformPoint(new Vector3(0f, 1f, 0f)), toClip);
        Vector4 above = Vector4.Transform(view.Stage.TransformPoint(new Vector3(0f, 1.5f, 0f)), toClip);

        Assert.Equal(Vector2.Zero, new Vector2(target.X, target.Y) / target.W, new Vector2Comparer(1e-4f));
        Assert.True(above.Y / above.W > 0.1f, "a point above the target shows above the middle");
    }

    [Fact]
    public void A_turning_view_allocates_nothing_per_frame_once_warm()
    {
        using var scene = new UiScene();
        Canvas canvas = UiFactory.CreateCanvas("menu");
        ModelView view = View(canvas.Transform, new Vector2(600f), Vector2.Zero);
        view.TurnSpeed = 30f;
        GameObject hero = Shown("hero", view.Stage);
        Shown("weapon", Shown("hand", hero.Transform).Transform);
        // Called directly and not through a delegate, so the helper adds no allocation of its own
        // to the count.
        void Frame()
        {
            scene.Host.RunFrames(1);
            scene.World.Ui.BuildDrawList();
            _ = view.ViewMatrix * view.ProjectionMatrix(1f);
        }

        // The first 60 frames let caches and buffers fill before counting starts; after that a
        // single allocated byte in 300 frames fails the test.
        for (int i = 0; i < 60; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Hero, hand and weapon were all collected, so the loop did not measure an empty view.
        Assert.Equal(3, view.Renderers.Length);
    }

    private static ModelView View(Transform parent, Vector2 size, Vector2 at)
    {
        ModelView view = UiFactory.CreateNode("view", parent, size).GameObject.AddComponent<ModelView>();
        view.RectTransform.AnchoredPosition = at;
        return view;
    }

    /// <summary>
    /// Keeping the local pose puts the new object at its parent's origin. Returning it lets a
    /// caller use it as the next parent.
    /// </summary>
    private static GameObject Shown(string name, Transform parent)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.AddComponent<ModelRenderer>().Model = Cube;
        return obj;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
