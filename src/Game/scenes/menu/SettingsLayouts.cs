/*
 * Builds the settings popup from two pairs of rows, a switch with its volume slider 120 below it,
 * and stores the controls in the popup's fields. The switch rows come from BattlePopupsBuilder. No
 * current value is set here.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus.Settings;

namespace Bulwark.Scenes.Menu;

/// <summary>Lays out the settings popup: a switch and a volume slider for music and for sound effects.</summary>
public static class SettingsLayouts
{
    public static void Settings(PopupSettings popup)
    {
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "SETTINGS", 860f, 900f);
        Transform p = panel.Transform;
        // Relies on PopupFrame having run first on an empty root: child 0 is then the first object
        // it added. Adding a widget to the root earlier would put this button on that widget
        // instead.
        popup.btnBack = root.GetChild(0).GameObject.AddComponent<Button>();
        popup.btnClose = UiKit.CloseButton(p, 380f, 400f);
        popup.toggleMusic = BattlePopupsBuilder.SwitchRow(p, "Music", 230f);
        popup.sliderMusic = VolumeRow(p, 110f);
        popup.toggleSound = BattlePopupsBuilder.SwitchRow(p, "Sound effects", -40f);
        popup.sliderSound = VolumeRow(p, -160f);
        UiKit.Text("Hint", p, "Kept for your next game", 30f, 0f, -330f, 700f, 40f, color: UiKit.TextMuted);
    }

    /// <summary>
    /// Returns a slider running from 0 to 1, with a 64-unit handle that stands out over the 40-unit
    /// track.
    /// </summary>
    private static Slider VolumeRow(Transform panel, float y)
    {
        RectTransform row = UiKit.Node("Volume", panel, 0f, y, 680f, 80f);
        UiKit.Text("Caption", row.Transform, "Volume", 34f, -240f, 0f, 200f, 60f, TextAlignment.Left, UiKit.TextMuted);
        Slider slider = UiFactory.CreateSlider("Slider", row.Transform, SpriteCatalog.ProgressTrack, SpriteCatalog.ProgressFill,
            SpriteCatalog.ButtonRound, new Vector2(440f, 40f));
        UiKit.At(slider, 90f, 0f, 440f, 40f);
        slider.GetComponent<Image>()!.Type = ImageType.Sliced;
        slider.HandleRect!.SizeDelta = new Vector2(64f, 64f);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }
}
