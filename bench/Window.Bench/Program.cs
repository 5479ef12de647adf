/*
 * Measures what a battle frame costs in the game and how much of that raylib's drawing alone
 * accounts for. Main warms up a TargetLoadStage, and each round then times live frames through the
 * world's FrameStatistics, records a further batch through the static DrawRecording.Active and
 * replays it through one shared BareReplay. All replays go through ReplayFrame, so the ratio and
 * the optional cost and comparison tables are split into the same phases. The battle keeps running
 * throughout, so each batch of recordings shows a later moment than the frames timed before it.
 */
using System.Globalization;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Window.Bench;

/// <summary>
/// Window benchmark, to run under a display (xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c
/// Release --project bench/Window.Bench [-- ROUNDS] [--costs] [--allocations] [--compare] [--screenshot PATH]). In one 540×960 window it runs the real battle
/// scene at the target load and times it with the game's own frame statistics, records frames of it,
/// and replays them in a bare raylib loop: the same picture without the game. Each round prints both
/// and their ratio; the rounds run back to back in the same process. --costs then replays the frames
/// without each kind of drawing in turn, to show what each costs; --allocations lists what allocates;
/// --compare replays frames drawn with and without the cheaper looks; --screenshot saves the picture after
/// the warm-up, to compare looks.
/// </summary>
internal static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmupFrames = 600;
    private const int Frames = 1200;
    /// <summary>
    /// Replays walk through the recordings by index modulo their count, so 1200 replayed frames
    /// show each of the 120 recorded ones ten times.
    /// </summary>
    private const int RecordedFrames = 120;

    private static int Main(string[] args)
    {
        bool costs = args.Contains("--costs");
        int shotAt = Array.IndexOf(args, "--screenshot");
        // The path is null when the flag is absent (index -1) or is the last argument, and then no
        // picture is saved.
        string? screenshot = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
        // The index test keeps the screenshot's path from being read as the round count:
        // "--screenshot a.png 5" gives 5. Without the flag, shotAt + 1 would be 0 and would drop
        // the first argument, hence the test for shotAt < 0.
        string? roundsArg = args.Where((a, i) => shotAt < 0 || i != shotAt + 1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
        // A word that is no number throws here, before the window opens. With 0 rounds the loop is
        // skipped and only the optional reports run.
        int rounds = roundsArg != null ? int.Parse(roundsArg, CultureInfo.InvariantCulture) : 3;
        using var host = new DesktopHost(new DesktopHostOptions { Width = Width, Height = Height, Sound = false, Title = "Bulwark window bench" });
        host.World.Time.TargetFrameRate = 0; // measure the work, not the wait
        // The host must exist first: the constructor loads the battle scene, spawns the enemies
        // and already runs frames through host.RunFrame.
        var stage = new TargetLoadStage(host, host.RunFrame);
        for (int i = 0; i < WarmupFrames; i++) stage.Frame();
        if (screenshot != null)
        {
            host.SaveScreenshot(screenshot);
            stage.Frame();
        }

        Console.WriteLine($"Window benchmark, {Width}x{Height}, {Environment.ProcessorCount} cores, {GlRenderer()}");

        // Declared after the host and so disposed before it, which releases the shader and the
        // shadow pass while the host still exists.
        using var bare = new BareReplay();
        for (int round = 1; round <= rounds; round++)
        {
            // Needs Linux, as /proc/loadavg is read directly. The figure helps to tell a slow
            // round from a busy machine.
            Console.WriteLine($"round {round}: load average {File.ReadAllText("/proc/loadavg").Trim()}");
            // Fresh statistics each round, attached only now, so neither the warm-up nor an
            // earlier round counts in these numbers.
            var game = new FrameStatistics();
            host.World.FrameStatistics = game;
            long shots = 0, particles = 0, auras = 0, parts = 0, samples = 0;
            for (int i = 0; i < Frames; i++)
            {
                stage.Frame();
                // Samples frames 0, 30 and so on up to 1170, 40 in all. Frame 0 always counts, so
                // the divisions by samples below cannot meet a zero.
                if (i % 30 != 0) continue;
                shots += stage.ShotsInFlight;
                particles += stage.ParticlesAlive;
                auras += stage.AurasShown;
                parts += host.FrameRenderer.PartsDrawn;
                samples++;
            }

            // The enemy count is read once, after the last frame; the others are whole-number
            // divisions that drop the fraction, so 3999 shots over 40 samples print as 99.
            Console.WriteLine($"  load: {stage.EnemyCount} enemies, {auras / samples} auras, {shots / samples} shots in flight, {particles / samples} particles, " +
                              $"{parts / samples} model parts (means)");
            Print("game (battle scene, its own frame statistics)", game);

            List<DrawRecording> recorded = Record(stage);
            Console.WriteLine($"  recorded frame: {Describe(recorded[^1])}");
            FrameStatistics raw = Replay(bare, recorded, BareParts.None);
            Print("bare raylib loop (the same frames replayed)", raw);
            // A game median of 6 ms against 4 ms in the bare loop prints as 1.50x.
            Console.WriteLine(FormattableString.Invariant(
                $"  game / bare: p50 {game.Percentile(0.5) / raw.Percentile(0.5):0.00}x   p95 {game.Percentile(0.95) / raw.Percentile(0.95):0.00}x   p99 {game.Percentile(0.99) / raw.Percentile(0.99):0.00}x"));
        }

        if (args.Contains("--allocations"))
        {
            // Attached only after the rounds, so that the probe's own work stays out of their
            // timings.
            var probe = new AllocationProbe();
            host.World.AllocationProbe = probe;
            for (int i = 0; i < Frames; i++) stage.Frame();
            host.World.AllocationProbe = null;
            Console.WriteLine($"what allocated in {Frames} frames:");
            // Totals are spread over all frames: 2400 bytes in 1200 frames print as 2.00. A null
            // type marks bytes booked on the phase itself.
            foreach ((string section, Type? type, long bytes) in probe.Totals())
                Console.WriteLine($"  {bytes / (double)Frames,9:0.00} B/frame  {section,-36} {type?.FullName ?? "(the phase itself)"}");
        }

        if (costs) PrintCosts(bare, Record(stage));
        if (args.Contains("--compare")) PrintComparison(bare, stage);

        host.World.FrameStatistics = new FrameStatistics();
        return 0;
    }

    /// <summary>How much a frame submits: instanced draws and instances, quad corners and texture switches,
    /// inside the 3D pass and on screen.</summary>
    private static string Describe(DrawRecording frame)
    {
        long triangles = 0;
        int shadowTriangles = 0;
        int draws = 0, instances = 0, corners3D = 0, corners2D = 0, switches3D = 0, switches2D = 0;
        // Indexed by the section's numeric value, so DrawSection's values must run from 0 without
        // gaps.
        var switchesIn = new int[Enum.GetValues<DrawSection>().Length];
        DrawSection section = DrawSection.Lines;
        bool in3D = false;
        // Starts at a value no ordinary texture id has, so the first quads of a frame count as a
        // switch.
        uint texture = uint.MaxValue;
        foreach (DrawStep step in frame.Steps)
        {
            switch (step.Op)
            {
                case DrawOp.Begin3D: in3D = true; break;
                case DrawOp.End3D: in3D = false; break;
                case DrawOp.Section: section = (DrawSection)step.X; break;
                case DrawOp.Instances:
                    draws++;
                    instances += step.Count;
                    // Widened before multiplying: 3000 parts of a million triangles each would
                    // overflow an int.
                    triangles += (long)step.Count * step.Mesh!.Mesh.TriangleCount;
                    break;
                case DrawOp.Shadows:
                    shadowTriangles += step.Shadow!.Indices.Length / 3;
                    break;
                case DrawOp.Quads when step.Count > 0:
                    // The last texture is remembered across sections and across the end of the 3D
                    // pass. Textures 5, 5, 7, 5 make three switches, each booked on the section
                    // whose quads brought the change.
                    if (step.Texture != texture)
                    {
                        if (in3D) switches3D++;
                        else switches2D++;
                        switchesIn[(int)section]++;
                        texture = step.Texture;
                    }

                    if (in3D) corners3D += step.Count;
                    else corners2D += step.Count;
                    break;
            }
        }

        string bySection = string.Join(", ", Enum.GetValues<DrawSection>().Select(s => $"{s} {switchesIn[(int)s]}"));
        return $"{draws} instanced draws of {instances} parts, {triangles} triangles; {shadowTriangles} shadow triangles; in 3D {corners3D / 4} quads, {switches3D} texture switches; on screen {corners2D / 4} quads, {switches2D} texture switches (switches by kind: {bySection})";
    }

    /// <summary>Replays the frames whole and without each kind of drawing, in short turns, so that changes
    /// in the machine's load fall on every variant alike.</summary>
    private static void PrintCosts(BareReplay bare, List<DrawRecording> recorded)
    {
        // None must stay first: row 0 is the baseline that the savings are taken from, and its
        // name is chosen by index.
        BareParts[] variants = { BareParts.None, BareParts.Models, BareParts.Shadows, BareParts.Lines, BareParts.Sprites, BareParts.Particles, BareParts.WorldCanvases, BareParts.Screen };
        var stats = variants.Select(_ => new FrameStatistics()).ToArray();
        // Divides Frames evenly, giving 60 turns of 20, so every variant replays exactly 1200
        // frames.
        const int turn = 20;
        for (int done = 0; done < Frames; done += turn)
        {
            for (int v = 0; v < variants.Length; v++)
            {
                bare.Skip = variants[v];
                // The index depends on the turn and not on the variant, so all variants replay the
                // same recordings within a turn.
                for (int i = 0; i < turn; i++) ReplayFrame(bare, recorded[(done + i) % recorded.Count], stats[v]);
            }
        }

        for (int v = 0; v < variants.Length; v++)
        {
            string name = v == 0 ? "bare loop, whole frames (in turns)" : $"bare loop without {variants[v]}";
            // Saving is the whole frame's percentile minus the variant's: 4.0 ms whole and 3.2 ms
            // without sprites saves 0.80. Noise can push a small saving below zero.
            Console.WriteLine(FormattableString.Invariant(
                $"  {name,-46} p50 {stats[v].Percentile(0.5),6:0.00}  p95 {stats[v].Percentile(0.95),6:0.00}   saves p50 {stats[0].Percentile(0.5) - stats[v].Percentile(0.5),6:0.00}  p95 {stats[0].Percentile(0.95) - stats[v].Percentile(0.95),6:0.00} ms"));
        }
    }

    /// <summary>Frames recorded with the cheaper looks switched off, then on one by one, replayed in short
    /// turns in the bare loop, so that the machine's load falls on every variant alike.</summary>
    private static void PrintComparison(BareReplay bare, TargetLoadStage stage)
    {
        string[] names = { "rings whole, shadows per part", "rings merged, shadows per part", "rings merged, figures one blob each" };
        var recorded = new List<DrawRecording>[names.Length];
        for (int v = 0; v < names.Length; v++)
        {
            // The switches add up: variant 0 has both off, 1 merges the rings, 2 also uses blob
            // shadows. They are static and must be set before Record, since they change what the
            // game draws into the recording; afterwards they keep the last variant's values.
            MergedSpritePass.Enabled = v >= 1;
            ModelPass.OneBlobShadows = v >= 2;
            // Each variant records the battle's next 120 frames, so the pictures differ a little
            // in content as well as in looks.
            recorded[v] = Record(stage);
        }

        var stats = names.Select(_ => new FrameStatistics()).ToArray();
        const int turn = 20;
        for (int done = 0; done < Frames; done += turn)
        {
            for (int v = 0; v < names.Length; v++)
            {
                for (int i = 0; i < turn; i++) ReplayFrame(bare, recorded[v][(done + i) % recorded[v].Count], stats[v]);
            }
        }

        Console.WriteLine($"  compared in the bare loop, in turns (load average {File.ReadAllText("/proc/loadavg").Trim()}):");
        for (int v = 0; v < names.Length; v++)
        {
            Print(names[v], stats[v]);
            Console.WriteLine($"  {"",-46} {Describe(recorded[v][^1])}");
        }
    }

    /// <summary>
    /// Submit begins the drawing and flushes the batch but leaves EndDrawing to this method, so
    /// that presenting is booked apart from submitting. A replay has no update or physics phase to
    /// mark.
    /// </summary>
    private static void ReplayFrame(BareReplay bare, DrawRecording frame, FrameStatistics stats)
    {
        stats.BeginFrame();
        bare.Submit(frame);
        stats.EndPhase(FramePhase.DrawSubmit);
        RL.EndDrawing();
        stats.EndPhase(FramePhase.Present);
        stats.EndFrame();
    }

    /// <summary>
    /// Skip is set back to None at the end because the same BareReplay serves every round.
    /// </summary>
    private static FrameStatistics Replay(BareReplay bare, List<DrawRecording> recorded, BareParts skip)
    {
        bare.Skip = skip;
        var stats = new FrameStatistics();
        for (int i = 0; i < Frames; i++) ReplayFrame(bare, recorded[i % recorded.Count], stats);
        bare.Skip = BareParts.None;
        return stats;
    }

    /// <summary>
    /// Advances the real battle by 120 frames. Each frame gets its own DrawRecording, and Active is
    /// cleared right after it, so that frames run outside this method are not recorded.
    /// </summary>
    private static List<DrawRecording> Record(TargetLoadStage stage)
    {
        var frames = new List<DrawRecording>(RecordedFrames);
        for (int i = 0; i < RecordedFrames; i++)
        {
            var frame = new DrawRecording();
            DrawRecording.Active = frame;
            stage.Frame();
            DrawRecording.Active = null;
            frames.Add(frame);
        }

        return frames;
    }

    private static void Print(string name, FrameStatistics s)
    {
        // The bytes are divided as a double, so statistics without a counted frame would not throw
        // here.
        Console.WriteLine(FormattableString.Invariant(
            $"  {name,-46} p50 {s.Percentile(0.5),6:0.00}  p95 {s.Percentile(0.95),6:0.00}  p99 {s.Percentile(0.99),6:0.00}  max {s.MaxFrameMs,6:0.00} ms   {s.BytesAllocated / (double)s.FramesCounted,7:0.0} B/frame"));
        Console.WriteLine(FormattableString.Invariant(
            $"  {"",-46} update {s.PhaseMeanMs(FramePhase.Update):0.00}  physics {s.PhaseMeanMs(FramePhase.Physics):0.00}  draw submit {s.PhaseMeanMs(FramePhase.DrawSubmit):0.00}  GPU/present {s.PhaseMeanMs(FramePhase.Present):0.00} ms (means)"));
    }

    /// <summary>
    /// Goes by the environment variable alone and does not ask the driver; any value but "1", or
    /// none, gives the second text.
    /// </summary>
    private static string GlRenderer() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1" ? "software GL (forced)" : "GL as the display offers (llvmpipe under Xvfb)";
}
