using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>An icon and an amount in a reward list (end of stage, reward popups); pooled.</summary>
public sealed class UIRewardItem : UIElement
{
    private readonly char[] amountBuffer = new char[32];

    public CanvasGroup? groupItem;
    public CanvasGroup? groupAmount;
    public Label? tmpAmount;
    public Image? imgIcon;
    public Image? imgBG;
    public RewardAssetData<Sprite>? rewardAssetData;

    /// <summary>Shows the reward kind <paramref name="rewardId"/> (a <see cref="RewardType"/> value) and the
    /// amount; the amount is hidden when it is 0.</summary>
    public void OnInit(int rewardId, double amount)
    {
        if (groupAmount != null) Utils.SetActive(groupAmount, amount != 0d);
        if (tmpAmount != null) HudText.SetAmount(tmpAmount, amountBuffer, amount);
        rewardAssetData = DataManager.Instance.GetData<DataReward>()?.GetRewardAssetData((RewardType)rewardId);
        if (rewardAssetData == null) return;
        if (imgIcon != null) imgIcon.Sprite = rewardAssetData.icon;
        if (imgBG != null) imgBG.Sprite = rewardAssetData.bg;
    }

    public void OnShow()
    {
        if (groupItem != null) Utils.SetActive(groupItem, true);
    }

    public void OnHide()
    {
        if (groupItem != null) Utils.SetActive(groupItem, false);
    }
}
