/*
 * Draws one day from what UpdateUI is given; the caller works out the unlocked and claimed flags.
 * PopupDailyChecking calls it for each view that has a day and reads data back when the button is
 * tapped.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Daily;

/// <summary>One day of the check-in calendar: its reward, its number, and a lock or claimed mark over it.</summary>
public sealed class UIDailyItem : Behaviour
{
    public Label? tmpName;
    public Label? tmpValue;
    public Label? tmpDay;
    public Image? imgIcon;
    public GameObject? claimed;
    public GameObject? locked;
    public Button? btnClaim;
    /// <summary>
    /// Null until a day is bound; OnClaimDay ignores a tap while it is.
    /// </summary>
    public DailyItemData? data;
    public DailyCheckingSave? dataSave;
    public int day;

    public void UpdateUI(DailyItemData item, DailyCheckingSave save, bool isUnlocked, bool isClaimed)
    {
        data = item;
        dataSave = save;
        day = item.day;
        DataReward? rewards = DataManager.Instance.GetData<DataReward>();
        // Without the reward registry the name is emptied and the icon cleared, so nothing of an
        // earlier day remains.
        if (tmpName != null) tmpName.Text = rewards?.GetName(item.rewardType) ?? "";
        if (tmpValue != null) tmpValue.Text = item.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tmpDay != null) tmpDay.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "DAY {0}", item.day);
        if (imgIcon != null) imgIcon.Sprite = rewards?.GetIcon(item.rewardType);
        locked?.SetActive(!isUnlocked);
        claimed?.SetActive(isClaimed);
        // Only steers the tap; the claim itself is decided by ClaimDay.
        if (btnClaim != null) btnClaim.Interactable = isUnlocked && !isClaimed;
    }
}
