using System.Collections;
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>
/// The end-of-stage panel over the faded HUD. On a win it grants and lists the stage rewards, fills the
/// stars, shows the bunker's survival rate and, for a first three-star win, a chip bonus an advert can
/// triple; on a loss it offers replay. Between some stages an interstitial advert comes before the
/// buttons. One leaving button acts per panel.
/// </summary>
/// <remarks>
/// Life cycle: per stage <see cref="OnInit"/> and <see cref="HideEndGame"/> at the start, then
/// <see cref="ShowEndGame"/> at the end, one leaving button, then a new stage start or a scene change.
/// </remarks>
public sealed class UIEndGame : Behaviour
{
    public const string RateFormat = "Survival Rate: <color=yellow>{0}%</color>";
    public const double BonusRate = 0.5;
    public const float BonusAdMultiplier = 3f;
    public const int FirstInterstitialStage = 5;
    public const int GoldRewardId = 1;
    public const float StarPopSeconds = 0.35f;
    public const float StarPopStagger = 0.25f;
    public const float RewardItemSpacing = 190f;

    /// <summary>Seconds before Continue leaves for the loading scene while the tutorial runs.</summary>
    public const float ContinueThroughLoadingDelay = 0.5f;

    public CanvasGroup? cvg;
    public GameObject? starsGO;
    public GameObject? rewardsGO;
    public Transform? rewardItemsContainer;
    public List<Image> imgStarList = new();
    public GameObject? win;
    public GameObject? winButtons;
    public GameObject? winthankGO;
    public Label? tmpRate;
    public Button? btnHomeWin;
    public GameObject? lose;
    public GameObject? loseButtons;
    public GameObject? loseThankGO;
    public Button? btnReplay;
    public Button? btnHomeLose;
    public GameObject? bonus;
    public Label? tmpBonus;
    public Button? btnBonusAds;
    public Button? btnContinue;
    public GameManager? gameManager;
    public DataCurrency? dataCurrency;
    public int stageId;
    public StageRewardFormulaConfig? configData;
    public List<UIRewardItem> rewardItemsList = new();
    public double chipBonus;
    public UIInGame? uIInGame;
    public bool isEndGame;
    public bool isWin;
    public Action<object?>? OnShowButtonPopupEndGameEv;

    private readonly char[] bonusBuffer = new char[48];
    private readonly WaitForSeconds showWait = new(0f);
    private Action? homeHandler;
    private Action? continueHandler;
    private Action? replayHandler;
    private Action? bonusHandler;
    private RoutineHandle showRoutine;

    /// <summary>A first three-star win of the stage: the chip bonus is on offer.</summary>
    public bool HasBonus =>
        gameManager is { starAmount: 3 } game && game.stage.stageSaveData is { isRewarded: false };

    /// <summary>Stage start: the leaving buttons are armed again and every closing line is hidden.</summary>
    public void OnInit(UIInGame uIInGame)
    {
        this.uIInGame = uIInGame;
        isEndGame = false;
        isWin = false;
        showRoutine.Cancel();
        winButtons?.SetActive(false);
        winthankGO?.SetActive(false);
        loseButtons?.SetActive(false);
        loseThankGO?.SetActive(false);
    }

    public void HideEndGame()
    {
        if (cvg != null) Utils.SetActive(cvg, false);
        win?.SetActive(false);
        lose?.SetActive(false);
        rewardsGO?.SetActive(false);
        starsGO?.SetActive(false);
        for (int i = 0; i < rewardItemsList.Count; i++)
        {
            UIRewardItem item = rewardItemsList[i];
            item.Transform.LocalRotation = Quaternion.Identity;
            // A stage start has usually returned it with the rest of the interface pool already.
            if (item.GameObject.ActiveSelf) ObjectsManager.Instance.DespawnUI(item);
        }

        rewardItemsList.Clear();
    }

    /// <summary>Grants and lists a win's rewards at once; the panel itself appears <paramref name="delay"/> seconds later.</summary>
    public void ShowEndGame(bool isWin, float delay)
    {
        rewardItemsList.Clear();
        gameManager ??= GameManager.Instance;
        stageId = gameManager?.stageId ?? 0;
        configData = DataManager.Instance.GetDataConfig<StageRewardFormulaConfig>();
        this.isWin = isWin;
        // A win without a gold record must not pay the bonus of the stage before.
        chipBonus = 0d;
        if (isWin) GrantStageRewards();
        // The result and its rewards are on disk before the panel shows them (ShowAfter waits for the write).
        DataManager.Instance.SaveInBackground();
        AudioManager.Instance.PlayUISound(isWin ? AudioType.UI_Battle_Win : AudioType.UI_Battle_Lose);
        showRoutine.Cancel();
        showRoutine = StartRoutine(ShowAfter(delay));
    }

