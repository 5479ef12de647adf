/*
 * Lays out the loading screen on one canvas, from the back forward: a dark field, the title
 * ribbon, the motto, the progress bar and a pulsing caption. It then attaches the LoadingScene
 * component to that canvas and hands it the bar's fill image.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Loading;

namespace Bulwark.Scenes.Loading;

/// <summary>Builds "LoadingScene": the game's title over a dark field and a bar that fills as start-up waits.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas("Loading", 0);
        UiKit.Field(canvas.Transform, Palette.SlateDeep);
        Image ribbon = UiKit.Frame("Ribbon", canvas.Transform, SpriteCatalog.TitleRibbon, 0f, 240f, 860f, 220f);
        UiKit.Text("Title", ribbon.Transform, "BULWARK", 120f, 0f, 14f, 800f, 150f, bold: true);
        UiKit.Text("Motto", canvas.Transform, "Hold the line", 48f, 0f, 60f, 800f, 70f, color: UiKit.TextGold, bold: true);
        Image fill = UiKit.Bar("Progress", canvas.Transform, 0f, -560f, 760f, 60f, Palette.Amber);
        // Bar returns the fill rather than its groove, so this empties the bar before LoadingScene
        // receives it.
        fill.FillAmount = 0f;
        UiKit.Text("Caption", canvas.Transform, "Loading…", 40f, 0f, -640f, 600f, 60f, color: UiKit.TextMuted).GameObject.AddComponent<UIPulse>();

        LoadingScene loading = canvas.GameObject.AddComponent<LoadingScene>();
        loading.imgProgress = fill;
    }
}
