/*
 * Measures what a 3D model inside the interface costs, by timing the bench interface with or
 * without a hero view. Run sets up a host with no camera of its own, adds DrawBench.BenchInterface
 * and, if asked, the hero, then times host.RunFrame. AddHero builds a second canvas, a view on it,
 * and a hero holding a weapon on the view's stage.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.UI;
using Bulwark.Scenes;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Draw.Bench;

/// <summary>A menu-like frame: no world camera, the bench interface (60 widgets, 40 changing labels), and
/// optionally a hero with its weapon turning on a pedestal inside a 900 × 900 interface rectangle (about
/// 450 × 450 pixels at 540 × 960).</summary>
internal static class MenuModelBench
{
    public static FrameStats Run(bool withModel, int warmupFrames, int frames)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height, Sound = false });
        host.World.Time.TargetFrameRate = 0;
        new GameObject("Interface").AddComponent<DrawBench.BenchInterface>();
        if (withModel) AddHero();
        string name = withModel ? "menu interface + hero turning in a 900x900 view" : "menu interface";
        FrameStats stats = FrameStats.Measure(name, host.RunFrame, warmupFrames, frames);
        // Comes after Measure has returned, so the capture does not count in the times. An unset
        // or empty variable skips it; otherwise one more frame runs before the host is disposed.
        if (Environment.GetEnvironmentVariable("BENCH_SCREENSHOT") is { Length: > 0 } path)
        {
            host.SaveScreenshot(path);
            host.RunFrame();
        }

        return stats;
    }

    private static void AddHero()
    {
        Transform canvas = UiFactory.CreateCanvas("ModelCanvas", sortOrder: 1).Transform;
        ModelView view = ModelStages.Hero("HeroView", canvas, 0f, 380f, 900f, 900f);
        GameObject hero = HeroTemplates.CreateUI(1, "Bench").Instantiate(view.Stage);
        // The weapon hangs from the hero's first child, so this depends on the order in which the
        // template creates its children.
        Transform joint = hero.Transform.GetChild(0);
        GameObject weapon = WeaponTemplates.CreateUI(1).Instantiate(joint);
        // Set after the weapon has its parent, so turn and scale are relative to the joint and
        // follow the hero.
        weapon.Transform.LocalRotation = ItemHeroVisual.WeaponRotation;
        weapon.Transform.LocalScale = new System.Numerics.Vector3(ItemHeroVisual.WeaponScale);
    }
}
