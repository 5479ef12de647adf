/*
 * Keeps the local position, rotation and scale as the real state and derives world values on
 * demand. A change marks the transform and its descendants dirty; the next matrix read rebuilds
 * it, and any dirty ancestors first. World setters convert into the parent's space and store the
 * local value. SetParent also moves the object between child lists and scene roots, passes the
 * scene down and reports a possible change of active state.
 */
using System.Numerics;

namespace Bulwark.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent. World values are
/// derived from a cached matrix that is rebuilt only when this transform or an ancestor changed.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so a container filling up later does not grow mid-battle.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles come from the quaternion, so they may read back in another form: a yaw set to 270
        // returns as about -90.
        get => ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty) RebuildWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on any axis leaves no inverse; Identity is then used, so world points pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated, unscaled parent at (10,0,0), setting (12,0,0) stores (2,0,0).
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Composed from the parents' rotations, not read off the matrix, so scale does not enter;
        // normalising stops rounding from building up.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns so that forward (+Z) points at <paramref name="worldTarget"/>, +Y kept up.</summary>
    public void LookAt(Vector3 worldTarget)
    {
        Vector3 direction = worldTarget - Position;
        // A target at this very position gives no direction, so the rotation is left alone.
        if (direction.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene's root). With
    /// <paramref name="worldPositionStays"/> the world position and rotation are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at parent itself, so self-parenting is refused too. A cycle would make
        // RebuildWorld and SetSceneRecursive recurse without end.
        for (Transform? t = parent; t != null; t = t.Parent)
        {
            if (t == this) throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        }

        // World values and active state depend on the parent, so they are read before it changes.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.Scene = parent.GameObject.Scene;
        }
        else
        {
            (GameObject.Scene ?? World.Scenes.ActiveScene).AddRoot(GameObject);
        }

        SetSceneRecursive(GameObject.Scene);
        if (worldPositionStays)
        {
            // Recomputes the local values against the new parent. Scale is not compensated: moving
            // from the root to a parent scaled by 2 doubles the world size.
            Position = worldPosition;
            Rotation = worldRotation;
        }

        // Needed when the local values were left alone: the cached matrix still belongs to the old
        // parent.
        MarkDirty();
        // Comes last so that whatever reacts finds parent, scene and position settled.
        GameObject.OnHierarchyActiveMayHaveChanged(wasActive);
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = null;
    }

    private void SetSceneRecursive(Scenes.Scene? scene)
    {
        GameObject.Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    private void MarkDirty()
    {
        // Descendants of a dirty transform are dirty too, since a rebuild cleans the ancestors
        // first. Stopping here therefore misses none, and repeated moves between reads do not walk
        // the subtree again.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void RebuildWorld()
    {
        // Row-vector order: scale, rotate, translate, then the parent. With scale 2, no rotation
        // and position (5,0,0), point (1,0,0) becomes (7,0,0).
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                          Matrix4x4.CreateTranslation(localPosition);
        localToWorld = Parent == null ? local : local * Parent.LocalToWorldMatrix;
        worldDirty = false;
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of MathUtil.Euler (yaw about Y, pitch about X, roll about Z), in degrees.
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can take the sine past 1, where Asin gives NaN; pitch is then held at 90
        // degrees with the sine's sign.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, yaw, roll) * MathUtil.Rad2Deg;
    }
}
