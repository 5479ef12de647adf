/*
 * Builds the promotion popup's widgets in code and stores those that change at run time in the
 * popup's fields. Build makes three groups under one panel, for running, success and failure, and
 * switches none of them off, so choosing the visible one is left to the popup. Comparison makes
 * the two before/after rows of the success group. Stars are appended to the popup's list, so a
 * second Build on the same popup would add another set.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Scenes;
using Bulwark.UI.Common;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// The promotion result popup's layout: a panel with a burst while the promotion runs; on success the
/// hero in a highlight, its stars, the rank letters ("D" → "C") and the level caps; on failure a short
/// message. Each ends with its own button.
/// </summary>
public static class PopupPlayerPromotionResultLayout
{
    public const int StarCount = 5;

    public static void Build(PopupPlayerPromotionResult popup)
    {
        Image panel = UiKit.PopupFrame(popup.Transform, "PROMOTION", 900f, 1240f, 40f);
        Transform t = panel.Transform;

        Transform progress = UiKit.Node("Progress", t, 0f, 60f, 860f, 900f).Transform;
        popup.groupProgress = progress.GameObject;
        Image burst = UiKit.Icon("Burst", progress, MapArt.Glow, 0f, 60f, 520f, Palette.ChipLight);
        popup.fxProgress = burst.GameObject.AddComponent<UiBurst>();
        popup.fxProgress.seconds = 1.8f;
        popup.fxProgress.startScale = 0.4f;
        popup.fxProgress.endScale = 1.6f;
        UiKit.Text("Promoting", progress, "PROMOTING...", 52f, 0f, -280f, 800f, 70f, bold: true, color: UiKit.TextGold);

        // A child of the panel, not of Success, so switching groupSuccess leaves it alone; it is
        // shown and hidden through its own field.
        Image highlight = UiKit.Icon("Highlight", t, MapArt.Glow, 0f, 190f, 720f, Palette.AmberLight.WithAlpha(0.8f));
        highlight.GameObject.AddComponent<UIPulse>().amplitude = 0.04f;
        popup.canvasProgressHighlight = highlight.GameObject;

        Transform success = UiKit.Node("Success", t, 0f, 0f, 860f, 1200f).Transform;
        popup.groupSuccess = success.GameObject;
        popup.playerVisual = HeroViewTemplates.HeroVisual("Hero", success, 0f, 200f, new System.Numerics.Vector2(520f, 560f));
        for (int i = 0; i < StarCount; i++)
        {
            // Centres the row on x = 0: with five stars, i = 0 gives -192, i = 2 gives 0 and i = 4
            // gives 192. The float 0.5 keeps an even count centred too.
            float x = (i - (StarCount - 1) * 0.5f) * 96f;
            // The empty slot has the same place and size as its filled star. Only the filled one
            // enters listStars, left to right, so hiding entry i uncovers slot i.
            UiKit.Icon($"StarSlot{i}", success, SpriteCatalog.StarEmpty, x, -120f, 86f);
            popup.listStars.Add(UiKit.Icon($"Star{i}", success, SpriteCatalog.StarFilled, x, -120f, 86f).GameObject);
        }

        popup.groupStar = Comparison("Rank", success, -225f, "RANK", out popup.tmpStar, out popup.tmpStarPromotion);
        popup.groupLevel = Comparison("LevelCap", success, -315f, "MAX LV.", out popup.tmpLevel, out popup.tmpLevelPromotion);
        popup.btnSuccess = UiKit.Button("Great", success, SpriteCatalog.ButtonPrimary, "GREAT!", 0f, -470f, 420f, 130f);

        Transform fail = UiKit.Node("Fail", t, 0f, 0f, 860f, 1200f).Transform;
        popup.groupFail = fail.GameObject;
        UiKit.Paragraph("FailText", fail, "Not enough souls to promote this hero yet.", 44f, 0f, 120f, 760f, 220f, TextAlignment.Center);
        // Same place and size as the success button.
        popup.btnFail = UiKit.Button("Close", fail, SpriteCatalog.ButtonSecondary, "OK", 0f, -470f, 420f, 130f);
    }

    // "CAPTION  before > after", the new value in gold.
    private static GameObject Comparison(string name, Transform parent, float y, string caption, out Label before, out Label after)
    {
        Transform row = UiKit.Node(name, parent, 0f, y, 800f, 80f).Transform;
        UiKit.Text("Caption", row, caption, 36f, -250f, 0f, 200f, 60f, color: UiKit.TextMuted, bold: true);
        // Both values start empty and go out to the caller, which must fill them; caption and
        // arrow stay fixed.
        before = UiKit.Text("Before", row, "", 54f, -40f, 0f, 140f, 70f, bold: true);
        UiKit.Text("Arrow", row, ">", 50f, 60f, 0f, 80f, 70f, color: UiKit.TextGold, bold: true);
        after = UiKit.Text("After", row, "", 54f, 170f, 0f, 140f, 70f, bold: true, color: UiKit.TextGold);
        return row.GameObject;
    }
}
