using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

/// <summary>
/// The battle scene on a headless host over <see cref="BattleContent"/>, not yet started: a test calls
/// <see cref="Start"/>, steps time and watches waves, enemies and the bunker. The bunker is given hit
/// points, and every hit on it is recorded with its time. The hero team is empty unless a test gives
/// one, so no hero shoots and the bunker keeps the hit points given here.
/// </summary>
internal sealed class StageFixture : IDisposable
{
    public StageFixture(BattleContent content, double bunkerHP = 1_000_000d, int[]? team = null)
    {
        Host = TestWorld.Create(out MemoryLogSink log);
        Log = log;
        GameBootstrap.RegisterScenes(Host.World);
        new GameObject(nameof(Observer)).AddComponent<Observer>(); // the data manager posts on the bus while it loads
        DataManager.Create(new DataManagerSettings { SaveStore = new MemorySaveStore(), Tables = content.Tables() });
        GameBootstrap.CreatePersistentManagers();
        Host.World.Scenes.LoadSceneNow(Constant.GAME_SCENE);
        Host.RunFrames(1);
        Game = GameManager.Instance ?? throw new InvalidOperationException("No battle controller.");
        SetTeam(team ?? []);
        BunkerHP = bunkerHP;
        Observer.Instance.AddListener(ObserverEventKey.ENEMY_DEAD, payload => Deaths.Add(((Enemy)payload!, Game.currentState)));
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public GameManager Game { get; }

    public Stage Stage => Game.stage;

    public ObjectsManager Objects => ObjectsManager.Instance;

    public double BunkerHP { get; }

    public double Now => Host.World.Time.TimeAsDouble;

    /// <summary>Waves as they spawned, with the time.</summary>
    public List<(int Index, double Time)> WavesSpawned { get; } = new();

    /// <summary>Enemy deaths as the event bus told them, with the battle state at that moment.</summary>
    public List<(Enemy Enemy, GameState State)> Deaths { get; } = new();

    /// <summary>Hits the bunker took: (time, damage).</summary>
    public List<(double Time, double Damage)> BunkerHits { get; } = new();

    public DataHero Heroes => DataManager.Instance.GetData<DataHero>()!;

    /// <summary>The hero team for the next start, in slot order (0 for an empty slot); each hero is unlocked with its weapon.</summary>
    public void SetTeam(params int[] heroIds)
    {
        foreach (int id in heroIds)
        {
            if (id > 0 && Heroes.FindPlayer(id) is { IsUnlock: false }) DataManager.Instance.UnlockHero(id);
        }

        // An empty team here means nobody on the bunker, not the game's fallback to the first hero.
        Game.bunker.fallbackToFirstHero = heroIds.Any(id => id > 0);
        var slots = new List<int>(heroIds);
        while (slots.Count < HeroTeamSave.SlotCount) slots.Add(0);
        Heroes.heroTeamSave!.UpdateArray(slots);
    }

    /// <summary>Starts the stage and records every wave it spawns.</summary>
    public StageFixture Start(int stageId = 1)
    {
        Game.bunker.MaxHP = BunkerHP;
        Game.bunker.CurrentHP = BunkerHP;
        Game.StartGame(stageId);
        Action<Wave>? controller = Stage.OnWaveSpawned;
        Stage.OnWaveSpawned = wave =>
        {
            WavesSpawned.Add((wave.waveIndex, Now));
            controller?.Invoke(wave);
        };
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 30f)
    {
        double lastHP = Game.bunker.currentHP;
        bool met = Host.RunUntil(() =>
        {
            RecordBunkerHit(ref lastHP);
            return condition();
        }, seconds);
        Assert.True(met, "the condition did not come true in time");
    }

    public void RunFrames(int count) => RunSeconds(count * Host.FrameSeconds);

    public void RunSeconds(float seconds)
    {
        double lastHP = Game.bunker.currentHP;
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            RecordBunkerHit(ref lastHP);
        }
    }

    public Enemy OnlyEnemy()
    {
        Assert.Single(Objects.enemiesAlive);
        return Objects.enemiesAlive[0];
    }

    /// <summary>Kills every living enemy with one huge hit each.</summary>
    public void KillAll()
    {
        foreach (Enemy enemy in Objects.enemiesAlive.ToArray()) enemy.TakeDamage(new DamageData(null, 1e9, 0f, 0f));
    }

    /// <summary>An enemy of <paramref name="enemyId"/> spawned by hand at <paramref name="position"/> and set up, standing still.</summary>
    public Enemy Spawn(int enemyId, Vector3 position)
    {
        Enemy enemy = Objects.SpawnEnemy(enemyId, position, Quaternion.Identity);
        enemy.OnInit(enemyId);
        return enemy;
    }

    public void Dispose() => Host.Dispose();

    private void RecordBunkerHit(ref double lastHP)
    {
        double hp = Game.bunker.currentHP;
        if (hp < lastHP) BunkerHits.Add((Now, lastHP - hp));
        lastHP = hp;
    }
}
