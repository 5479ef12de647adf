using System.Numerics;
using Bulwark.Battle;
using Bulwark.Bench.Shared;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;

namespace Bulwark.Window.Bench;

/// <summary>
/// The real battle scene at the target load: 300 enemies standing in a block from 14 to 32 ahead of the
/// bunker, every one carrying its aura (half heal, half widen range), too tough to die while measured,
/// and a full team of four heroes firing into them; a hero fires at most once a frame, so each frame
/// the heroes' own weapons fire extra shots until 100 are in flight. The hits throw sparks and damage
/// numbers, and the wave's hit points on the HUD change with every hit.
/// The shipped tables supply everything but the stage content.
/// </summary>
internal sealed class TargetLoadStage
{
    public const int EnemyTotal = 300;
    public const int Columns = 15;
    public const float AttackSpeedBonus = 40f; // +4000 %
    public const int ShotsWanted = 100;
    private const int ExtraShotsPerFrame = 32;
    private const int Healer = 1;
    private const int Shouter = 2;

    private readonly Host host;
    private readonly Action frame;
    private readonly Queue<(int Kind, Vector3 Position)> respawns = new(EnemyTotal);
    private int nextShooter;
    private int landedLastFrame;

    public TargetLoadStage(Host host, Action frame)
    {
        this.host = host;
        this.frame = frame;
        GameBootstrap.RegisterScenes(host.World);
        new GameObject(nameof(Observer)).AddComponent<Observer>(); // the data manager posts on the bus while it loads
        DataManager.Create(new DataManagerSettings { SaveStore = new MemorySaveStore(), Tables = Tables() });
        GameBootstrap.CreatePersistentManagers();
        host.World.Scenes.LoadSceneNow(Constant.GAME_SCENE);
        frame();
        Game = GameManager.Instance ?? throw new InvalidOperationException("No battle controller.");

        DataManager data = DataManager.Instance;
        for (int id = 2; id <= 4; id++) data.UnlockHero(id);
        data.GetData<DataHero>()!.heroTeamSave!.UpdateArray([1, 2, 3, 4]);
        Game.StartGame(1);
        Game.bunker.AddAttackSpeedPercentInSeconds(AttackSpeedBonus, 1e6f);
        Observer.Instance.AddListener(ObserverEventKey.ENEMY_DEAD, dead =>
        {
            var enemy = (Enemy)dead!;
            respawns.Enqueue((enemy.id, enemy.Transform.Position));
        });
        for (int i = 0; i < EnemyTotal; i++)
        {
            int kind = i < EnemyTotal / 2 ? Healer : Shouter;
            Objects.SpawnEnemy(kind, SlotPosition(i), Quaternion.Identity).OnInit(kind);
        }

        frame();
        frame();
    }

    public GameManager Game { get; }

    /// <summary>One frame; an enemy that died (the heroes' skills can kill) comes back where it stood.</summary>
    public void Frame()
    {
        while (respawns.Count > 0)
        {
            (int kind, Vector3 position) = respawns.Dequeue();
            Objects.SpawnEnemy(kind, position, Quaternion.Identity).OnInit(kind);
        }

        TopUpShots();
        int before = ShotsInFlight;
        frame();
        landedLastFrame = Math.Max(0, before - ShotsInFlight);
    }

    /// <summary>The heroes' weapons fire, in turn, until the shots in flight reach <see cref="ShotsWanted"/>
    /// as the frame is drawn: as many more as landed in the last frame.</summary>
    private void TopUpShots()
    {
        for (int i = 0; i < ExtraShotsPerFrame && ShotsInFlight < ShotsWanted + landedLastFrame; i++)
        {
            Weapon? weapon = Game.bunker.GetHero(nextShooter)?.GetHeroComponent<HeroWeapon>()?.weapon;
            nextShooter = (nextShooter + 1) % 4;
            if (weapon == null) continue;
            Vector3 d = weapon.GetShootDirection();
            weapon.Shoot(weapon.GetShootPosition(), new Vector3(d.X, 0f, d.Z));
        }
    }

    public ObjectsManager Objects => ObjectsManager.Instance;

    public int EnemyCount => Objects.enemiesAlive.Count;

    public int ShotsInFlight => Objects.bulletsSpawned - Objects.bulletsDespawned;

    public int ParticlesAlive
    {
        get
        {
            int count = 0;
            foreach (ParticleEmitter emitter in Drawables.Of(host.World).Particles.AsSpan()) count += emitter.AliveCount;
            return count;
        }
    }

    public int AurasShown => Objects.skillPool.HandedOutCount;

    private static Vector3 SlotPosition(int slot) => new((slot % Columns) * 0.6f - (Columns - 1) * 0.3f, 0f, 14f + slot / Columns * 0.9f);

    private static IReadOnlyList<BaseDataConfig> Tables()
    {
        // One wave that never comes: it only names the enemy kinds, so the stage preloads their auras.
        var turns = new TurnConfig { dataArray = [new TurnConfigData { Id = 1, Matrix = [3], Column = 2, Distance = [1f, 1f], Row = 0 }] };
        var waves = new WaveConfig { dataArray = [new WaveConfigData { Id = 1, Turnidlist = [1, 1], Enemyidlist = [Healer, Shouter], Pathidlist = [0, 0] }] };
        waves.BindTurns(turns);
        var own = new List<BaseDataConfig>
        {
            new StageConfig { dataArray = [BenchTables.Stage(1, [1], [1e6f]), BenchTables.Stage(2, [], [])] },
            waves,
            turns,
            new EnemyConfig { dataArray = [BenchTables.Walker(Healer, "Target " + Healer, 1e9f, 0.05f, 201), BenchTables.Walker(Shouter, "Target " + Shouter, 1e9f, 0.05f, 203)] },
            BenchTables.NoDrops(),
        };
        // The shipped skills carry the auras (201 heals, 203 widens ranges) and the heroes' skills.
        return BenchTables.WithShipped(own);
    }
}
