using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.Tutorial;

/// <summary>
/// Whether a control the tutorial would point at can take the player's tap. Pointing at one that cannot
/// (hidden, greyed out, under a group that lets no touch through, on a hidden canvas) would leave the
/// player behind the cover with nothing to press, so such a step is skipped instead.
/// </summary>
public static class TutorialTargets
{
    /// <summary>Shown on a visible canvas, under groups that are visible and let touches through.</summary>
    public static bool IsShown(Component? control)
    {
        if (control == null || control.IsDestroyed || !control.GameObject.ActiveInHierarchy) return false;
        if (control is Behaviour { Enabled: false }) return false;
        for (Transform? t = control.Transform; t != null; t = t.Parent)
        {
            GameObject node = t.GameObject;
            if (node.GetComponent<CanvasGroup>() is { Enabled: true } group && (group.Alpha <= 0.01f || !group.BlocksTouches)) return false;
            if (node.GetComponent<Canvas>() is { Enabled: false }) return false;
        }

        return true;
    }

    /// <summary>Shown (see <see cref="IsShown"/>) and, for a button or other selectable, responding.</summary>
    public static bool CanTake(Component? control) =>
        IsShown(control) && (control is not Selectable selectable || selectable.IsInteractable());
}
