using System.Numerics;

namespace Bulwark.Battle;

/// <summary>
/// Where the aiming markers go for the pointer's point p on the ground: area markers sit right under the
/// pointer, within the field's width (skill 1) and between the bunker and the skill's reach; lanes turn
/// towards the point itself.
/// </summary>
public static class SkillAimPoints
{
    public const float FieldHalfWidth = 5f;

    /// <summary>Skill 1: under the pointer, across the field within ±5, ahead between 0 and the skill's reach.</summary>
    public static Vector3 BoundedArea(Vector3 p, float affectRange) =>
        new(Math.Clamp(p.X, -FieldHalfWidth, FieldHalfWidth), p.Y, ClampDepth(p.Z, affectRange));

    /// <summary>Skill 2: under the pointer, ahead between 0 and the skill's reach, with no side limit.</summary>
    public static Vector3 FreeArea(Vector3 p, float affectRange) => new(p.X, p.Y, ClampDepth(p.Z, affectRange));

    /// <summary>Skills 3 and 4: the point a lane faces, its depth held between 0 and the reach.</summary>
    public static Vector3 LaneTarget(Vector3 p, float affectRange) => new(p.X, p.Y, ClampDepth(p.Z, affectRange));

    /// <summary>The unit direction from a lane's origin to its target; zero when they coincide.</summary>
    public static Vector3 LaneDirection(Vector3 origin, Vector3 target)
    {
        Vector3 offset = target - origin;
        float length = offset.Length();
        return length > 0f ? offset / length : Vector3.Zero;
    }

    // A reach below 0 (bad data) pins the marker at 0 rather than failing.
    private static float ClampDepth(float z, float affectRange) => MathF.Min(MathF.Max(z, 0f), MathF.Max(affectRange, 0f));
}
