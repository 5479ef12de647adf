namespace Bulwark.Game.Bench;

/// <summary>Steps stress battles headless and prints per-frame time and allocation.</summary>
internal static class Program
{
    private const int WalkWarmupFrames = 600;
    private const int ChurnWarmupFrames = 1800;
    private const int MeasuredFrames = 1200;

    private static int Main()
    {
        Console.WriteLine($"Game benchmark on {Environment.ProcessorCount} cores, .NET {Environment.Version}");

        using (var stage = new StressStage())
        {
            FrameMeter.Result walking = FrameMeter.Measure($"{stage.EnemyCount} walking enemies with auras", stage.Frame, WalkWarmupFrames, MeasuredFrames);
            Console.WriteLine(walking);
            Console.WriteLine($"  auras {stage.Objects.skillPool.HandedOutCount}, walking {stage.EnemyCount}, none at the fence: {stage.Game.bunker.currentHP >= 1e9}");
        }

        using (var stage = new StressStage())
        {
            int frame = 0;
            FrameMeter.Result churn = FrameMeter.Measure(
                $"{stage.EnemyCount} with auras, 4 hits/frame, a death every 6", () => stage.ChurnFrame(frame++, hits: 4, killEvery: 6), ChurnWarmupFrames, MeasuredFrames);
            Console.WriteLine(churn);
            Console.WriteLine($"  alive {stage.EnemyCount}, dead {stage.Objects.enemiesDead}, effects playing {stage.Objects.effectPool.HandedOutCount}");
        }

        foreach (bool mortal in new[] { false, true })
        {
            using var stage = new HeroFireStage(mortal);
            string what = mortal ? "4 heroes x20 speed, 300 enemies dying and replaced" : "4 heroes x20 speed into 300 bosses that never die";
            FrameMeter.Result fire = FrameMeter.Measure(what, stage.Frame, ChurnWarmupFrames, MeasuredFrames);
            Console.WriteLine(fire);
            Console.WriteLine($"  alive {stage.EnemyCount}, dead {stage.Objects.enemiesDead}, shots {stage.Objects.bulletsSpawned} ({stage.ShotsInFlight} in flight), " +
                $"effects playing {stage.Objects.effectPool.HandedOutCount}");
        }

        RunAutoplay();
        return 0;
    }

    /// <summary>The bot playing: a normal stage for speed, then the stress stage, on one core.</summary>
    private static void RunAutoplay()
    {
        bool pinned = PinToOneCore();
        Console.WriteLine(pinned ? "Autoplay, pinned to one core:" : "Autoplay (could not pin to one core):");

        NormalStageRun.Result cold = NormalStageRun.Run(); // the first run also compiles the bot's and the HUD's code
        Console.WriteLine($"{cold} (first autoplay run)");
        NormalStageRun.Result normal = NormalStageRun.Run();
        Console.WriteLine(normal);
        Console.WriteLine($"  {normal.Line}");

        using var stress = new AutoplayStressStage();
        FrameMeter.Result result = FrameMeter.Measure($"{stress.EnemyCount} enemies with auras, 4 heroes x5, the bot playing", stress.Frame, ChurnWarmupFrames, MeasuredFrames);
        Console.WriteLine(result);
        Console.WriteLine($"  alive {stress.EnemyCount}, dead {stress.Objects.enemiesDead}, bot: {stress.Bot.Describe()}");
    }

    private static bool PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return false;
        try
        {
            System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity = 1;
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or PlatformNotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
