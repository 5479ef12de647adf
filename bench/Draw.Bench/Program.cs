/*
 * Acts as both parent and child of the benchmark. With no arguments or with --menus it starts
 * itself once per scenario through RunChild and prints comparisons; with a scenario name it runs
 * that one in this process and prints a RESULT line. That line, written by FrameStats.ToLine and
 * read by FrameStats.FromLine, is the only link between the two. Children run one after another,
 * so they do not compete for the processor.
 */
using System.Diagnostics;

namespace Bulwark.Draw.Bench;

/// <summary>
/// Drawing benchmark, to run under a display (xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c
/// Release --project bench/Draw.Bench). Each scenario runs in its own process (one window per process);
/// the parent prints them side by side with the engine's cost over the bare raylib loop.
/// </summary>
internal static class Program
{
    /// <summary>
    /// The same counts for every scenario keep the results comparable. With 1200 sorted times the
    /// median is entry 600 and the p95 entry 1140.
    /// </summary>
    private const int WarmupFrames = 300;
    private const int Frames = 1200;

    private static int Main(string[] args)
    {
        // Must come before the test for a single argument, which would take --menus for a scenario
        // name and throw.
        if (args is ["--menus"]) return CompareMenus();
        if (args.Length == 1)
        {
            FrameStats stats = args[0] switch
            {
                "engine" => DrawBench.Run(shadows: false, WarmupFrames, Frames),
                "engine-shadows" => DrawBench.Run(shadows: true, WarmupFrames, Frames),
                "bare" => BareRaylibBench.Run(WarmupFrames, Frames),
                "menu" => MenuModelBench.Run(withModel: false, WarmupFrames, Frames),
                "menu-model" => MenuModelBench.Run(withModel: true, WarmupFrames, Frames),
                "hero-screen" => HeroScreenBench.Run(withModel: true, WarmupFrames, Frames),
                "hero-screen-hidden" => HeroScreenBench.Run(withModel: false, WarmupFrames, Frames),
                "map-screen" => HeroScreenBench.RunMap(WarmupFrames, Frames),
                "weapon-screen" => WeaponScreenBench.Run(WarmupFrames, Frames),
                _ => throw new ArgumentException($"Unknown scenario '{args[0]}': engine, engine-shadows, bare, menu, menu-model, hero-screen, hero-screen-hidden or weapon-screen."),
            };
            // Other output may surround this line; the parent looks for its RESULT prefix.
            Console.WriteLine(stats.ToLine());
            return 0;
        }

        Console.WriteLine($"Drawing benchmark, {BenchScene.Width}x{BenchScene.Height}: {BenchScene.Figures} figures x {BenchScene.Parts.Length} parts, " +
                          $"{BenchScene.Bullets} bullets, {BenchScene.Particles} particles, {BenchScene.Widgets} widgets, {BenchScene.Texts} texts; {Environment.ProcessorCount} cores");
        var results = new Dictionary<string, FrameStats>();
        foreach (string scenario in new[] { "bare", "engine", "engine-shadows" })
        {
            FrameStats? stats = RunChild(scenario);
            // The ratios below need all three results, so one failed child ends the run with exit
            // code 1.
            if (stats == null) return 1;
            results[scenario] = stats.Value;
            Console.WriteLine(stats.Value);
        }

        // A ratio against the bare loop: 3 ms against 2 ms prints 1.50x. Shadows are given below
        // as a difference in milliseconds, with the sign always shown.
        Console.WriteLine($"engine / bare (median): {results["engine"].MedianMs / results["bare"].MedianMs:0.00}x   (p95): {results["engine"].P95Ms / results["bare"].P95Ms:0.00}x");
        Console.WriteLine($"shadows add (median): {results["engine-shadows"].MedianMs - results["engine"].MedianMs:+0.00;-0.00} ms   (p95): " +
                          $"{results["engine-shadows"].P95Ms - results["engine"].P95Ms:+0.00;-0.00} ms   (cpu): {results["engine-shadows"].CpuMs - results["engine"].CpuMs:+0.00;-0.00} ms");
        return 0;
    }

    /// <summary>What a 3D view costs: the same menu frames with and without it, each twice.</summary>
    private static int CompareMenus()
    {
        // Each pair names the run without the 3D view first; the differences below are second
        // minus first.
        var pairs = new[] { ("menu", "menu-model"), ("hero-screen-hidden", "hero-screen") };
        foreach ((string without, string with) in pairs)
        {
            for (int round = 0; round < 2; round++)
            {
                // The two runs alternate within a round, so a slow change in the machine's load
                // touches both sides. Both children run even if the first one fails.
                FrameStats? a = RunChild(without), b = RunChild(with);
                if (a == null || b == null) return 1;
                Console.WriteLine(a.Value);
                Console.WriteLine(b.Value);
                Console.WriteLine($"  the 3D view adds (median) {b.Value.MedianMs - a.Value.MedianMs:+0.00;-0.00} ms   (p95) {b.Value.P95Ms - a.Value.P95Ms:+0.00;-0.00} ms   " +
                                  $"(cpu) {b.Value.CpuMs - a.Value.CpuMs:+0.00;-0.00} ms   {b.Value.BytesPerFrame - a.Value.BytesPerFrame:+0.0;-0.0} B/frame");
            }
        }

        return 0;
    }

    /// <summary>
    /// Runs one scenario in a fresh process and returns its figures, or null, after writing the
    /// child's output to the error stream, when no result line was found.
    /// </summary>
    private static FrameStats? RunChild(string scenario)
    {
        // Only standard output is captured; what a child writes to its error stream still reaches
        // the console.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Under the dotnet command the running program is dotnet itself, so the assembly's path
        // must come before the scenario. A native executable needs only the scenario.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(scenario);
        using Process process = Process.Start(start)!;
        // Read before waiting: a child that fills the pipe would block, and waiting first would
        // then never end.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (string line in output.Split('\n'))
        {
            // The first line that parses wins. Trim also removes the carriage return left by
            // splitting Windows line ends.
            if (FrameStats.FromLine(line.Trim()) is FrameStats stats) return stats;
        }

        Console.Error.WriteLine($"Scenario '{scenario}' gave no result (exit {process.ExitCode}):\n{output}");
        return null;
    }
}
