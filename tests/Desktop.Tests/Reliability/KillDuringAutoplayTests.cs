using System.Diagnostics;
using System.Text.Json;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;
using Xunit.Abstractions;

namespace Bulwark.Desktop.Tests.Reliability;

/// <summary>
/// Kills the game with SIGKILL at random moments of a headless autoplay run, again and again on the same
/// save folders, and after every kill checks that each record loads cleanly and that nothing an end
/// panel paid (the stage won, its gems and chips) was lost.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class KillDuringAutoplayTests(ITestOutputHelper output)
{
    // Two games at a time: the other test assemblies run beside this one and do not bear a machine
    // crowded with start-ups.
    private const int Lanes = 2;
    private const int KillsPerLane = 26;
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(4);

    private static readonly IReadOnlyList<BaseDataConfig> ShippedTables = ContentLoader.Load(ContentLoader.DefaultFolder).All;

    [Fact]
    public void No_kill_loses_a_record_or_the_rewards_of_an_end_panel_shown()
    {
        var clock = Stopwatch.StartNew();
        LaneReport[] reports = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => RunLane(lane, clock)))
            .ToArray()
            .Select(task => task.GetAwaiter().GetResult())
            .ToArray();

        int kills = reports.Sum(r => r.Kills);
        output.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:0} s over {Lanes} save folders; {reports.Sum(r => r.AfterEndPanel)} after an end panel had shown, "
            + $"{reports.Sum(r => r.LeftTempFile)} left a temporary file; stages reached {string.Join(", ", reports.Select(r => r.Stage))}; every record loaded cleanly after each.");
        Assert.True(kills >= 50, $"only {kills} kills in the time allowed");
    }

    private sealed record LaneReport(int Kills, int AfterEndPanel, int LeftTempFile, int Stage);

    private static LaneReport RunLane(int lane, Stopwatch clock)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"bulwark-kill-{lane}-{Guid.NewGuid():N}");
        var random = new Random(7_100 + lane);
        int kills = 0, afterEndPanel = 0, leftTemp = 0, stage = 1;
        try
        {
            for (int round = 0; kills < KillsPerLane && clock.Elapsed < Budget; round++)
            {
                Paid? paid = RunAndKill(folder, stage, seed: lane * 1000 + round, delayMs: random.Next(400, 3000), reset: round == 0, out bool killed);
                if (!killed) continue;
                kills++;
                if (paid != null) afterEndPanel++;
                leftTemp += Directory.GetFiles(Path.Combine(folder, "saves"), "*.tmp").Length;
                stage = CheckSaves(folder, paid, $"lane {lane}, round {round}");
            }
            return new LaneReport(kills, afterEndPanel, leftTemp, stage);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the last end panel before the kill showed as won and held.</summary>
    private sealed record Paid(int Stage, double Gems, double Chips);

    private static Paid? RunAndKill(string folder, int firstStage, int seed, int delayMs, bool reset, out bool killed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Executable.Path);
        foreach (string arg in new[] { "--headless", "--autoplay", "--stages", $"{firstStage}-60", "--max-tries", "3", "--seed", $"{seed}", "--save-dir", folder }) start.ArgumentList.Add(arg);
        if (reset) start.ArgumentList.Add("--reset");

        Paid? paid = null;
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            Paid? shown = Parse(line.Data);
            if (shown != null) lock (process) paid = shown;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        killed = !process.WaitForExit(delayMs);
        if (killed) process.Kill(); // SIGKILL: no handler, no quit save
        process.WaitForExit();
        lock (process) return paid;
    }

    /// <summary>A won attempt's line: the stage and the balances the end panel left.</summary>
    private static Paid? Parse(string? line)
    {
        if (line == null || !line.StartsWith("{\"stage\":", StringComparison.Ordinal)) return null;
        using JsonDocument json = JsonDocument.Parse(line);
        JsonElement root = json.RootElement;
        if (root.GetProperty("result").GetString() != "win") return null;
        return new Paid(root.GetProperty("stage").GetInt32(), root.GetProperty("gems").GetDouble(), root.GetProperty("chips").GetDouble());
    }

    /// <summary>Loads the folder as the game would; returns the stage to carry on from.</summary>
    private static int CheckSaves(string folder, Paid? paid, string when)
    {
        var log = new MemoryLogSink();
        using var host = new HeadlessHost(new WorldOptions { Log = new Logger(log) });
        new GameObject(nameof(Observer)).AddComponent<Observer>();
        var store = new FileSaveStore(PlayerDataFolder.Resolve(folder).Saves, new Logger(log));
        DataManager data = DataManager.Create(new DataManagerSettings { SaveStore = store, Tables = ShippedTables });

        // Errors only: a kill between two records of one action (a hero unlocked, its weapon not yet
        // written) is mended on load with a warning, and nothing is lost.
        string[] faults = log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.True(faults.Length == 0, $"{when}: {string.Join(" | ", faults)}");
        Assert.Empty(Directory.GetFiles(PlayerDataFolder.Resolve(folder).Saves, "*.corrupt*"));
        int current = data.GetStageID();
        if (paid != null)
        {
            DataCurrency currency = data.GetData<DataCurrency>()!;
            Assert.True(current > paid.Stage || current == 60, $"{when}: stage {paid.Stage} was won but the save is at stage {current}");
            Assert.True(data.GetData<DataStage>()!.DataSave.GetSaveDataById(paid.Stage)!.IsPassed, $"{when}: stage {paid.Stage} is not passed");
            Assert.True(currency.Gem >= paid.Gems - 1e-6, $"{when}: {paid.Gems} gems were shown, {currency.Gem} are saved");
            Assert.True(currency.Chip >= paid.Chips - 1e-6, $"{when}: {paid.Chips} chips were shown, {currency.Chip} are saved");
        }
        return current;
    }
}
