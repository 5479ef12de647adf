using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.Tutorial;

/// <summary>
/// Leads a new player through the game, one tutorial after another, and says where start-up goes next.
/// It lives for the whole run. Tutorial 1 is the intro story; the guided tutorials 2 to 5 are not built
/// yet, so until they are, every step after the intro leads to the menu and the game counts as past the
/// tutorial once the intro has been seen (see <see cref="IsCompleted"/>).
/// </summary>
public sealed class TutorialManager : SceneSingleton<TutorialManager>
{
    public const int IntroTutorialId = 1;

    /// <summary>Stand-in until the guided tutorials exist: without them nothing may hold the player back.</summary>
    public const bool GuidedTutorialsBuilt = false;

    public DataTutorial? dataTutorial;

    /// <summary>Whether the game runs normally: the tutorial is over (and, for now, once the intro is seen).</summary>
    public bool IsCompleted
    {
        get
        {
            TutorialSave? save = Data?.DataSave;
            if (save == null) return false;
            return save.isCompleteted || (!GuidedTutorialsBuilt && save.passedList.Contains(IntroTutorialId));
        }
    }

    private DataTutorial? Data => dataTutorial ??= DataManager.HasInstance ? DataManager.Instance.GetData<DataTutorial>() : null;

    public override void Initiate()
    {
        base.Initiate();
        Engine.Core.GameObject.DontDestroyOnLoad(GameObject);
        dataTutorial = Data;
    }

    /// <summary>Resets the guide overlay (the text, the hand, the tap button); the overlay comes with the guided tutorials.</summary>
    public void OnInit()
    {
    }

    /// <summary>Records tutorial <paramref name="tutorialId"/> as passed.</summary>
    public void PassTutorial(int tutorialId) => Data?.DataSave.AddPassedId(tutorialId);

    /// <summary>Starts the next tutorial: the intro story first; after it, for now, the menu.</summary>
    public void DoTutorial()
    {
        OnInit();
        int last = Data?.LastTutorialId ?? 0;
        Log.Info("DoTutorial: " + (last + 1));
        SceneTransition transition = SceneTransition.Instance;
        if (last == 0)
        {
            Log.Info("INTRO");
            transition.LoadScene(Constant.INTRO_SCENE, 0f);
            return;
        }

        if (last < 5 && !transition.IsLoading) transition.LoadScene(Constant.MENU_SCENE, 0f);
    }
}
