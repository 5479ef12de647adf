using System.Collections;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// Shows a screen or popup for a few frames while the scene's cover is still up, so its cards, pictures
/// and models are drawn once (and made) before a player can open it: the first opening then costs no
/// long frame. A real opening meanwhile (<see cref="Cancel"/> from the owner's show) keeps it open.
/// </summary>
internal sealed class CoverWarmth
{
    private const int Frames = 2;

    private bool warming;

    /// <summary>The routine to start on the owner once it is set up.</summary>
    public IEnumerator Run(Func<bool> isShown, Action show, Action hide)
    {
        // After the manager's set-up, which hides everything once it has set each up.
        yield return null;
        if (!SceneTransition.HasInstance || SceneTransition.Instance.IsHide() || isShown()) yield break;
        show();
        warming = true;
        for (int i = 0; i < Frames; i++) yield return null;
        if (!warming) yield break;
        warming = false;
        hide();
    }

    /// <summary>Called as the owner is really shown: the warm-up leaves it as it is.</summary>
    public void Cancel() => warming = false;
}
