using System.Diagnostics;
using Bulwark.Autoplay;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Player;

namespace Bulwark.Game.Bench;

/// <summary>
/// Stage 1 of the shipped content played from start to end by the bot, headless at the fixed step: how
/// many game seconds pass per real second, and what a frame allocates once the battle is under way.
/// </summary>
internal static class NormalStageRun
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 1200;

    public readonly record struct Result(double GameSeconds, double RealSeconds, double BytesPerFrame, bool MeasuredInBattle, string Line)
    {
        public double Speed => GameSeconds / RealSeconds;

        public override string ToString() =>
            $"{"stage 1 played by the bot",-52} {GameSeconds,7:0.0} game s in {RealSeconds * 1000,7:0.0} ms = {Speed,5:0}x real time   " +
            $"{BytesPerFrame,8:0.0} B/frame{(MeasuredInBattle ? "" : " (the stage ended during the measure)")}";
    }

    /// <param name="probe">When given, charged with what the measured frames allocate, by hook, routine and phase.</param>
    public static Result Run(AllocationProbe? probe = null)
    {
        var output = new StringWriter();
        using var host = new HeadlessHost(new WorldOptions { Log = new Logger(new ConsoleLogSink { MinimumLevel = LogLevel.Error }), Seed = 1 });
        var data = new DataManagerSettings { SaveStore = new MemorySaveStore(), Tables = ContentLoader.Load(ContentLoader.DefaultFolder).All };
        AutoplayLauncher.Start(host.World, data, new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1 }, output);
        host.World.AllocationProbe = probe;
        if (probe != null) probe.Recording = false;

        long before = 0, after = 0;
        int frame = 0;
        bool inBattle = true;
        var clock = Stopwatch.StartNew();
        while (!host.World.QuitRequested)
        {
            if (frame == WarmupFrames)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                if (probe != null) probe.Recording = true;
            }
            host.StepFrame(host.FrameSeconds);
            frame++;
            if (frame == WarmupFrames + MeasuredFrames)
            {
                after = GC.GetAllocatedBytesForCurrentThread();
                if (probe != null) probe.Recording = false;
                inBattle = !host.World.QuitRequested;
            }
        }

        clock.Stop();
        string line = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        return new Result(host.World.Time.UnscaledTimeAsDouble, clock.Elapsed.TotalSeconds, (after - before) / (double)MeasuredFrames, inBattle && after > 0, line);
    }
}