    /// <summary>Shows the star row with the first <paramref name="amount"/> stars filled, popping in one after another.</summary>
    public void SetStar(int amount)
    {
        starsGO?.SetActive(true);
        for (int i = 0; i < imgStarList.Count; i++)
        {
            Image star = imgStarList[i];
            bool filled = i < amount;
            star.Enabled = filled;
            if (!filled) continue;
            star.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(star.Transform, 1f, StarPopSeconds).SetEase(Ease.OutBack).SetDelay(i * StarPopStagger);
        }
    }

    public void UpdateTmpChipBonus()
    {
        if (tmpBonus != null) HudText.SetAmount(tmpBonus, bonusBuffer, chipBonus);
    }

    /// <summary>The bonus advert has paid: the bonus is tripled and cannot be tripled again.</summary>
    public void OnAdsBonusCompleted()
    {
        if (btnBonusAds != null) btnBonusAds.Interactable = false;
        chipBonus *= BonusAdMultiplier;
        UpdateTmpChipBonus();
    }

    /// <summary>On a first three-star win: pays the bonus and marks the stage rewarded; otherwise nothing.</summary>
    public void ClaimChipBonus()
    {
        if (!HasBonus) return;
        dataCurrency?.Insert(CurrencyType.Chip, chipBonus);
        gameManager!.stage.stageSaveData!.isRewarded = true;
        chipBonus = 0d;
        DataManager.Instance.SaveInBackground();
    }

    /// <summary>Shows the buttons and closing line of the result shown, and hides the other pair.</summary>
    public void OnShowButtonPopupEndGame()
    {
        winButtons?.SetActive(isWin);
        winthankGO?.SetActive(isWin);
        loseButtons?.SetActive(!isWin);
        loseThankGO?.SetActive(!isWin);
    }

    /// <summary>
    /// The next stage. Pays the bonus (or, when none was on offer, the computed bonus chips); a last stage
    /// is played again, as there is no next one.
    /// </summary>
    public void OnBtnContinueClicked()
    {
        if (!TakeLeave() || gameManager == null) return;
        ClaimChipBonus();
        dataCurrency?.Insert(CurrencyType.Chip, chipBonus);
        DataManager.Instance.SaveInBackground();
        int next = gameManager.stageId + 1;
        if (IsPlayableStage(next)) gameManager.stageId = next;
        if (IsTutorialCompleted()) gameManager.StartGame(gameManager.stageId);
        else SceneTransition.Instance.LoadScene(Constant.LOADING_SCENE, ContinueThroughLoadingDelay);
    }

    public void OnBtnReplayClicked()
    {
        if (!TakeLeave() || gameManager == null) return;
        gameManager.StartGame(gameManager.stageId);
    }

    public void OnBtnHomeClicked()
    {
        if (!TakeLeave()) return;
        ClaimChipBonus();
        SceneTransition.Instance.LoadScene(IsTutorialCompleted() ? Constant.MENU_SCENE : Constant.LOADING_SCENE, 0f);
    }

    /// <summary>While the tutorial runs, every way out of a battle goes back through the loading scene.</summary>
    public static bool IsTutorialCompleted() => TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted;

    /// <summary>The interstitial comes before the buttons only without "no_ads", on odd stages from 5, and when one is ready.</summary>
    public static bool ShouldShowInterstitial(int stageId, bool noAdsOwned, bool interstitialReady) =>
        !noAdsOwned && stageId >= FirstInterstitialStage && stageId % 2 == 1 && interstitialReady;

    protected override void Start()
    {
        gameManager ??= GameManager.Instance;
        dataCurrency = DataManager.Instance.GetData<DataCurrency>();
        chipBonus = 0d;
        homeHandler = OnBtnHomeClicked;
        continueHandler = OnBtnContinueClicked;
        replayHandler = OnBtnReplayClicked;
        bonusHandler = OnBtnBonusAdsClicked;
        btnHomeWin?.OnClick.AddListener(homeHandler);
        btnHomeLose?.OnClick.AddListener(homeHandler);
        btnContinue?.OnClick.AddListener(continueHandler);
        btnReplay?.OnClick.AddListener(replayHandler);
        btnBonusAds?.OnClick.AddListener(bonusHandler);
        OnShowButtonPopupEndGameEv = _ => OnShowButtonPopupEndGame();
        Observer.Instance.AddListener(ObserverEventKey.CLOSE_INTER_AD_ENDGAME, OnShowButtonPopupEndGameEv);
    }

