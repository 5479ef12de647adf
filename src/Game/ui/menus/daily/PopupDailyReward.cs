/*
 * Keeps one current map in mapIndex and draws the popup from the records LoadMap picks for it.
 * Opening brings the day up to date, loads and draws the map, then starts a once-a-second routine
 * that redraws only the accrued tax and its buttons until hiding cancels it. When an arrow moves
 * mapIndex, LoadMap has to run before Refresh, because the drawing reads the fields LoadMap fills.
 * The plain buttons claim at once with a multiplier of 1, while the doubled ones only ask for an
 * advert. A claim checks permission, saves, shows what was granted and redraws.
 */
using System.Collections;
using Bulwark.Config;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Daily;

/// <summary>
/// Map by map: the tax accrued in gold, chips and tech (refreshed every second while open), its plain and
/// advert-doubled collection, and the day's item bundle, plain or doubled. The arrows walk the maps the
/// player has reached. Every collection is saved before the reward popup shows it.
/// </summary>
public sealed class PopupDailyReward : PopupBase
{
    public DataDailyReward? dataReward;
    public DataStage? dataStage;
    public MapConfig? mapConfig;
    /// <summary>
    /// Zero-based, and used alike for the saved records, the map config and the daily rows. LoadMap
    /// clamps it to the records only, so each config lookup tests its own array length.
    /// </summary>
    public int mapIndex;

    public Button? btnClose;
    public Button? btnTotalTax;
    public Label? tmpMap;
    public Button? btnLeft;
    public Button? btnRight;
    public Slider? sliderProgress;
    public Image? imgProgress;
    public Label? tmpProgress;
    public Label? tmpGoldInfo;
    public Label? tmpWeaponSoulInfo;
    public Label? tmpTechInfo;
    public Label? tmpGoldDetail;
    public Label? tmpWeaponSoulDetail;
    public Label? tmpTechDetail;
    public Button? btnClaimTax;
    public Button? btnX2ClaimTax;
    public readonly List<UIRewardItem> rewardItemList = new();
    public Image? imgChest;
    public Button? btnClaimItem;

    /// <summary>Collects the bundle after an advert; it pays twice the bundle and says so.</summary>
    public Button? btnX5ClaimItem;

    public DailyRewardMapDataSave? dataRewardMap;
    public MapConfigData? mapConfigData;
    public DailyRewardConfigData? rewardConfigData;
    public int mapStar;

    /// <summary>
    /// Shared by the HudText.SetWhole calls here, so the redraw each second needs no new array.
    /// </summary>
    private readonly char[] buffer = new char[48];
    private RoutineHandle refresh;

    public override void OnInit()
    {
        btnLeft?.OnClick.AddListener(OnLeftClick);
        btnRight?.OnClick.AddListener(OnRightClick);
        btnClose?.OnClick.AddListener(OnHide);
        btnClaimTax?.OnClick.AddListener(OnClaimTaxClick);
        btnClaimItem?.OnClick.AddListener(OnClaimItemClick);
        btnX2ClaimTax?.OnClick.AddListener(OnX2ClaimTaxClick);
        btnX5ClaimItem?.OnClick.AddListener(OnX2ClaimItemClick);
        btnTotalTax?.OnClick.AddListener(static () => PopupManager.Instance?.ShowPopup<PopupTotalTax>());
        TakeData();
        // Reset only here: OnShow leaves it alone, so reopening returns to the map last viewed.
        mapIndex = 0;
    }

    public override void OnShow()
    {
        base.OnShow();
        TakeData();
        // A game left open past midnight starts the new day's counts when the player looks.
        dataReward?.UpdateDataNewDay();
        // Comes after the day change so that the claim buttons are judged by the new day's counts.
        LoadMap();
        Refresh();
        // Cancelling first keeps a second OnShow, with no OnHide between, from leaving two
        // routines running.
        refresh.Cancel();
        refresh = StartRoutine(I_Refresh());
    }

    public override void OnHide()
    {
        base.OnHide();
        refresh.Cancel();
    }

    /// <summary>How many maps the arrows can walk: those with a record.</summary>
    public int MapCount => dataReward?.dataSave?.mapRewardDataList.Count ?? 0;

