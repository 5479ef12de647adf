using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>Spins its object about the y axis of its local rotation (turns its heading).</summary>
public sealed class ParticleRotation2 : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 10f;

    protected override void Update()
    {
        Quaternion step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * World.Time.DeltaTime * MathUtil.Deg2Rad);
        Transform.LocalRotation = Quaternion.Normalize(step * Transform.LocalRotation);
    }
}
