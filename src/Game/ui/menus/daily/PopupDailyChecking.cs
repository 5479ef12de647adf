using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Daily;

/// <summary>
/// The check-in calendar: a day unlocks every 24 hours from the first launch and is claimed once. The
/// claim is checked here, not left to the marks over the buttons, and saved before its reward is shown.
/// </summary>
public sealed class PopupDailyChecking : PopupBase
{
    public Button? btnClose;
    public readonly List<UIDailyItem> uIDailyItemsList = new();

    /// <summary>The days on offer, paired with the views by position.</summary>
    public readonly List<DailyItemData> dailyItemDataList = new();

    public DataDailyChecking? dataChecking;

    public override void OnInit()
    {
        btnClose?.OnClick.AddListener(OnHide);
        dataChecking = DataManager.Instance.GetData<DataDailyChecking>();
        foreach (UIDailyItem item in uIDailyItemsList)
        {
            UIDailyItem view = item;
            view.btnClaim?.OnClick.AddListener(() => OnClaimDay(view));
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    /// <summary>Claims the view's day when it is unlocked and not yet claimed; anything else is ignored.</summary>
    public void OnClaimDay(UIDailyItem view)
    {
        if (dataChecking == null || view.data == null) return;
        DailyItemData day = view.data;
        if (!dataChecking.ClaimDay(day)) return;
        DataManager.Instance.SaveNow();
        Refresh();
        PopupManager.Instance?.ShowPopup<PopupReward>()?.AddReward(new Reward(day.rewardType, day.value));
    }

    public void Refresh()
    {
        if (dataChecking == null) return;
        int count = Math.Min(uIDailyItemsList.Count, dailyItemDataList.Count);
        for (int i = 0; i < uIDailyItemsList.Count; i++)
        {
            UIDailyItem view = uIDailyItemsList[i];
            view.GameObject.SetActive(i < count);
            if (i >= count) continue;
            DailyItemData day = dailyItemDataList[i];
            view.UpdateUI(day, dataChecking.dataSave, dataChecking.IsDayUnlocked(day.day), dataChecking.IsDayClaimed(day.day));
        }
    }
}
