using System.Numerics;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// The current local position, rotation and scale of each node of one model instance. An animation
/// clip writes it (after <see cref="Reset"/> puts every node back at rest); the backend reads the node
/// matrices. Writes to a node name the model lacks are ignored, so one clip serves models that differ
/// in detail.
/// </summary>
public sealed class ModelPose
{
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly Matrix4x4[] nodeMatrices;
    private bool matricesDirty = true;

    public ModelPose(Model model)
    {
        Model = model;
        int count = model.Nodes.Count;
        positions = new Vector3[count];
        rotations = new Quaternion[count];
        scales = new Vector3[count];
        nodeMatrices = new Matrix4x4[count];
        Reset();
    }

    public Model Model { get; }

    /// <summary>Every node back at its rest position, rotation and scale.</summary>
    public void Reset()
    {
        IReadOnlyList<ModelNode> nodes = Model.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            positions[i] = nodes[i].Position;
            rotations[i] = nodes[i].Rotation;
            scales[i] = nodes[i].Scale;
        }

        Touch();
    }

    public Vector3 GetLocalPosition(int node) => positions[node];

    public Quaternion GetLocalRotation(int node) => rotations[node];

    public Vector3 GetLocalScale(int node) => scales[node];

    public void SetLocalPosition(int node, Vector3 position)
    {
        positions[node] = position;
        Touch();
    }

    public void SetLocalRotation(int node, Quaternion rotation)
    {
        rotations[node] = rotation;
        Touch();
    }

    public void SetLocalScale(int node, Vector3 scale)
    {
        scales[node] = scale;
        Touch();
    }

    /// <summary>Moves the node by <paramref name="offset"/> in its parent's space.</summary>
    public void Offset(string node, Vector3 offset)
    {
        int index = Model.IndexOf(node);
        if (index >= 0) SetLocalPosition(index, positions[index] + offset);
    }

    /// <summary>Turns the node by <paramref name="rotation"/> about its own axes.</summary>
    public void Rotate(string node, Quaternion rotation)
    {
        int index = Model.IndexOf(node);
        if (index >= 0) SetLocalRotation(index, rotations[index] * rotation);
    }

    /// <summary>Turns the node by Euler angles in degrees about its own axes.</summary>
    public void Rotate(string node, float x, float y, float z) => Rotate(node, Core.MathUtil.Euler(x, y, z));

    /// <summary>Multiplies the node's scale by <paramref name="factor"/>.</summary>
    public void Scale(string node, Vector3 factor)
    {
        int index = Model.IndexOf(node);
        if (index >= 0) SetLocalScale(index, scales[index] * factor);
    }

    public void Scale(string node, float factor) => Scale(node, new Vector3(factor));

    /// <summary>Node space to model space (row-vector convention, as <see cref="Core.Transform"/>).</summary>
    public Matrix4x4 GetNodeMatrix(int node)
    {
        if (matricesDirty) RebuildMatrices();
        return nodeMatrices[node];
    }

    private void Touch() => matricesDirty = true;

    private void RebuildMatrices()
    {
        IReadOnlyList<ModelNode> nodes = Model.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            Matrix4x4 local = Matrix4x4.CreateScale(scales[i]) * Matrix4x4.CreateFromQuaternion(rotations[i]) * Matrix4x4.CreateTranslation(positions[i]);
            int parent = nodes[i].ParentIndex;
            nodeMatrices[i] = parent < 0 ? local : local * nodeMatrices[parent];
        }

        matricesDirty = false;
    }
}
