using System.Numerics;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Achievement;
using Bulwark.UI.Menus.Map;

namespace Bulwark.Autoplay;

/// <summary>
/// The stage map's achievements as the bot plays them between stages: it opens the list by the map's
/// button, claims every milestone its stars have reached (the reward popup is answered as a popup,
/// <see cref="HudControls.TryDismissPopup"/>), turns the wheel over the list when the row to claim is
/// out of view, and closes the list once nothing is left. Their hero souls are what promotions wait for.
/// </summary>
public sealed class AchievementControls
{
    /// <summary>One notch of the wheel towards later rows.</summary>
    public const float WheelDown = -1f;

    private readonly BattleScreen screen;

    public AchievementControls(BattleScreen screen) => this.screen = screen;

    public static Popup_Achievement? Popup => PopupManager.Instance?.FindPopup(ScreenBattle.PopupAchievementName) as Popup_Achievement;

    public static bool IsPopupShown => Popup is { } popup && popup.IsShow();

    /// <summary>The menu with the stage map and the list has been built (not yet while a scene loads).</summary>
    public static bool IsMenuReady => Popup != null && Map != null;

    private static ScreenBattle? Map => ScreenManager.Instance is { isInited: true } manager ? manager.GetScreen<ScreenBattle>() : null;

    /// <summary>The first row <paramref name="stars"/> reach that is not claimed yet; −1 for none.</summary>
    public static int NextClaimable(DataAchievement achievements, int stars)
    {
        int rows = achievements.dataConfig?.dataArray.Length ?? 0;
        for (int row = 0; row < rows; row++)
        {
            if (achievements.CanClaim(row, stars)) return row;
        }

        return -1;
    }

    /// <summary>
    /// The next step of the errand: a press at <paramref name="at"/>, or with a non-zero
    /// <paramref name="wheel"/> a turn of the wheel there. False once there is nothing to claim and the
    /// list is closed.
    /// </summary>
    public bool TryClaimStep(out Vector2 at, out float wheel)
    {
        at = default;
        wheel = 0f;
        Popup_Achievement? popup = Popup;
        DataAchievement? achievements = DataManager.Instance.GetData<DataAchievement>();
        ScreenBattle? map = Map;
        if (popup == null || achievements == null || map == null) return false;
        int next = NextClaimable(achievements, DataManager.Instance.GetData<DataStage>()?.GetStar() ?? 0);
        if (next < 0) return popup.IsShow() && screen.TryGetPressPoint(popup.btnClose, out at);
        if (!popup.IsShow())
        {
            if (!map.IsShow()) return ShopControls.Home is { } home && screen.TryGetPressPoint(home.btnNavBattle, out at);
            return screen.TryGetPressPoint(map.btnAchievement, out at);
        }

        // Without a window nothing lays the list out each frame: cells a wheel turn has just bound would
        // still report where they were made.
        screen.World.Ui.LayoutNow();
        ScrollList? list = popup.scrollRect;
        if (list == null) return false;
        if (list.GetCell(next)?.GetComponent<AchieveItem>() is { btnClaim: { } claim } && screen.TryGetPressPoint(claim, out at)) return true;
        wheel = next * list.ItemHeight > list.ScrollPosition ? WheelDown : -WheelDown;
        return screen.TryGetPressPoint(list, out at);
    }
}
