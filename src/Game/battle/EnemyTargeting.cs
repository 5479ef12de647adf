using System.Numerics;

namespace Bulwark.Battle;

/// <summary>Nearest-enemy choices shared by the weapons and the tap: one pass over the living enemies.</summary>
public static class EnemyTargeting
{
    /// <summary>
    /// The position of the enemy of <paramref name="enemies"/> nearest to <paramref name="origin"/> by
    /// squared distance; a later enemy replaces the best only when strictly nearer, so on equal distances
    /// the one listed first wins. <paramref name="origin"/> itself when the list is empty.
    /// </summary>
    public static Vector3 ClosestPosition(List<Enemy> enemies, Vector3 origin)
    {
        if (enemies.Count == 0) return origin;
        Vector3 best = enemies[0].Transform.Position;
        float bestDistance = Vector3.DistanceSquared(origin, best);
        for (int i = 1; i < enemies.Count; i++)
        {
            Vector3 position = enemies[i].Transform.Position;
            float distance = Vector3.DistanceSquared(origin, position);
            if (distance < bestDistance)
            {
                best = position;
                bestDistance = distance;
            }
        }

        return best;
    }
}
