/*
 * Builds the hero-team popup's objects in code and stores them in the fields PopupChangeTeam works
 * with. Build must run before the popup's OnInit, which hooks the buttons, sets up the previews
 * and makes list entries from the template. The popup is left in view mode, with the hero list and
 * the Confirm button hidden.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.UI.Menus.Team;

/// <summary>
/// The hero-team popup: a panel with the stage, its stars, the four team slots and the Change team /
/// Play buttons; below it, in edit mode, the hero list. The dimmed backdrop closes it, as the cross does.
/// </summary>
public static class PopupChangeTeamLayout
{
    public static readonly Vector2 SlotSize = new(220f, 300f);
    private const float PanelY = 330f;

    /// <summary>
    /// Centres four slots on the panel: with a width of 220 and a gap of 12 the step is 232, so
    /// slots 0 to 3 sit at -348, -116, 116 and 348.
    /// </summary>
    private static float SlotX(int slot) => (slot - 1.5f) * (SlotSize.X + 12f);

    public static void Build(PopupChangeTeam popup)
    {
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "STAGE 1", 980f, 1000f, PanelY);
        Transform p = panel.Transform;
        // Found by position: the frame's first child must hold the title label, whose text OnShow
        // replaces with the stage number.
        popup.tmpStageId = panel.Transform.GetChild(0).GetComponentInChildren<Label>(includeInactive: true);
        Button back = root.GetChild(0).GameObject.AddComponent<Button>();
        // The close button is looked up at the tap, so it may be assigned after this line, and
        // both ways of closing run the same listeners.
        back.OnClick.AddListener(() => popup.btnClose?.OnClick.Invoke());
        popup.btnClose = UiKit.CloseButton(p, 436f, 446f);

        RectTransform stars = UiKit.Node("Stars", p, 0f, 330f, 360f, 110f);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 115f, y = i == 1 ? 14f : 0f;
            UiKit.Icon($"Slot{i + 1}", stars.Transform, SpriteCatalog.StarEmpty, x, y, 100f);
            // Only the filled stars are listed; switching one off uncovers the empty star at the
            // same place.
            popup.starsList.Add(UiKit.Icon($"Star{i + 1}", stars.Transform, SpriteCatalog.StarFilled, x, y, 100f).GameObject);
        }

        UiKit.Text("TeamCaption", p, "YOUR TEAM", 36f, 0f, 230f, 600f, 50f, color: UiKit.TextMuted, bold: true);
        // The empty slots first, the previews over them.
        for (int slot = 0; slot < HeroTeamSave.SlotCount; slot++)
        {
            Image frame = UiKit.Frame($"Slot{slot + 1}", p, SpriteCatalog.Panel, SlotX(slot), 30f, SlotSize.X, SlotSize.Y, Palette.Lighten(Palette.SlateRim, 0.05f));
            UiKit.Text("Empty", frame.Transform, "+", 90f, 0f, 8f, 120f, 120f, color: Palette.SlateRim, bold: true);
        }

        RectTransform lineUp = UiKit.Node("LineUp", p, 0f, 30f, 940f, SlotSize.Y);
        // A group of their own lets the previews stop taking taps while the panel's buttons still
        // work.
        popup.cvg_LineUp = lineUp.GameObject.AddComponent<CanvasGroup>();
        for (int slot = 0; slot < HeroTeamSave.SlotCount; slot++)
        {
            popup.itemHeroVisuals.Add(HeroViewTemplates.HeroVisual($"Hero{slot + 1}", lineUp.Transform, SlotX(slot), 0f, SlotSize));
        }

        popup.btnChangeTeam = UiKit.Button("ChangeTeam", p, SpriteCatalog.ButtonSecondary, "CHANGE TEAM", -230f, -330f, 400f, 130f, 42f);
        popup.btnConfirm = UiKit.Button("Confirm", p, SpriteCatalog.ButtonPrimary, "DONE", 0f, -330f, 400f, 130f, 46f);
        // Confirm spans -200 to 200 and overlaps both neighbours, so the popup swaps it with them
        // when editing starts or ends.
        popup.btnConfirm.GameObject.SetActive(false);
        popup.btnPlay = UiKit.Button("Play", p, SpriteCatalog.ButtonPrimary, "PLAY", 230f, -330f, 400f, 130f, 56f);

        Image list = UiKit.Frame("HeroList", root, SpriteCatalog.Panel, 0f, -560f, 980f, 760f, catchesTaps: true);
        popup.select = list.GameObject;
        UiKit.Text("Hint", list.Transform, "Tap a hero to add them; tap a team slot to take a hero out", 28f, 0f, 336f, 920f, 44f, color: UiKit.TextMuted);
        RectTransform items = UiKit.Node("Items", list.Transform, 0f, -20f, 940f, 680f);
        GridLayout grid = items.GameObject.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = HeroViewTemplates.EntrySize;
        grid.Spacing = new Vector2(20f, 16f);
        popup.itemParent = items.Transform;
        popup.itemTemplate = HeroViewTemplates.HeroSelect();
        // Hidden last; the popup counts as editing whenever this object is active.
        popup.select.SetActive(false);
    }
}
