using System.Numerics;
using System.Runtime.CompilerServices;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// A view of the world, perspective or orthographic, covering the whole screen.
/// Conventions (the same as <see cref="Transform"/>): left-handed, +X right, +Y up, the camera looks along
/// its transform's forward (+Z). View space is the camera's local frame without scale; matrices use the
/// System.Numerics row-vector form, clip = (world, 1) × <see cref="ViewMatrix"/> × <see cref="ProjectionMatrix"/>,
/// with x and y in [-1, 1] (y up) and depth in [0, 1] from near to far after the divide by w.
/// Screen points are pixels with the origin at the top-left and y down (as the pointer reports them);
/// viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right. The z of a screen or
/// viewport point is the depth in world units along the camera's forward.
/// Enabled cameras are registered with their world; <see cref="Main"/> picks one of them.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly ConditionalWeakTable<World, List<Camera>> enabledByWorld = new();

    private float fieldOfView = 60f;
    private float orthographicSize = 5f;
    private float near = 0.3f;
    private float far = 1000f;

    /// <summary>Orthographic instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective), between 0 and 180 exclusive.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view lies between 0 and 180 degrees.");
    }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
    }

    /// <summary>Distance of the near clipping plane; rays start on it.</summary>
    public float Near
    {
        get => near;
        set => near = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane must be in front of the camera.");
    }

    public float Far
    {
        get => far;
        set => far = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane must be in front of the camera.");
    }

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order: cameras with a lower depth draw first; later ones paint over the picture
    /// so far (sharing its depth buffer).</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws (see <see cref="Layers"/>); all by default.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    /// <summary>The layers actually drawn: <see cref="CullingMask"/> without the models that interface
    /// views show in their own rectangles.</summary>
    public int DrawnLayers => CullingMask & ~Layers.InterfaceModelMask;

    /// <summary>The enabled camera tagged "MainCamera" in the running world, else the first enabled camera, else null.</summary>
    public static Camera? Main => GetMain(World.Current);

    public static Camera? GetMain(World world)
    {
        if (!enabledByWorld.TryGetValue(world, out List<Camera>? cameras) || cameras.Count == 0) return null;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
        }

        return cameras[0];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the world's enabled cameras in draw
    /// order: by <see cref="Depth"/>, equal depths in the order they were enabled.</summary>
    public static void GetAllCameras(World world, List<Camera> results)
    {
        results.Clear();
        if (!enabledByWorld.TryGetValue(world, out List<Camera>? cameras)) return;
        for (int i = 0; i < cameras.Count; i++)
        {
            // Insertion keeps equal depths stable; there are only ever a few cameras.
            Camera camera = cameras[i];
            int at = results.Count;
            while (at > 0 && results[at - 1].Depth > camera.Depth) at--;
            results.Insert(at, camera);
        }
    }

    /// <summary>Width over height of the screen (1 while the screen has no area).</summary>
    public float Aspect
    {
        get
        {
            ScreenState screen = World.Screen;
            return screen.Width > 0 && screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        }
    }

    /// <summary>World to view space: the inverse of the camera's position and rotation (scale ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View to clip space for a viewport of the given width over height (left-handed, depth 0..1).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * orthographicSize * aspect, 2f * orthographicSize, near, far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathUtil.Deg2Rad, aspect, near, far);

    /// <summary>The ray from the near plane through a screen pixel (origin top-left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels) => ViewportPointToRay(ScreenToViewport(screenPixels));

    /// <summary>The ray from the near plane through a viewport point (origin bottom-left, 0..1).</summary>
    public Ray ViewportPointToRay(Vector2 viewport01)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport01, near));
        Vector3 direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>Screen pixels (origin top-left, y down) and, in z, the depth in front of the camera.
    /// A point behind the camera has a negative depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 viewport = WorldToViewportPoint(world);
        ScreenState screen = World.Screen;
        return new Vector3(viewport.X * screen.Width, (1f - viewport.Y) * screen.Height, viewport.Z);
    }

    /// <summary>Viewport coordinates (origin bottom-left, 0..1 on screen) and, in z, the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 view = WorldToView(world);
        Vector2 halfSize = HalfViewSizeAt(view.Z);
        return new Vector3(view.X / halfSize.X * 0.5f + 0.5f, view.Y / halfSize.Y * 0.5f + 0.5f, view.Z);
    }

    /// <summary>The world point under a screen pixel at the depth given in z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenXYAndDepth) =>
        ViewportToWorldPoint(new Vector3(ScreenToViewport(new Vector2(screenXYAndDepth.X, screenXYAndDepth.Y)), screenXYAndDepth.Z));

    /// <summary>The world point under a viewport point at the depth given in z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportXYAndDepth)
    {
        float depth = viewportXYAndDepth.Z;
        Vector2 halfSize = HalfViewSizeAt(depth);
        var view = new Vector3(
            (viewportXYAndDepth.X * 2f - 1f) * halfSize.X,
            (viewportXYAndDepth.Y * 2f - 1f) * halfSize.Y,
            depth);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    protected internal override void OnEnable() => enabledByWorld.GetOrCreateValue(World).Add(this);

    protected internal override void OnDisable()
    {
        if (enabledByWorld.TryGetValue(World, out List<Camera>? cameras)) cameras.Remove(this);
    }

    private Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Half width and half height of the visible area at a depth in view space.</summary>
    private Vector2 HalfViewSizeAt(float depth)
    {
        float halfHeight = Orthographic ? orthographicSize : depth * MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    private Vector2 ScreenToViewport(Vector2 screenPixels)
    {
        ScreenState screen = World.Screen;
        float width = screen.Width > 0 ? screen.Width : 1f;
        float height = screen.Height > 0 ? screen.Height : 1f;
        return new Vector2(screenPixels.X / width, 1f - screenPixels.Y / height);
    }
}
