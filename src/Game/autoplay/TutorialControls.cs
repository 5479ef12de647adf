using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Tutorial;

namespace Bulwark.Autoplay;

/// <summary>
/// The tutorial as the bot reads it: whether the hand stands over the cover, where to press for the
/// control it points at (the button its step waits for), whether that control is dragged (a skill, an
/// item) and where to, and whether a menu tutorial is leading, when the menu is left to the hand.
/// </summary>
public sealed class TutorialControls
{
    private readonly BattleScreen screen;

    public TutorialControls(BattleScreen screen) => this.screen = screen;

    /// <summary>The cover is up: only the hand's control answers (or, with no hand, a text is being read).</summary>
    public static bool IsGuiding => TutorialManager.HasInstance && TutorialManager.Instance.IsBlockingInput;

    /// <summary>A menu tutorial is leading: the bot presses nothing of its own in the menu.</summary>
    public static bool IsLeadingMenu => TutorialManager.HasInstance && TutorialManager.Instance.IsLeadingMenu;

    /// <summary>Where the hand points, when a press there reaches the control; <paramref name="drag"/> when the hand drags it out.</summary>
    public bool TryPointed(out Vector2 at, out bool drag, out Component control)
    {
        at = default;
        drag = false;
        TutorialManager tutorial = TutorialManager.Instance;
        control = (Component?)tutorial.AwaitedButton ?? tutorial.HighlightedControl!;
        if (control == null || !screen.TryGetPressPoint(control, out at)) return false;
        drag = tutorial.HandAnimation is TutorialManager.HAND_SKILL or TutorialManager.HAND_ITEM;
        return true;
    }

    /// <summary>Where the hand's drag ends: the middle of the field, in window pixels.</summary>
    public Vector2 DragGoal()
    {
        Vector2 goal = TutorialManager.Instance.HandAnimation == TutorialManager.HAND_SKILL ? TutorialHand.SkillGoal : TutorialHand.ItemGoal;
        return screen.World.Ui.CanvasToScreen(goal);
    }
}
