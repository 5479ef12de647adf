using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Tutorial;

namespace Bulwark.Battle;

/// <summary>
/// Development stand-in for the heroes' skill controls: holding key 1 to 4 aims hero 1 to 4's active
/// skill (the marker follows the pointer), releasing the key fires it.
/// </summary>
public sealed class DevSkillKeys : Behaviour
{
    public SkillAiming? aiming;

    private int heldIndex = -1;

    protected override void Update()
    {
        if (aiming == null) return;
        InputState input = World.Input;
        if (heldIndex >= 0)
        {
            if (input.GetKeyUp(Key.Digit1 + heldIndex) || !aiming.IsAiming)
            {
                heldIndex = -1;
                aiming.EndAim();
            }

            return;
        }

        // Behind the tutorial's cover only the highlighted control answers, keys included.
        if (TutorialManager.HasInstance && TutorialManager.Instance.IsBlockingInput) return;
        for (int i = 0; i < 4; i++)
        {
            if (input.GetKeyDown(Key.Digit1 + i) && aiming.BeginAim(i))
            {
                heldIndex = i;
                return;
            }
        }
    }
}
