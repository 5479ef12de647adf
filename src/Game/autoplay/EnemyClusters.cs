using System.Numerics;
using Bulwark.Battle;

namespace Bulwark.Autoplay;

/// <summary>
/// Finds where the living enemies stand thickest on the ground. Enemies are counted into square cells
/// of the group radius over the field; each cell scores the enemies of its 3×3 block, and the best
/// block's centre of mass is the group's centre. Linear in the number of enemies, no allocation.
/// </summary>
public sealed class EnemyClusters
{
    public const float MinX = -7f;
    public const float MaxX = 7f;
    public const float MinZ = -4f;
    public const float MaxZ = 48f;

    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] counts;
    private float maxZ = MaxZ;

    public EnemyClusters(float groupRadius)
    {
        if (!(groupRadius > 0f)) throw new ArgumentOutOfRangeException(nameof(groupRadius), groupRadius, "The group radius must be positive.");
        cellSize = groupRadius;
        columns = (int)MathF.Ceiling((MaxX - MinX) / cellSize);
        rows = (int)MathF.Ceiling((MaxZ - MinZ) / cellSize);
        counts = new int[columns * rows];
    }

    /// <summary>
    /// The densest group among <paramref name="enemies"/> (living ones only, no farther than
    /// <paramref name="maxZ"/>): how many stand in its block and their centre on the ground (y = 0).
    /// Zero and the origin when none lives there.
    /// </summary>
    public int FindDensest(List<Enemy> enemies, out Vector3 centre, float maxZ = MaxZ)
    {
        Array.Clear(counts);
        this.maxZ = maxZ;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (TryCell(enemies[i], out int cell)) counts[cell]++;
        }

        int bestCount = 0, bestColumn = 0, bestRow = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int block = BlockCount(column, row);
                if (block > bestCount)
                {
                    bestCount = block;
                    bestColumn = column;
                    bestRow = row;
                }
            }
        }

        centre = bestCount == 0 ? Vector3.Zero : BlockCentre(enemies, bestColumn, bestRow);
        return bestCount;
    }

    private int BlockCount(int column, int row)
    {
        int sum = 0;
        for (int r = Math.Max(0, row - 1); r <= Math.Min(rows - 1, row + 1); r++)
        {
            for (int c = Math.Max(0, column - 1); c <= Math.Min(columns - 1, column + 1); c++) sum += counts[r * columns + c];
        }

        return sum;
    }

    private Vector3 BlockCentre(List<Enemy> enemies, int column, int row)
    {
        Vector3 sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!TryCell(enemies[i], out int cell)) continue;
            int c = cell % columns, r = cell / columns;
            if (Math.Abs(c - column) > 1 || Math.Abs(r - row) > 1) continue;
            Vector3 p = enemies[i].Transform.Position;
            sum += new Vector3(p.X, 0f, p.Z);
            count++;
        }

        return sum / count;
    }

    private bool TryCell(Enemy enemy, out int cell)
    {
        cell = -1;
        if (enemy.isDead || enemy.IsDestroyed) return false;
        Vector3 p = enemy.Transform.Position;
        if (p.X < MinX || p.X >= MaxX || p.Z < MinZ || p.Z >= MaxZ || p.Z > maxZ) return false;
        int column = (int)((p.X - MinX) / cellSize);
        int row = (int)((p.Z - MinZ) / cellSize);
        cell = row * columns + column;
        return true;
    }
}
