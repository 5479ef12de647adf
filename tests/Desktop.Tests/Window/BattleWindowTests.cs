using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bulwark.Desktop.Tests.Window;

/// <summary>
/// The built game playing its battle in a real window (the bot at the controls), measured by the game's
/// own --frame-stats: a running battle allocates nothing per frame in any phase, and the frames in which panels open
/// or close stay within the budget of the same run's ordinary frames.
/// </summary>
public partial class BattleWindowTests
{
    [WindowFact]
    public void A_running_battle_in_the_window_allocates_nothing_per_frame()
    {
        // The bot's errands on the menu take the first 8-10 s; stage 1 then lasts about 40 s of play, so
        // from 20 s to 30 s its battle is in full swing.
        string report = RunBattle("--stages", "1", "--skip-tutorial", "--frame-stats-after", "20", "--quit-after", "30");
        Assert.DoesNotContain("scene loaded:", report[report.IndexOf("worst frames:", StringComparison.Ordinal)..]);

        double frames = Number(report, @"frames: (\d+) counted");
        Assert.True(frames > 200, report);
        string mostAllocating = report[report.IndexOf("frames that allocated most:", StringComparison.Ordinal)..];
        // Banking gold writes the changed records: serialising them is the one garbage a frame may make.
        double saves = 0;
        foreach (Match frame in AllocatingFrameLine().Matches(mostAllocating))
        {
            if (!frame.Value.Contains("save queued:")) continue;
            double bytes = double.Parse(frame.Groups["bytes"].Value, CultureInfo.InvariantCulture);
            Assert.True(bytes <= 16 * 1024, $"a save took {bytes} B: {frame.Value}\n{report}");
            saves += bytes;
        }

        // Everything else, in every phase: under 1 KB in all. A one-off first use may cost a few bytes; an
        // allocation every frame (24 B at the least) over 200 frames, or a save frame not listed, fails.
        double other = Number(report, @"allocated on the game thread: (\d+) B in all") - saves;
        Assert.True(other < 1024, $"{other} B allocated outside saves in {frames} frames\n{report}");
    }

    [WindowFact]
    public void Panels_opening_and_closing_in_battle_cost_no_hitch()
    {
        // From the menu into stage 1, to its end panel, back and into stage 2; the window opening is left out.
        string report = RunBattle("--stages", "1-2", "--frame-stats-after", "6", "--quit-after", "50");

        string worst = report[report.IndexOf("worst frames:", StringComparison.Ordinal)..report.IndexOf("frames that allocated most:", StringComparison.Ordinal)];
        MatchCollection frames = WorstFrameLine().Matches(worst);
        // On a loaded machine every frame is slower: the budget is the plain one, twice the run's own p99, or
        // a quarter over the worst frame in which nothing happened (the machine's own stalls).
        double ordinary = frames.Where(f => !f.Groups["notes"].Success).Select(f => double.Parse(f.Groups["ms"].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();
        double budget = Math.Max(Math.Max(33.0, 2.0 * Number(report, @"p99 ([\d.]+)")), 1.25 * ordinary);
        // A scene load builds the whole scene in its frame; the second after it is the scene's own warm-up.
        var loads = frames.Where(f => f.Groups["notes"].Value.Contains("scene loaded:")).Select(FrameNumber).ToList();
        Assert.True(Number(report, @"frames: (\d+) counted") > 1000, report);
        foreach (Match frame in frames)
        {
            string notes = frame.Groups["notes"].Value;
            if (!notes.Contains("canvas shown:") && !notes.Contains("canvas hidden:")) continue;
            if (loads.Any(load => FrameNumber(frame) >= load && FrameNumber(frame) < load + 60)) continue;
            double ms = double.Parse(frame.Groups["ms"].Value, CultureInfo.InvariantCulture);
            Assert.True(ms <= budget, $"a frame took {ms} ms (budget {budget:0.0}): {frame.Value}\n{report}");
        }
    }

    private static int FrameNumber(Match frame) => int.Parse(frame.Groups["frame"].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"frame +(?<frame>\d+): +(?<ms>[\d.]+) ms[^\n]*?(?<notes>;[^\n]*)?$", RegexOptions.Multiline)]
    private static partial Regex WorstFrameLine();

    [GeneratedRegex(@"^ +frame +\d+: +[\d.]+ ms \([^)]*\), (?<bytes>\d+) B[^\n]*$", RegexOptions.Multiline)]
    private static partial Regex AllocatingFrameLine();

    private static double Number(string report, string pattern)
    {
        Match match = Regex.Match(report, pattern);
        Assert.True(match.Success, $"'{pattern}' is not in the report:\n{report}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string RunBattle(params string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-battle-window-").FullName;
        try
        {
            string stats = Path.Combine(folder, "stats.txt");
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            string[] command = ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", Executable.Path, "--autoplay", "--seed", "1",
                "--save-dir", Path.Combine(folder, "save"), "--frame-stats", stats, .. args];
            foreach (string arg in command) start.ArgumentList.Add(arg);
            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(150)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The battle did not finish in 150 s.");
            }

            Assert.True(File.Exists(stats), $"No frame statistics were written.\n{stdout.Result}{stderr.Result}");
            return File.ReadAllText(stats);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
