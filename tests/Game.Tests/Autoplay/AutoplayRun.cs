using Bulwark.Autoplay;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.Autoplay;

/// <summary>An autoplay run on a headless host with the shipped tables and a save kept in memory.</summary>
internal sealed class AutoplayRun : IDisposable
{
    private static readonly IReadOnlyList<BaseDataConfig> ShippedTables = ContentLoader.Load(ContentLoader.DefaultFolder).All;

    private readonly StringWriter output = new();

    public AutoplayRun(AutoplaySettings settings, int seed = 1, IReadOnlyList<BaseDataConfig>? tables = null, ISaveStore? store = null, double clockStartSeconds = 0d)
    {
        Log = new MemoryLogSink();
        Host = new HeadlessHost(new WorldOptions { Log = new Logger(Log), Seed = seed, RethrowHookFailures = true, ClockStartSeconds = clockStartSeconds });
        var data = new DataManagerSettings { SaveStore = store ?? new MemorySaveStore(), Tables = tables ?? ShippedTables };
        Session = AutoplayLauncher.Start(Host.World, data, settings, output);
        Bot = (AutoplayBot)Host.World.Input.Source!;
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public AutoplaySession Session { get; }

    public AutoplayBot Bot { get; }

    public string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Runs until the bot has made its way through start-up and the menu into a battle that is under way and uncovered.</summary>
    public bool RunUntilBattle(float gameSeconds = 60f) =>
        Host.RunUntil(() => GameManager.Instance is { IsIngame: true } && !SceneTransition.Instance.IsLoading, gameSeconds);

    /// <summary>Runs frames until the run asks to quit; false if it had not after <paramref name="gameSeconds"/>.</summary>
    public bool RunToEnd(float gameSeconds = 3600f) => Host.RunUntil(() => Host.World.QuitRequested, gameSeconds);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Saves of a player who has won every stage before <paramref name="currentStage"/> and has seen the
    /// intro, with <paramref name="change"/> made to them before they are written.
    /// </summary>
    public static MemorySaveStore SavesAtStage(int currentStage, Action<DataManager>? change = null)
    {
        var store = new MemorySaveStore();
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        DataManager manager = DataManager.Create(new DataManagerSettings { SaveStore = store, Tables = ShippedTables });
        for (int stage = 1; stage < currentStage; stage++) manager.OnWinStage(stage);
        manager.GetData<Bulwark.Tutorial.DataTutorial>()!.DataSave.AddPassedId(1);
        change?.Invoke(manager);
        manager.SaveDataAll();
        return store;
    }

    /// <summary>The shipped tables with enemies <paramref name="times"/> as tough and as hard-hitting: no bunker holds.</summary>
    public static IReadOnlyList<BaseDataConfig> WithEnemiesTimes(float times)
    {
        var stages = (StageConfig)ShippedTables.First(t => t is StageConfig);
        var harder = new StageConfig
        {
            dataArray = stages.dataArray.Select(s => new StageConfigData
            {
                Id = s.Id, Waveidlist = s.Waveidlist, Starttimelist = s.Starttimelist, Damageratio = s.Damageratio * times,
                Armorratio = s.Armorratio, Hpratio = s.Hpratio * times, Speedratio = s.Speedratio, Goldratio = s.Goldratio,
            }).ToArray(),
        };
        return ShippedTables.Select(t => t is StageConfig ? harder : t).ToList();
    }
}