    /// <summary>After the tax advert paid: collects with the multiplier when collecting is still allowed.</summary>
    public void ClaimDailyTax(int extra)
    {
        // Permission is asked here even though the doubled button asked at the tap, because time
        // passes while an advert plays and the tax may no longer be collectable when it ends.
        if (dataReward == null || !dataReward.AllowClaimTax(mapIndex)) return;
        ShowGranted(dataReward.ClaimTax(mapIndex, extra));
        Refresh();
    }

    /// <summary>After the bundle advert paid: the bundle with every reward at the multiplier's amount.</summary>
    public void ClaimDailyItem(int extra)
    {
        if (dataReward == null || !dataReward.AllowClaimItem(mapIndex)) return;
        ShowGranted(dataReward.ClaimItem(mapIndex, extra));
        // Redraws after the claim, so both bundle buttons show at once whether another collection
        // is allowed.
        Refresh();
    }

    public void OnLeftClick()
    {
        if (mapIndex <= 0) return;
        mapIndex--;
        LoadMap();
        Refresh();
    }

    public void OnRightClick()
    {
        // With 3 maps the last step is from 1 to 2; with no records the limit is -1, so index 0
        // already stops here.
        if (mapIndex >= MapCount - 1) return;
        mapIndex++;
        LoadMap();
        Refresh();
    }

    public void OnClaimTaxClick() => ClaimDailyTax(1);

    public void OnClaimItemClick() => ClaimDailyItem(1);

    public void OnX2ClaimTaxClick()
    {
        // Tested before the advert, so the player isn't asked to watch one for tax that can't be
        // collected. Nothing is granted at this point.
        if (dataReward == null || !dataReward.AllowClaimTax(mapIndex)) return;
        AskAdvert(AdsKey.EXTRA_TAX_REWARD);
    }

    public void OnX2ClaimItemClick()
    {
        if (dataReward == null || !dataReward.AllowClaimItem(mapIndex)) return;
        AskAdvert(AdsKey.EXTRA_DAILY_REWARD);
    }

    // A refused advert is answered by the advert service's own notice.
    private static void AskAdvert(string placement) => DataManager.Instance.OnShowRewardedAds(placement);

    // Saved first: the reward popup is the moment the player is told it is theirs.
    private static void ShowGranted(List<Reward> rewards)
    {
        // An empty grant neither saves nor opens the reward popup. Otherwise the save goes ahead
        // even if there is no PopupManager to show the rewards.
        if (rewards.Count == 0) return;
        DataManager.Instance.SaveNow();
        PopupReward? popup = PopupManager.Instance?.ShowPopup<PopupReward>();
        popup?.AddListReward(rewards);
    }

    private void TakeData()
    {
        DataManager data = DataManager.Instance;
        // Keeps a source once it is found and asks again only for one that is still null, which is
        // why OnShow can repeat the call made in OnInit.
        dataReward ??= data.GetData<DataDailyReward>();
        dataStage ??= data.GetData<DataStage>();
        mapConfig ??= data.GetDataConfig<MapConfig>();
    }

    private void LoadMap()
    {
        // The inner Max matters with no records: the upper bound would be -1, and Math.Clamp
        // throws when the maximum is below the minimum.
        mapIndex = Math.Clamp(mapIndex, 0, Math.Max(0, MapCount - 1));
        MapConfigData[] maps = mapConfig?.dataArray ?? [];
        DailyRewardConfigData[] rows = dataReward?.dataConfig?.dataArray ?? [];
        dataRewardMap = dataReward?.GetMapData(mapIndex);
        // The configs may hold fewer entries than there are records; an index past the end gives
        // null, which the drawing methods test for.
        mapConfigData = mapIndex < maps.Length ? maps[mapIndex] : null;
        rewardConfigData = mapIndex < rows.Length ? rows[mapIndex] : null;
        mapStar = mapConfigData != null && dataStage != null ? dataStage.GetMapStar(mapConfigData) : 0;
    }

