using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// One enemy formation of a wave, laid out from a bit matrix: matrix row i is written in binary, most
/// significant digit first, left-padded to <c>column</c> digits (a wider value keeps all its digits),
/// and every "1" at digit j places an enemy at x = (j − column / 2) × d0 + d0 / 2 (plus up to 0.15 of
/// random sideways offset), z = row − d1 × i + the wave start depth. Row 0 is the back row.
/// </summary>
public sealed class Turn : Behaviour
{
    public const float SidewaysJitter = 0.15f;

    /// <summary>The formation's TurnConfig id.</summary>
    public int turnId;

    /// <summary>The enemy type of every enemy of the turn.</summary>
    public int enemyId;

    public int pathId;
    public TurnConfigData? turnConfigData;

    /// <summary>Enemies not yet dead.</summary>
    public int enemyCount;

    /// <summary>Set by the wave: counts the turn cleared.</summary>
    public Action? OnTurnCleared;

    private Action? enemyDead;

    // Bound when the pool makes the formation, so its first use allocates nothing.
    protected override void Awake() => enemyDead = CountEnemyDead;

    public void OnInit(int turnId, int enemyId, int pathId)
    {
        this.turnId = turnId;
        this.enemyId = enemyId;
        this.pathId = pathId;
        turnConfigData = DataManager.Instance.GetDataConfig<TurnConfig>()?.FindById(turnId);
        enemyCount = 0;
        OnTurnCleared = null;
    }

    public void SpawnEnemy()
    {
        if (turnConfigData == null) return;
        int column = turnConfigData.Column;
        float spacingAcross = turnConfigData.Distance.Length > 0 ? turnConfigData.Distance[0] : 0f;
        float spacingDeep = turnConfigData.Distance.Length > 1 ? turnConfigData.Distance[1] : 0f;
        float startDepth = turnConfigData.Row + (GameManager.Instance?.waveStartPos.Position.Z ?? 0f);

        int[] matrix = turnConfigData.Matrix;
        for (int i = 0; i < matrix.Length; i++)
        {
            int digits = DigitCount(matrix[i], column);
            for (int j = 0; j < digits; j++)
            {
                if (!DigitIsSet(matrix[i], digits, j)) continue;
                enemyCount++;
                float x = (j - column * 0.5f) * spacingAcross + spacingAcross * 0.5f + World.Random.Value() * SidewaysJitter;
                float z = startDepth - spacingDeep * i;
                Spawn(new Vector3(x, 0f, z));
            }
        }
    }

    /// <summary>Binary digits the row is written with: at least <paramref name="column"/>, more when the value needs them (32 for a negative one).</summary>
    public static int DigitCount(int value, int column)
    {
        int needed = value < 0 ? 32 : 32 - BitOperations.LeadingZeroCount((uint)value);
        return Math.Max(column, needed);
    }

    /// <summary>Whether digit <paramref name="j"/> (0 at the left) of the row written with <paramref name="digits"/> digits is "1".</summary>
    public static bool DigitIsSet(int value, int digits, int j)
    {
        int shift = digits - 1 - j;
        return shift < 32 && (((uint)value >> shift) & 1u) == 1u;
    }

    private void Spawn(Vector3 position)
    {
        Enemy enemy = ObjectsManager.Instance.SpawnEnemy(enemyId, position, Quaternion.Identity);
        enemy.OnInit(enemyId);
        enemy.OnDeadEvent = enemyDead ??= CountEnemyDead;
        enemy.InitExtendData(pathId);
        enemy.GetEnemyComponent<EnemyMovement>()?.Move();
    }

    private void CountEnemyDead()
    {
        enemyCount--;
        if (enemyCount <= 0) OnTurnCleared?.Invoke();
    }
}
