using System.Diagnostics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes.Menu;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Draw.Bench;

/// <summary>
/// The game's own weapon screen over an inventory of 60 weapons (shipped tables, saves in a scratch
/// folder): how long showing it takes (the first showing after a minute of other interface frames, and
/// the median of later ones, each up to the end of its first frame), then its frames with the chosen
/// weapon turning on its pedestal.
/// </summary>
internal static class WeaponScreenBench
{
    public const int Weapons = 60;
    private const int Reopenings = 20;

    public static FrameStats Run(int warmupFrames, int frames)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height, Sound = false });
        host.World.Time.TargetFrameRate = 0;
        string saves = Path.Combine(Path.GetTempPath(), "bulwark-weapon-bench-" + Environment.ProcessId);
        new GameObject(nameof(Observer)).AddComponent<Observer>();
        DataManager.Create(DataManagerSettings.ForGame(saves, host.World.Log));
        DataWeapon weapons = DataManager.Instance.GetData<DataWeapon>()!;
        for (int i = weapons.ListWeaponDataCount; i < Weapons; i++) weapons.AddWeapon(1 + i % 6, 1 + i % 5, 1 + i % 13, WeaponSaveData.InStock);

        var holder = new GameObject(nameof(ScreenManager));
        holder.AddComponent<ScreenManager>();
        MenuPart.Screen<ScreenWeapon>(WeaponScreenLayout.Build).Create(holder.Transform, 10);
        // A menu has been drawing before the player opens this screen: warm the interface path first.
        var warm = new GameObject("Warm interface");
        warm.AddComponent<DrawBench.BenchInterface>();
        for (int i = 0; i < 60; i++) host.RunFrame();
        GameObject.Destroy(warm);
        host.RunFrame();
        ScreenWeapon screen = ScreenManager.Instance!.GetScreen<ScreenWeapon>()!;

        double first = TimeShowing(host, screen, out double firstShow);
        var later = new double[Reopenings];
        for (int i = 0; i < later.Length; i++)
        {
            screen.OnHide();
            host.RunFrame();
            later[i] = TimeShowing(host, screen, out _);
        }

        Array.Sort(later);
        Console.Error.WriteLine(FormattableString.Invariant(
            $"weapon screen of {Weapons} weapons: first showing {first:0.0} ms ({firstShow:0.0} ms before its first frame), later showings median {later[later.Length / 2]:0.0} ms, worst {later[^1]:0.0} ms"));
        FrameStats stats = FrameStats.Measure($"weapon screen, {Weapons} weapons, model turning", host.RunFrame, warmupFrames, frames);
        if (Environment.GetEnvironmentVariable("BENCH_SCREENSHOT") is { Length: > 0 } path) host.SaveScreenshot(path);
        Directory.Delete(saves, recursive: true);
        return stats;
    }

    private static double TimeShowing(DesktopHost host, ScreenWeapon screen, out double beforeFrame)
    {
        long start = Stopwatch.GetTimestamp();
        screen.OnShow();
        beforeFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
