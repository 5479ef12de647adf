using System.Collections;
using System.Globalization;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Shop;
using Bulwark.UI.Menus.Team;

namespace Bulwark.UI.Menus.Map;

/// <summary>
/// The stage map: pages of 30 stages along a path, the player's level and star count, Play for the
/// current stage, and the side buttons for achievements, check-in, the daily reward (each offered only
/// once the menu has its popup) and the advert-free offer (until it is bought).
/// </summary>
public sealed class ScreenBattle : ScreenBase
{
    public const string PopupAchievementName = "Popup_Achievement";
    public const string PopupDailyCheckingName = "PopupDailyChecking";
    public const string PopupDailyRewardName = "PopupDailyReward";

    public Button? btnAchievement;
    public Button? btnDailyChecking;
    public Button? btnDailyReward;
    public Button? btnPlayGame;
    public Button? btnNoAds;

    /// <summary>The panel that holds the advert-free button.</summary>
    public GameObject? canvasBtnAds;

    public Pager? pager;
    public List<UIMapItem> mapItemList = new();
    public Label? tmpLevel;
    public Label? tmpStar;
    public Image? imgStarPercent;
    public DataAchievement? dataAchievement;
    public DataStage? dataStage;
    public ShopData? noAdsData;

    private readonly Action achievement, dailyChecking, dailyReward, playGame, noAds;

    public ScreenBattle()
    {
        achievement = () => FindPopup(PopupAchievementName)?.OnShow();
        dailyChecking = () => FindPopup(PopupDailyCheckingName)?.OnShow();
        dailyReward = () => FindPopup(PopupDailyRewardName)?.OnShow();
        playGame = OnBtnPlayGameClicked;
        noAds = OnBtnNoAdsClicked;
    }

    /// <summary>The stage Play starts: the current stage, held to the last one that can be played.</summary>
    public int StageToPlay => dataStage == null ? 1 : StageMap.PlayableStageId(dataStage.DataSave.currentStageId, StageMap.PlayableCount(dataStage));

    public override void OnInit(ScreenManager manager)
    {
        DataManager data = DataManager.Instance;
        noAdsData = data.GetData<DataShop>()?.Find(ShopKey.NO_ADS);
        base.OnInit(manager);
        dataAchievement = data.GetData<DataAchievement>();
        dataStage = data.GetData<DataStage>();
        foreach (UIMapItem page in mapItemList) page.SetSize(manager.GetScreenSize());
        ShowOrHideBtnNoAd(noAdsData is { saveData.isBuy: false });
        // Open on the page of the stage to play.
        pager?.GoToPage((StageToPlay - 1) / StageMap.StagesPerPage, animate: false);
        StartRoutine(I_OfferSideButtons());
    }

    public override void OnShow()
    {
        base.OnShow();
        pager?.GameObject.SetActive(true);
        if (tmpLevel != null) tmpLevel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", StageToPlay);
        UpdateStar();
    }

    public override void OnHide()
    {
        base.OnHide();
        pager?.GameObject.SetActive(false);
    }

    public override void RegisterEvents() => HookButtons(true);

    public override void UnregisterEvents() => HookButtons(false);

    private void HookButtons(bool hooked)
    {
        ButtonHooks.Set(btnAchievement, achievement, hooked);
        ButtonHooks.Set(btnDailyChecking, dailyChecking, hooked);
        ButtonHooks.Set(btnDailyReward, dailyReward, hooked);
        ButtonHooks.Set(btnPlayGame, playGame, hooked);
        ButtonHooks.Set(btnNoAds, noAds, hooked);
    }

    /// <summary>The player's stars against the next achievement's target (or the last one's).</summary>
    public void UpdateStar()
    {
        int total = dataStage?.GetStar() ?? 0;
        int target = StageMap.StarTarget(dataAchievement);
        if (tmpStar != null) tmpStar.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", total, target);
        if (imgStarPercent != null) imgStarPercent.FillAmount = StageMap.StarFill(total, target);
    }

    public void ShowOrHideBtnNoAd(bool shown) => canvasBtnAds?.SetActive(shown);

    public Button? GetButtonBattle() => btnPlayGame;

    private void OnBtnPlayGameClicked()
    {
        PopupChangeTeam? popup = PopupManager.Instance?.GetPopup<PopupChangeTeam>();
        if (popup == null)
        {
            // No team to confirm: start the stage straight away.
            (screenManager ?? ScreenManager.Instance)?.PlayGame(StageToPlay);
            return;
        }

        popup.SetStageId(StageToPlay);
        popup.OnShow();
    }

    // Through the shop's purchase: its price in gems is confirmed first, and a refusal says why.
    private void OnBtnNoAdsClicked()
    {
        if (noAdsData == null || noAdsData.saveData.isBuy) return;
        ShopPurchase.Ask(noAdsData);
    }

    // The side buttons' popups live with the popups, which may start after the screens.
    private IEnumerator I_OfferSideButtons()
    {
        while (PopupManager.Instance is not { isInited: true }) yield return null;
        btnAchievement?.GameObject.SetActive(FindPopup(PopupAchievementName) != null);
        btnDailyChecking?.GameObject.SetActive(FindPopup(PopupDailyCheckingName) != null);
        btnDailyReward?.GameObject.SetActive(FindPopup(PopupDailyRewardName) != null);
    }

    private static PopupBase? FindPopup(string name) => PopupManager.Instance?.dicPopups.GetValueOrDefault(name);
}
