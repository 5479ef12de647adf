using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus.Map;

namespace Bulwark.UI.Menus.Achievement;

/// <summary>
/// The star milestones with their rewards, in a recycling list. A claim is checked here (the row exists,
/// is not claimed, the stars are reached), saved, then shown in the reward popup; the map's star counter
/// moves to the next target.
/// </summary>
public sealed class Popup_Achievement : PopupBase
{
    public int numberStar;
    public DataAchievement? data;
    public Label? tmpStar;
    public Button? btnClose;
    public ScrollList? scrollRect;

    /// <summary>Makes one cell under the list (set by the scene).</summary>
    public Func<Transform, AchieveItem>? createCell;

    private readonly char[] buffer = new char[24];

    public override void OnInit()
    {
        data = DataManager.Instance.GetData<DataAchievement>();
        numberStar = DataManager.Instance.GetData<DataStage>()?.GetStar() ?? 0;
        btnClose?.OnClick.AddListener(OnHide);
        WriteStars();
        if (scrollRect == null || createCell == null || data == null) return;
        scrollRect.Initialize(parent =>
        {
            AchieveItem cell = createCell(parent);
            cell.owner = this;
            cell.btnClaim?.OnClick.AddListener(() => OnClaim(cell));
            return cell.GameObject;
        }, static (cell, row) => cell.GetComponent<AchieveItem>()!.ScrollCellIndex(row));
        scrollRect.SetItemCount(data.dataConfig?.dataArray.Length ?? 0);
    }

    public override void OnShow()
    {
        base.OnShow();
        numberStar = DataManager.Instance.GetData<DataStage>()?.GetStar() ?? numberStar;
        WriteStars();
        scrollRect?.Refresh();
    }

    /// <summary>The claim button of the first cell that offers one, for the tutorial.</summary>
    public Button? GetButtonClaim()
    {
        if (scrollRect == null) return null;
        for (int row = 0; row < scrollRect.ItemCount; row++)
        {
            if (scrollRect.GetCell(row)?.GetComponent<AchieveItem>() is { btnClaim: { } claim } && claim.GameObject.ActiveInHierarchy) return claim;
        }

        return null;
    }

    public Button? GetButtonBack() => btnClose;

    public void OnClaim(AchieveItem cell)
    {
        if (data == null || cell.index < 0) return;
        List<Reward> rewards = data.ClaimAchievement(cell.index, numberStar);
        if (rewards.Count == 0) return;
        DataManager.Instance.SaveNow();
        cell.ScrollCellIndex(cell.index);
        WriteStars();
        ScreenManager.Instance?.GetScreen<ScreenBattle>()?.UpdateStar();
        PopupManager.Instance?.ShowPopup<PopupReward>()?.AddListReward(rewards);
    }

    // "12/17": the stars and the target of the next row to claim (the last row once all are claimed).
    private void WriteStars()
    {
        if (tmpStar == null || data == null) return;
        int target = (data.NextAchieve ?? data.MaxAchieve)?.Star ?? 0;
        HudText.SetPair(tmpStar, buffer, numberStar, target);
    }
}
