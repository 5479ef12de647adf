using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>The unit primitives models are made of. Each fills the cube from -0.5 to 0.5 on every axis
/// before a part's size scales it; round shapes have their axis along Y.</summary>
public enum PrimitiveShape
{
    Box,
    /// <summary>A low-poly sphere (an ellipsoid when the size is not even).</summary>
    Sphere,
    Cylinder,
    /// <summary>A cylinder with half-sphere ends; the size's Y is the whole length, caps included.</summary>
    Capsule,
    /// <summary>Round base at the bottom, apex at the top.</summary>
    Cone,
    /// <summary>A ramp: full height at the back (-Z), zero at the front (+Z).</summary>
    Wedge,
}

/// <summary>A named joint of a model: its rest position, rotation and scale relative to its parent.</summary>
public sealed class ModelNode
{
    internal ModelNode(string name, int index, int parentIndex, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Name = name;
        Index = index;
        ParentIndex = parentIndex;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public string Name { get; }

    public int Index { get; }

    /// <summary>-1 for the root.</summary>
    public int ParentIndex { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }
}

/// <summary>
/// One primitive of a model, placed relative to its node. <see cref="Size"/> is the part's extent on each
/// axis. A part that <see cref="FollowsFill"/> is shortened along its X from its -X edge by the renderer's
/// "_Fill" value (health bars).
/// </summary>
public sealed class ModelPart
{
    internal ModelPart(PrimitiveShape shape, int nodeIndex, Vector3 position, Quaternion rotation, Vector3 size, Color color, bool followsFill)
    {
        Shape = shape;
        NodeIndex = nodeIndex;
        Position = position;
        Rotation = rotation;
        Size = size;
        Color = color;
        FollowsFill = followsFill;
        LocalMatrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    public PrimitiveShape Shape { get; }

    public int NodeIndex { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Size { get; }

    public Color Color { get; }

    public bool FollowsFill { get; }

    /// <summary>Unit primitive to node space.</summary>
    public Matrix4x4 LocalMatrix { get; }

    /// <summary>Unit primitive to node space with the part cut down to <paramref name="fill"/> (0..1) of its
    /// length along X, its -X edge kept in place.</summary>
    public Matrix4x4 FilledMatrix(float fill)
    {
        if (!FollowsFill) return LocalMatrix;
        fill = MathUtil.Clamp01(fill);
        var scale = new Vector3(Size.X * fill, Size.Y, Size.Z);
        Vector3 shift = Vector3.Transform(new Vector3(-0.5f * Size.X * (1f - fill), 0f, 0f), Rotation);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position + shift);
    }
}

/// <summary>
/// A model: a tree of named nodes and the primitive parts hung on them. Built once and shared by every
/// object that shows it; it must not change after it has been built. Node 0 is the root, "Root".
/// </summary>
public sealed class Model
{
    public const string RootName = "Root";

    private readonly Dictionary<string, int> nodeIndex;

    internal Model(string name, ModelNode[] nodes, ModelPart[] parts)
    {
        Name = name;
        Nodes = nodes;
        Parts = parts;
        nodeIndex = new Dictionary<string, int>(nodes.Length, StringComparer.Ordinal);
        foreach (ModelNode node in nodes) nodeIndex[node.Name] = node.Index;
    }

    public string Name { get; }

    /// <summary>Parents always come before their children.</summary>
    public IReadOnlyList<ModelNode> Nodes { get; }

    public IReadOnlyList<ModelPart> Parts { get; }

    public static ModelBuilder Build(string name) => new(name);

    /// <summary>Index of the node named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => nodeIndex.TryGetValue(name, out int index) ? index : -1;

    public override string ToString() => $"Model {Name} ({Nodes.Count} nodes, {Parts.Count} parts)";
}

/// <summary>Builds a model node by node and part by part. Nodes must be added before the parts and
/// nodes that hang on them.</summary>
public sealed class ModelBuilder
{
    private readonly string name;
    private readonly List<ModelNode> nodes = new();
    private readonly List<ModelPart> parts = new();

    internal ModelBuilder(string name)
    {
        this.name = name;
        nodes.Add(new ModelNode(Model.RootName, 0, -1, Vector3.Zero, Quaternion.Identity, Vector3.One));
    }

    /// <summary>Adds a node under <paramref name="parent"/> (the root when null).</summary>
    public ModelBuilder Node(string nodeName, string? parent, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        if (string.IsNullOrEmpty(nodeName)) throw new ArgumentException("A node needs a name.", nameof(nodeName));
        if (nodes.Exists(n => n.Name == nodeName)) throw new ArgumentException($"Model '{name}' already has a node '{nodeName}'.", nameof(nodeName));
        int parentIndex = Find(parent ?? Model.RootName);
        nodes.Add(new ModelNode(nodeName, nodes.Count, parentIndex, position, rotation ?? Quaternion.Identity, scale ?? Vector3.One));
        return this;
    }

    /// <summary>Adds a part on <paramref name="node"/> (the root when null), centred at <paramref name="position"/>.</summary>
    public ModelBuilder Part(PrimitiveShape shape, string? node, Vector3 size, Color color, Vector3 position = default,
        Quaternion? rotation = null, bool followsFill = false)
    {
        if (size.X < 0f || size.Y < 0f || size.Z < 0f) throw new ArgumentOutOfRangeException(nameof(size), size, "A part's size cannot be negative.");
        parts.Add(new ModelPart(shape, Find(node ?? Model.RootName), position, rotation ?? Quaternion.Identity, size, color, followsFill));
        return this;
    }

    public ModelBuilder Box(string? node, Vector3 size, Color color, Vector3 position = default, Quaternion? rotation = null) =>
        Part(PrimitiveShape.Box, node, size, color, position, rotation);

    public ModelBuilder Sphere(string? node, float diameter, Color color, Vector3 position = default) =>
        Part(PrimitiveShape.Sphere, node, new Vector3(diameter), color, position);

    public ModelBuilder Cylinder(string? node, float diameter, float height, Color color, Vector3 position = default, Quaternion? rotation = null) =>
        Part(PrimitiveShape.Cylinder, node, new Vector3(diameter, height, diameter), color, position, rotation);

    public ModelBuilder Capsule(string? node, float diameter, float height, Color color, Vector3 position = default, Quaternion? rotation = null) =>
        Part(PrimitiveShape.Capsule, node, new Vector3(diameter, height, diameter), color, position, rotation);

    public ModelBuilder Cone(string? node, float diameter, float height, Color color, Vector3 position = default, Quaternion? rotation = null) =>
        Part(PrimitiveShape.Cone, node, new Vector3(diameter, height, diameter), color, position, rotation);

    public ModelBuilder Wedge(string? node, Vector3 size, Color color, Vector3 position = default, Quaternion? rotation = null) =>
        Part(PrimitiveShape.Wedge, node, size, color, position, rotation);

    public Model Done() => new(name, nodes.ToArray(), parts.ToArray());

    private int Find(string nodeName)
    {
        int index = nodes.FindIndex(n => n.Name == nodeName);
        return index >= 0 ? index : throw new ArgumentException($"Model '{name}' has no node '{nodeName}' yet.", nameof(nodeName));
    }
}
