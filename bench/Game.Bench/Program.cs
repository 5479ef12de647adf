/*
 * Runs the game benchmarks in one process: sound synthesis, walking enemies, enemies being hit and
 * killed, heroes firing, and last the bot playing. Each stress scenario builds a stage, passes its
 * frame method to FrameMeter, and prints the result with counts read from the stage afterwards,
 * which show whether the load held. The stages reach their managers through static instances, so
 * one is disposed before the next is built. With the allocations switch, the bot's two scenarios
 * are run under a probe instead, and bytes are listed by source.
 */
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Game.Bench;

/// <summary>Steps stress battles headless and prints per-frame time and allocation.</summary>
internal static class Program
{
    private const int WalkWarmupFrames = 600;
    /// <summary>
    /// With a death every 6 frames, this warm-up covers 300 kills, as many as the enemies the churn
    /// stage starts with.
    /// </summary>
    private const int ChurnWarmupFrames = 1800;
    private const int MeasuredFrames = 1200;

    private static int Main(string[] args)
    {
        if (args is ["--allocations"]) return ListAllocations();
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: Game.Bench [--allocations]");
            return 2;
        }

        Console.WriteLine($"Game benchmark on {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        MeasureSoundRendering();

        using (var stage = new StressStage())
        {
            // The count in the title is read before the warm-up, the one printed below it after
            // the measured frames.
            FrameMeter.Result walking = FrameMeter.Measure($"{stage.EnemyCount} walking enemies with auras", stage.Frame, WalkWarmupFrames, MeasuredFrames);
            Console.WriteLine(walking);
            // The stage gives the bunker 1e9 hit points, so a lower value shows that enemies got
            // through and the frames were not purely walking.
            Console.WriteLine($"  auras {stage.Objects.skillPool.HandedOutCount}, walking {stage.EnemyCount}, none at the fence: {stage.Game.bunker.currentHP >= 1e9}");
        }

        using (var stage = new StressStage())
        {
            // Keeps counting through the warm-up, so the first measured frame is number 1,800. The
            // stage picks targets, victims and spawn columns from it, which makes the choice
            // repeatable.
            int frame = 0;
            FrameMeter.Result churn = FrameMeter.Measure(
                $"{stage.EnemyCount} with auras, 4 hits/frame, a death every 6", () => stage.ChurnFrame(frame++, hits: 4, killEvery: 6), ChurnWarmupFrames, MeasuredFrames);
            Console.WriteLine(churn);
            Console.WriteLine($"  alive {stage.EnemyCount}, dead {stage.Objects.enemiesDead}, effects playing {stage.Objects.effectPool.HandedOutCount}");
        }

        foreach (bool mortal in new[] { false, true })
        {
            // Disposed at the end of each pass, so the mortal enemies start on a host of their
            // own.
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

    /// <summary>How long the game's sounds take to synthesise at start-up (the first run also compiles).</summary>
    private static void MeasureSoundRendering()
    {
        var times = new List<double>();
        for (int i = 0; i < 4; i++) times.Add(Bulwark.Art.Sounds.SoundBank.Render().RenderTime.TotalMilliseconds);
        // Drops the cold first run; of the three sorted times left, index 1 is the median.
        List<double> warm = times.Skip(1).Order().ToList();
        Console.WriteLine($"Sound bank rendering: {warm[1]:0} ms median of 3 warm runs ({times[0]:0} ms cold)");
    }

    /// <summary>The bot playing: a normal stage for speed, then the stress stage, on one core.</summary>
    private static void RunAutoplay()
    {
        // Nothing restores the affinity afterwards, so this part has to stay behind the benchmarks
        // that may use every core.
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

    /// <summary>What allocates in the measured frames of the bot's stage 1 and of the bot's stress stage.</summary>
    private static int ListAllocations()
    {
        NormalStageRun.Run(); // compiles everything first: the probe should see steady frames, not the JIT's
        var probe = new AllocationProbe();
        // The run switches recording on for its measured frames only, so dividing the totals by
        // that same number gives bytes per frame.
        NormalStageRun.Result normal = NormalStageRun.Run(probe);
        Print($"stage 1 played by the bot, {normal.BytesPerFrame:0.0} B/frame", probe, NormalStageRun.MeasuredFrames);

        using var stress = new AutoplayStressStage();
        // Warms up before the probe is attached, since this stage does not switch recording on and
        // off itself.
        for (int i = 0; i < ChurnWarmupFrames; i++) stress.Frame();
        // A new probe keeps the totals of stage 1 out of this listing.
        probe = new AllocationProbe();
        stress.Host.World.AllocationProbe = probe;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) stress.Frame();
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        stress.Host.World.AllocationProbe = null;
        Print($"500 enemies with auras, 4 heroes x5, the bot playing, {perFrame:0.0} B/frame with the probe's own", probe, MeasuredFrames);
        return 0;
    }

    private static void Print(string title, AllocationProbe probe, int frames)
    {
        Console.WriteLine($"{title}: bytes per measured frame by source");
        foreach ((string section, Type? type, long bytes) in probe.Totals())
        {
            // Totals span all measured frames: 12,000 bytes over 1,200 frames print as 10.00.
            Console.WriteLine($"  {bytes / (double)frames,9:0.00} B  {section,-36} {type?.FullName ?? "(the phase itself)"}");
        }
    }

    private static bool PinToOneCore()
    {
        // Other systems report failure without trying the setter, and autoplay then runs unpinned.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return false;
        try
        {
            // The value is a bit mask: 1 sets only bit 0, which confines the whole process to the
            // first processor.
            System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity = 1;
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or PlatformNotSupportedException or InvalidOperationException)
        {
            // A refusal by the system only changes the heading that is printed; the benchmark goes
            // on.
            return false;
        }
    }
}
