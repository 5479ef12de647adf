using System.Numerics;
using Bulwark.Battle;
using Bulwark.Bench.Shared;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;

namespace Bulwark.Game.Bench;

/// <summary>
/// A battle on the headless host whose one wave puts 300 enemies on the field, every one of them
/// carrying an aura (half heal, half widen range), walking slowly enough that none reaches the fence
/// while it is measured. The shipped tables supply everything but the stage content.
/// </summary>
internal sealed class StressStage : IDisposable
{
    public const int Columns = 10;
    public const int RowsPerTurn = 15;
    public const int Healer = 1;
    public const int Shouter = 2;

    public StressStage()
    {
        Host = new HeadlessHost(new WorldOptions { Log = new Logger(new ConsoleLogSink { MinimumLevel = LogLevel.Error }) });
        GameBootstrap.RegisterScenes(Host.World);
        new GameObject(nameof(Observer)).AddComponent<Observer>(); // the data manager posts on the bus while it loads
        DataManager.Create(new DataManagerSettings { SaveStore = new MemorySaveStore(), Tables = Tables() });
        GameBootstrap.CreatePersistentManagers();
        Host.World.Scenes.LoadSceneNow(Constant.GAME_SCENE);
        Host.RunFrames(1);
        Game = GameManager.Instance ?? throw new InvalidOperationException("No battle controller.");
        // Enemies only: no hero takes the wall, so the bunker keeps the hit points given here.
        DataManager.Instance.GetData<DataHero>()!.heroTeamSave!.UpdateArray([0, 0, 0, 0]);
        Game.bunker.fallbackToFirstHero = false;
        Game.bunker.MaxHP = 1e9;
        Game.bunker.CurrentHP = 1e9;
        Game.StartGame(1);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public GameManager Game { get; }

    public ObjectsManager Objects => ObjectsManager.Instance;

    public int EnemyCount => Objects.enemiesAlive.Count;

    public void Frame() => Host.StepFrame(Host.FrameSeconds);

    public void Dispose() => Host.Dispose();

    /// <summary>Hits <paramref name="hits"/> enemies (damage numbers, health bars), and every
    /// <paramref name="killEvery"/> frames kills one and sends a fresh one in from the back.</summary>
    public void ChurnFrame(int frame, int hits, int killEvery)
    {
        List<Enemy> alive = Objects.enemiesAlive;
        for (int i = 0; i < hits && alive.Count > 0; i++)
        {
            alive[(frame * 7 + i * 13) % alive.Count].TakeDamage(new DamageData(null, 3d, 0.2f, 0.5f));
        }

        if (frame % killEvery == 0 && alive.Count > 0)
        {
            Enemy victim = alive[frame % alive.Count];
            int kind = victim.id;
            victim.TakeDamage(new DamageData(null, 1e9, 0f, 0f));
            Enemy fresh = Objects.SpawnEnemy(kind, new Vector3((frame % Columns) - Columns * 0.5f, 0f, 42f), Quaternion.Identity);
            fresh.OnInit(kind);
            fresh.GetEnemyComponent<EnemyMovement>()!.Move();
        }

        Frame();
    }

    private static IReadOnlyList<BaseDataConfig> Tables()
    {
        int fullRow = (1 << Columns) - 1;
        int[] matrix = Enumerable.Repeat(fullRow, RowsPerTurn).ToArray();
        var turns = new TurnConfig
        {
            dataArray =
            [
                new TurnConfigData { Id = 1, Matrix = matrix, Column = Columns, Distance = [0.9f, 0.8f], Row = 0 },
                new TurnConfigData { Id = 2, Matrix = matrix, Column = Columns, Distance = [0.9f, 0.8f], Row = 13 },
            ],
        };
        var waves = new WaveConfig { dataArray = [new WaveConfigData { Id = 1, Turnidlist = [1, 2], Enemyidlist = [Healer, Shouter], Pathidlist = [0, 0] }] };
        waves.BindTurns(turns);
        var own = new List<BaseDataConfig>
        {
            new StageConfig { dataArray = [BenchTables.Stage(1, [1], [0f]), BenchTables.Stage(2, [], [])] },
            waves,
            turns,
            new EnemyConfig { dataArray = [BenchTables.Walker(Healer, "Stress " + Healer, 1e6f, 0.15f, 201), BenchTables.Walker(Shouter, "Stress " + Shouter, 1e6f, 0.15f, 203)] },
            new SkillConfig { dataArray = [Aura(201, 0.02f, 2f, 5f), Aura(203, 0.3f, 3f, 4f)] },
            BenchTables.NoDrops(),
        };
        return BenchTables.WithShipped(own);
    }

    private static SkillConfigData Aura(int id, float value, float time, float countdown) => new()
    {
        Id = id, SKILLTYPE = (SkillType)id, Affectvalues = [value], Affecttimes = [time], Affectarea = 4f, Countdown = countdown, Range = 4f,
        Stepskillvalue1 = [1f], Stepskillvalue2 = [0f], Stepcountdown2 = 1f,
    };
}
