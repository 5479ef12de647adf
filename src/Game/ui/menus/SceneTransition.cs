using System.Collections;
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Routines;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.UI.Menus;

/// <summary>
/// Every change of scene: covers the screen, loads the scene in place of the current one, announces it
/// (<see cref="ObserverEventKey.SCENE_LOADED"/>), uncovers the screen and starts the scene's music. It
/// lives for the whole run, so it also carries a stage start across the load (<see cref="PlayGame"/>).
/// </summary>
/// <remarks>
/// Its waits are in real time and every load sets the time scale back to 1: a load asked for from a
/// paused battle still finishes. One load runs at a time; a request made while one runs is logged and
/// ignored. The cover stays up <see cref="CoverSeconds"/> before the load and as long after it.
/// </remarks>
public sealed class SceneTransition : SceneSingleton<SceneTransition>
{
    public const float CoverSeconds = 1f;

    /// <summary>Above every screen and popup, below the notice strip.</summary>
    public const int SortOrder = 29000;

    /// <summary>The full-screen cover; shown exactly while enabled.</summary>
    public Canvas? canvas;

    /// <summary>The cover's picture, scaled to the screen's shape.</summary>
    public Image? imgBG;

    /// <summary>The scene most recently requested; empty until the first request.</summary>
    public string currentScene = "";

    public ScreenRatio screenRatio;

    /// <summary>The cover's moving "Loading…" line, active only while the cover shows.</summary>
    public GameObject? goLoadingHint;

    private readonly WaitForSecondsRealtime coverWait = new(CoverSeconds);
    private readonly WaitForSecondsRealtime delayWait = new(0f);
    private SceneLoadOperation? load;
    private int pendingStageId;

    /// <summary>True from a load's request until its cover has gone.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True while a stage start waits for its battle scene.</summary>
    public bool IsStartingStage { get; private set; }

    public bool IsShow() => canvas is { Enabled: true };

    public bool IsHide() => !IsShow();

    /// <summary>Cover scale of the cover picture by screen shape; other shapes keep 1.</summary>
    public static float CoverScaleFor(ScreenRatio ratio) => ratio switch
    {
        ScreenRatio.R_3_4 => 1.35f,
        ScreenRatio.R_3_2 => 1.2f,
        ScreenRatio.R_18_9 => 1.15f,
        ScreenRatio.R_19_9 => 1.25f,
        _ => 1f,
    };

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        screenRatio = ScreenDetection.GetRatio();
        if (imgBG != null) imgBG.Transform.LocalScale = new Vector3(CoverScaleFor(screenRatio));
        Show(false);
    }

    /// <summary>Loads <paramref name="sceneName"/> after <paramref name="delay"/> real seconds; returns at once.</summary>
    public void LoadScene(string sceneName, float delay)
    {
        Log.Info("LoadScene " + sceneName);
        if (IsLoading)
        {
            Log.Warning("[SceneTransition] " + currentScene + " is still loading; " + sceneName + " is ignored.");
            return;
        }

        if (!World.Scenes.IsRegistered(sceneName))
        {
            Log.Error("[SceneTransition] No scene named " + sceneName);
            return;
        }

        IsLoading = true;
        load = null;
        StartRoutine(I_LoadScene(sceneName, delay));
    }

    /// <summary>
    /// Loads the battle scene and starts stage <paramref name="stageId"/> on its game manager once that is
    /// live. Ignored while a stage start or another load is pending.
    /// </summary>
    public void PlayGame(int stageId)
    {
        if (IsStartingStage || IsLoading)
        {
            Log.Warning("[SceneTransition] A scene is already loading; stage " + stageId + " is not started.");
            return;
        }

        LoadScene(Constant.GAME_SCENE, 0f);
        if (!IsLoading) return;
        pendingStageId = stageId;
        IsStartingStage = true;
        StartRoutine(I_StartStage());
    }

    private IEnumerator I_LoadScene(string sceneName, float delay)
    {
        if (delay > 0f) yield return delayWait.Set(delay);
        Show(true);
        yield return coverWait;

        World.Time.TimeScale = 1f;
        currentScene = sceneName;
        load = World.Scenes.LoadSceneAsync(sceneName);
        while (!load.IsDone) yield return null;

        Observer.Instance.InvokeEvent(ObserverEventKey.SCENE_LOADED, sceneName);
        yield return coverWait;
        Show(false);
        IsLoading = false;
        AudioManager.Instance.PlaySceneMusic(sceneName);
    }

    // The battle scene's own controller, not one of a battle being left: it is live only once its scene
    // has loaded, so the wait starts after this request's load is done.
    private IEnumerator I_StartStage()
    {
        GameManager? game = null;
        while (load is not { IsDone: true } || (game = GameManager.Instance) == null) yield return null;
        IsStartingStage = false;
        game!.StartGame(pendingStageId);
    }

    private void Show(bool shown)
    {
        if (canvas != null) canvas.Enabled = shown;
        goLoadingHint?.SetActive(shown);
    }
}
