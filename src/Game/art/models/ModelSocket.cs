using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// Keeps this object on a named node of a model, so that a weapon hangs in a hero's hands or an effect
/// sits at a muzzle while the model animates. The object must be a child of the <see cref="Target"/>
/// renderer's object: node space is then its local space. Follows in LateUpdate, after the animation
/// players have posed their models; allocates nothing.
/// </summary>
public sealed class ModelSocket : Behaviour
{
    private Model? boundModel;
    private int nodeIndex = -1;
    private string nodeName = HeroBody.WeaponSocket;

    public ModelRenderer? Target { get; set; }

    /// <summary>Applied in the node's space before following it: lets a socket take children placed
    /// with another rig's grip convention (a turn and a scale) and still hold them as the battle does.</summary>
    public Matrix4x4 Offset { get; set; } = Matrix4x4.Identity;

    public string NodeName
    {
        get => nodeName;
        set
        {
            nodeName = value;
            boundModel = null;
        }
    }

    /// <summary>Adds a child object named <paramref name="objectName"/> (the node's name when null) under
    /// <paramref name="target"/>'s object, following its node <paramref name="nodeName"/>.</summary>
    public static ModelSocket Attach(ModelRenderer target, string nodeName, string? objectName = null)
    {
        var socketObject = new GameObject(objectName ?? nodeName);
        socketObject.Transform.SetParent(target.Transform, worldPositionStays: false);
        ModelSocket socket = socketObject.AddComponent<ModelSocket>();
        socket.Target = target;
        socket.NodeName = nodeName;
        socket.Follow();
        return socket;
    }

    /// <summary>Moves to the node's current place now (it also does so every LateUpdate).</summary>
    public void Follow()
    {
        ModelRenderer? target = Target;
        ModelPose? pose = target?.Pose;
        if (pose == null) return;
        if (!ReferenceEquals(boundModel, pose.Model))
        {
            boundModel = pose.Model;
            nodeIndex = boundModel.IndexOf(nodeName);
        }

        if (nodeIndex < 0) return;
        if (!Matrix4x4.Decompose(Offset * pose.GetNodeMatrix(nodeIndex), out Vector3 scale, out Quaternion rotation, out Vector3 position)) return;
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        Transform.LocalScale = scale;
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();
}
