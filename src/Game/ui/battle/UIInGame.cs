using System.Collections;
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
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
/// The battle HUD over the field: stage number, one bar per wave, the enemy hit points still standing,
/// the bunker's bar, the boss warning and the red hit flash, battle gold with its claim button, the
/// player's gold and gems, pause, and the rows of hero controls and item buttons. The end-of-stage
/// panel is its child.
/// </summary>
/// <remarks>
/// Life cycle: when it starts it waits for the player data, then hooks its event-bus listeners and
/// buttons for its whole life. The battle controller calls <see cref="OnInit"/> at every stage start,
/// then <see cref="UpdateStageInfo"/> and <see cref="UpdateBunkerHP"/>; it reports waves, hits and the
/// end through the other calls. Battle gold not claimed before the stage ends is lost: the next stage
/// start sets it to 0. Escape opens the pause popup during a stage and closes it again.
/// </remarks>
public sealed class UIInGame : Behaviour
{
    public const string StageFormat = "Stage\n<size=120%>{0}</size>";
    public const float LowShare = 0.33f;
    public const float HighShare = 0.67f;
    public const float BarColorSeconds = 0.35f;
    public const float PercentSeconds = 0.1f;
    public const float FadeSeconds = 0.25f;
    public const float EndPanelDelay = 1.5f;
    public const float WarningLegSeconds = 0.5f;
    public const int WarningLegs = 5;
    public const float HitFlashLegSeconds = 0.25f;
    public const int HitFlashLegs = 4;
    public const float WaveBarGap = 12f;

    public static readonly Color BarRed = new(0.87f, 0.21f, 0.19f);
    public static readonly Color BarYellow = new(0.96f, 0.77f, 0.23f);
    public static readonly Color BarGreen = new(0.36f, 0.8f, 0.33f);

    public UIEndGame? uIEndGame;
    public CanvasGroup? cvg_HUD;

    /// <summary>Not wired by the HUD.</summary>
    public Button? btnMusic;

    /// <summary>Not wired by the HUD.</summary>
    public Button? btnSoundFX;

    public Label? tmpPlayerHP;
    public Image? imgPlayerHPFill;
    public Label? tmpResult;
    public RectTransform? wavesContainer;
    public List<UIWave> waveUIs = new();
    public Label? tmpStageInfo;

    /// <summary>Not written.</summary>
    public Label? tmpStage;

    public Label? tmpWaveHP;
    public Image? imgWavePercent;
    public GameObject? bossWarning;
    public Label? tmpWarning;

    /// <summary>Not wired.</summary>
    public Button? btnAirDrop;

    public Button? btnPause;
    public Image? imgBunkerHit;
    public Button? btnClaim;
    public Label? tmpGoldIngame;
    public Label? tmpGoldTotal;
    public Label? tmpGemTotal;
    public CanvasGroup? cvg_UIHeroControllers;
    public List<UIHeroController> uIHeroControllers = new();
    public CanvasGroup? cvg_UIItemInGames;
    public List<UIItemInGame> uIItemInGames = new();
    public Button? btnItemHelp;
    public Button? btnItemDrop;
    public GameManager? gameManager;
    public DataCurrency? dataCurrency;
    public double cacheHP;
    public double totalHP;
    public double goldInGame;
    public bool isMusicOn;
    public bool isSoundFXOn;
    public bool isPopUpWinShown;
    public Action<object?>? OnEnemyDead;
    public Action<object?>? OnStageChanged;
    public Action<object?>? OnItemActivated;
    public Action<object?>? OnBossSpawned;
    public Action<object?>? OnCurrencyChanged;
    public Action? OnClaimed;
    public bool bunkerHitting;

