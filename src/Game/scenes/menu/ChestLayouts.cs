using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus.Chest;

namespace Bulwark.Scenes.Menu;

/// <summary>Lays out the chest screen and the chest-opening popup on the reference canvas.</summary>
public static class ChestLayouts
{
    /// <summary>A dark stage: the chest's name on a ribbon, the chest over its glow, the rewards, OK.</summary>
    public static void RewardChest(PopupRewardChest popup)
    {
        Transform root = popup.Transform;
        UiKit.Backdrop("Backdrop", root, 0.86f);
        Image ribbon = UiKit.Frame("Ribbon", root, SpriteCatalog.TitleRibbon, 0f, 560f, 760f, 150f);
        popup.tmpName = UiKit.Text("Name", ribbon.Transform, "", 58f, 0f, 10f, 700f, 90f, bold: true);

        RectTransform chestNode = UiKit.Node("Chest", root, 0f, 60f, 900f, 900f);
        popup.groupChest = chestNode.GameObject.AddComponent<CanvasGroup>();
        popup.fxChestOpen = UiKit.Icon("Glow", chestNode.Transform, SpriteCatalog.Glow, 0f, 0f, 820f, Palette.GoldLight);
        popup.imgIcon = UiKit.Icon("Icon", chestNode.Transform, SpriteCatalog.Chest(1), 0f, 0f, 460f);

        RectTransform rewards = UiKit.Node("Rewards", root, 0f, 60f, 1000f, 900f);
        popup.groupChestReward = rewards.GameObject.AddComponent<CanvasGroup>();
        popup.uIRewardItemContainer = rewards.Transform;
        popup.rewardItemTemplate = BattleUiTemplates.RewardItem();

        popup.btnOK = UiKit.Button("OK", root, SpriteCatalog.ButtonPrimary, "OK", 0f, -620f, 420f, 140f, 56f);
    }
}