    protected override void OnDestroy()
    {
        if (homeHandler != null)
        {
            btnHomeWin?.OnClick.RemoveListener(homeHandler);
            btnHomeLose?.OnClick.RemoveListener(homeHandler);
        }

        if (continueHandler != null) btnContinue?.OnClick.RemoveListener(continueHandler);
        if (replayHandler != null) btnReplay?.OnClick.RemoveListener(replayHandler);
        if (OnShowButtonPopupEndGameEv != null && Observer.HasInstance)
        {
            Observer.Instance.RemoveListener(ObserverEventKey.CLOSE_INTER_AD_ENDGAME, OnShowButtonPopupEndGameEv);
        }
    }

    private void GrantStageRewards()
    {
        if (configData == null) return;
        DataManager data = DataManager.Instance;
        foreach (StageRewardFormulaConfigData record in configData.dataArray)
        {
            UIRewardItem item = ObjectsManager.Instance.SpawnUI<UIRewardItem>(rewardItemsContainer);
            item.Transform.LocalRotation = Quaternion.Identity;
            double amount = data.GetRewardStageAmount(record.Rewardid, stageId);
            dataCurrency?.Insert((CurrencyType)record.Rewardid, amount);
            if (record.Rewardid == GoldRewardId) chipBonus = RewardFormula.GetRewardStageBonusChip(BonusRate, amount);
            item.OnInit(record.Rewardid, amount);
            item.OnShow();
            rewardItemsList.Add(item);
        }

        LayOutRewardItems();
    }

    // The reward items stand in one centred row.
    private void LayOutRewardItems()
    {
        float left = -0.5f * RewardItemSpacing * (rewardItemsList.Count - 1);
        for (int i = 0; i < rewardItemsList.Count; i++)
        {
            RectTransform.Of(rewardItemsList[i].GameObject).AnchoredPosition = new Vector2(left + i * RewardItemSpacing, 0f);
        }
    }

    private IEnumerator ShowAfter(float delay)
    {
        yield return showWait.Set(delay);
        while (DataManager.Instance.IsWritingSaves) yield return null;
        if (cvg != null) Utils.SetActive(cvg, true);
        if (uIInGame != null) uIInGame.isPopUpWinShown = isWin;
        win?.SetActive(isWin);
        lose?.SetActive(!isWin);
        rewardsGO?.SetActive(true);
        if (tmpRate != null) tmpRate.Text = isWin ? string.Format(RateFormat, SurvivalPercent()) : "";
        SetStar(gameManager?.starAmount ?? 0);
        bonus?.SetActive(HasBonus);
        if (btnBonusAds != null) btnBonusAds.Interactable = true;
        UpdateTmpChipBonus();
        ShowButtonsOrInterstitial();
        AudioManager.Instance.PlayUISound(isWin ? AudioType.UI_Stage_Win : AudioType.UI_Stage_Lose);
    }

    private void ShowButtonsOrInterstitial()
    {
        AdsManager ads = AdsManager.Instance;
        if (ShouldShowInterstitial(stageId, IsNoAdsOwned(), ads.IsInterstitialReady()))
        {
            ads.ShowInterstitial();
            return;
        }

        winButtons?.SetActive(isWin);
        loseButtons?.SetActive(!isWin);
    }

    private int SurvivalPercent() => (int)((gameManager?.bunker.percentHP ?? 0f) * 100f);

    private void OnBtnBonusAdsClicked() => DataManager.Instance.OnShowRewardedAds(AdsKey.EXTRA_STAGE_REWARD);

    // The first leaving button wins; any later press of any of them is ignored.
    private bool TakeLeave()
    {
        if (isEndGame) return false;
        isEndGame = true;
        return true;
    }

    private static bool IsPlayableStage(int id)
    {
        StageConfig? stages = DataManager.Instance.GetDataConfig<StageConfig>();
        return stages != null && id > 0 && id < stages.dataArray.Length;
    }

    private static bool IsNoAdsOwned() =>
        DataManager.Instance.GetData<DataShop>()?.Find(ShopKey.NO_ADS)?.SaveData.IsBuy == true;
}