    private readonly char[] playerHPBuffer = new char[48];
    private readonly char[] waveHPBuffer = new char[48];
    private readonly char[] goldInGameBuffer = new char[32];
    private readonly char[] goldTotalBuffer = new char[32];
    private readonly char[] gemTotalBuffer = new char[32];
    private Action? pauseHandler;
    private Action? itemHelpHandler;
    private Action? itemDropHandler;
    private Action? warningDone;
    private Action? hitFlashDone;
    private TweenHandle barColor;
    private TweenHandle wavePercent;
    private TweenHandle warningBlink;
    private TweenHandle hitFlash;
    private TweenHandle hudFade;
    private bool hooked;

    public void OnInit(GameManager gameManager)
    {
        this.gameManager = gameManager;
        dataCurrency ??= DataManager.Instance.GetData<DataCurrency>();
        goldInGame = 0d;
        isPopUpWinShown = false;
        ShowHud(true);
        if (uIEndGame != null)
        {
            uIEndGame.gameManager = gameManager;
            uIEndGame.OnInit(this);
            uIEndGame.HideEndGame();
        }

        StopFlashes();
        RebuildWaveBars(gameManager.stageId);
        wavePercent.Kill();
        if (imgWavePercent != null) wavePercent = Tween.Fill(imgWavePercent, 1f, PercentSeconds);
        cacheHP = 0d;
        totalHP = 0d;
        UpdateWaveText();
        UpdateCurrency();
        InitHeroControllers(gameManager.bunker);
        SetRowTouches(cvg_UIHeroControllers, true);
        for (int j = 0; j < uIItemInGames.Count; j++) uIItemInGames[j].OnInit((ItemType)(j + 1));
        SetRowTouches(cvg_UIItemInGames, true);
        CheckUI();
    }

    public void UpdateStageInfo(int stageId)
    {
        if (tmpStageInfo != null) tmpStageInfo.Text = string.Format(StageFormat, stageId);
    }

    /// <summary>The bunker's bar: red below a third, yellow below two thirds, green above; the fill at once.</summary>
    public void UpdateBunkerHP(double currentHP, double maxHP)
    {
        float share = maxHP > 0d ? (float)(currentHP / maxHP) : 0f;
        if (imgPlayerHPFill != null)
        {
            barColor.Kill();
            barColor = Tween.Color(imgPlayerHPFill, BarColorFor(share), BarColorSeconds);
            imgPlayerHPFill.FillAmount = share;
        }

        if (tmpPlayerHP != null) HudText.SetPair(tmpPlayerHP, playerHPBuffer, currentHP, maxHP);
    }

    /// <summary>The colour of the bunker's bar at <paramref name="share"/> of its hit points.</summary>
    public static Color BarColorFor(float share)
    {
        if (share >= 0f && share < LowShare) return BarRed;
        if (share >= LowShare && share < HighShare) return BarYellow;
        return BarGreen;
    }

    /// <summary>Wave <paramref name="index"/>'s bar restarts empty and fills over <paramref name="duration"/> seconds.</summary>
    public void UpdateWaveInfo(int index, float duration)
    {
        if (index < 0 || index >= waveUIs.Count) return;
        Image? fill = waveUIs[index].imgWaveFill;
        if (fill == null) return;
        Tween.Kill(fill);
        fill.FillAmount = 0f;
        Tween.Fill(fill, 1f, duration).SetEase(Ease.Linear);
    }

    /// <summary>Adds to the enemy hit points standing (negative for a death) and shows them, and their share of all spawned.</summary>
    public void UpdateWaveHP(double addedHp)
    {
        cacheHP += addedHp;
        UpdateWaveText();
        UpdateWavePercent(totalHP > 0d ? (float)(cacheHP / totalHP) : 0f);
    }

    public void UpdateWavePercent(float percent)
    {
        if (imgWavePercent == null) return;
        wavePercent.Kill();
        wavePercent = Tween.Fill(imgWavePercent, percent, PercentSeconds);
    }

    public void UpdateCurrency()
    {
        if (tmpGoldIngame != null) HudText.SetAmount(tmpGoldIngame, goldInGameBuffer, goldInGame);
        if (dataCurrency == null) return;
        if (tmpGoldTotal != null) HudText.SetAmount(tmpGoldTotal, goldTotalBuffer, dataCurrency.Gold);
        if (tmpGemTotal != null) HudText.SetAmount(tmpGemTotal, gemTotalBuffer, dataCurrency.Gem);
    }

