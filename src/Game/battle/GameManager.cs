using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Battle;

/// <summary>
/// The controller of one battle. Starts a stage, holds the battle state and announces each change of
/// it, ends the stage as won (the stage runner reports the last wave cleared) or lost (the bunker's hit
/// points reach 0), turns the bunker's remaining share into stars, pauses through the time scale, and
/// provides the ground plane taps are turned into battle positions on.
/// </summary>
/// <remarks>
/// Life cycle: on creation it takes the class-wide slot unless a live controller holds it (then it
/// removes itself), and sets up the ground plane either way. A stage ends once: after a win or a loss,
/// a further WIN or LOSE is ignored until the next <see cref="StartGame"/>, so a bullet still in flight
/// that kills the last enemy after the bunker fell neither records the stage nor pays a second time.
/// </remarks>
public sealed class GameManager : Behaviour
{
    public const float OneStarLimit = 0.7f;
    public const float TwoStarLimit = 0.9f;

    [ThreadStatic]
    private static GameManager? instance;

    [ThreadStatic]
    private static InfinitePlane groundPlane;

    [ThreadStatic]
    private static Camera? sceneCamera;

    // Set in the scene.
    public UIInGame uIInGame = null!;
    public Stage stage = null!;
    public Bunker bunker = null!;

    /// <summary>Its z is the depth from which every enemy formation is laid out.</summary>
    public Transform waveStartPos = null!;

    /// <summary>The camera's height above the ground, read at creation.</summary>
    public float cameraDistance;

    public GameState currentState = GameState.NONE;

    /// <summary>The camera's position dropped to height 0: the point the ground plane passes through.</summary>
    public Vector3 distanceFromCamera;

    public int stageId;

    /// <summary>Stars (0 to 3) of the last ended stage.</summary>
    public int starAmount;

    private Action<Wave>? waveSpawnedHandler;
    private bool stageEnded;

    /// <summary>The live controller, or null when no battle scene is loaded.</summary>
    public static GameManager? Instance => IsLive(instance) ? instance : null;

    /// <summary>The ground plane y = 0 (normal pointing down), set up at creation.</summary>
    public static InfinitePlane plane => groundPlane;

    /// <summary>The battle scene's main camera.</summary>
    public static Camera? mainCamera => sceneCamera;

    /// <summary>True exactly while the state is INGAME, paused or not.</summary>
    public bool IsIngame => currentState == GameState.INGAME;

    /// <summary>Starts (or restarts) a stage; −1 means the player's current stage.</summary>
    public void StartGame(int stageId)
    {
        stageEnded = false;
        ChangeState(GameState.INGAME);
        ObjectsManager.Instance.ClearAll();

        stage.OnInit();
        stage.SetStageId(stageId);
        this.stageId = stage.stageId;
        stage.StartStage();
        if (!stage.IsPlayable)
        {
            // Nothing would ever end this battle: leave it the way the home button does.
            LeaveBattle();
            return;
        }

        // Wave timers first fire after this call returns, so no wave can spawn before the handler is set.
        stage.OnWaveSpawned = waveSpawnedHandler ??= OnWaveSpawned;

        bunker.OnInit(this);
        uIInGame.OnInit(this);
        uIInGame.UpdateStageInfo(this.stageId);
        uIInGame.UpdateBunkerHP(bunker.currentHP, bunker.maxHP);

        if (!IsNoAdsOwned()) AdsManager.Instance.ShowBanner();
    }

    private static void LeaveBattle() =>
        SceneTransition.Instance.LoadScene(UIEndGame.IsTutorialCompleted() ? Constant.MENU_SCENE : Constant.LOADING_SCENE, 0f);

    /// <summary>The only way the state changes. Listeners of the change run before the end handling.</summary>
    public void ChangeState(GameState state)
    {
        if (state == currentState) return;
        bool isEnd = state is GameState.WIN or GameState.LOSE;
        if (isEnd && stageEnded) return;
        if (isEnd) stageEnded = true;

        currentState = state;
        Observer.Instance.InvokeEvent(ObserverEventKey.GAME_STATE_CHANGED, state);
        switch (state)
        {
            case GameState.WIN:
                WinGame();
                break;
            case GameState.LOSE:
                LoseGame();
                break;
            case GameState.INGAME:
                InGame();
                break;
        }
    }

