namespace Bulwark.Config;

/// <summary>One wave: its turns, each a formation walked by one enemy type.</summary>
public sealed class WaveConfigData : IIdRecord
{
    private TurnConfig? turnConfig;

    public int Id { get; set; }

    /// <summary>Formation ids (<see cref="TurnConfig"/>) of the wave's turns.</summary>
    public int[] Turnidlist { get; set; } = [];

    /// <summary>Enemy type of each turn, parallel to <see cref="Turnidlist"/>.</summary>
    public int[] Enemyidlist { get; set; } = [];

    /// <summary>Carried in the table; the game does not read it.</summary>
    public float[] Timelist { get; set; } = [];

    /// <summary>Path id of each turn, parallel to <see cref="Turnidlist"/>; steers nothing.</summary>
    public int[] Pathidlist { get; set; } = [];

    /// <summary>
    /// Enemies of the whole wave: the sum over its formations. Needs the formation table the wave
    /// was loaded with (<see cref="BindTurns"/>); a formation id missing from it is a content fault.
    /// </summary>
    public int TotalEnemyCount
    {
        get
        {
            if (turnConfig == null)
            {
                throw new InvalidOperationException($"[WaveConfig] Wave {Id} is not bound to a TurnConfig");
            }
            int total = 0;
            for (int i = 0; i < Turnidlist.Length; i++)
            {
                TurnConfigData turn = turnConfig.FindById(Turnidlist[i])
                    ?? throw new InvalidOperationException($"[WaveConfig] Wave {Id} names missing formation {Turnidlist[i]}");
                total += turn.TotalEnemyCount;
            }
            return total;
        }
    }

    /// <summary>Gives the wave the formation table its <see cref="TotalEnemyCount"/> reads.</summary>
    public void BindTurns(TurnConfig turns) => turnConfig = turns;
}

public sealed class WaveConfig : SpreadsheetIdConfig<WaveConfigData>
{
    public override string GetName() => "WaveConfig";

    /// <summary>Binds every wave to the formation table, once both are loaded.</summary>
    public void BindTurns(TurnConfig turns)
    {
        foreach (WaveConfigData wave in dataArray) wave.BindTurns(turns);
    }
}
