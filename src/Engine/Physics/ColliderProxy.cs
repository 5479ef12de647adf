using System.Numerics;

namespace Bulwark.Engine.Physics;

/// <summary>One collider as trigger detection sees it during one step: its shape and what it may pair with.</summary>
internal struct ColliderProxy
{
    public const byte TriggerFlag = 1;
    public const byte BodyFlag = 2;

    public Collider Collider;
    public uint ContactId;
    public ColliderShape Shape;
    public Vector3 Min;
    public Vector3 Max;
    public byte Flags;

    /// <summary>At least one trigger and at least one rigid body between the two: walking enemies (bodies,
    /// not triggers) never pair with each other, while a bullet (trigger) pairs with every enemy.</summary>
    public static bool MayPair(in ColliderProxy a, in ColliderProxy b) =>
        ((a.Flags | b.Flags) & (TriggerFlag | BodyFlag)) == (TriggerFlag | BodyFlag);
}

internal readonly record struct IndexPair(int A, int B);
