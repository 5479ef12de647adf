using System.Diagnostics;

namespace Bulwark.Desktop.Tests;

public class CompileAheadTests
{
    [Fact]
    public void The_game_s_own_code_compiles_ahead_with_nothing_refused()
    {
        var clock = Stopwatch.StartNew();
        (int compiled, int refused) = CompileAhead.CompileAll(Program.GameAssemblies);

        // A kind of method the runtime refuses would be compiled mid-frame again, unseen: name it here.
        Assert.Equal(0, refused);
        Assert.True(compiled > 2000, $"only {compiled} methods compiled");
        Console.WriteLine($"compiled {compiled} methods in {clock.ElapsedMilliseconds} ms");
    }
}
