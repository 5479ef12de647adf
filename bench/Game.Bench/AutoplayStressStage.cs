using System.Numerics;
using Bulwark.Autoplay;
using Bulwark.Battle;
using Bulwark.Bench.Shared;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Bench;

/// <summary>
/// The game under load with the bot playing: 500 enemies in a block from 11 to 28 ahead of the bunker,
/// every one carrying an aura (the front half heals, the back half widens ranges), walking too slowly to
/// reach the fence while it is measured, against a full team of four heroes at five times their attack
/// speed; the bot taps and fires the heroes' skills through the input. Enemies are nearly unkillable
/// and any that dies is replaced where it stood, so 500 stay alive.
/// </summary>
internal sealed class AutoplayStressStage : IDisposable
{
    public const int Columns = 20;
    public const int HealerRows = 13;
    public const int ShouterRows = 12;
    public const int Healer = 1;
    public const int Shouter = 2;
    public const float AttackSpeedBonus = 4f; // +400 %
    private const float RowSpacing = 0.7f;

    private readonly Queue<(int Kind, Vector3 Position)> respawns = new();

    public AutoplayStressStage()
    {
        Host = new HeadlessHost(new WorldOptions { Log = new Logger(new ConsoleLogSink { MinimumLevel = LogLevel.Error }), Seed = 1 });
        AutoplayLauncher.Start(Host.World, new DataManagerSettings { SaveStore = new MemorySaveStore(), Tables = Tables() },
            new AutoplaySettings { FirstStage = 1, LastStage = 1 }, TextWriter.Null);
        Bot = (AutoplayBot)Host.World.Input.Source!;
        DataManager data = DataManager.Instance;
        for (int id = 2; id <= 4; id++) data.UnlockHero(id);
        data.GetData<DataHero>()!.heroTeamSave!.UpdateArray([1, 2, 3, 4]);
        Host.RunFrames(1); // the scene loads and the stage starts
        Game = GameManager.Instance ?? throw new InvalidOperationException("No battle controller.");
        Game.bunker.AddAttackSpeedPercentInSeconds(AttackSpeedBonus, 1e6f);
        Observer.Instance.AddListener(ObserverEventKey.ENEMY_DEAD, dead =>
        {
            var enemy = (Enemy)dead!;
            respawns.Enqueue((enemy.id, enemy.Transform.Position));
        });
        Host.RunFrames(2); // the wave is laid out
    }

    public HeadlessHost Host { get; }

    public GameManager Game { get; }

    public AutoplayBot Bot { get; }

    public ObjectsManager Objects => ObjectsManager.Instance;

    public int EnemyCount => Objects.enemiesAlive.Count;

    public void Frame()
    {
        while (respawns.Count > 0)
        {
            (int kind, Vector3 position) = respawns.Dequeue();
            Enemy fresh = Objects.SpawnEnemy(kind, position, Quaternion.Identity);
            fresh.OnInit(kind);
            fresh.GetEnemyComponent<EnemyMovement>()!.Move();
        }

        Host.StepFrame(Host.FrameSeconds);
    }

    public void Dispose() => Host.Dispose();

    private static IReadOnlyList<BaseDataConfig> Tables()
    {
        int fullRow = (1 << Columns) - 1;
        var turns = new TurnConfig
        {
            dataArray =
            [
                new TurnConfigData { Id = 1, Matrix = Enumerable.Repeat(fullRow, ShouterRows).ToArray(), Column = Columns, Distance = [0.5f, RowSpacing], Row = -2 },
                new TurnConfigData { Id = 2, Matrix = Enumerable.Repeat(fullRow, HealerRows).ToArray(), Column = Columns, Distance = [0.5f, RowSpacing], Row = -10 },
            ],
        };
        var waves = new WaveConfig { dataArray = [new WaveConfigData { Id = 1, Turnidlist = [1, 2], Enemyidlist = [Shouter, Healer], Pathidlist = [0, 0] }] };
        waves.BindTurns(turns);
        var own = new List<BaseDataConfig>
        {
            new StageConfig { dataArray = [BenchTables.Stage(1, [1], [0f]), BenchTables.Stage(2, [], [])] },
            waves,
            turns,
            new EnemyConfig { dataArray = [BenchTables.Walker(Healer, "Stress " + Healer, 1e9f, 0.12f, 201), BenchTables.Walker(Shouter, "Stress " + Shouter, 1e9f, 0.12f, 203)] },
            BenchTables.NoDrops(),
        };
        // The shipped skills carry the auras (201 heals, 203 widens ranges) and the heroes' skills.
        return BenchTables.WithShipped(own);
    }
}
