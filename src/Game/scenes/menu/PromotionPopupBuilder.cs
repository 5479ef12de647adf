/*
 * Builds the three stages of the promotion popup on one panel: a progress group, a success group
 * and a failure group. They overlap around the same centre, and none is hidden here, so the popup
 * must show one at a time through the group fields. Texts that depend on the hero start blank,
 * while captions and the failure message are fixed.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Common;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The promotion result popup's layout: a panel with a burst while the promotion runs; on success the
/// hero in a highlight, its stars, the rank letters ("D" → "C") and the level caps; on failure a short
/// message. Each ends with its own button.
/// </summary>
public static class PromotionPopupBuilder
{
    public const int StarCount = 5;

    public static void Layout(PopupPlayerPromotionResult popup)
    {
        Image panel = UiKit.PopupFrame(popup.Transform, "PROMOTION", 900f, 1240f, 40f);
        Transform t = panel.Transform;

        Transform progress = UiKit.Node("Progress", t, 0f, 60f, 860f, 900f).Transform;
        popup.groupProgress = progress.GameObject;
        // The icon is 520 wide, so scales of 0.4 and 1.6 mean about 208 at the start and 832 at
        // the end, which still fits the group's width of 860.
        Image burst = UiKit.Icon("Burst", progress, MapArt.Glow, 0f, 60f, 520f, Palette.ChipLight);
        popup.fxProgress = burst.GameObject.AddComponent<UiBurst>();
        popup.fxProgress.seconds = 1.8f;
        popup.fxProgress.startScale = 0.4f;
        popup.fxProgress.endScale = 1.6f;
        UiKit.Text("Promoting", progress, "PROMOTING...", 52f, 0f, -280f, 800f, 70f, bold: true, color: UiKit.TextGold);

        // Hangs on the panel and not on the success group, so hiding that group does not hide it:
        // it has to be switched through its own field. Being added first, it stays behind the
        // hero.
        Image highlight = UiKit.Icon("Highlight", t, MapArt.Glow, 0f, 190f, 720f, Palette.AmberLight.WithAlpha(0.8f));
        highlight.GameObject.AddComponent<UiPulse>();
        popup.canvasProgressHighlight = highlight.GameObject;

        Transform success = UiKit.Node("Success", t, 0f, 0f, 860f, 1200f).Transform;
        popup.groupSuccess = success.GameObject;
        popup.playerVisual = HeroViewTemplates.Visual("Hero", success, 0f, 200f, 520f, 560f);
        // Half of StarCount - 1 is 2, so the stars stand at x = -192, -96, 0, 96 and 192. All are
        // created filled and visible, and listStars keeps them from left to right.
        for (int i = 0; i < StarCount; i++)
        {
            Image star = UiKit.Icon($"Star{i}", success, SpriteCatalog.StarFilled, (i - (StarCount - 1) * 0.5f) * 96f, -120f, 86f);
            popup.listStars.Add(star.GameObject);
        }

        Transform stars = UiKit.Node("Rank", success, 0f, -225f, 800f, 80f).Transform;
        popup.groupStar = stars.GameObject;
        UiKit.Text("RankCaption", stars, "RANK", 36f, -250f, 0f, 200f, 60f, color: UiKit.TextMuted, bold: true);
        // Despite their names, tmpStar and tmpStarPromotion sit in the RANK row, before and after
        // the arrow; the star pictures are in listStars.
        popup.tmpStar = UiKit.Text("RankBefore", stars, "", 56f, -40f, 0f, 120f, 70f, bold: true);
        UiKit.Text("RankArrow", stars, ">", 50f, 60f, 0f, 80f, 70f, color: UiKit.TextGold, bold: true);
        popup.tmpStarPromotion = UiKit.Text("RankAfter", stars, "", 56f, 170f, 0f, 120f, 70f, bold: true, color: UiKit.TextGold);

        Transform levels = UiKit.Node("LevelCap", success, 0f, -315f, 800f, 80f).Transform;
        popup.groupLevel = levels.GameObject;
        UiKit.Text("LevelCaption", levels, "MAX LV.", 36f, -250f, 0f, 200f, 60f, color: UiKit.TextMuted, bold: true);
        popup.tmpLevel = UiKit.Text("LevelBefore", levels, "", 50f, -40f, 0f, 140f, 70f, bold: true);
        UiKit.Text("LevelArrow", levels, ">", 50f, 60f, 0f, 80f, 70f, color: UiKit.TextGold, bold: true);
        popup.tmpLevelPromotion = UiKit.Text("LevelAfter", levels, "", 50f, 170f, 0f, 140f, 70f, bold: true, color: UiKit.TextGold);
        popup.btnSuccess = UiKit.Button("Great", success, SpriteCatalog.ButtonPrimary, "GREAT!", 0f, -470f, 420f, 130f);

        Transform fail = UiKit.Node("Fail", t, 0f, 0f, 860f, 1200f).Transform;
        popup.groupFail = fail.GameObject;
        UiKit.Paragraph("FailText", fail, "Not enough souls to promote this hero yet.", 44f, 0f, 120f, 760f, 220f, TextAlignment.Center);
        // Sits exactly where the success button does, so the popup is dismissed from the same spot
        // either way.
        popup.btnFail = UiKit.Button("Close", fail, SpriteCatalog.ButtonSecondary, "OK", 0f, -470f, 420f, 130f);
    }
}
