using System.Diagnostics;
using Bulwark.Engine.Raylib;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;

namespace Bulwark.Draw.Bench;

/// <summary>
/// The real game in its window, on a fresh save kept in memory holding 60 weapons, started on the menu
/// (the intro skipped): how long opening the weapon screen by its tab takes, the first time and then
/// back and forth with the stage map (each up to the end of the frame that shows it), then its frames
/// with the chosen weapon turning on its pedestal.
/// </summary>
internal static class WeaponScreenBench
{
    public const int Weapons = 60;
    private const int Reopenings = 20;

    public static FrameStats Run(int warmupFrames, int frames)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height, Sound = false });
        var opening = Stopwatch.StartNew();
        GameBootstrap.StartGame(host.World, open: OpenTargets.Find("menu"));
        DataManager.Instance.GetData<DataTutorial>()!.DataSave.AddPassedId(TutorialManager.IntroTutorialId);
        DataWeapon weapons = DataManager.Instance.GetData<DataWeapon>()!;
        for (int i = weapons.ListWeaponDataCount; i < Weapons; i++) weapons.AddWeapon(1 + i % 6, 1 + i % 5, 1 + i % 13, WeaponSaveData.InStock);

        ScreenHome? home = null;
        while (home is not { IsShown: true } && opening.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.RunFrame();
            home = ScreenManager.Instance?.FindScreen(nameof(ScreenHome)) as ScreenHome;
        }

        if (home?.btnNavWeapon == null || home.btnNavBattle == null) throw new InvalidOperationException("The menu did not open.");
        host.World.Time.TargetFrameRate = 0; // measure the work, not the wait
        for (int i = 0; i < 180; i++) host.RunFrame(); // the menu settles (and anything it warms ahead is done)
        double first = Press(host, home.btnNavWeapon);
        var showings = new double[Reopenings];
        for (int i = 0; i < showings.Length; i++)
        {
            Press(host, home.btnNavBattle);
            showings[i] = Press(host, home.btnNavWeapon);
        }

        Array.Sort(showings);
        Console.Error.WriteLine(FormattableString.Invariant(
            $"weapon tab over {Weapons} weapons: first opening {first:0.0} ms, later openings median {showings[showings.Length / 2]:0.0} ms, worst {showings[^1]:0.0} ms"));
        for (int i = 0; i < 30; i++) host.RunFrame();
        return FrameStats.Measure($"weapon screen, {Weapons} weapons, model turning", host.RunFrame, warmupFrames, frames);
    }

    private static double Press(DesktopHost host, Engine.UI.Button tab)
    {
        long start = Stopwatch.GetTimestamp();
        tab.OnClick.Invoke();
        host.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
