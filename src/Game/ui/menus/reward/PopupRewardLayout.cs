using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Scenes;

namespace Bulwark.UI.Menus;

/// <summary>The reward popup: a titled panel with room for two rows of reward cards and an OK button.</summary>
public static class PopupRewardLayout
{
    public static void Build(PopupReward popup)
    {
        Image panel = UiKit.PopupFrame(popup.Transform, "REWARDS", 920f, 860f);
        Transform p = panel.Transform;
        UiKit.Text("Heading", p, "You received", 44f, 0f, 250f, 760f, 60f, color: UiKit.TextGold, bold: true);
        popup.rewardsContainer = UiKit.Node("Rewards", p, 0f, 20f, 820f, 420f).Transform;
        popup.rewardItemTemplate = BattleUiTemplates.RewardItem();
        popup.btnOK = UiKit.Button("OK", p, SpriteCatalog.ButtonPrimary, "OK", 0f, -320f, 440f, 130f, 52f);
    }
}
