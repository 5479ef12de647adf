/*
 * Checks the built battle scene, the ground and screen geometry around it, and its reload.
 * BattleFixture supplies a running battle, and InWindow gives it another window size, so the tests
 * that use it must refresh walls or interface layout before measuring. The geometry tests go back
 * and forth between screen pixels and the ground plane at height zero, with pixel Y growing
 * downwards. The ray test needs no battle and uses a bare world with its own camera.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle;
using Bulwark.Scenes;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.Scenes;

public class GameSceneTests
{
    [Fact]
    public void The_battle_scene_holds_the_camera_fence_wave_start_and_the_walls()
    {
        using var battle = new BattleFixture();
        GameManager game = battle.Game;

        Camera? camera = GameManager.mainCamera;
        Assert.NotNull(camera);
        Assert.Equal(Camera.MainCameraTag, camera!.GameObject.Tag);
        Assert.Equal(18f, game.cameraDistance);
        Assert.Equal(new Vector3(0f, 0f, GameSceneBuilder.CameraPosition.Z), game.distanceFromCamera);
        Assert.Equal(-Vector3.UnitY, GameManager.plane.Normal);
        // A point at height zero lies on the plane whatever its X and Z, so the distance must be
        // exactly 0.
        Assert.Equal(0f, GameManager.plane.GetDistanceToPoint(new Vector3(3f, 0f, 20f)));

        GameObject fence = game.bunker.fence!;
        Assert.Equal(GameTag.Fence, fence.Tag);
        Assert.Equal(GameSceneBuilder.FenceZ, fence.Transform.Position.Z);
        Assert.NotNull(fence.GetComponent<BoxCollider>());
        Assert.Equal(GameSceneBuilder.WaveStartZ, game.waveStartPos.Position.Z);

        Boundary boundary = GameObject.FindObjectOfType<Boundary>()!;
        foreach (Transform wall in new[] { boundary.top!, boundary.bot!, boundary.left!, boundary.right! })
        {
            Assert.Equal(GameTag.Boundary, wall.GameObject.Tag);
            Assert.Equal(Layers.NameToLayer(GameLayer.Boundary), wall.GameObject.Layer);
            Assert.NotNull(wall.GameObject.GetComponent<BoxCollider>());
        }
    }

    /// <summary>
    /// A tall and a wide window are both tried, because the stretch of ground in view depends on
    /// the window's shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_far_and_near_walls_follow_the_ground_the_camera_sees(int width, int height)
    {
        using BattleFixture battle = InWindow(width, height);
        Boundary boundary = GameObject.FindObjectOfType<Boundary>()!;
        // The window was resized after the battle was built, so the walls still have to be fitted
        // to the new view.
        boundary.UpdateBoundary(); // as the scene does when it starts
        Camera camera = GameManager.mainCamera!;

        // Pixel Y 0 is the top edge of the window, where the camera sees the farthest ground; the
        // full height is the bottom edge and the nearest ground.
        Assert.Equal(GroundUnder(camera, new Vector2(width * 0.5f, 0f)).Z, boundary.topPos, 1);
        Assert.Equal(GroundUnder(camera, new Vector2(width * 0.5f, height)).Z, boundary.botPos, 1);
        Assert.Equal(boundary.topPos, boundary.top!.Position.Z);
        // The far wall stands right on the visible edge, while the near one is set back from it by
        // BoundaryOffset.
        Assert.Equal(boundary.botPos - GameSceneBuilder.BoundaryOffset, boundary.bot!.Position.Z, 4);
        Assert.True(boundary.leftPos < -GameSceneBuilder.FieldHalfWidth && boundary.rightPos > GameSceneBuilder.FieldHalfWidth);
        Assert.True(boundary.topPos > GameSceneBuilder.WaveStartZ);
        // The side wall's position is a constant, the same for both window shapes.
        Assert.Equal(-GameSceneBuilder.SideWallX, boundary.left!.Position.X);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_new_wave_shows_below_the_top_bar_and_the_heroes_above_the_bottom_panel(int width, int height)
    {
        using BattleFixture battle = InWindow(width, height);
        // No frame has run since the resize, so the layout is forced now; the rectangles read
        // below would otherwise belong to the old size.
        battle.Host.World.Ui.LayoutNow();
        Camera camera = GameManager.mainCamera!;
        UIInGame hud = battle.Game.uIInGame;
        // With Y growing downwards, the larger YMax is the lower edge, so the bar that reaches
        // farther down sets the limit.
        float topBarBottom = MathF.Max(Rect(hud.btnPause!.Transform.Parent!).YMax, Rect(hud.tmpGoldTotal!.Transform.Parent!).YMax);
        float bottomPanelTop = Rect(hud.tmpPlayerHP!.Transform.Parent!.Parent!).Y;

        // Tries the middle of the spawn line and a point one unit inside each side of the field,
        // since perspective and window shape can move them differently.
        foreach (float x in new[] { -GameSceneBuilder.FieldHalfWidth + 1f, 0f, GameSceneBuilder.FieldHalfWidth - 1f })
        {
            // The point is 1.8 units above the ground, so the whole figure has to clear the bar
            // and not just its feet.
            Vector3 head = camera.WorldToScreenPoint(new Vector3(x, 1.8f, GameSceneBuilder.WaveStartZ));
            Assert.True(head.Y > topBarBottom, $"a head on the spawn line at x {x} is at {head.Y:0}, under the top bar (to {topBarBottom:0})");
        }

        Vector3 heroFeet = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.True(heroFeet.Y < bottomPanelTop, $"the heroes' feet at {heroFeet.Y:0} are under the bottom panel (from {bottomPanelTop:0})");
    }

    /// <summary>
    /// Sets the size only after the fixture exists, and hands the fixture to the caller, who
    /// disposes of it.
    /// </summary>
    private static BattleFixture InWindow(int width, int height)
    {
        var battle = new BattleFixture();
        battle.Host.World.Screen.Width = width;
        battle.Host.World.Screen.Height = height;
        return battle;
    }

    private static Engine.UI.UiRect Rect(Transform node) => Engine.UI.RectTransform.Of(node.GameObject).GetScreenRect();

    /// <summary>
    /// Casts a ray through the pixel and returns where it meets the ground. A pixel above the
    /// horizon fails the assertion instead of giving a made-up point.
    /// </summary>
    private static Vector3 GroundUnder(Camera camera, Vector2 pixel)
    {
        Ray ray = camera.ScreenPointToRay(pixel);
        Assert.True(GameManager.plane.Raycast(ray, out float enter));
        return ray.GetPoint(enter);
    }

    [Fact]
    public void A_tap_becomes_the_ground_point_under_it()
    {
        using var battle = new BattleFixture();
        var script = new InputScript();
        // The script has to be in place before the frame runs, as that frame is what turns the tap
        // into input.
        battle.Host.World.Input.Source = script;
        Camera camera = GameManager.mainCamera!;
        Vector3 fencePoint = new(2f, 0f, GameSceneBuilder.FenceZ);
        // Projects a known ground point to the screen, so tapping there must lead back to the same
        // point, here within a thousandth of a unit.
        Vector3 screen = camera.WorldToScreenPoint(fencePoint);

        script.Tap(new Vector2(screen.X, screen.Y));
        battle.Host.RunFrames(1);
        Vector3 tapped = Utils.GetTapPosition(camera, GameManager.plane);

        Assert.True(Vector3.Distance(fencePoint, tapped) < 1e-3f, $"tapped {tapped}");
    }

    [Fact]
    public void A_ray_that_misses_the_plane_gives_the_origin()
    {
        using var host = TestWorld.Create();
        var script = new InputScript();
        host.World.Input.Source = script;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, 0f); // looking along +z, level
        var ground = new InfinitePlane(-Vector3.UnitY, Vector3.Zero);

        // From a level camera 5 units up, a ray above the horizon climbs away from the ground and
        // never meets it.
        script.MoveTo(new Vector2(270f, 10f)); // near the top: above the horizon
        host.RunFrames(1);

        Assert.Equal(Vector3.Zero, Utils.GetTapPosition(camera, ground));
        // A missing camera gives the same answer as a miss, so callers cannot tell either from a
        // real tap at the origin.
        Assert.Equal(Vector3.Zero, Utils.GetTapPosition(null, ground));
    }

    [Fact]
    public void The_long_lived_managers_survive_a_reload_of_the_battle()
    {
        using var battle = new BattleFixture();
        Observer bus = Observer.Instance;

        // Loads the scene that is already running, which destroys and rebuilds its objects; the
        // observer must still be the same instance afterwards.
        battle.Host.World.Scenes.LoadSceneNow(Constant.GAME_SCENE);

        Assert.Same(bus, Observer.Instance);
        Assert.DoesNotContain(battle.Log.Lines, l => l.Message.StartsWith("No instance of", StringComparison.Ordinal));
    }
}
