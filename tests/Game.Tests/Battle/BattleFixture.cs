using Bulwark.Battle;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The battle scene loaded on a headless host, its first stage started, state changes recorded.</summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture()
    {
        Host = TestWorld.Create(out MemoryLogSink log);
        Log = log;
        GameBootstrap.StartBattle(Host.World);
        Observer.Instance.AddListener(ObserverEventKey.GAME_STATE_CHANGED, p => StateEvents.Add((GameState)p!));
        Host.RunFrames(1);
        Game = GameManager.Instance ?? throw new InvalidOperationException("The battle did not start.");
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public GameManager Game { get; }

    public List<GameState> StateEvents { get; } = new();

    /// <summary>Gives the bunker <paramref name="current"/> of <paramref name="max"/> hit points.</summary>
    public void SetBunkerHP(double current, double max)
    {
        Game.bunker.MaxHP = max;
        Game.bunker.CurrentHP = current;
    }

    public void Dispose() => Host.Dispose();
}
