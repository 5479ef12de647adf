/*
 * Builds the widgets of the chest screen and of the chest-opening popup and stores the ones that
 * change later in the fields of the component passed in. MenuSceneBuilder hands both public
 * methods to MenuPart, which calls them once the component sits on its canvas, so its Transform is
 * the root of the tree. Only structure is made here: names, amounts and most icons start empty.
 * The free-chest row comes from ShopLayouts, which the shop's chest tab uses too.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus.Chest;

namespace Bulwark.Scenes.Menu;

/// <summary>Lays out the chest screen and the chest-opening popup on the reference canvas.</summary>
public static class ChestLayouts
{
    /// <summary>
    /// The chest screen, under the home screen's bars: the kinds owned in a row, the chosen one large with
    /// its possible contents and the open button, and the free-chest row; back returns to the weapons.
    /// </summary>
    public static void Screen(ScreenChest screen)
    {
        Transform root = screen.Transform;
        Image header = UiKit.Frame("Header", root, SpriteCatalog.TitleRibbon, 0f, 620f, 700f, 130f);
        UiKit.Text("Title", header.Transform, "CHESTS", 56f, 0f, 8f, 600f, 80f, bold: true);
        screen.btnWeapon = UiKit.Button("Back", root, SpriteCatalog.ButtonSecondary, "WEAPONS", -380f, 620f, 250f, 100f, 34f);

        // Subtracting 1.5 centres four entries on x = 0: they land at -375, -125, 125 and 375, and
        // at 230 wide they leave gaps of 20. The list runs left to right.
        for (int k = 0; k < 4; k++) screen.chestSelectList.Add(SelectEntry(root, (k - 1.5f) * 250f, 420f));

        Image panel = UiKit.Frame("Chosen", root, SpriteCatalog.Panel, 0f, 20f, 1000f, 560f);
        ItemChestSelected chosen = panel.GameObject.AddComponent<ItemChestSelected>();
        chosen.imgBackground = panel;
        chosen.imgIcon = UiKit.Icon("Icon", panel.Transform, null, -300f, 60f, 300f);
        chosen.tmpName = UiKit.Text("Name", panel.Transform, "", 48f, 150f, 210f, 600f, 70f, bold: true);
        chosen.tmpAmount = UiKit.Text("Owned", panel.Transform, "", 40f, -300f, -130f, 300f, 60f, color: UiKit.TextGold, bold: true);
        UiKit.Text("Holds", panel.Transform, "MAY HOLD", 30f, 150f, 140f, 600f, 40f, color: UiKit.TextMuted, bold: true);
        Template card = BattleUiTemplates.RewardItem();
        // The remainder gives the column and the integer division the row, so six cards fill two
        // rows of three. Card 4 has column 1 and row 1, which puts it at x = 150, y = -60 within
        // the panel.
        for (int i = 0; i < 6; i++)
        {
            var view = card.Instantiate(panel.Transform).GetComponent<UI.Battle.UIRewardItem>()!;
            UiKit.At(view, 10f + (i % 3) * 140f, 70f - (i / 3) * 130f, 130f, 130f);
            view.Transform.LocalScale = new System.Numerics.Vector3(0.76f);
            chosen.rewardItemList.Add(view);
        }

        screen.chestSelected = chosen;
        screen.btnOpen = UiKit.Button("Open", panel.Transform, SpriteCatalog.ButtonPrimary, "OPEN", 150f, -200f, 420f, 120f, 50f);
        ShopLayouts.FreeChestRowLayout(root, -470f, screen.listRewardChest, out Label counter, out Image fill);
        screen.tmpRewardChestCount = counter;
        screen.imgRewardChestFill = fill;
    }

    /// <summary>
    /// The entry component shares the button's object, so the whole 230 by 250 card is the tap
    /// area.
    /// </summary>
    private static ItemChestSelect SelectEntry(Transform root, float x, float y)
    {
        Button button = UiKit.Button("Kind", root, SpriteCatalog.ButtonSecondary, "", x, y, 230f, 250f);
        ItemChestSelect entry = button.GameObject.AddComponent<ItemChestSelect>();
        entry.btnSelect = button;
        // Added before the icon and the labels so that it lies under them, since later siblings
        // are drawn over earlier ones. It starts disabled, so no entry looks chosen until its
        // component is enabled.
        entry.imgSelected = UiKit.Frame("Chosen", button.Transform, SpriteCatalog.ButtonPrimary, 0f, 0f, 230f, 250f);
        entry.imgSelected.Enabled = false;
        entry.imgIcon = UiKit.Icon("Icon", button.Transform, null, 0f, 30f, 150f);
        entry.tmpName = UiKit.Text("Name", button.Transform, "", 26f, 0f, -70f, 220f, 40f, bold: true);
        entry.tmpAmount = UiKit.Text("Owned", button.Transform, "", 30f, 70f, 95f, 100f, 40f, color: UiKit.TextGold, bold: true);
        return entry;
    }

    /// <summary>A dark stage: the chest's name on a ribbon, the chest over its glow, the rewards, OK.</summary>
    public static void RewardChest(PopupRewardChest popup)
    {
        Transform root = popup.Transform;
        UiKit.Backdrop("Backdrop", root, 0.86f);
        Image ribbon = UiKit.Frame("Ribbon", root, SpriteCatalog.TitleRibbon, 0f, 560f, 760f, 150f);
        popup.tmpName = UiKit.Text("Name", ribbon.Transform, "", 58f, 0f, 10f, 700f, 90f, bold: true);

        // The chest and the rewards share a centre and overlap, each under its own CanvasGroup, so
        // that one can be faded without the other. The ribbon and the OK button belong to neither
        // group.
        RectTransform chestNode = UiKit.Node("Chest", root, 0f, 60f, 900f, 900f);
        popup.groupChest = chestNode.GameObject.AddComponent<CanvasGroup>();
        popup.fxChestOpen = UiKit.Icon("Glow", chestNode.Transform, SpriteCatalog.Glow, 0f, 0f, 820f, Palette.GoldLight);
        popup.imgIcon = UiKit.Icon("Icon", chestNode.Transform, SpriteCatalog.Chest(1), 0f, 0f, 460f);

        RectTransform rewards = UiKit.Node("Rewards", root, 0f, 60f, 1000f, 900f);
        popup.groupChestReward = rewards.GameObject.AddComponent<CanvasGroup>();
        popup.uIRewardItemContainer = rewards.Transform;
        // No reward card is made here: the popup gets the template and, in uIRewardItemContainer,
        // the parent for its copies.
        popup.rewardItemTemplate = BattleUiTemplates.RewardItem();

        popup.btnOK = UiKit.Button("OK", root, SpriteCatalog.ButtonPrimary, "OK", 0f, -620f, 420f, 140f, 56f);
    }
}
