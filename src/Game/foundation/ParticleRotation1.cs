using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>Spins its object about the world z axis.</summary>
public sealed class ParticleRotation1 : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 10f;

    protected override void Update()
    {
        Quaternion step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * World.Time.DeltaTime * MathUtil.Deg2Rad);
        Transform.Rotation = Quaternion.Normalize(step * Transform.Rotation);
    }
}
