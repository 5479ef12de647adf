using System.Numerics;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Map;
using Bulwark.UI.Menus.Team;

namespace Bulwark.Autoplay;

/// <summary>
/// The start-up and menu screens as the bot reads them: the intro's skip button, the stage map's Play
/// button or the button of a given stage, and the hero-team popup's play button, each only when a press
/// at its centre would reach it and no scene load is under way.
/// </summary>
public sealed class MenuControls
{
    private readonly BattleScreen screen;

    public MenuControls(BattleScreen screen) => this.screen = screen;

    /// <summary>A scene change is covering the screen, or nothing can be pressed yet.</summary>
    public static bool IsChangingScene => SceneTransition.HasInstance && SceneTransition.Instance.IsLoading;

    public bool TrySkipIntro(out Vector2 at)
    {
        at = default;
        Intro? intro = screen.World.Scenes.FindObjectOfType<Intro>();
        return intro is { IsHandedOver: false } && screen.TryGetPressPoint(intro.btnSkip, out at);
    }

    /// <summary>A menu popup other than the team popup shows (an opening chest, a result): the bot waits for its way out.</summary>
    public static bool IsOtherPopupShown()
    {
        PopupManager? popups = PopupManager.Instance;
        if (popups == null) return false;
        foreach (PopupBase popup in popups.arrPopups)
        {
            if (popup.IsShow() && popup is not PopupChangeTeam) return true;
        }

        return false;
    }

    public static bool IsTeamPopupShown => PopupManager.Instance?.GetPopup<PopupChangeTeam>() is { } team && team.IsShow();

    /// <summary>The team popup's play button, when the popup shows.</summary>
    public bool TryTeamPlay(out Vector2 at)
    {
        at = default;
        PopupChangeTeam? team = PopupManager.Instance?.GetPopup<PopupChangeTeam>();
        return team != null && team.IsShow() && screen.TryGetPressPoint(team.btnPlay, out at);
    }

    /// <summary>
    /// Where to press on the stage map to play <paramref name="stageId"/>: Play when that is the stage Play
    /// starts, otherwise that stage's own button, or the page arrow towards its page.
    /// </summary>
    public bool TryPlayStage(int stageId, out Vector2 at)
    {
        at = default;
        ScreenBattle? map = ScreenManager.Instance is { isInited: true } manager ? manager.FindScreen(nameof(ScreenBattle)) as ScreenBattle : null;
        if (map == null) return false;
        // Back from another page of the home screen: the map's tab first.
        if (!map.IsShow()) return ShopControls.Home is { } home && screen.TryGetPressPoint(home.btnNavBattle, out at);
        // Without a window nothing lays the interface out each frame: stage buttons a page turn has just
        // placed would still report where they were made.
        screen.World.Ui.LayoutNow();
        if (map.StageToPlay == stageId) return screen.TryGetPressPoint(map.btnPlayGame, out at);
        foreach (UIMapItem page in map.mapItemList)
        {
            foreach (UIStageItem item in page.stageItemList)
            {
                if (item.data?.id == stageId && screen.TryGetPressPoint(item.btnStage, out at)) return true;
            }
        }

        // Not on the page shown: turn the pages towards it.
        Pager? pager = map.pager;
        if (pager == null) return false;
        int wanted = (stageId - 1) / StageMap.StagesPerPage;
        if (wanted == pager.CurrentPage) return false;
        return screen.TryGetPressPoint(wanted > pager.CurrentPage ? pager.NextButton : pager.PreviousButton, out at);
    }
}
