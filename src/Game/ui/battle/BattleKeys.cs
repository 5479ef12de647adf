using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Tutorial;

namespace Bulwark.UI.Battle;

/// <summary>
/// Keyboard play in the battle: holding 1 to 4 aims hero 1 to 4's active skill at the pointer and letting
/// go fires it (through the hero's control, so its recharge shows); Q W E R T use the five items at the
/// pointer; Space claims the battle gold. Once the stage is over, Enter or Space takes the end panel's
/// way on (the next stage after a win, another try after a loss). Esc (pause) belongs to the HUD, F11 and
/// F12 to the window. Nothing else happens while the battle is paused or not in play, or behind the
/// tutorial's cover.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    /// <summary>The keys, as the item help lists them.</summary>
    public const string Help =
        "<b>Keys</b>: hold <b>1</b>–<b>4</b> to aim a hero's skill at the mouse, let go to fire\n" +
        "<b>Q W E R T</b> drop an item at the mouse · <b>Space</b> collect gold · <b>Esc</b> pause\n" +
        "<b>Enter</b> next stage · <b>F11</b> full screen · <b>F12</b> screenshot · <b>Ctrl +</b> / <b>Ctrl −</b> interface size";

    private static readonly Key[] ItemKeys = [Key.Q, Key.W, Key.E, Key.R, Key.T];

    public SkillAiming? aiming;

    private int heldIndex = -1;

    protected override void Update()
    {
        if (aiming == null) return;
        InputState input = World.Input;
        if (heldIndex >= 0)
        {
            if (input.GetKeyUp(Key.Digit1 + heldIndex) || !aiming.IsAiming) Fire();
            return;
        }

        if (GameManager.Instance is not { } game || IsBehindTutorialCover()) return;
        UIInGame? hud = game.uIInGame;
        if (!game.IsIngame)
        {
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) GoOn(hud?.uIEndGame);
            return;
        }

        if (World.Time.TimeScale <= 0f) return;
        for (int i = 0; i < 4; i++)
        {
            if (input.GetKeyDown(Key.Digit1 + i) && Aim(hud, i))
            {
                heldIndex = i;
                return;
            }
        }

        if (hud == null) return;
        for (int i = 0; i < ItemKeys.Length && i < hud.uIItemInGames.Count; i++)
        {
            if (input.GetKeyDown(ItemKeys[i]) && hud.uIItemInGames[i].GameObject.ActiveInHierarchy) hud.uIItemInGames[i].UseAtPointer();
        }

        if (input.GetKeyDown(Key.Space) && hud.goldInGame > 0d && hud.btnClaim?.IsInteractable() == true) hud.ClaimGold();
    }

    // The end panel's way on, once its buttons show.
    private static void GoOn(UIEndGame? end)
    {
        if (end == null) return;
        if (end.btnContinue?.IsInteractable() == true) end.btnContinue.OnClick.Invoke();
        else if (end.btnReplay?.IsInteractable() == true) end.btnReplay.OnClick.Invoke();
    }

    // Through the hero's control when the HUD has one, so its recharge shows; else straight to the aiming.
    // A control the HUD hides (the first guided stage hides them) does not aim.
    private bool Aim(UIInGame? hud, int index)
    {
        if (hud != null && index < hud.uIHeroControllers.Count)
        {
            UIHeroController? control = Control(hud, index);
            return control != null && control.PressSkill();
        }

        return aiming!.BeginAim(index);
    }

    // Behind the tutorial's cover only the control the hand points at answers, and no key.
    private static bool IsBehindTutorialCover() => TutorialManager.HasInstance && TutorialManager.Instance.IsBlockingInput;

    private void Fire()
    {
        UIHeroController? control = Control(GameManager.Instance?.uIInGame, heldIndex);
        heldIndex = -1;
        if (control != null) control.ReleaseSkill();
        else aiming!.EndAim();
    }

    private static UIHeroController? Control(UIInGame? hud, int index) =>
        hud != null && index < hud.uIHeroControllers.Count && hud.uIHeroControllers[index].GameObject.ActiveSelf ? hud.uIHeroControllers[index] : null;
}
