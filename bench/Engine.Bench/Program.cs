/*
 * Runs the core, tween and physics benchmarks in that order, or only the one named by the first
 * argument. Any other name prints just the heading and still returns 0.
 */
namespace Bulwark.Engine.Bench;

/// <summary>Runs the engine's steady-state benchmarks and prints one line per scenario.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine($"Engine benchmark on {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        string only = args.Length > 0 ? args[0] : "all";
        if (only is "all" or "core")
        {
            // Results arrive lazily, so each is printed before the next scenario starts.
            foreach (FrameMeter.Result result in CoreBench.Run()) Console.WriteLine(result);
        }

        if (only is "all" or "tweens")
        {
            foreach (FrameMeter.Result result in TweenBench.Run()) Console.WriteLine(result);
        }

        if (only is "all" or "physics") PhysicsBench.Run();
        return 0;
    }
}
