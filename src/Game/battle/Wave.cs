using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// One spawned wave of a stage: it lays out all of its turns at once and reports itself cleared when
/// the last of them is. Pooled; never returned during a stage (the next stage start empties the pool).
/// </summary>
public sealed class Wave : Behaviour
{
    /// <summary>Depth step between the turn objects of a wave (the enemies are not their children).</summary>
    public const float TurnSpacing = 5f;

    public int waveId;

    /// <summary>Position in the stage's wave list, from 0.</summary>
    public int waveIndex;

    public WaveConfigData? waveConfigData;
    public List<Turn> turnsList = new(8);

    /// <summary>Turns not yet cleared.</summary>
    public int turnCount;

    /// <summary>Set by the stage runner: counts the wave cleared.</summary>
    public Action? OnWaveCleared;

    private Action? turnCleared;

    // Bound when the pool makes the wave, so its first use allocates nothing.
    protected override void Awake() => turnCleared = CountTurnCleared;

    public void Initialize(int waveId, int waveIndex)
    {
        this.waveId = waveId;
        this.waveIndex = waveIndex;
        waveConfigData = DataManager.Instance.GetDataConfig<WaveConfig>()?.FindById(waveId);
        turnCount = 0;
        turnsList.Clear();
        OnWaveCleared = null;
    }

    /// <summary>
    /// Spawns every turn of the wave, in order. A turn whose formation holds no enemy counts as cleared
    /// at once, so a wave of empty formations never holds the stage up.
    /// </summary>
    public void SpawnTurn()
    {
        if (waveConfigData == null) return;
        int[] turnIds = waveConfigData.Turnidlist;
        for (int k = 0; k < turnIds.Length; k++)
        {
            turnCount++;
            Turn turn = ObjectsManager.Instance.SpawnTurn();
            turn.OnInit(turnIds[k], waveConfigData.Enemyidlist[k], waveConfigData.Pathidlist[k]);
            turn.SpawnEnemy();
            turn.Transform.Position = new Vector3(0f, 0f, TurnSpacing * k);
            turn.OnTurnCleared = turnCleared ??= CountTurnCleared;
            turnsList.Add(turn);
            if (turn.enemyCount <= 0) CountTurnCleared();
        }
    }

    private void CountTurnCleared()
    {
        turnCount--;
        if (turnCount <= 0) OnWaveCleared?.Invoke();
    }
}
