/*
 * Redraws the large view of the chosen chest from chestData, both when another kind is chosen and
 * when counts are updated; ChangeChest runs the base step first because Refresh reads only
 * chestData and draws nothing while it is null.
 */
using Bulwark.Engine.UI;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Chest;

/// <summary>The chosen kind of chest, large, with how many are owned and what it may hold.</summary>
public sealed class ItemChestSelected : ItemChest
{
    public Image? imgIcon;
    public Image? imgBackground;
    public Label? tmpName;
    public Label? tmpAmount;
    public readonly List<UIRewardItem> rewardItemList = new();

    public override void ChangeChest(int chestId)
    {
        base.ChangeChest(chestId);
        Refresh();
    }

    public override void UpdateChest(int chestId) => Refresh();

    public void Refresh()
    {
        if (chestData == null) return;
        if (imgIcon != null) imgIcon.Sprite = chestData.GetIcon();
        if (imgBackground != null && chestData.GetBackground() is { } background) imgBackground.Sprite = background;
        Write(tmpName, chestData.GetName());
        Write(tmpAmount, "x" + chestData.GetAmount());
        List<int> contents = chestData.GetRewardList();
        // Makes no views, only fills those present from the front: with 3 contents and 5 views,
        // indexes 0 to 2 are shown and 3 and 4 hidden.
        for (int i = 0; i < rewardItemList.Count; i++)
        {
            UIRewardItem view = rewardItemList[i];
            bool shown = i < contents.Count;
            view.GameObject.SetActive(shown);
            if (shown) view.OnInit(contents[i], 0);
        }
    }
}
