using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the scene transition and its cover: a dark field far larger than any window (the canvas is
/// letterboxed, and the cover must hide the bars too) that stops every tap, and the game's emblem in the
/// middle, the picture the transition scales to the screen's shape.
/// </summary>
public static class SceneTransitionBuilder
{
    public static SceneTransition Create()
    {
        Canvas canvas = UiFactory.CreateCanvas(nameof(SceneTransition), SceneTransition.SortOrder);
        UiKit.Field(canvas.Transform, Palette.SlateDeep, catchesTaps: true);

        RectTransform emblem = UiKit.Node("Emblem", canvas.Transform, 0f, 60f, 900f, 560f);
        Image plate = UiKit.Frame("Plate", emblem.Transform, SpriteCatalog.Panel, 0f, 0f, 900f, 560f);
        UiKit.Frame("Ribbon", plate.Transform, SpriteCatalog.TitleRibbon, 0f, 60f, 780f, 190f);
        UiKit.Text("Title", plate.Transform, "BULWARK", 110f, 0f, 72f, 720f, 140f, bold: true);
        UiKit.Text("Motto", plate.Transform, "Hold the line", 44f, 0f, -120f, 720f, 70f, color: UiKit.TextGold, bold: true);
        Label wait = UiKit.Text("Wait", canvas.Transform, "Loading…", 40f, 0f, -420f, 600f, 60f, color: UiKit.TextMuted);
        wait.GameObject.AddComponent<UIPulse>();

        // Adding the component registers it and runs its set-up, which scales the emblem and hides the cover.
        canvas.GameObject.SetActive(false);
        SceneTransition transition = canvas.GameObject.AddComponent<SceneTransition>();
        transition.canvas = canvas;
        transition.imgBG = plate;
        transition.goLoadingHint = wait.GameObject;
        canvas.GameObject.SetActive(true);
        return transition;
    }
}
