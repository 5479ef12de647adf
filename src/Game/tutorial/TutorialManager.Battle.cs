using System.Collections;
using Bulwark.Battle;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Tutorial;

/// <summary>The two guided battles: stage 1 (banking gold, a hero skill) and stage 2 (an item).</summary>
public sealed partial class TutorialManager
{
    /// <summary>Seconds of play after the first kill before the gold button is shown.</summary>
    public const float ClaimDelaySeconds = 1f;

    /// <summary>Seconds after banking the gold before the hero controls come back.</summary>
    public const float HeroControlsDelaySeconds = 4f;

    /// <summary>Seconds of stage 2 before the item is shown.</summary>
    public const float ItemDelaySeconds = 17f;

    public const int FirstBattleStageId = 1;
    public const int SecondBattleStageId = 2;

    /// <summary>Tutorial 2: the first battle.</summary>
    private IEnumerator I_Tutorial_Stage_1()
    {
        GameManager? game = null;
        yield return I_LoadBattle(FirstBattleStageId, found => game = found);
        UIInGame hud = game!.uIInGame;
        UIHeroController? firstHero = hud.uIHeroControllers.Count > 0 ? hud.uIHeroControllers[0] : null;
        if (firstHero?.evtSkill != null) firstHero.evtSkill.Enabled = false;
        hud.SetActiveUiHero(false);
        hud.SetActiveUiItem(false);

        // One death or more: two enemies falling in the same frame must not skip the step.
        yield return Wait.Until(() => !IsBattleLive(game) || ObjectsManager.Instance.enemiesDead >= 1);
        yield return Wait.Seconds(ClaimDelaySeconds);
        yield return Wait.Until(() => !IsBattleLive(game) || (hud.goldInGame > 0d && TutorialTargets.CanTake(hud.btnClaim)));
        if (IsPlaying(game)) yield return I_Wait_Button(hud.btnClaim, HAND_POINTER, true);

        yield return Wait.Seconds(HeroControlsDelaySeconds);
        if (!IsBattleLive(game)) yield break;
        hud.SetActiveUiHero(true);
        yield return null;

        if (firstHero?.evtSkill != null)
        {
            firstHero.evtSkill.Enabled = true;
            // A skill still recharging would not answer the press: let it charge with the battle running.
            yield return Wait.Until(() => !IsPlaying(game) || firstHero.heroSkill is not { } skill || skill.IsActiveReady);
            if (IsPlaying(game) && firstHero.heroSkill is { IsActiveReady: true } && TutorialTargets.IsShown(firstHero.evtSkill))
            {
                SetHandPos(firstHero.evtSkill, HAND_SKILL, true);
                yield return I_Wait_Event(ObserverEventKey.SKILL_ACTIVATED, () => !IsPlaying(game));
            }
        }

        PassTutorial(FirstBattleTutorialId);
        yield return I_LeaveWonBattle(game, hud.uIEndGame?.btnContinue);
    }

    /// <summary>Tutorial 3: the second battle.</summary>
    private IEnumerator I_Tutorial_Stage_2()
    {
        while (!SceneTransition.HasInstance) yield return null;
        GameManager? game = GameManager.Instance;
        if (SceneTransition.Instance.currentScene != Constant.GAME_SCENE || game == null)
        {
            yield return I_LoadBattle(SecondBattleStageId, found => game = found);
        }

        gameManager = game;
        UIInGame hud = game!.uIInGame;
        yield return Wait.Seconds(ItemDelaySeconds);
        yield return null;

        if (IsPlaying(game))
        {
            for (int i = 0; i < hud.uIItemInGames.Count; i++) hud.uIItemInGames[i].Reset();
            UIItemInGame? item = FirstUsableItem(hud);
            if (item != null)
            {
                SetHandPos(item, HAND_ITEM, true);
                yield return I_Wait_Event(ObserverEventKey.ITEM_INGAME_ACTIVATED, () => !IsPlaying(game));
            }
        }

        HideHand();
        PassTutorial(SecondBattleTutorialId);
        yield return I_LeaveWonBattle(game, hud.uIEndGame?.btnHomeWin);
    }

    /// <summary>
    /// Loads the battle scene (once no other load is pending, or the request would be dropped), waits for
    /// its own controller and starts <paramref name="stageId"/> on it.
    /// </summary>
    private IEnumerator I_LoadBattle(int stageId, Action<GameManager> found)
    {
        SceneTransition transition = SceneTransition.Instance;
        while (transition.IsLoading) yield return null;
        transition.LoadScene(Constant.GAME_SCENE, 0f);
        GameManager? game = null;
        while (World.Scenes.ActiveScene.Name != Constant.GAME_SCENE || (game = GameManager.Instance) == null) yield return null;
        gameManager = game;
        game.StartGame(stageId);
        found(game);
    }

    /// <summary>Waits for the won stage's end panel, then points at <paramref name="button"/> on it.</summary>
    private IEnumerator I_LeaveWonBattle(GameManager game, Button? button)
    {
        yield return Wait.Until(() => !IsBattleLive(game) || (game.uIInGame.isPopUpWinShown && TutorialTargets.CanTake(button)));
        if (IsBattleLive(game) && game.uIInGame.isPopUpWinShown) yield return I_Wait_Button(button, HAND_POINTER, false);
    }

    private static UIItemInGame? FirstUsableItem(UIInGame hud)
    {
        for (int i = 0; i < hud.uIItemInGames.Count; i++)
        {
            UIItemInGame item = hud.uIItemInGames[i];
            if (item.CanUse && TutorialTargets.IsShown(item)) return item;
        }

        return null;
    }

    /// <summary>The battle's scene is still the loaded one.</summary>
    private static bool IsBattleLive(GameManager? game) => game != null && GameManager.Instance == game;

    /// <summary>The battle is live and its stage still running.</summary>
    private static bool IsPlaying(GameManager? game) => IsBattleLive(game) && game!.IsIngame;
}
