using System.Numerics;

namespace Bulwark.Config;

/// <summary>
/// One enemy formation as a bit matrix: each <see cref="Matrix"/> entry is a row, read as binary
/// digits left-padded to <see cref="Column"/> digits, a "1" placing an enemy in that column.
/// </summary>
public sealed class TurnConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>One bit mask per row, first (back) row first.</summary>
    public int[] Matrix { get; set; } = [];

    /// <summary>[0] spacing between columns, [1] spacing between rows.</summary>
    public float[] Distance { get; set; } = [];

    /// <summary>Carried in the table; the game does not read it.</summary>
    public float[] Startposition { get; set; } = [];

    public int Column { get; set; }

    /// <summary>Depth offset of the first row from the wave's start position.</summary>
    public int Row { get; set; }

    /// <summary>Number of enemies: every set bit of every row (padding only adds zeros).</summary>
    public int TotalEnemyCount
    {
        get
        {
            int total = 0;
            for (int i = 0; i < Matrix.Length; i++) total += BitOperations.PopCount((uint)Matrix[i]);
            return total;
        }
    }
}

public sealed class TurnConfig : SpreadsheetIdConfig<TurnConfigData>
{
    public override string GetName() => "TurnConfig";
}
