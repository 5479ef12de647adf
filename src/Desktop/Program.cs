using System.Diagnostics;
using Bulwark.Art;
using Bulwark.Art.Sounds;
using Bulwark.Autoplay;
using Bulwark.Config;
using Bulwark.Desktop.Balance;
using Bulwark.Desktop.Gallery;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Services;
using Bulwark.Tutorial;
using Bulwark.UI.Battle;
using Bulwark.UI.Common;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Saves;

namespace Bulwark.Desktop;

/// <summary>
/// The executable: reads the command line, picks the host (a window, or headless) and runs the game from
/// its loading scene, played by the player or, with --autoplay, by the bot. An autoplay run writes only
/// its JSON lines to standard output; everything else goes to standard error. Exit codes: 0 done, 1
/// failed (a headless run in which a save failed, damaged content), 2 bad command line (stages that
/// cannot be played, a --save-dir that is a file or cannot be made).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Bulwark: {e.Message}");
            Console.Error.WriteLine("Run 'Bulwark --help' for the options.");
            return CommandLine.UsageExitCode;
        }

        if (options.Help)
        {
            Console.Write(CommandLine.HelpText());
            return 0;
        }

        if (options.ValidateContent) return ContentValidator.Run(ContentLoader.DefaultFolder, Console.Out);
        if (options.ExportSoundsDir != null) return ExportSounds(options.ExportSoundsDir);
        if (options.SaveDir != null && !SaveFolderUsable(options.SaveDir)) return CommandLine.UsageExitCode;
        if (options.FirstSeed != null) return RunSeeds(options, args);
        if (options.Reset && !ResetSaves(options.SaveDir!)) return 1;

        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var stop = new StopOnSignal(); // from the start, as in the window
        RenderSoundsAhead();
        using var host = new HeadlessHost(WorldOptionsFor(options));
        FrameStatsFile? statsFile = options.FrameStatsPath == null ? null : new FrameStatsFile(options.FrameStatsPath);
        if (statsFile != null)
        {
            int warmup = (int)MathF.Round((options.FrameStatsAfterSeconds ?? 0f) / host.FrameSeconds);
            host.World.FrameStatistics = new FrameStatistics { WarmupFrames = warmup };
            if (options.FrameStatsAllocations) statsFile.Probe = host.World.AllocationProbe = new AllocationProbe();
        }

        int? failed = LoadFirstScene(host.World, options);
        if (failed != null) return failed.Value;
        DataManager? data = DataManager.HasInstance ? DataManager.Instance : null; // gone once the quit is sent
        var realTime = Stopwatch.StartNew();
        if (options.QuitAfterSeconds is float seconds)
        {
            host.RunUntil(() => stop.Requested || host.World.QuitRequested, seconds);
        }
        else
        {
            while (!stop.Requested && !host.World.QuitRequested) host.StepFrame(host.FrameSeconds);
        }

        host.World.SendApplicationQuit();
        runProgress?.Finish();
        if (options.Autoplay) ReportRun(host.World, realTime.Elapsed.TotalSeconds);
        bool savesFailed = ReportSaveFailures(data);
        if (statsFile != null && !statsFile.Write(host.World.FrameStatistics!, "headless (fixed step 1/60 s, run at full speed)")) return 1;
        bool reported = WriteBalanceReport(options, runLines);
        return savesFailed || !reported ? 1 : 0;
    }

    /// <summary>Says so on standard error when any save failed during the run; true if one did.</summary>
    private static bool ReportSaveFailures(DataManager? data)
    {
        if (data == null || data.SaveFailureCount == 0) return false;
        string last = data.LastSaveError == null ? "the last save succeeded" : SaveFailureNotice.MessageFor(data.LastSaveError);
        Console.Error.WriteLine($"Bulwark: {data.SaveFailureCount} saves failed during the run; {last}.");
        return true;
    }

    /// <summary>A --save-dir that is a file or cannot be made is refused before anything runs.</summary>
    private static bool SaveFolderUsable(string saveDir)
    {
        try
        {
            PlayerDataFolder folder = PlayerDataFolder.Resolve(saveDir);
            if (File.Exists(folder.Root)) throw new IOException($"'{folder.Root}' is a file, not a folder");
            Directory.CreateDirectory(folder.Saves);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Bulwark: cannot keep saves in --save-dir {saveDir}: {e.Message}");
            return false;
        }
    }

    /// <summary>The lines of this process's autoplay run, kept for the report.</summary>
    private static readonly List<string> runLines = new();

    private static RunProgress? runProgress;

    private static int RunSeeds(LaunchOptions options, string[] args)
    {
        (int exitCode, List<string> lines) = SeedRuns.Run(options, args, Console.Out);
        bool written = WriteBalanceReport(options, lines);
        return exitCode != 0 ? exitCode : written ? 0 : 1;
    }

    /// <summary>Writes the report when --report asked for one; false when it could not be written.</summary>
    private static bool WriteBalanceReport(LaunchOptions options, IReadOnlyList<string> lines)
    {
        if (options.ReportDir == null) return true;
        string seeds = options.FirstSeed is int first ? $"seeds {first}-{options.LastSeed}" : $"seed {options.Seed?.ToString() ?? "default"}";
        string title = $"Balance: stages {options.FirstStage}-{options.LastStage}, {BotStrategies.NameOf(options.Bot)} bot, {seeds}";
        try
        {
            string page = BalanceReport.Write(options.ReportDir, lines, title);
            Console.Error.WriteLine($"Bulwark: balance report written to {page}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bulwark: could not write the balance report to {options.ReportDir}: {e.Message}");
            return false;
        }
    }

    /// <summary>What the bot did and how fast the simulation ran, on standard error so the JSON lines stay
    /// alone on standard output.</summary>
    private static void ReportRun(World world, double realSeconds)
    {
        if (world.Input.Source is AutoplayBot bot) Console.Error.WriteLine($"Bulwark: the bot {bot.Describe()}.");
        double gameSeconds = world.Time.UnscaledTimeAsDouble;
        Console.Error.WriteLine(
            $"Bulwark: simulated {gameSeconds:0.0} s of game time in {realSeconds:0.00} s ({gameSeconds / Math.Max(realSeconds, 1e-6):0}x real time, fixed step 1/60 s).");
    }

    /// <summary>The sounds take about a third of a second to render: on a worker, while the window opens and
    /// the content loads, the audio manager finds them ready (or waits for the rest).</summary>
    /// <summary>The game's own code, the battle's first: what a window compiles ahead.</summary>
    internal static IReadOnlyList<System.Reflection.Assembly> GameAssemblies =>
        [typeof(SoundBank).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly, typeof(Program).Assembly];

    private static void RenderSoundsAhead() => _ = Task.Run(static () => SoundBank.Shared);

    private static int RunWindow(LaunchOptions options)
    {
        // Ctrl+C and SIGTERM end the window as closing it does (the game saves on quit), from the start:
        // a signal during start-up waits for the first frame.
        using var stop = new StopOnSignal();
        RenderSoundsAhead();
        CompileAhead.Start(GameAssemblies);
        WorldOptions worldOptions = WorldOptionsFor(options);
        PlayerSettings? settings = IsDevelopmentScene(options) ? null : OpenSettings(options.SaveDir, worldOptions.Log!);
        DesktopHost host;
        try
        {
            host = new DesktopHost(WindowFor(options, settings?.LoadWindow()), worldOptions);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Bulwark: {e.Message}");
            return 1;
        }

        using (host)
        {
            FrameStatsFile? statsFile = options.FrameStatsPath == null ? null : new FrameStatsFile(options.FrameStatsPath);
            statsFile?.WindowOpened();
            host.PlayerScreenshotSaved += TellWhereTheScreenshotWent;
            PlayerSettings.Current = settings;
            if (settings != null)
            {
                if (options.InterfaceScale is float asked) settings.SetInterfaceScale(host.World, asked);
                var scaleKeys = new InterfaceScaleKeys(host.World, settings);
                host.FrameFinished += scaleKeys.Check;
            }

            int? failed = LoadFirstScene(host.World, options);
            if (failed != null) return failed.Value;
            var schedule = new WindowSchedule(host, options);
            host.FrameFinished += () =>
            {
                if (stop.Requested) host.RequestQuit();
            };
            if (statsFile != null)
            {
                statsFile.ContentLoaded();
                host.FrameFinished += statsFile.FirstFrameShown;
                if (options.FrameStatsAllocations) statsFile.Probe = host.World.AllocationProbe = new AllocationProbe();
                if (options.FrameStatsAfterSeconds is float after) CountFrom(host, after, statsFile.Probe);
            }

            host.Run();
            settings?.SaveWindow(RecordOf(host.Placement));
            string window = $"window {host.World.Screen.Width}x{host.World.Screen.Height}";
            bool written = statsFile == null || statsFile.Write(host.Statistics, window);
            written = WriteBalanceReport(options, runLines) && written;
            return schedule.Failed || !written ? 1 : 0;
        }
    }

    /// <summary>Frames are counted once the window has run for <paramref name="seconds"/>.</summary>
    private static void CountFrom(DesktopHost host, float seconds, AllocationProbe? probe)
    {
        host.Statistics.Counting = false;
        if (probe != null) probe.Recording = false;
        host.FrameFinished += () =>
        {
            if (host.Statistics.Counting || host.RealTime < seconds) return;
            host.Statistics.Counting = true;
            if (probe != null) probe.Recording = true;
        };
    }

    /// <summary>The window as it was last time (size, place, full screen), unless the command line says otherwise.</summary>
    private static DesktopHostOptions WindowFor(LaunchOptions options, WindowSettingsRecord? last)
    {
        bool lastSize = last != null && !options.WindowSizeGiven;
        return new DesktopHostOptions
        {
            Width = lastSize ? last!.width : options.WindowWidth,
            Height = lastSize ? last!.height : options.WindowHeight,
            Position = last != null ? (last.x, last.y) : null,
            FullScreen = options.FullScreen || (lastSize && last!.fullScreen),
            ScreenshotFolder = options.SaveDir == null ? null : Path.Combine(PlayerDataFolder.Resolve(options.SaveDir).Root, "screenshots"),
        };
    }

    private static WindowSettingsRecord RecordOf(WindowPlacement placement) => new()
    {
        x = placement.X, y = placement.Y, width = placement.Width, height = placement.Height, fullScreen = placement.FullScreen,
    };

    /// <summary>The player's settings; none (said on standard error) where no settings folder is known.</summary>
    private static PlayerSettings? OpenSettings(string? saveDir, Logger log)
    {
        try
        {
            return PlayerSettings.Open(saveDir, log);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Bulwark: settings are not kept: {e.Message}");
            return null;
        }
    }

    private static void TellWhereTheScreenshotWent(string path, bool saved) =>
        UINotice.Show(saved ? $"Screenshot saved to {path}" : $"Could not save the screenshot to {path}");

    /// <summary>The seed asked for; the log goes to standard error (standard output is kept for what a
    /// command prints, the bot's lines) and to the log file in the data folder.</summary>
    private static WorldOptions WorldOptionsFor(LaunchOptions options)
    {
        var log = new Logger(new ConsoleLogSink());
        FileLogSink? file = IsDevelopmentScene(options) ? null : OpenLogFile(options.SaveDir);
        if (file != null) log.AddSink(file);
        return options.Seed is int seed ? new WorldOptions { Log = log, Seed = seed } : new WorldOptions { Log = log };
    }

    // The development scenes touch no player data, so they leave the player's folders alone.
    private static bool IsDevelopmentScene(LaunchOptions options) => options.Gallery || options.ArtPreview || options.IconPreview;

    /// <summary>The data folder's log file, <c>bulwark.log</c>; none (said on standard error) when it cannot be opened.</summary>
    private static FileLogSink? OpenLogFile(string? saveDir)
    {
        string path;
        try
        {
            path = Path.Combine(PlayerDataFolder.Resolve(saveDir).Root, LogFileName);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Bulwark: no log file: {e.Message}");
            return null;
        }

        FileLogSink? file = FileLogSink.TryOpen(path, static () => DateTime.UtcNow, out string? problem);
        if (file == null) Console.Error.WriteLine($"Bulwark: no log file at {path}: {problem}");
        return file;
    }

    public const string LogFileName = PlayerDataFolder.LogFileName;

    /// <summary>The gallery when asked for, else the game from its loading scene, or the autoplay run. Null when it is loading; otherwise the exit code of the failure.</summary>
    private static int? LoadFirstScene(World world, LaunchOptions options)
    {
        if (options.Gallery)
        {
            GalleryScene.Register(world.Scenes);
            world.Scenes.LoadSceneNow(GalleryScene.Name);
            return null;
        }

        if (options.ArtPreview)
        {
            world.Scenes.Register(ArtPreview.SceneName, ArtPreview.Build);
            world.Scenes.LoadSceneNow(ArtPreview.SceneName);
            return null;
        }

        if (options.IconPreview)
        {
            IconPreview.Register(world.Scenes);
            world.Scenes.LoadSceneNow(IconPreview.SceneName);
            return null;
        }

        DataManagerSettings data;
        try
        {
            data = DataManagerSettings.ForGame(options.SaveDir, world.Log, headless: options.Headless);
        }
        catch (ContentLoadException e)
        {
            Console.Error.WriteLine($"Bulwark: the content tables are damaged:{Environment.NewLine}{e.Message}");
            return 1;
        }

        AdsMode? adsMode = options.Ads ?? (options.Autoplay ? AdsMode.NoFill : null);
        ServicesSetup services = ServicesSetup.ForGame(options.SaveDir, adsMode, world);
        if (!options.Autoplay)
        {
            UIDevMode.IsEnabled = options.Dev;
            GameBootstrap.StartGame(world, data, options.OpenTarget, services);
            if (options.SkipTutorial) TutorialManager.Instance.SkipAll();
            return null;
        }

        var settings = new AutoplaySettings
        {
            FirstStage = options.FirstStage, LastStage = options.LastStage, MaxTries = options.MaxTries, SkipTutorial = options.SkipTutorial,
            Seed = options.Seed, Strategy = options.Bot,
        };
        try
        {
            AutoplayLauncher.Start(world, data, settings, RunOutput(options), services);
            return null;
        }
        catch (AutoplaySetupException e)
        {
            Console.Error.WriteLine($"Bulwark: {e.Message}");
            return CommandLine.UsageExitCode;
        }
    }

    /// <summary>Standard output, read on the way by the progress bar (headless, on a terminal) and for the report.</summary>
    private static TextWriter RunOutput(LaunchOptions options)
    {
        TextWriter? terminal = options.Headless && options.FirstStage != null ? RunProgress.TerminalOrNull() : null;
        if (terminal == null && options.ReportDir == null) return Console.Out;
        if (terminal != null)
            runProgress = new RunProgress(options.FirstStage!.Value, options.LastStage!.Value, [options.Seed ?? 0], terminal);
        return new LineTap(Console.Out, line =>
        {
            runLines.Add(line);
            runProgress?.OnLine(0, line);
        });
    }

    private static bool ResetSaves(string saveDir)
    {
        try
        {
            Console.Error.WriteLine(SaveReset.Clear(saveDir));
            return true;
        }
        catch (SaveResetRefusedException e)
        {
            Console.Error.WriteLine($"Bulwark: {e.Message}");
            return false;
        }
    }

    private static int ExportSounds(string dir)
    {
        try
        {
            IReadOnlyList<string> files = SoundExport.ExportAll(dir);
            Console.WriteLine($"Wrote {files.Count} sounds to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bulwark: could not write the sounds to {dir}: {e.Message}");
            return 1;
        }
    }
}