    public void WinGame()
    {
        // Read before OnEndGame records this win.
        if (IsFirstEndOfStage())
        {
            AnalyticsManager.Instance.LogEventEndgame(stageId, true);
            DateTime firstDay = FirstDayOfPlay();
            AnalyticsManager.Instance.LogEventPassedStageOnFirstDay(firstDay, stageId);
            AttributionManager.Instance.LogEventPassedStageOnFirstDay(firstDay, stageId);
        }

        // The win and the rewards the end panel pays reach the disk together.
        using (DataManager.Instance.HoldSaves())
        {
            OnEndGame();
            bunker.OnWin();
            uIInGame.OnWin();
        }
    }

    public void LoseGame()
    {
        if (IsFirstEndOfStage()) AnalyticsManager.Instance.LogEventEndgame(stageId, false);
        OnEndGame();
        bunker.OnLose();
        uIInGame.OnLose();
    }

    /// <summary>The end handling shared by a win and a loss.</summary>
    public void OnEndGame()
    {
        PopupManager? popups = PopupManager.Instance;
        if (popups != null)
        {
            popups.HidePopup<PopupItemDrop>();
            popups.HidePopup<PopupItemDropClaim>();
            popups.HidePopup<PopupItemAds>();
            popups.HidePopup<PopupItemDescription>();
        }

        if (!IsNoAdsOwned()) AdsManager.Instance.HideBanner();
        CheckStar();
        stage.OnEndStage();
    }

    /// <summary>Tells the HUD that play is on.</summary>
    public void InGame() => uIInGame.OnInGame();

    /// <summary>Called by the bunker after every change of its hit points; at 0 the stage is lost.</summary>
    public void UpdateHP(double currentHP, double maxHP)
    {
        uIInGame.UpdateBunkerHP(currentHP, maxHP);
        if (currentHP <= 0d) ChangeState(GameState.LOSE);
    }

    /// <summary>
    /// Stars from the bunker's remaining share p: 0 when p ≤ 0, 1 up to 70 %, 2 up to 90 %, 3 above.
    /// Each bound belongs to the lower band (exactly 70 % is one star).
    /// </summary>
    public void CheckStar() => starAmount = StarsFor(bunker.percentHP);

    public static int StarsFor(float percentHP)
    {
        if (!(percentHP > 0f)) return 0; // also a share that was never computed (NaN)
        if (percentHP <= OneStarLimit) return 1;
        if (percentHP <= TwoStarLimit) return 2;
        return 3;
    }

    /// <summary>Stops all scaled time; the state is unchanged.</summary>
    public void Pause() => SetTimeScale(0f);

    public void Resume() => SetTimeScale(1f);

    public void SetTimeScale(float value) => World.Time.TimeScale = value;

    protected override void Awake()
    {
        if (IsLive(instance) && instance != this) GameObject.Destroy(this);
        else instance = this;
        SetUpPlane();
    }

    private void SetUpPlane()
    {
        sceneCamera = Camera.Main;
        Vector3 cameraPosition = sceneCamera?.Transform.Position ?? Vector3.Zero;
        cameraDistance = cameraPosition.Y;
        distanceFromCamera = new Vector3(cameraPosition.X, cameraPosition.Y - cameraDistance, cameraPosition.Z);
        groundPlane = new InfinitePlane(-Vector3.UnitY, distanceFromCamera);
    }

    private void OnWaveSpawned(Wave wave)
    {
        uIInGame.UpdateWaveInfo(wave.waveIndex, stage.timeBetweenWaves[wave.waveIndex]);
        double addedHp = DataManager.Instance.GetData<DataStage>()!.GetTotalHPEnemyInWave(stageId, wave.waveIndex + 1);
        uIInGame.totalHP += addedHp;
        uIInGame.UpdateWaveHP(addedHp);
    }

    /// <summary>Whether this end is the stage's first recorded pass or fail report (its record not yet passed).</summary>
    private bool IsFirstEndOfStage() => stage.stageSaveData is { isPassed: false };

    private DateTime FirstDayOfPlay() => DataManager.Instance.GetData<DataDailyChecking>()!.dataSave.firstDay;

    private static bool IsNoAdsOwned() =>
        DataManager.Instance.GetData<DataShop>()?.Find(ShopKey.NO_ADS)?.SaveData.IsBuy == true;

    // A controller whose scene was unloaded is not live, so the next battle scene's controller takes over.
    private static bool IsLive(GameManager? manager) =>
        manager != null && !manager.IsDestroyed && manager.World == World.CurrentOrNull &&
        manager.GameObject.Scene is { IsLoaded: true };
}
