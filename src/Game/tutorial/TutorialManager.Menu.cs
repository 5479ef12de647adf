using System.Collections;
using Bulwark.Foundation;
using Bulwark.UI.Menus;

namespace Bulwark.Tutorial;

/// <summary>The menu tutorials: claiming the first achievement, and the team change after stage 10.</summary>
public sealed partial class TutorialManager
{
    private IEnumerator I_Tutorial_Claim_Achievement()
    {
        SceneTransition transition = SceneTransition.Instance;
        while (transition.IsLoading) yield return null;
        transition.LoadScene(Constant.MENU_SCENE, 0f);
    }

    private IEnumerator I_Tutorial_Stage_10()
    {
        yield break;
    }
}
