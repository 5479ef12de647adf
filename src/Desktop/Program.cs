using Bulwark.Art;
using Bulwark.Art.Sounds;
using Bulwark.Config;
using Bulwark.Desktop.Gallery;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Saves;

namespace Bulwark.Desktop;

/// <summary>
/// The executable: reads the command line, picks the host (a window, or headless) and runs. Until the
/// game's scenes exist, it opens the gallery. Exit codes: 0 done, 1 failed, 2 bad command line.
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

        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new HeadlessHost();
        if (!LoadFirstScene(host.World, options)) return 1;
        using var stop = new StopOnSignal();
        if (options.QuitAfterSeconds is float seconds)
        {
            host.RunUntil(() => stop.Requested || host.World.QuitRequested, seconds);
        }
        else
        {
            while (!stop.Requested && !host.World.QuitRequested) host.StepFrame(host.FrameSeconds);
        }

        host.World.SendApplicationQuit();
        return 0;
    }

    private static int RunWindow(LaunchOptions options)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopHostOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                FullScreen = options.FullScreen,
                ScreenshotFolder = options.SaveDir == null ? null : Path.Combine(PlayerDataFolder.Resolve(options.SaveDir).Root, "screenshots"),
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Bulwark: {e.Message}");
            return 1;
        }

        using (host)
        {
            if (!LoadFirstScene(host.World, options)) return 1;
            var schedule = new WindowSchedule(host, options);
            host.Run();
            return schedule.Failed ? 1 : 0;
        }
    }

    /// <summary>The gallery when asked for, else the battle of the player's current stage.</summary>
    private static bool LoadFirstScene(World world, LaunchOptions options)
    {
        if (options.Gallery)
        {
            GalleryScene.Register(world.Scenes);
            world.Scenes.LoadSceneNow(GalleryScene.Name);
            return true;
        }

        if (options.ArtPreview)
        {
            world.Scenes.Register(ArtPreview.SceneName, ArtPreview.Build);
            world.Scenes.LoadSceneNow(ArtPreview.SceneName);
            return true;
        }

        if (options.IconPreview)
        {
            IconPreview.Register(world.Scenes);
            world.Scenes.LoadSceneNow(IconPreview.SceneName);
            return true;
        }

        DataManagerSettings data;
        try
        {
            data = DataManagerSettings.ForGame(options.SaveDir, world.Log);
        }
        catch (ContentLoadException e)
        {
            Console.Error.WriteLine($"Bulwark: the content tables are damaged:{Environment.NewLine}{e.Message}");
            return false;
        }

        GameBootstrap.StartBattle(world, data);
        return true;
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
