using System.Diagnostics;
using Bulwark.Engine.Raylib;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Draw.Bench;

/// <summary>The real game in its window, started on a fresh save kept in memory and opened on the hero
/// screen (the intro skipped): its frames with the hero turning in its 3D view, or with the view hidden.</summary>
internal static class HeroScreenBench
{
    public static FrameStats Run(bool withModel, int warmupFrames, int frames)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height, Sound = false });
        GameBootstrap.StartGame(host.World, open: OpenTargets.Find("hero"));
        DataManager.Instance.GetData<DataTutorial>()!.DataSave.AddPassedId(TutorialManager.IntroTutorialId);
        var wait = Stopwatch.StartNew();
        ScreenHero? screen = null;
        while (screen is not { IsShown: true } && wait.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.RunFrame();
            screen = ScreenManager.Instance?.FindScreen(nameof(ScreenHero)) as ScreenHero;
        }

        if (screen == null) throw new InvalidOperationException("The hero screen did not open.");
        host.World.Time.TargetFrameRate = 0; // measure the work, not the wait
        if (!withModel) screen.SetVisualCurrentHero(false);
        string name = withModel ? "hero screen, 3D hero turning" : "hero screen, 3D hero hidden";
        return FrameStats.Measure(name, host.RunFrame, warmupFrames, frames);
    }
}
