using System.Diagnostics;
using Bulwark.Engine.Raylib;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Draw.Bench;

/// <summary>The real game in its window, started on a fresh save kept in memory (the intro skipped) and
/// opened on a menu page: the hero screen with its hero turning in its 3D view or with the view hidden,
/// or the stage map (what the frame costs without the hero screen).</summary>
internal static class HeroScreenBench
{
    public static FrameStats Run(bool withModel, int warmupFrames, int frames)
    {
        using DesktopHost host = Open("hero", () => HeroScreen is { IsShown: true });
        if (!withModel) HeroScreen!.SetVisualCurrentHero(false);
        return FrameStats.Measure(withModel ? "hero screen, 3D hero turning" : "hero screen, 3D hero hidden", host.RunFrame, warmupFrames, frames);
    }

    public static FrameStats RunMap(int warmupFrames, int frames)
    {
        using DesktopHost host = Open("home", () => ScreenManager.Instance is { isInited: true });
        return FrameStats.Measure("home screen with the stage map", host.RunFrame, warmupFrames, frames);
    }

    private static ScreenHero? HeroScreen => ScreenManager.Instance?.FindScreen(nameof(ScreenHero)) as ScreenHero;

    private static DesktopHost Open(string target, Func<bool> opened)
    {
        var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height, Sound = false });
        GameBootstrap.StartGame(host.World, open: OpenTargets.Find(target));
        DataManager.Instance.GetData<DataTutorial>()!.DataSave.AddPassedId(TutorialManager.IntroTutorialId);
        var wait = Stopwatch.StartNew();
        while (!opened())
        {
            if (wait.Elapsed > TimeSpan.FromSeconds(60)) throw new InvalidOperationException($"'{target}' did not open.");
            host.RunFrame();
        }

        host.World.Time.TargetFrameRate = 0; // measure the work, not the wait
        return host;
    }
}
