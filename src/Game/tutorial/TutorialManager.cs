using System.Collections;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.Tutorial;

/// <summary>
/// Leads a new player through the game, one tutorial after another, and says where start-up goes next.
/// It lives for the whole run. Tutorial 1 is the intro story; tutorials 2 to 5 are routines of this
/// manager (<see cref="TutorialManager"/>'s battle and menu halves) that wait for the live game, point at
/// one control with the hand over a dark cover that stops every other tap, and record each tutorial as
/// passed, on disk at once.
/// </summary>
/// <remarks>
/// Draw order: the cover's canvas sits just below <see cref="highlightOrder"/>, the highlighted control is
/// lifted to it by a canvas of its own (which also lets it take the pointer above the cover), and the
/// hand's canvas sits just above. All three stay under the adverts, the scene transition and the notice.
/// One tutorial routine runs at a time: <see cref="DoTutorial"/> cancels the one running first.
/// </remarks>
public sealed partial class TutorialManager : SceneSingleton<TutorialManager>
{
    public const int IntroTutorialId = 1;
    public const int FirstBattleTutorialId = 2;
    public const int SecondBattleTutorialId = 3;
    public const int AchievementTutorialId = 4;
    public const int TeamTutorialId = 5;

    public const string HAND_IDLE = "Idle";
    public const string HAND_POINTER = "Pointer";
    public const string HAND_TAP = "Tap";
    public const string HAND_SKILL = "Skill";
    public const string HAND_ITEM = "Item";

    /// <summary>Seconds the bubble's text stays once fully shown.</summary>
    public const float TextHoldSeconds = 0.5f;

    /// <summary>The bubble's frame grows to the text's width up to this, then wraps.</summary>
    public const float MaxFrameWidth = 800f;

    /// <summary>Space between the bubble's text and its frame, in canvas units, each way.</summary>
    public const float FramePadding = 48f;

    /// <summary>The draw order of the highlighted control (the scene sets it below the adverts).</summary>
    public int highlightOrder = 20001;

    // Overlay parts, set by the scene.
    public Canvas? canvasTutorial;
    public Canvas? rootCanvas;
    public RectTransform? hand_Rtf;
    public RectTransform? hand;
    public RectTransform? offScreenTF;
    public TutorialHand? handAnimator;
    public GameObject? cover;
    public GameObject? guide;
    public Label? tmpTutorial;
    public Image? imgFrame;
    public Button? btnTap;
    public RectTransform? centerScreenTF;

    public DataTutorial? dataTutorial;
    public TutorialConfig? dataConfig;
    public TutorialStepConfig? dataConfigStep;
    public TutorialSave? dataSave;

    /// <summary>The battle controller the last battle tutorial worked with; freezing applies only while it is live.</summary>
    public GameManager? gameManager;

    /// <summary>The canvas given to the highlighted control (null when it had one of its own).</summary>
    public Canvas? cacheCanvas;

    private Action<object?>? sceneLoadedHandler;
    private RoutineHandle running;
    private Component? highlighted;
    private Canvas? borrowedCanvas;
    private bool borrowedOverride;
    private int borrowedOrder;
    private bool frozen;

    // The wait in progress (one at a time), kept so a cancelled routine can unhook it.
    private Button? waitedButton;
    private Action? buttonHandler;
    private ObserverEventKey waitedEvent;
    private Action<object?>? eventHandler;
    private bool waitDone;

    /// <summary>Whether the game runs normally: tutorial 4 is passed.</summary>
    public bool IsCompleted => Data?.DataSave.isCompleteted ?? false;

    /// <summary>The control the hand points at, or null.</summary>
    public Component? HighlightedControl => highlighted;

    /// <summary>The button a step waits for (inside the highlighted control, or the control itself), or null.</summary>
    public Button? AwaitedButton => waitedButton;

    /// <summary>The hand's animation now (one of the HAND_ names).</summary>
    public string HandAnimation => handAnimator?.Trigger ?? HAND_IDLE;

