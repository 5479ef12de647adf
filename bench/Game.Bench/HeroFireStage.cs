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
/// A full team of four heroes firing at twenty times their attack speed into 300 enemies standing in
/// a block from 8 to 26 ahead of the bunker (the nearest always in range of every weapon). With
/// <c>mortal</c> they are walkers of 60 hit points, each one killed replaced where it stood, so deaths
/// (coins, puffs, splashes, dead shots) go on all the time; otherwise they are bosses that never die (no
/// dead shot takes a boss), and every frame is bullets, hits, damage numbers and muzzle flashes. The shipped tables supply
/// everything but the stage content.
/// </summary>
internal sealed class HeroFireStage : IDisposable
{
    public const int EnemyTotal = 300;
    public const int Columns = 15;
    public const float AttackSpeedBonus = 19f; // +1900 %: twenty times the shipped rate
    private const int Walker = 1;
    private const int Boss = 101;

    private readonly int target;
    private readonly Queue<Vector3> respawns = new(EnemyTotal);

    public HeroFireStage(bool mortal)
    {
        target = mortal ? Walker : Boss;
        Host = new HeadlessHost(new WorldOptions { Log = new Logger(new ConsoleLogSink { MinimumLevel = LogLevel.Error }) });
        GameBootstrap.RegisterScenes(Host.World);
        new GameObject(nameof(Observer)).AddComponent<Observer>(); // the data manager posts on the bus while it loads
        DataManager.Create(new DataManagerSettings { SaveStore = new MemorySaveStore(), Tables = Tables() });
        GameBootstrap.CreatePersistentManagers();
        Host.World.Scenes.LoadSceneNow(Constant.GAME_SCENE);
        Host.RunFrames(1);
        Game = GameManager.Instance ?? throw new InvalidOperationException("No battle controller.");

        DataManager data = DataManager.Instance;
        for (int id = 2; id <= 4; id++) data.UnlockHero(id);
        data.GetData<DataHero>()!.heroTeamSave!.UpdateArray([1, 2, 3, 4]);
        Game.StartGame(1);
        Game.bunker.AddAttackSpeedPercentInSeconds(AttackSpeedBonus, 1e6f);
        Observer.Instance.AddListener(ObserverEventKey.ENEMY_DEAD, dead => respawns.Enqueue(((Enemy)dead!).Transform.Position));
        for (int i = 0; i < EnemyTotal; i++) Spawn(SlotPosition(i));
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public GameManager Game { get; }

    public ObjectsManager Objects => ObjectsManager.Instance;

    public int EnemyCount => Objects.enemiesAlive.Count;

    /// <summary>Player shots in flight.</summary>
    public int ShotsInFlight => Objects.bulletsSpawned - Objects.bulletsDespawned;

    /// <summary>One frame; an enemy killed in the last one is replaced where it stood, so the block stays whole.</summary>
    public void Frame()
    {
        while (respawns.Count > 0) Spawn(respawns.Dequeue());
        Host.StepFrame(Host.FrameSeconds);
    }

    public void Dispose() => Host.Dispose();

    private static Vector3 SlotPosition(int slot) => new((slot % Columns) * 0.6f - (Columns - 1) * 0.3f, 0f, 8f + slot / Columns * 0.9f);

    private void Spawn(Vector3 position) => Objects.SpawnEnemy(target, position, Quaternion.Identity).OnInit(target);

    private static IReadOnlyList<BaseDataConfig> Tables()
    {
        var turns = new TurnConfig { dataArray = [new TurnConfigData { Id = 1, Matrix = [1], Column = 1, Distance = [1f, 1f], Row = 0 }] };
        var waves = new WaveConfig { dataArray = [new WaveConfigData { Id = 1, Turnidlist = [1], Enemyidlist = [Walker], Pathidlist = [0] }] };
        waves.BindTurns(turns);
        var own = new List<BaseDataConfig>
        {
            new StageConfig { dataArray = [BenchTables.Stage(1, [1], [1e6f]), BenchTables.Stage(2, [], [])] },
            waves,
            turns,
            new EnemyConfig { dataArray = [BenchTables.Walker(Walker, "Target", 60f, 0.15f), BenchTables.Walker(Boss, "Target boss", 1e12f, 0.15f)] },
            BenchTables.NoDrops(),
        };
        return BenchTables.WithShipped(own);
    }
}
