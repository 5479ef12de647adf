using Bulwark.Config;
using Bulwark.Engine.Clock;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Randomness;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

/// <summary>
/// A headless world with the event bus and a started data manager over a store that outlives it, so a
/// test can restart the game on the same saves.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    private readonly Func<IReadOnlyList<BaseDataConfig>> tables;
    private readonly IClock? clock;
    private readonly bool background;

    public PlayerWorld(ISaveStore? store = null, Func<IReadOnlyList<BaseDataConfig>>? tables = null, IRandomSource? random = null, IClock? clock = null, bool background = false)
    {
        this.background = background;
        Store = store ?? new MemorySaveStore();
        this.tables = tables ?? (() => FixtureTables.All());
        this.clock = clock;
        Start(random);
    }

    public ISaveStore Store { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public MemoryLogSink Log { get; private set; } = null!;

    public DataManager Manager { get; private set; } = null!;

    public DataHero Heroes => Manager.GetData<DataHero>()!;

    public DataWeapon Weapons => Manager.GetData<DataWeapon>()!;

    public DataCurrency Currency => Manager.GetData<DataCurrency>()!;

    public DataStage Stages => Manager.GetData<DataStage>()!;

    public HeroData Hero(int id) => Heroes.FindPlayer(id)!;

    /// <summary>The registered component of that class.</summary>
    public T Data<T>() where T : BaseData => Manager.GetData<T>()!;

    /// <summary>Quits the running game (which saves) and starts a new one on the same store.</summary>
    public void Restart(IRandomSource? random = null, bool quit = true)
    {
        if (quit) Host.World.SendApplicationQuit();
        Host.Dispose();
        Start(random);
    }

    public void Dispose() => Host.Dispose();

    private void Start(IRandomSource? random)
    {
        Log = new MemoryLogSink();
        Host = new HeadlessHost(new WorldOptions { Log = new Logger(Log), RethrowHookFailures = true, Random = random, Clock = clock });
        new GameObject(nameof(Observer)).AddComponent<Observer>();
        Manager = DataManager.Create(new DataManagerSettings { SaveStore = Store, Tables = tables(), SaveInBackground = background });
    }
}