    /// <summary>True while the cover stands over the game: only the highlighted control takes taps, and keys are ignored.</summary>
    public bool IsBlockingInput => cover is { ActiveSelf: true };

    /// <summary>True while the battle is frozen for a step.</summary>
    public bool IsFrozen => frozen;

    /// <summary>A tutorial routine is running (waiting on the game or on the player).</summary>
    public bool IsRunning => running.IsRunning;

    /// <summary>The id of the routine running now (2 to 5), or 0.</summary>
    public int RunningTutorialId { get; private set; }

    private DataTutorial? Data => dataTutorial ??= DataManager.HasInstance ? DataManager.Instance.GetData<DataTutorial>() : null;

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        TakeData();
        HideHand();
    }

    protected override void Start()
    {
        TakeData();
        Observer.Instance.AddListener(ObserverEventKey.SCENE_LOADED, sceneLoadedHandler ??= OnSceneLoaded);
    }

    protected override void OnDestroy()
    {
        if (sceneLoadedHandler != null && Observer.HasInstance) Observer.Instance.RemoveListener(ObserverEventKey.SCENE_LOADED, sceneLoadedHandler);
    }

    /// <summary>Empties the bubble, hides the hand and the tap button.</summary>
    public void OnInit()
    {
        if (tmpTutorial != null) tmpTutorial.Text = "";
        guide?.SetActive(false);
        HideHand();
        btnTap?.GameObject.SetActive(false);
    }

    /// <summary>Records tutorial <paramref name="tutorialId"/> as passed, on disk at once.</summary>
    public void PassTutorial(int tutorialId)
    {
        DataTutorial? data = Data;
        if (data == null) return;
        data.DataSave.AddPassedId(tutorialId);
        SaveProgress();
    }

    /// <summary>Marks every tutorial passed and the tutorial complete (runs that do not want it), on disk at once.</summary>
    public void SkipAll()
    {
        DataTutorial? data = Data;
        if (data == null) return;
        CancelRunning();
        for (int id = IntroTutorialId; id <= TeamTutorialId; id++) data.DataSave.AddPassedId(id);
        data.DataSave.isCompleteted = true;
        SaveProgress();
    }

    /// <summary>
    /// Starts the next tutorial after the last one passed: the intro story first, then the routines of
    /// tutorials 2 to 5. A routine still running (waiting for a scene that was left) is stopped first, so
    /// there is never a second hand or a second stage start.
    /// </summary>
    public void DoTutorial()
    {
        CancelRunning();
        OnInit();
        int last = Data?.LastTutorialId ?? 0;
        Log.Info("DoTutorial: " + (last + 1));
        switch (last)
        {
            case 0:
                Log.Info("INTRO");
                SceneTransition.Instance.LoadScene(Constant.INTRO_SCENE, 0f);
                break;
            case IntroTutorialId:
                Run(FirstBattleTutorialId, I_Tutorial_Stage_1());
                break;
            case FirstBattleTutorialId:
                Run(SecondBattleTutorialId, I_Tutorial_Stage_2());
                break;
            case SecondBattleTutorialId:
                Run(AchievementTutorialId, I_Tutorial_Claim_Achievement());
                break;
            case AchievementTutorialId:
                Run(TeamTutorialId, I_Tutorial_Stage_10());
                break;
        }
    }

    /// <summary>Stops the running tutorial routine, unhooks its wait and takes the hand and cover away.</summary>
    public void CancelRunning()
    {
        running.Cancel();
        running = default;
        RunningTutorialId = 0;
        IsLeadingMenu = false;
        StopWaiting();
        OnInit();
    }

    // ---- The pointer --------------------------------------------------------------------------------

    /// <summary>
    /// Shows the cover, lifts <paramref name="target"/> above it (drawn and taking taps there), puts the
    /// hand on it playing <paramref name="animKey"/>, and freezes a live battle when asked.
    /// </summary>
    public void SetHandPos(Component target, string animKey, bool isPauseGame)
    {
        ReleaseHighlight();
        cover?.SetActive(true);
        Lift(target);
        handAnimator?.Follow(RectTransform.Of(target.GameObject), animKey);
        if (isPauseGame) Freeze();
    }

    /// <summary>Puts the control back in its place, parks the hand, hides the cover and unfreezes.</summary>
    public void HideHand()
    {
        ReleaseHighlight();
        handAnimator?.Park(offScreenTF);
        cover?.SetActive(false);
        Unfreeze();
    }

    /// <summary>Adds a tap handler to <paramref name="button"/>.</summary>
    public static void AddButtonEvent(Button button, Action action) => button.OnClick.AddListener(action);

    public static void RemoveButtonEvent(Button button, Action action) => button.OnClick.RemoveListener(action);

    // ---- Timed steps --------------------------------------------------------------------------------

    /// <summary>Points at <paramref name="button"/> and waits for its tap. A button that cannot take a tap is skipped.</summary>
    public IEnumerator I_Wait_Button(Button? button, string animKey, bool isPauseGame) => I_Wait_Button(button, button, animKey, isPauseGame);

    /// <summary>Points at <paramref name="buttonHighlight"/> and waits for a tap on <paramref name="button"/>.</summary>
    public IEnumerator I_Wait_Button(Button? button, Component? buttonHighlight, string animKey, bool isPauseGame)
    {
        if (button == null || buttonHighlight == null || !TutorialTargets.CanTake(button) || !TutorialTargets.IsShown(buttonHighlight))
        {
            Log.Warning("[TutorialManager] " + (button?.GameObject.Name ?? "A missing button") + " cannot be tapped; the step is skipped.");
            yield break;
        }

        SetHandPos(buttonHighlight, animKey, isPauseGame);
        waitDone = false;
        waitedButton = button;
        buttonHandler ??= () => waitDone = true;
        AddButtonEvent(button, buttonHandler);
        // A button that stops taking taps meanwhile (its screen closed under it) ends the wait too.
        while (!waitDone && TutorialTargets.CanTake(button)) yield return null;
        StopWaiting();
        HideHand();
        yield return null;
    }

    /// <summary>Waits for <paramref name="eventKey"/> on the bus, then hides the hand (the caller shows it).</summary>
    public IEnumerator I_Wait_Event(ObserverEventKey eventKey) => I_Wait_Event(eventKey, null);

    /// <summary>As <see cref="I_Wait_Event(ObserverEventKey)"/>, also ending when <paramref name="giveUp"/>
    /// holds (the stage ended under the hand), so the cover never stays over a game that cannot send the event.</summary>
    public IEnumerator I_Wait_Event(ObserverEventKey eventKey, Func<bool>? giveUp)
    {
        waitDone = false;
        waitedEvent = eventKey;
        eventHandler ??= _ => waitDone = true;
        Observer.Instance.AddListener(eventKey, eventHandler);
        while (!waitDone && giveUp?.Invoke() != true) yield return null;
        StopWaiting();
        HideHand();
        yield return null;
    }

    /// <summary>
    /// Shows <paramref name="value"/> in the bubble over the cover, one more character each frame; a press
    /// shows the rest at once. Half a second after the whole text shows, the bubble and cover go.
    /// </summary>
    public IEnumerator I_SetTutorialText(string value, float duration)
    {
        guide?.SetActive(true);
        cover?.SetActive(true);
        yield return null;
        if (tmpTutorial != null)
        {
            tmpTutorial.Text = value;
            FitFrame(tmpTutorial);
            int total = tmpTutorial.CharacterCount;
            int shown = 0;
            tmpTutorial.MaxVisibleCharacters = 0;
            while (shown < total)
            {
                yield return null;
                shown = World.Input.GetPointerDown() ? total : shown + 1;
                tmpTutorial.MaxVisibleCharacters = shown;
            }

            tmpTutorial.MaxVisibleCharacters = -1;
        }

        yield return Wait.RealSeconds(TextHoldSeconds);
        if (tmpTutorial != null) tmpTutorial.Text = "";
        guide?.SetActive(false);
        cover?.SetActive(false);
    }

    // ---- Internals ----------------------------------------------------------------------------------

    private void TakeData()
    {
        DataTutorial? data = Data;
        if (data == null) return;
        dataConfig = data.dataConfig;
        dataConfigStep = data.dataConfigStep;
        dataSave = data.DataSave;
    }

    // The overlay is drawn by canvases of its own over any scene; only the data needs a fresh look.
    private void OnSceneLoaded(object? sceneName)
    {
        TakeData();
        if (gameManager != null && GameManager.Instance != gameManager) gameManager = null;
    }

    private void Run(int tutorialId, IEnumerator routine)
    {
        RunningTutorialId = tutorialId;
        running = StartRoutine(Finishing(routine));
    }

    private IEnumerator Finishing(IEnumerator routine)
    {
        yield return routine;
        RunningTutorialId = 0;
    }

    /// <summary>Records a passed tutorial (and, for the achievement one, the end of the tutorial) on disk.</summary>
    private void SaveProgress()
    {
        if (DataManager.HasInstance) DataManager.Instance.SaveInBackground();
    }

    private void Lift(Component target)
    {
        highlighted = target;
        Canvas? own = target.GameObject.GetComponent<Canvas>();
        if (own != null)
        {
            borrowedCanvas = own;
            borrowedOverride = own.OverrideSorting;
            borrowedOrder = own.SortOrder;
        }
        else
        {
            own = cacheCanvas = target.GameObject.AddComponent<Canvas>();
        }

        own.OverrideSorting = true;
        own.SortOrder = highlightOrder;
    }

    private void ReleaseHighlight()
    {
        if (borrowedCanvas != null && !borrowedCanvas.IsDestroyed)
        {
            borrowedCanvas.OverrideSorting = borrowedOverride;
            borrowedCanvas.SortOrder = borrowedOrder;
        }

        borrowedCanvas = null;
        if (cacheCanvas != null && !cacheCanvas.IsDestroyed)
        {
            // Drawn with its parent again at once; the component itself goes at the end of the frame.
            cacheCanvas.OverrideSorting = false;
            GameObject.Destroy(cacheCanvas);
        }

        cacheCanvas = null;
        highlighted = null;
    }

    private void Freeze()
    {
        GameManager? game = GameManager.Instance;
        if (game == null) return; // the menus are never frozen: their popups open on scaled time
        gameManager = game;
        game.Pause();
        frozen = true;
    }

    private void Unfreeze()
    {
        if (!frozen) return;
        frozen = false;
        GameManager? game = GameManager.Instance;
        if (game != null && game == gameManager) game.Resume();
    }

    private void StopWaiting()
    {
        if (waitedButton != null && buttonHandler != null && !waitedButton.IsDestroyed) RemoveButtonEvent(waitedButton, buttonHandler);
        waitedButton = null;
        if (waitedEvent != ObserverEventKey.NONE && eventHandler != null && Observer.HasInstance) Observer.Instance.RemoveListener(waitedEvent, eventHandler);
        waitedEvent = ObserverEventKey.NONE;
    }

    private void FitFrame(Label text)
    {
        text.WordWrap = false;
        text.ForceLayout();
        float width = text.PreferredWidth;
        if (width > MaxFrameWidth)
        {
            width = MaxFrameWidth;
            text.WordWrap = true;
        }

        RectTransform box = text.RectTransform;
        box.SizeDelta = new System.Numerics.Vector2(width, box.SizeDelta.Y);
        text.ForceLayout();
        float height = text.PreferredHeight;
        box.SizeDelta = new System.Numerics.Vector2(width, height);
        if (imgFrame != null) imgFrame.RectTransform.SizeDelta = new System.Numerics.Vector2(width + 2f * FramePadding, height + 2f * FramePadding);
    }
}
