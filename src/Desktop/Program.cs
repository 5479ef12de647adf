using Bulwark.Desktop.Gallery;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Raylib;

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

        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new HeadlessHost();
        LoadFirstScene(host.World);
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
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Bulwark: {e.Message}");
            return 1;
        }

        using (host)
        {
            LoadFirstScene(host.World);
            var schedule = new WindowSchedule(host, options);
            host.Run();
            return schedule.Failed ? 1 : 0;
        }
    }

    private static void LoadFirstScene(World world)
    {
        GalleryScene.Register(world.Scenes);
        world.Scenes.LoadSceneNow(GalleryScene.Name);
    }
}
