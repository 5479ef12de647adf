/*
 * Ties one toggle to one tab of the shop screen. OnInit hooks the toggle's value change, which
 * recolours the switch and asks the screen to show or hide tab togTabIndex. The other public
 * methods switch it from code and set the look again themselves. OnInit adds a listener on each
 * call, so it should run once.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus.Shop;

/// <summary>The switch of one shop tab: lit while its tab is the one shown.</summary>
public sealed class ToggleShop : Behaviour
{
    public Image? imgBG;
    public Color colorBGOn = Color.White;
    public Color colorBGOff = Color.White;
    public Label? tmpName;
    public Color colorNameOn = Color.White;
    public Color colorNameOff = Color.White;
    public Image? imgIcon;
    public Sprite? sprIconOn;
    public Sprite? sprIconOff;
    public Toggle? togTab;
    public int togTabIndex;
    public ScreenShop? screenShop;

    public void OnInit()
    {
        togTab?.OnValueChanged.AddListener(isOn =>
        {
            ApplyLook(isOn);
            if (isOn) screenShop?.ShowTab(togTabIndex);
            else screenShop?.HideTab(togTabIndex);
        });
        // The listener answers only later changes, so the starting look is set here, dark when
        // there is no toggle.
        ApplyLook(togTab?.IsOn ?? false);
    }

    /// <summary>Switches on; a tab already on is hidden and shown afresh (its group would not let it switch off).</summary>
    public void OnToggleOn()
    {
        if (togTab == null) return;
        if (togTab.IsOn)
        {
            screenShop?.HideTab(togTabIndex);
            screenShop?.ShowTab(togTabIndex);
        }
        else
        {
            togTab.IsOn = true;
        }

        ApplyLook(true);
    }

    public void OnToggleOff()
    {
        if (togTab == null) return;
        if (togTab.IsOn) togTab.IsOn = false;
        // Reached even if the switch was already off, so the tab is hidden in either case.
        screenShop?.HideTab(togTabIndex);
        ApplyLook(false);
    }

    public void OnToggle()
    {
        if (togTab == null) return;
        togTab.IsOn = !togTab.IsOn;
        // The value is read back because a toggle group can refuse the change.
        ApplyLook(togTab.IsOn);
    }

    private void ApplyLook(bool isOn)
    {
        if (imgBG != null) imgBG.Color = isOn ? colorBGOn : colorBGOff;
        if (tmpName != null) tmpName.Color = isOn ? colorNameOn : colorNameOff;
        // A state without a sprite keeps the icon already shown.
        if (imgIcon != null && (isOn ? sprIconOn : sprIconOff) is { } icon) imgIcon.Sprite = icon;
    }
}
