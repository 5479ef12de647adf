using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Tutorial;

namespace Bulwark.UI.Menus.Loading;

/// <summary>
/// The first scene: waits for the player data, the tutorial manager and the scene transition, filling
/// its bar as each is ready, then lets the tutorial choose the next scene, or goes to the menu once the
/// tutorial is complete. A development target given on the command line (<see cref="StartupOpener"/>)
/// may ask for another scene instead.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>Real seconds the bar takes to run from empty to full.</summary>
    public const float FillSeconds = 0.6f;

    public DataTutorial? dataTutorial;

    /// <summary>The progress bar's fill.</summary>
    public Image? imgProgress;

    /// <summary>Share of the waits done, 0 to 1.</summary>
    public float Progress { get; private set; }

    protected override void Start() => StartRoutine(I_Load());

    protected override void Update()
    {
        if (imgProgress == null) return;
        float shown = imgProgress.FillAmount;
        if (shown < Progress) imgProgress.FillAmount = Math.Min(Progress, shown + World.Time.UnscaledDeltaTime / FillSeconds);
    }

    private IEnumerator I_Load()
    {
        while (!DataManager.HasInstance || !DataManager.Instance.isLoaded) yield return null;
        Progress = 0.5f;
        while (!TutorialManager.HasInstance) yield return null;
        Progress = 0.75f;
        while (!SceneTransition.HasInstance) yield return null;
        Progress = 1f;
        yield return Wait.EndOfFrame;
        while (imgProgress != null && imgProgress.FillAmount < 1f) yield return null;

        TutorialManager tutorial = TutorialManager.Instance;
        dataTutorial = DataManager.Instance.GetData<DataTutorial>();
        tutorial.OnInit();
        SceneTransition transition = SceneTransition.Instance;
        string? asked = StartupOpener.HasInstance ? StartupOpener.Instance.SceneToLoad() : null;
        if (asked != null)
        {
            transition.LoadScene(asked, 0f);
        }
        else if (tutorial.IsCompleted)
        {
            tutorial.DoTutorial();
            if (!transition.IsLoading) transition.LoadScene(Constant.MENU_SCENE, 0f);
        }
        else
        {
            tutorial.DoTutorial();
        }
    }
}
