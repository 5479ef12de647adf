using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>
/// Which living enemies entered a lane since the last step. A lane is a strip on the ground from its
/// origin along its forward, as wide as its x scale and as long as its z scale, in any direction (trigger
/// boxes stay aligned with the world's axes, so a turned lane cannot be one). Each step is one pass over
/// the living enemies; an enemy counts as entering once, until it has left the lane again. Who is inside
/// is kept as one bit per enemy body (by <see cref="Enemy.serial"/>), so a crowd of hundreds costs a few
/// words and nothing is allocated unless the battle made more bodies since.
/// </summary>
public sealed class LaneContacts
{
    private ulong[] inside = new ulong[8];
    private ulong[] insideBefore = new ulong[8];

    /// <summary>Forgets who was inside: at the next step everyone in the lane enters.</summary>
    public void Clear()
    {
        Array.Clear(inside);
        Array.Clear(insideBefore);
    }

    /// <summary>Fills <paramref name="entered"/> (cleared first) with the enemies of <paramref name="enemies"/>
    /// that are in the lane of <paramref name="lane"/> now and were not at the last step.</summary>
    public void Step(Transform lane, List<Enemy> enemies, List<Enemy> entered)
    {
        entered.Clear();
        Vector3 origin = lane.Position;
        Vector3 forward = lane.Forward;
        Vector3 right = lane.Right;
        Vector3 size = lane.LossyScale;
        (insideBefore, inside) = (inside, insideBefore);
        Array.Clear(inside);
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            float radius = enemy.coll?.Radius ?? 0f;
            if (!IsInLane(origin, forward, right, MathF.Abs(size.X), MathF.Abs(size.Z), enemy.Transform.Position, radius)) continue;
            int word = enemy.serial >> 6;
            ulong bit = 1UL << (enemy.serial & 63);
            if (word >= inside.Length) Grow(word + 1);
            inside[word] |= bit;
            if ((insideBefore[word] & bit) == 0) entered.Add(enemy);
        }
    }

    private void Grow(int words)
    {
        int length = Math.Max(words, inside.Length * 2);
        Array.Resize(ref inside, length);
        Array.Resize(ref insideBefore, length);
    }

    /// <summary>
    /// Whether a body of <paramref name="radius"/> at <paramref name="point"/> touches the lane, seen from
    /// above: along the forward between 0 and <paramref name="length"/>, across within half the width
    /// (both widened by the radius). Heights are ignored.
    /// </summary>
    public static bool IsInLane(Vector3 origin, Vector3 forward, Vector3 right, float width, float length, Vector3 point, float radius)
    {
        Vector3 offset = point - origin;
        offset.Y = 0f;
        Vector3 flatForward = Flat(forward);
        Vector3 flatRight = Flat(right);
        float along = Vector3.Dot(offset, flatForward);
        float across = Vector3.Dot(offset, flatRight);
        return along >= -radius && along <= length + radius && MathF.Abs(across) <= width * 0.5f + radius;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 0f ? v / length : Vector3.Zero;
    }
}