    /// <summary>The banner shows while its text blinks (2.5 seconds), then hides.</summary>
    public void ShowBossWarning()
    {
        bossWarning?.SetActive(true);
        if (tmpWarning == null) return;
        Tween.Kill(tmpWarning);
        tmpWarning.Alpha = 0f;
        warningBlink = Tween.Fade(tmpWarning, 1f, WarningLegSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(WarningLegs, LoopMode.BackAndForth)
            .OnComplete(warningDone ??= EndBossWarning);
    }

    /// <summary>A red flash at the screen's edges (1 second); a hit during a flash adds none.</summary>
    public void DoBunkerHit()
    {
        if (bunkerHitting || imgBunkerHit == null) return;
        bunkerHitting = true;
        hitFlash = Tween.Fade(imgBunkerHit, 1f, HitFlashLegSeconds)
            .SetLoops(HitFlashLegs, LoopMode.BackAndForth)
            .OnComplete(hitFlashDone ??= EndBunkerHit);
    }

    public void OnWin() => EndStage(true);

    public void OnLose() => EndStage(false);

    public void OnInGame()
    {
        if (tmpResult != null) tmpResult.Text = "";
        ShowHud(true);
        uIEndGame?.HideEndGame();
    }

    public void Pause()
    {
        PopupManager.Instance?.ShowPopup<PopupPause>();
        gameManager?.Pause();
    }

    public void Resume() => gameManager?.Resume();

    public void Replay()
    {
        if (gameManager == null) return;
        gameManager.Resume();
        gameManager.StartGame(gameManager.stageId);
    }

    public void Home()
    {
        gameManager?.Resume();
        SceneTransition.Instance.LoadScene(Constant.MENU_SCENE, 0f);
    }

    /// <summary>Shows or hides the controls of the slots that hold a hero.</summary>
    public void SetActiveUiHero(bool isActive)
    {
        int heroCount = gameManager?.bunker.heroesList.Count ?? 0;
        for (int i = 0; i < uIHeroControllers.Count && i < heroCount; i++) uIHeroControllers[i].GameObject.SetActive(isActive);
    }

    /// <summary>Shows or hides every item button, the airdrop button and the item help button.</summary>
    public void SetActiveUiItem(bool isActive)
    {
        for (int i = 0; i < uIItemInGames.Count; i++)
        {
            uIItemInGames[i].GameObject.SetActive(isActive);
            if (isActive) uIItemInGames[i].Reset();
        }

        btnItemDrop?.GameObject.SetActive(isActive);
        btnItemHelp?.GameObject.SetActive(isActive);
    }

    /// <summary>The pause button is there only once the tutorial is complete.</summary>
    public void CheckUI() => btnPause?.GameObject.SetActive(UIEndGame.IsTutorialCompleted());

    /// <summary>Banks the battle gold and lets the hero controls see the new total.</summary>
    public void ClaimGold()
    {
        dataCurrency?.Insert(CurrencyType.Gold, goldInGame);
        goldInGame = 0d;
        DataManager.Instance.SaveInBackground();
        UpdateCurrency();
        for (int i = 0; i < uIHeroControllers.Count; i++)
        {
            if (uIHeroControllers[i].GameObject.ActiveSelf) uIHeroControllers[i].CheckUpgrade();
        }

        AudioManager.Instance.PlayUISound(AudioType.UI_Take_Coin);
    }

    protected override void Start()
    {
        // The player's interface size holds while the battle shows; the menus keep the normal one.
        World.Ui.InterfaceScale = PlayerSettings.Current?.InterfaceScale ?? 1f;
        if (DataManager.Instance.isLoaded) Hook();
        else StartRoutine(HookWhenLoaded());
    }

    protected override void Update()
    {
        // While an advert covers the game, Escape is the advert's; behind the tutorial's cover it does nothing.
        if (!World.Input.GetKeyDown(Key.Escape) || (AdsManager.HasInstance && AdsManager.Instance.IsCoveringGame)) return;
        if (TutorialManager.HasInstance && TutorialManager.Instance.IsBlockingInput) return;
        PopupItemDescription? help = PopupManager.Instance?.GetPopup<PopupItemDescription>();
        if (help != null && help.IsShow())
        {
            help.OnHide();
            return;
        }

        PopupPause? pause = PopupManager.Instance?.GetPopup<PopupPause>();
        if (pause != null && pause.IsShow()) pause.OnBtnContinuteClick();
        else if (gameManager is { IsIngame: true } && btnPause is { GameObject.ActiveInHierarchy: true }) Pause();
    }

    protected override void OnDestroy()
    {
        World.Ui.InterfaceScale = 1f;
        Unhook();
        for (int i = 0; i < uIHeroControllers.Count; i++) uIHeroControllers[i].OnRelease();
        for (int i = 0; i < uIItemInGames.Count; i++) uIItemInGames[i].OnRelease();
        SetRowTouches(cvg_UIHeroControllers, true);
    }

    private IEnumerator HookWhenLoaded()
    {
        yield return new WaitUntil(static () => DataManager.Instance.isLoaded);
        Hook();
    }

    private void Hook()
    {
        if (hooked) return;
        hooked = true;
        dataCurrency ??= DataManager.Instance.GetData<DataCurrency>();
        Observer bus = Observer.Instance;
        bus.AddListener(ObserverEventKey.ENEMY_DEAD, OnEnemyDead ??= OnEnemyDeadEvent);
        bus.AddListener(ObserverEventKey.GAME_STATE_CHANGED, OnStageChanged ??= OnGameStateChanged);
        bus.AddListener(ObserverEventKey.ITEM_INGAME_ACTIVATED, OnItemActivated ??= _ => UpdateItemButtons());
        bus.AddListener(ObserverEventKey.BOSS_SPAWNED, OnBossSpawned ??= _ => ShowBossWarning());
        bus.AddListener(ObserverEventKey.CHANGE_CURRENCY, OnCurrencyChanged ??= _ => UpdateCurrency());
        btnClaim?.OnClick.AddListener(OnClaimed ??= ClaimGold);
        btnPause?.OnClick.AddListener(pauseHandler ??= Pause);
        btnItemHelp?.OnClick.AddListener(itemHelpHandler ??= static () => PopupManager.Instance?.ShowPopup<PopupItemDescription>());
        btnItemDrop?.OnClick.AddListener(itemDropHandler ??= static () => PopupManager.Instance?.ShowPopup<PopupItemDrop>());
        isMusicOn = AudioManager.Instance.IsMusicOn;
        isSoundFXOn = AudioManager.Instance.IsSoundOn;
    }

    private void Unhook()
    {
        if (!hooked) return;
        hooked = false;
        if (Observer.HasInstance)
        {
            Observer bus = Observer.Instance;
            bus.RemoveListener(ObserverEventKey.ENEMY_DEAD, OnEnemyDead!);
            bus.RemoveListener(ObserverEventKey.GAME_STATE_CHANGED, OnStageChanged!);
            bus.RemoveListener(ObserverEventKey.ITEM_INGAME_ACTIVATED, OnItemActivated!);
            bus.RemoveListener(ObserverEventKey.BOSS_SPAWNED, OnBossSpawned!);
            bus.RemoveListener(ObserverEventKey.CHANGE_CURRENCY, OnCurrencyChanged!);
        }

        if (OnClaimed != null) btnClaim?.OnClick.RemoveListener(OnClaimed);
        if (pauseHandler != null) btnPause?.OnClick.RemoveListener(pauseHandler);
        if (itemHelpHandler != null) btnItemHelp?.OnClick.RemoveListener(itemHelpHandler);
        if (itemDropHandler != null) btnItemDrop?.OnClick.RemoveListener(itemDropHandler);
    }

    private void OnEnemyDeadEvent(object? payload)
    {
        if (payload is not Enemy enemy) return;
        UpdateWaveHP(-enemy.GetMaxHP());
        goldInGame += enemy.GetGold();
        UpdateCurrency();
    }

    private void OnGameStateChanged(object? payload)
    {
        bool inGame = payload is GameState.INGAME;
        SetRowTouches(cvg_UIHeroControllers, inGame);
        SetRowTouches(cvg_UIItemInGames, inGame);
    }

    private void UpdateItemButtons()
    {
        for (int i = 0; i < uIItemInGames.Count; i++) uIItemInGames[i].UpdateUI();
    }

    private void EndStage(bool isWin)
    {
        ShowHud(false);
        uIEndGame?.ShowEndGame(isWin, EndPanelDelay);
    }

    // Faded out, the HUD's invisible buttons must not catch touches meant for the panel.
    private void ShowHud(bool isShown)
    {
        if (cvg_HUD == null) return;
        hudFade.Kill();
        cvg_HUD.Interactable = isShown;
        cvg_HUD.BlocksTouches = isShown;
        if (isShown) cvg_HUD.Alpha = 1f;
        else hudFade = Tween.Fade(cvg_HUD, 0f, FadeSeconds);
    }

    private void RebuildWaveBars(int stageId)
    {
        for (int i = 0; i < waveUIs.Count; i++)
        {
            if (waveUIs[i].GameObject.ActiveSelf) ObjectsManager.Instance.DespawnUI(waveUIs[i]);
        }

        waveUIs.Clear();
        int waveCount = DataManager.Instance.GetDataConfig<StageConfig>()?.FindById(stageId)?.Waveidlist.Length ?? 0;
        for (int i = 0; i < waveCount; i++)
        {
            var bar = (UIWave)ObjectsManager.Instance.SpawnUI(UIType.WAVE, wavesContainer?.Transform);
            if (bar.imgWaveFill != null)
            {
                Tween.Kill(bar.imgWaveFill);
                bar.imgWaveFill.FillAmount = 0f;
            }

            waveUIs.Add(bar);
        }

        LayOutWaveBars();
    }

    // The bars share the container's width in one row, with a gap between them.
    private void LayOutWaveBars()
    {
        if (wavesContainer == null || waveUIs.Count == 0) return;
        Vector2 area = wavesContainer.Size;
        float width = (area.X - WaveBarGap * (waveUIs.Count - 1)) / waveUIs.Count;
        for (int i = 0; i < waveUIs.Count; i++)
        {
            RectTransform rect = RectTransform.Of(waveUIs[i].GameObject);
            rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(width, area.Y);
            rect.AnchoredPosition = new Vector2(i * (width + WaveBarGap), 0f);
        }
    }

    private void InitHeroControllers(Bunker bunker)
    {
        int heroCount = bunker.heroesList.Count;
        for (int i = 0; i < uIHeroControllers.Count; i++)
        {
            UIHeroController controller = uIHeroControllers[i];
            bool holdsHero = i < heroCount;
            controller.GameObject.SetActive(holdsHero);
            if (holdsHero) controller.OnInit(i, this);
        }
    }

    private void UpdateWaveText()
    {
        if (tmpWaveHP != null) HudText.SetAmount(tmpWaveHP, waveHPBuffer, Math.Max(0d, cacheHP), " HP");
    }

    private void EndBossWarning()
    {
        if (tmpWarning != null) tmpWarning.Alpha = 0f;
        bossWarning?.SetActive(false);
    }

    private void EndBunkerHit() => bunkerHitting = false;

    // A new stage starts clean, even if a warning or a flash of the last one was still running.
    private void StopFlashes()
    {
        warningBlink.Kill();
        EndBossWarning();
        hitFlash.Kill();
        if (imgBunkerHit != null) imgBunkerHit.Alpha = 0f;
        bunkerHitting = false;
    }

    private static void SetRowTouches(CanvasGroup? row, bool accepts)
    {
        if (row != null) row.BlocksTouches = accepts;
    }
}
