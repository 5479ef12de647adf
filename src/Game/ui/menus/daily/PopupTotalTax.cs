/*
 * Sums and draws in one place, Recompute, which refills a single TotalTax, copies its totals into
 * the public fields, writes the labels and sets the claim button. OnShow calls it after the day
 * change, I_Refresh calls it each second until OnHide cancels the routine, and OnClaimClick calls
 * it right after claiming.
 */
using System.Collections;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Daily;

/// <summary>
/// The tax of every map that can collect, added up and refreshed every second; one tap collects it all.
/// The claim sums again at the tap and restarts exactly the maps it paid. Tech is shown, not granted.
/// </summary>
public sealed class PopupTotalTax : PopupBase
{
    public Button? btnClaim;
    public Button? btnClose;
    public Label? tmpGoldDetail;
    public Label? tmpWeaponSoulDetail;

    /// <summary>Shows the tech total.</summary>
    public Label? tmpGemDetail;

    public DataDailyReward? dataReward;
    public long goldReward;
    public long techReward;
    public long wpsReward;

    private readonly char[] buffer = new char[32];
    /// <summary>
    /// Reused by each Recompute and meant for display: ClaimTotalTax is not given it.
    /// </summary>
    private readonly TotalTax shown = new();
    private RoutineHandle refresh;

    public override void OnInit()
    {
        btnClaim?.OnClick.AddListener(OnClaimClick);
        btnClose?.OnClick.AddListener(OnHide);
        dataReward = DataManager.Instance.GetData<DataDailyReward>();
    }

    public override void OnShow()
    {
        base.OnShow();
        dataReward?.UpdateDataNewDay();
        Recompute();
        refresh.Cancel();
        refresh = StartRoutine(I_Refresh());
    }

    public override void OnHide()
    {
        base.OnHide();
        refresh.Cancel();
    }

    public void OnClaimClick()
    {
        if (dataReward == null) return;
        List<Reward> rewards = dataReward.ClaimTotalTax();
        // Placed before the empty test so that a claim that paid nothing still brings the totals
        // and the button up to date. A claim that paid is saved before the reward popup opens.
        Recompute();
        if (rewards.Count == 0) return;
        DataManager.Instance.SaveNow();
        PopupManager.Instance?.ShowPopup<PopupReward>()?.AddListReward(rewards);
    }

    private IEnumerator I_Refresh()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return second;
            Recompute();
        }
    }

    private void Recompute()
    {
        TotalTax total = shown;
        // GetTotalTax fills the object passed to it; with no data, clearing keeps earlier sums
        // from staying on screen.
        if (dataReward != null) dataReward.GetTotalTax(total);
        else total.Clear();
        goldReward = total.gold;
        wpsReward = total.chip;
        techReward = total.tech;
        Write(tmpGoldDetail, goldReward);
        Write(tmpWeaponSoulDetail, wpsReward);
        Write(tmpGemDetail, techReward);
        if (btnClaim != null) btnClaim.Interactable = total.CanClaim;
    }

    private void Write(Label? label, long amount)
    {
        if (label != null) HudText.SetWhole(label, buffer, "", amount);
    }
}
