namespace Bulwark.Engine.Bench;

/// <summary>Runs the engine's steady-state benchmarks and prints one line per scenario.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine($"Engine benchmark on {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        foreach (FrameMeter.Result result in CoreBench.Run()) Console.WriteLine(result);
        return 0;
    }
}
