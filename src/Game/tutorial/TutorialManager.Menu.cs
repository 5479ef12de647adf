using System.Collections;
using Bulwark.Battle;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Achievement;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Map;
using Bulwark.UI.Menus.Team;

namespace Bulwark.Tutorial;

/// <summary>The menu tutorials: claiming the first achievement, and the team change once stage 10 is won.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The step table's text shown over the achievement list.</summary>
    public const int AchievementStepId = 55;

    /// <summary>The player's current stage once stage 10 is won.</summary>
    public const int TeamTutorialStageId = 11;

    /// <summary>Real seconds the stage map is given to come up after its tab is pressed.</summary>
    public const float MapTabSeconds = 0.5f;

    /// <summary>Real seconds between the reward popup's OK and the pointer at the close button.</summary>
    public const float RewardCloseSeconds = 0.15f;

    /// <summary>The hero list entry the team tutorial points at first (the second one).</summary>
    public const int TeamTutorialEntry = 1;

    /// <summary>
    /// True while a menu tutorial leads (from its first pointer to its end): whatever else the menu offers
    /// then waits for the hand. Not while tutorial 5 only waits for stage 10 to be won.
    /// </summary>
    public bool IsLeadingMenu { get; private set; }

    /// <summary>Tutorial 4: the stage map's achievement button, its first claim, the reward and the close.</summary>
    private IEnumerator I_Tutorial_Claim_Achievement()
    {
        IsLeadingMenu = true;
        yield return I_ReachMenu(load: true);
        ScreenManager screens = ScreenManager.Instance!;
        screens.GetScreen<ScreenHome>()?.btnNavBattle?.OnClick.Invoke();
        yield return Wait.RealSeconds(MapTabSeconds);

        ScreenBattle? map = screens.GetScreen<ScreenBattle>();
        yield return I_Wait_Button(map?.btnAchievement, HAND_POINTER, true);
        Popup_Achievement? achievements = PopupManager.Instance?.GetPopup<Popup_Achievement>();
        if (achievements != null && achievements.IsShow())
        {
            yield return I_SetTutorialText(Data?.StepText(AchievementStepId) ?? "", 0f);
            // Only a reached, unclaimed achievement has a claim button; with none there is nothing to point at.
            yield return I_Wait_Button(achievements.GetButtonClaim(), HAND_POINTER, true);
        }

        CompleteTutorial();
        PopupReward? reward = PopupManager.Instance?.GetPopup<PopupReward>();
        if (reward != null && reward.IsShow())
        {
            yield return I_Wait_Button(reward.btnOK, HAND_POINTER, true);
            yield return Wait.RealSeconds(RewardCloseSeconds);
        }

        if (achievements != null && achievements.IsShow()) yield return I_Wait_Button(achievements.btnClose, HAND_POINTER, true);
        IsLeadingMenu = false;

        // On to tutorial 5 in this same routine, as DoTutorial would start it.
        OnInit();
        Log.Info("DoTutorial: " + TeamTutorialId);
        RunningTutorialId = TeamTutorialId;
        yield return I_Tutorial_Stage_10();
    }

    /// <summary>Tutorial 5: after stage 10 is won, the way to the team popup, a hero into the team and the change confirmed.</summary>
    private IEnumerator I_Tutorial_Stage_10()
    {
        while (!SceneTransition.HasInstance) yield return null;
        SceneTransition transition = SceneTransition.Instance;
        yield return Wait.Until(() => !transition.IsLoading && transition.IsHide() && DataManager.Instance.GetStageID() >= TeamTutorialStageId);

        string scene = transition.currentScene;
        if (scene == Constant.GAME_SCENE)
        {
            // From here to the end the hand leads: the way home, then the menu.
            IsLeadingMenu = true;
            GameManager? game = GameManager.Instance;
            if (game != null) yield return I_LeaveWonBattle(game, game.uIInGame.uIEndGame?.btnHomeWin);
            yield return Wait.Until(() => transition.currentScene == Constant.MENU_SCENE && !transition.IsLoading);
        }
        else if (scene != Constant.MENU_SCENE)
        {
            yield break;
        }

        yield return I_ReachMenu(load: false);
        ScreenBattle? map = ScreenManager.Instance?.GetScreen<ScreenBattle>();
        PopupChangeTeam? team = PopupManager.Instance?.GetPopup<PopupChangeTeam>();
        // The player may be on another tab or in a popup: point once the map's Play can be pressed, or go
        // on at the team popup when the player has opened it already.
        yield return Wait.Until(() => ScreenManager.Instance == null || team?.IsShow() == true ||
                                      (map != null && TutorialTargets.CanTake(map.btnPlayGame) && !IsAnyPopupShown()));
        if (ScreenManager.Instance == null)
        {
            IsLeadingMenu = false;
            yield break;
        }

        IsLeadingMenu = true;
        if (team?.IsShow() != true) yield return I_Wait_Button(map!.btnPlayGame, HAND_POINTER, true);
        if (team != null && team.IsShow())
        {
            // The popup fades in: point at its button once it can be pressed.
            yield return Wait.Until(() => !team.IsShow() || team.IsEditing || TutorialTargets.CanTake(team.GetButtonChangeTeam()));
            if (!team.IsEditing) yield return I_Wait_Button(team.GetButtonChangeTeam(), HAND_POINTER, true);
            yield return null;
            ItemHeroSelect? entry = team.IsShow() ? FirstHeroToAdd(team) : null;
            if (entry != null) yield return I_Wait_Button(entry.btnSelect, entry, HAND_POINTER, true);
            // The popup keeps a change only once it is confirmed (and shows Play again only then).
            if (team.IsShow() && team.IsEditing) yield return I_Wait_Button(team.btnConfirm, HAND_POINTER, true);
        }

        // Recorded however the routine came here, or it would start again at every launch.
        PassTutorial(TeamTutorialId);
        IsLeadingMenu = false;
    }

    /// <summary>The menu scene with its screens and popups set up and the transition's cover gone.</summary>
    private IEnumerator I_ReachMenu(bool load)
    {
        while (!SceneTransition.HasInstance) yield return null;
        SceneTransition transition = SceneTransition.Instance;
        while (transition.IsLoading) yield return null;
        if (load && transition.currentScene != Constant.MENU_SCENE) transition.LoadScene(Constant.MENU_SCENE, 0f);
        yield return Wait.Until(() => !transition.IsLoading && ScreenManager.Instance is { isInited: true } && PopupManager.Instance is { isInited: true });
    }

    /// <summary>Tutorial 4 passed and the tutorial complete, on disk at once.</summary>
    private void CompleteTutorial()
    {
        DataTutorial? data = Data;
        if (data == null) return;
        data.DataSave.AddPassedId(AchievementTutorialId);
        data.DataSave.isCompleteted = true;
        SaveProgress();
    }

    /// <summary>
    /// The list entry the hand shows: the second one when that hero can join the team, else the first that
    /// can (unlocked, not in the team yet), or none when the team is full or nobody can join.
    /// </summary>
    private static ItemHeroSelect? FirstHeroToAdd(PopupChangeTeam team)
    {
        if (!team.idArray.Exists(static id => id < 1)) return null;
        ItemHeroSelect? preferred = team.GetPlayerSelect(TeamTutorialEntry);
        if (CanJoin(team, preferred)) return preferred;
        for (int i = 0; i < team.listSelects.Count; i++)
        {
            if (CanJoin(team, team.listSelects[i])) return team.listSelects[i];
        }

        return null;
    }

    private static bool CanJoin(PopupChangeTeam team, ItemHeroSelect? entry) =>
        entry is { heroData.IsUnlock: true } && !team.idArray.Contains(entry.id) && TutorialTargets.CanTake(entry.btnSelect);

    private static bool IsAnyPopupShown()
    {
        PopupManager? popups = PopupManager.Instance;
        if (popups == null) return false;
        for (int i = 0; i < popups.arrPopups.Length; i++)
        {
            if (popups.arrPopups[i].IsShow()) return true;
        }

        return false;
    }
}
