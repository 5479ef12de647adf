using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.UI;

/// <summary>
/// A little 3D stage painted inside this interface rectangle: a hero or a weapon turning on a pedestal.
/// Put the models under <see cref="Stage"/> (a child object without a rectangle, made in Awake); every
/// enabled <see cref="ModelRenderer"/> below it is drawn in the rectangle, in the interface's paint order
/// (so panels and popups above it cover it), and nowhere else: its objects are moved to
/// <see cref="Layers.InterfaceModel"/>, which cameras never draw. The view's own camera looks from
/// <see cref="Eye"/> at <see cref="Target"/>, both in the space of the view's object, so the turning of
/// the stage and the scale of the interface above it do not move the camera. With
/// <see cref="TurnSpeed"/> set the stage turns about its up axis in real time (menus may run at a time
/// scale of 0). Nothing is allocated per frame once the renderer list has grown.
/// </summary>
public sealed class ModelView : Graphic
{
    public const string StageName = "Stage";

    private readonly List<ModelRenderer> renderers = new();
    private readonly List<Transform> walk = new();
    private Transform? stage;
    private float fieldOfView = 30f;

    /// <summary>The parent of the models shown; it turns when <see cref="TurnSpeed"/> is set.</summary>
    public Transform Stage => stage ??= CreateStage();

    /// <summary>Where the camera stands, in the space of the view's object.</summary>
    public Vector3 Eye { get; set; } = new(0f, 1.35f, 4.2f);

    /// <summary>The point the camera looks at, in the space of the view's object.</summary>
    public Vector3 Target { get; set; } = new(0f, 0.85f, 0f);

    /// <summary>Vertical field of view in degrees, between 1 and 120.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is >= 1f and <= 120f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view lies between 1 and 120 degrees.");
    }

    /// <summary>Degrees per second the stage turns about its up axis (positive: clockwise seen from above).</summary>
    public float TurnSpeed { get; set; }

    /// <summary>The way the light travels, in the space of the view's object (from the upper left front by default).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.8f, -0.6f));

    /// <summary><see cref="LightDirection"/> in world space, normalised.</summary>
    public Vector3 WorldLightDirection
    {
        get
        {
            Vector3 direction = Vector3.TransformNormal(LightDirection, Transform.LocalToWorldMatrix);
            return direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        }
    }

    /// <summary>The renderers found under the stage at the last build of the draw list (the backend draws these).</summary>
    public ReadOnlySpan<ModelRenderer> Renderers => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(renderers);

    /// <summary>World to the view's camera space (row-vector form, like <see cref="Camera.ViewMatrix"/>).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 objectToWorld = Transform.LocalToWorldMatrix;
            Vector3 eye = Vector3.Transform(Eye, objectToWorld);
            Vector3 target = Vector3.Transform(Target, objectToWorld);
            if ((target - eye).LengthSquared() < 1e-10f) target = eye + Vector3.UnitZ;
            Vector3 up = Vector3.TransformNormal(Vector3.UnitY, objectToWorld);
            if (up.LengthSquared() < 1e-10f) up = Vector3.UnitY;
            return Matrix4x4.CreateLookAtLeftHanded(eye, target, Vector3.Normalize(up));
        }
    }

    /// <summary>The view's camera space to clip space for a rectangle of the given width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathUtil.Deg2Rad, aspect > 0f ? aspect : 1f, 0.05f, 100f);

    protected internal override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
        _ = Stage;
    }

    protected internal override void Update()
    {
        if (TurnSpeed == 0f || stage == null) return;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnSpeed * World.Time.UnscaledDeltaTime * MathUtil.Deg2Rad);
        stage.LocalRotation = Quaternion.Normalize(stage.LocalRotation * turn);
    }

    /// <summary>Faces the stage straight at the camera again (yaw 0).</summary>
    public void ResetTurn() => Stage.LocalRotation = Quaternion.Identity;

    internal override void Emit(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color multiplier)
    {
        CollectRenderers();
        if (rect.Width <= 0f || rect.Height <= 0f || renderers.Count == 0) return;
        ref UiDrawCommand command = ref emitter.Add(UiDrawKind.Model);
        command.Rect = frame.TargetBounds(rect);
        command.Color = ColorMath.Multiply(Color, multiplier);
        command.ModelView = this;
    }

    private Transform CreateStage()
    {
        var stageObject = new GameObject(StageName) { Layer = Layers.InterfaceModel };
        stageObject.Transform.SetParent(Transform, worldPositionStays: false);
        return stageObject.Transform;
    }

    // The stage is a handful of objects: walking it when the list is built costs less than keeping
    // the list in step with every spawn and return under it.
    private void CollectRenderers()
    {
        renderers.Clear();
        if (stage == null || !stage.GameObject.ActiveInHierarchy) return;
        walk.Clear();
        walk.Add(stage);
        while (walk.Count > 0)
        {
            Transform node = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            GameObject obj = node.GameObject;
            if (!obj.ActiveInHierarchy) continue;
            obj.Layer = Layers.InterfaceModel;
            if (obj.GetComponent<ModelRenderer>() is { IsActiveAndEnabled: true, Model: not null } renderer) renderers.Add(renderer);
            for (int i = node.ChildCount - 1; i >= 0; i--) walk.Add(node.GetChild(i));
        }
    }
}
