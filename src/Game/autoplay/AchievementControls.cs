using System.Numerics;
using Bulwark.Engine.Core;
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
/// out of view, and closes the list once nothing is left. Their hero souls are what promotions wait for;
/// the tapper leaves them.
/// </summary>
public sealed class AchievementControls
{
    /// <summary>One notch of the wheel towards later rows.</summary>
    public const float WheelDown = -1f;

    private readonly BattleScreen screen;
    private bool roundOver;

    public AchievementControls(BattleScreen screen) => this.screen = screen;

    public static Popup_Achievement? Popup => PopupManager.Instance?.FindPopup(ScreenBattle.PopupAchievementName) as Popup_Achievement;

    public static bool IsPopupShown => Popup is { } popup && popup.IsShow();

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

    /// <summary>A round cut short closes the list instead of claiming more.</summary>
    public void EndRound() => roundOver = true;

    public void NewRound() => roundOver = false;

    /// <summary>The next step of the errand; false once there is nothing to claim (or the round is over) and the list is closed.</summary>
    public bool TryClaimStep(BotStrategy strategy, out MenuStep step)
    {
        step = default;
        Popup_Achievement? popup = Popup;
        DataAchievement? achievements = DataManager.Instance.GetData<DataAchievement>();
        ScreenBattle? map = Map;
        if (strategy == BotStrategy.Tapper || popup == null || achievements == null || map == null) return false;
        int next = roundOver ? -1 : NextClaimable(achievements, DataManager.Instance.GetData<DataStage>()?.GetStar() ?? 0);
        // Nothing to claim: close the list if it shows. Something to claim: open the list from the stage map.
        if (next < 0) return popup.IsShow() && TryPress(popup.btnClose, out step);
        if (!popup.IsShow()) return TryPress(map.IsShow() ? map.btnAchievement : ShopControls.Home?.btnNavBattle, out step);

        // Without a window nothing lays the list out each frame: cells a wheel turn has just bound would
        // still report where they were made.
        screen.World.Ui.LayoutNow();
        ScrollList? list = popup.scrollRect;
        if (list == null) return false;
        if (list.GetCell(next)?.GetComponent<AchieveItem>() is { btnClaim: { } claim } && TryPress(claim, out step)) return true;
        if (!screen.TryGetPressPoint(list, out Vector2 at)) return false;
        step = new MenuStep(at, next * list.ItemHeight > list.ScrollPosition ? WheelDown : -WheelDown);
        return true;
    }

    private bool TryPress(Component? control, out MenuStep step)
    {
        bool pressable = screen.TryGetPressPoint(control, out Vector2 at);
        step = MenuStep.Press(at);
        return pressable;
    }
}
