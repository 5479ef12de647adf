using System.Diagnostics;
using System.Reflection;

namespace Bulwark.Desktop.Balance;

/// <summary>
/// Plays one autoplay run for each seed of --seeds, side by side in processes of this same program,
/// each on a new player in a save folder of its own (SAVE/seed-N, under --save-dir or a temporary
/// folder). Their JSON lines reach standard output unchanged as they come (each carries its seed);
/// each child's standard error goes to SAVE/seed-N.log. Ctrl+C ends the children.
/// </summary>
public static class SeedRuns
{

    /// <summary>Options that belong to the whole run and are not handed to a child.</summary>
    private static readonly string[] ParentOnly = ["--seeds", "--report", "--save-dir", "--seed"];

    private static readonly string[] ParentOnlySwitches = ["--reset"];

    /// <summary>Runs every seed; returns the exit code (0 when every child ended well) and the lines of all seeds, in seed order.</summary>
    public static (int ExitCode, List<string> Lines) Run(LaunchOptions options, IReadOnlyList<string> args, TextWriter output)
    {
        int[] seeds = Enumerable.Range(options.FirstSeed!.Value, options.LastSeed!.Value - options.FirstSeed.Value + 1).ToArray();
        string root = options.SaveDir ?? Path.Combine(Path.GetTempPath(), $"bulwark-seeds-{Environment.ProcessId}");
        var progress = new RunProgress(options.FirstStage!.Value, options.LastStage!.Value, seeds, RunProgress.TerminalOrNull());
        var lines = new List<string>[seeds.Length];
        var exitCodes = new int[seeds.Length];
        var children = new Process?[seeds.Length];
        object outputGate = new();
        using var parallel = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount - 1));

        ConsoleCancelEventHandler stop = (_, e) =>
        {
            e.Cancel = true;
            foreach (Process? child in children) TryEnd(child);
        };
        Console.CancelKeyPress += stop;
        try
        {
            Task[] runs = seeds.Select((seed, index) => Task.Run(() =>
            {
                parallel.Wait();
                try
                {
                    lines[index] = new List<string>();
                    exitCodes[index] = RunSeed(seed, Path.Combine(root, $"seed-{seed}"), args, children, index, line =>
                    {
                        lock (outputGate)
                        {
                            output.WriteLine(line);
                            output.Flush();
                            lines[index].Add(line);
                        }

                        progress.OnLine(index, line);
                    });
                }
                finally
                {
                    parallel.Release();
                }
            })).ToArray();
            Task.WaitAll(runs);
        }
        finally
        {
            Console.CancelKeyPress -= stop;
            progress.Finish();
        }

        for (int i = 0; i < seeds.Length; i++)
        {
            if (exitCodes[i] != 0)
                Console.Error.WriteLine($"Bulwark: the run of seed {seeds[i]} ended with code {exitCodes[i]}; see {Path.Combine(root, $"seed-{seeds[i]}.log")}.");
        }

        return (exitCodes.Any(c => c != 0) ? 1 : 0, lines.SelectMany(l => l).ToList());
    }

    /// <summary>The child's command line: the parent's options less the whole run's, plus this seed and its own new save folder.</summary>
    public static List<string> ChildArguments(IReadOnlyList<string> args, int seed, string saveDir)
    {
        var child = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg.Split('=', 2)[0];
            if (Array.IndexOf(ParentOnlySwitches, name) >= 0) continue;
            if (Array.IndexOf(ParentOnly, name) >= 0)
            {
                if (!arg.Contains('=')) i++; // its value follows
                continue;
            }

            child.Add(arg);
        }

        child.AddRange(["--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", saveDir, "--reset"]);
        return child;
    }

    private static int RunSeed(int seed, string saveDir, IReadOnlyList<string> args, Process?[] children, int index, Action<string> onLine)
    {
        Directory.CreateDirectory(saveDir);
        ProcessStartInfo start = StartInfo();
        foreach (string arg in ChildArguments(args, seed, saveDir)) start.ArgumentList.Add(arg);
        using var log = new StreamWriter(saveDir + ".log");
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) onLine(e.Data);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (log) log.WriteLine(e.Data);
        };
        child.Start();
        children[index] = child;
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.WaitForExit();
        children[index] = null;
        return child.ExitCode;
    }

    /// <summary>This program again: its own executable, or the host running its assembly.</summary>
    private static ProcessStartInfo StartInfo()
    {
        string process = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        var start = new ProcessStartInfo(process)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        return start;
    }

    private static void TryEnd(Process? child)
    {
        try
        {
            if (child is { HasExited: false }) child.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Ended meanwhile.
        }
    }
}
