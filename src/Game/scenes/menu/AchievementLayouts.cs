/*
 * Builds the widgets of the achievement popup and stores them in the fields of the popup and its
 * rows, leaving the star texts empty. Achievements lays out the panel and gives the popup a
 * createCell callback; each call of it runs Cell, which builds one row under the given parent and
 * uses SliderGroup for its two progress bars. The rows share a single reward card template.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus.Achievement;

namespace Bulwark.Scenes.Menu;

/// <summary>Lays out the achievement popup: the star total, then a scrolling list of milestones.</summary>
public static class AchievementLayouts
{
    /// <summary>
    /// Sets both the list's row height and the height of each cell's frame, so the two stay equal.
    /// </summary>
    public const float RowHeight = 230f;

    public static void Achievements(Popup_Achievement popup)
    {
        Image panel = UiKit.PopupFrame(popup.Transform, "ACHIEVEMENTS", 980f, 1500f);
        Transform p = panel.Transform;
        popup.btnClose = UiKit.CloseButton(p, 440f, 700f);
        UiKit.Icon("Star", p, SpriteCatalog.StarFilled, -120f, 560f, 80f);
        popup.tmpStar = UiKit.Text("Stars", p, "", 50f, 60f, 560f, 300f, 70f, TextAlignment.Left, UiKit.TextGold, bold: true);
        popup.scrollRect = UiFactory.CreateScrollList("List", p, RowHeight, new System.Numerics.Vector2(900f, 1160f));
        // Centred at -110 and 1160 high, the list spans y 470 to -690, below the star line and
        // inside the panel's half height of 750.
        UiKit.At(popup.scrollRect, 0f, -110f, 900f, 1160f);
        popup.scrollRect.Spacing = 16f;
        Template card = BattleUiTemplates.RewardItem();
        popup.createCell = parent => Cell(parent, card);
    }

    private static AchieveItem Cell(Transform parent, Template card)
    {
        Image frame = UiKit.Frame("Achievement", parent, SpriteCatalog.Panel, 0f, 0f, 880f, RowHeight);
        AchieveItem cell = frame.GameObject.AddComponent<AchieveItem>();
        Transform f = frame.Transform;
        UiKit.Icon("Star", f, SpriteCatalog.StarFilled, -370f, 30f, 80f);
        cell.tmpStar = UiKit.Text("Need", f, "", 44f, -370f, -45f, 140f, 60f, color: UiKit.TextGold, bold: true);
        cell.objTritangleRed = UiKit.Icon("Reached", f, SpriteCatalog.StarFilled, -400f, 80f, 40f, Palette.Danger).GameObject;
        for (int j = 0; j < 3; j++)
        {
            UIRewardItem view = card.Instantiate(f).GetComponent<UIRewardItem>()!;
            // The centres fall at x -160, -10 and 140; the scale set below shrinks the card, not
            // this 150 step.
            UiKit.At(view, -160f + j * 150f, 20f, BattleUiTemplates.RewardItemSize, BattleUiTemplates.RewardItemSize);
            view.Transform.LocalScale = new System.Numerics.Vector3(0.72f);
            cell.rewardUiList.Add(view);
        }

        // Both bars occupy the same spot; separate CanvasGroups let one be hidden without the
        // other.
        cell.groupSliderCurrent = SliderGroup(f, -80f, out cell.sliderCurrent);
        cell.groupSliderNext = SliderGroup(f, -80f, out cell.sliderNext);
        cell.btnClaim = UiKit.Button("Claim", f, SpriteCatalog.ButtonPrimary, "CLAIM", 320f, 10f, 210f, 110f, 40f);
        // Created after the row's other widgets so that it dims them, with its caption over the
        // claim button's place.
        GameObject cover = UiKit.Block("Claimed", f, Palette.Ink.WithAlpha(0.55f), 0f, 0f, 880f, RowHeight).GameObject;
        UiKit.Text("Done", cover.Transform, "CLAIMED", 44f, 320f, 10f, 260f, 60f, color: Palette.Health, bold: true);
        cell.coverObj = cover;
        return cell;
    }

    private static CanvasGroup SliderGroup(Transform parent, float y, out Slider slider)
    {
        RectTransform node = UiKit.Node("Progress", parent, 10f, y, 500f, 30f);
        CanvasGroup group = node.GameObject.AddComponent<CanvasGroup>();
        slider = UiFactory.CreateSlider("Slider", node.Transform, SpriteCatalog.ProgressTrack, SpriteCatalog.ProgressFill, null, new System.Numerics.Vector2(500f, 30f));
        // The slider only displays progress; the player cannot drag it.
        slider.Interactable = false;
        slider.GetComponent<Image>()!.Type = ImageType.Sliced;
        return group;
    }
}
