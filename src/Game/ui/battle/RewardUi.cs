/*
 * Fills a reward panel through null-guarded setters and shows or hides it by switching one canvas
 * group, so filling and showing are independent and neither triggers the other.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Battle;

/// <summary>A panel of one reward: its icon, value and name.</summary>
public class RewardUi : Behaviour
{
    /// <summary>
    /// Reused by every SetValue call on this panel, so an update needs no new array here.
    /// </summary>
    private readonly char[] valueBuffer = new char[32];

    public CanvasGroup? groupItem;
    public CanvasGroup? groupReward;
    public Label? tmpValue;
    public Image? imgIcon;
    public Label? tmpName;

    public virtual void OnInit()
    {
    }

    public virtual void OnShow()
    {
        if (groupItem != null) Utils.SetActive(groupItem, true);
    }

    public virtual void OnHide()
    {
        if (groupItem != null) Utils.SetActive(groupItem, false);
    }

    /// <summary>Each part that exists is set; the icon only when one is given.</summary>
    public virtual void UpdateUi(Sprite? icon, int value, string? name)
    {
        // A null name or icon leaves the previous one on display, so a reused panel can mix an old
        // icon with the new value, which is written on each call, zero included.
        if (name != null) SetName(name);
        if (icon != null) SetIcon(icon);
        SetValue(value);
    }

    public void SetName(string name)
    {
        if (tmpName != null) tmpName.Text = name;
    }

    public void SetIcon(Sprite icon)
    {
        if (imgIcon != null) imgIcon.Sprite = icon;
    }

    public void SetValue(int value)
    {
        if (tmpValue != null) HudText.SetAmount(tmpValue, valueBuffer, value);
    }
}