    private IEnumerator I_Refresh()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            // Waits before drawing because OnShow has just drawn the amounts. The loop has no exit
            // of its own and relies on the handle being cancelled.
            yield return second;
            RefreshAccrued();
        }
    }

    private void Refresh()
    {
        // With one map or none both arrows are off, the same limits the click handlers test for
        // themselves.
        if (btnLeft != null) btnLeft.Interactable = mapIndex > 0;
        if (btnRight != null) btnRight.Interactable = mapIndex < MapCount - 1;
        RefreshMap();
        RefreshRates();
        RefreshAccrued();
        RefreshBundle();
    }

    private void RefreshMap()
    {
        if (tmpMap != null) tmpMap.Text = mapConfigData?.Name ?? "";
        if (mapConfigData == null) return;
        // Both ends count: Start 11 and End 20 make 10 stages, and stage 14 gives 3 done, written
        // "3/10" with the bar at 0.3. A stage before Start clamps to 0 and one past End to the
        // full 10. The floor of 1 keeps the division below from dividing by zero.
        int total = Math.Max(1, mapConfigData.End - mapConfigData.Start + 1);
        int done = Math.Clamp(DataManager.Instance.GetStageID() - mapConfigData.Start, 0, total);
        if (tmpProgress != null) HudText.SetWhole(tmpProgress, buffer, "", done, "/" + total);
        float share = done / (float)total;
        sliderProgress?.SetValueWithoutNotify(share);
        if (imgProgress != null) imgProgress.FillAmount = share;
    }

    private void RefreshRates()
    {
        DailyRewardConfigData? rates = RatesOfMapRow();
        SetPerMinute(tmpGoldInfo, rates?.Gold ?? 0);
        SetPerMinute(tmpWeaponSoulInfo, rates?.Chip ?? 0);
        SetPerMinute(tmpTechInfo, rates?.Tech ?? 0);
    }

    // The rates are those of the daily row numbered like the map.
    private DailyRewardConfigData? RatesOfMapRow()
    {
        DailyRewardConfigData[] rows = dataReward?.dataConfig?.dataArray ?? [];
        // Goes by the map's Id, not by mapIndex as rewardConfigData does. A missing map gives -1,
        // which fails the range test, and the rates then read 0/min.
        int id = mapConfigData?.Id ?? -1;
        return id >= 0 && id < rows.Length ? rows[id] : null;
    }

    private void SetPerMinute(Label? label, int perMinute)
    {
        if (label != null) HudText.SetWhole(label, buffer, "", perMinute, "/min");
    }

    private void RefreshAccrued()
    {
        // True only when dataReward is not null, which the "!" uses below depend on. Without a
        // record the three amounts read 0 and both tax buttons are off.
        bool hasRecord = dataReward != null && dataReward.IsHasReward(mapIndex);
        SetAccrued(tmpGoldDetail, hasRecord ? dataReward!.GetTaxAmount(mapIndex, CurrencyType.Gold) : 0);
        SetAccrued(tmpWeaponSoulDetail, hasRecord ? dataReward!.GetTaxAmount(mapIndex, CurrencyType.Chip) : 0);
        SetAccrued(tmpTechDetail, hasRecord ? dataReward!.GetTaxAmount(mapIndex, CurrencyType.Tech) : 0);
        bool canClaim = hasRecord && dataReward!.AllowClaimTax(mapIndex);
        if (btnClaimTax != null) btnClaimTax.Interactable = canClaim;
        if (btnX2ClaimTax != null) btnX2ClaimTax.Interactable = canClaim;
    }

    private void SetAccrued(Label? label, long amount)
    {
        if (label != null) HudText.SetWhole(label, buffer, "", amount);
    }

    private void RefreshBundle()
    {
        DailyRewardConfigData? row = rewardConfigData;
        for (int i = 0; i < rewardItemList.Count; i++)
        {
            // View 0 takes DAILYREWARD1 and view i takes DAILYREWARD2[i - 1]: with two entries
            // there, views 0 to 2 are filled and view 3 is hidden. With no row they are all
            // hidden.
            RewardType? type = row == null ? null : i == 0 ? row.DAILYREWARD1 : i - 1 < row.DAILYREWARD2.Length ? row.DAILYREWARD2[i - 1] : null;
            UIRewardItem view = rewardItemList[i];
            view.GameObject.SetActive(type != null);
            if (type != null) view.OnInit((int)type.Value, 1);
        }

        if (imgChest != null && row != null) imgChest.Sprite = DataManager.Instance.GetData<DataReward>()?.GetIcon(row.DAILYREWARD1);
        // Worked out on opening, on an arrow and after a claim, but not by the routine that runs
        // each second.
        bool canClaim = dataReward != null && dataReward.IsHasReward(mapIndex) && dataReward.AllowClaimItem(mapIndex);
        if (btnClaimItem != null) btnClaimItem.Interactable = canClaim;
        if (btnX5ClaimItem != null) btnX5ClaimItem.Interactable = canClaim;
    }
}
