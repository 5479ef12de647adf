/*
 * Checks that Camera's conversions between world, viewport, screen and rays agree with one another
 * and with its matrices, in perspective and orthographic mode, and how Camera.Main is picked. The
 * conversion tests share one battle view, built by BattleCamera in the world of the host they have
 * just created. Most expectations come from geometry or from a second route to the same point, not
 * from stored numbers, so a sign or axis changed in only one conversion makes two routes disagree.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-3f;

    // Behind the bunker, high up, looking down the field towards +z.
    private static Camera BattleCamera(HeadlessHost host, int width, int height, bool orthographic)
    {
        // The pixel size belongs to the world's screen, not to the camera. Both sizes used here
        // have the same shape, 540 / 960 = 1080 / 1920 = 0.5625, so only the pixel scale differs
        // between them.
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(1f, 12f, -9f);
        go.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // Both lens settings are assigned in either mode, which leaves the Orthographic flag as
        // the only difference between the paired cases.
        camera.OrthographicSize = 8f;
        camera.FieldOfView = 50f;
        return camera;
    }

    /// <summary>
    /// Compares by the distance between the two points, so the tolerance covers all three axes
    /// together. It is in world units for positions and serves for unit directions too.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, true)]
    public void Centre_of_the_screen_is_the_forward_ray_from_the_near_plane(int width, int height, bool orthographic)
    {
        using var host = TestWorld.Create();
        Camera camera = BattleCamera(host, width, height, orthographic);

        Ray ray = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f));

        AssertNear(camera.Transform.Forward, ray.Direction);
        // Rays start on the near plane, not at the eye, and that holds in perspective as well.
        // Code that measures a distance along a ray has to count from there.
        AssertNear(camera.Transform.Position + camera.Transform.Forward * camera.Near, ray.Origin);
        AssertNear(ray.Direction, camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, true)]
    public void Screen_points_and_rays_round_trip(int width, int height, bool orthographic)
    {
        using var host = TestWorld.Create();
        Camera camera = BattleCamera(host, width, height, orthographic);
        Vector3[] points = { new(0f, 0f, 0f), new(-3f, 0f, 10f), new(2.5f, 1.5f, 4f), new(4f, 0f, 18f) };

        foreach (Vector3 point in points)
        {
            Vector3 screen = camera.WorldToScreenPoint(point);
            // WorldToScreenPoint puts depth in Z, and the way back needs it: X and Y alone fix
            // only a ray, not a point.
            AssertNear(point, camera.ScreenToWorldPoint(screen));

            Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The ray has lost the depth, so the distance is found by projecting the point onto
            // the ray. The dot product is a length only because the direction has length 1.
            float along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(along > 0f);
            // Twice the usual tolerance, since a small error in the direction grows with the
            // distance along the ray.
            AssertNear(point, ray.GetPoint(along), 2e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_y_runs_down_and_viewport_y_runs_up(bool orthographic)
    {
        using var host = TestWorld.Create();
        Camera camera = BattleCamera(host, 540, 960, orthographic);
        // The ground, y = 0, turns the two view corners into world points that can be compared by
        // Z for near and far and by X for left and right.
        var ground = new InfinitePlane(Vector3.UnitY, Vector3.Zero);

        // The bottom-left corner of the view lands nearer the bunker and to the left of the top-right one.
        Assert.True(ground.Raycast(camera.ViewportPointToRay(Vector2.Zero), out float nearEnter));
        Assert.True(ground.Raycast(camera.ViewportPointToRay(Vector2.One), out float farEnter));
        Vector3 bottomLeft = camera.ViewportPointToRay(Vector2.Zero).GetPoint(nearEnter);
        Vector3 topRight = camera.ViewportPointToRay(Vector2.One).GetPoint(farEnter);
        Assert.True(bottomLeft.Z < topRight.Z);
        Assert.True(bottomLeft.X < topRight.X);

        // The same corners in pixels: bottom-left is (0, height).
        AssertNear(camera.ViewportPointToRay(Vector2.Zero).Direction, camera.ScreenPointToRay(new Vector2(0f, 960f)).Direction);
        // Sends the far corner back to pixels: viewport (1, 1) must come out as (540, 0), because
        // screen Y counts down from the top.
        Vector3 screenOfFar = camera.WorldToScreenPoint(topRight);
        Assert.Equal(540f, screenOfFar.X, 0.05f);
        Assert.Equal(0f, screenOfFar.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Matrices_agree_with_the_point_conversions(bool orthographic)
    {
        using var host = TestWorld.Create();
        Camera camera = BattleCamera(host, 1080, 1920, orthographic);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first.
        // Swapping the factors would give a different transform.
        Matrix4x4 viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(camera.Aspect);

        foreach (Vector3 point in new Vector3[] { new(0f, 0f, 0f), new(-3f, 2f, 12f), new(5f, 0f, 20f) })
        {
            Vector4 clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Vector3 viewport = camera.WorldToViewportPoint(point);
            // Maps clip space's -1 to 1 onto the viewport's 0 to 1: -1 gives 0, 0 gives 0.5 and 1
            // gives 1.
            Assert.Equal(viewport.X, ndc.X * 0.5f + 0.5f, 1e-4f);
            Assert.Equal(viewport.Y, ndc.Y * 0.5f + 0.5f, 1e-4f);
            Assert.InRange(ndc.Z, 0f, 1f);
            // Viewport Z is the depth in view space, in world units, and not the 0 to 1 depth
            // checked on the line above.
            Assert.Equal(viewport.Z, Vector3.Transform(point, camera.ViewMatrix).Z, 1e-3f);
        }
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first()
    {
        using var host = TestWorld.Create();
        Assert.Null(Camera.Main);

        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Gives the untagged camera the raised depth, to show that the tag decides Main whatever
        // the depth.
        first.Depth = 5f;
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        tagged.Enabled = true;
        var cameras = new List<Camera>();
        Camera.GetAllCameras(host.World, cameras);
        // The camera with the raised depth is listed last, although it was created first and the
        // other was enabled after it.
        Assert.Equal(new[] { tagged, first }, cameras);

        // An inactive object takes its camera out of the choice just as a disabled component does,
        // and with none left Main is null.
        first.GameObject.SetActive(false);
        tagged.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
