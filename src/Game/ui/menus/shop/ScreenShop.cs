namespace Bulwark.UI.Menus.Shop;

/// <summary>
/// The shop: a row of tab switches over five tabs (resources, gem packs, free offers, chests, weapons,
/// in that order, so the home screen's gold and chip counters open resources and its gem counter the gem
/// packs). It always opens on its first tab; exactly one tab shows while it is shown.
/// </summary>
public sealed class ScreenShop : ScreenBase
{
    public const int ResourcesTab = 0;
    public const int GemTab = 1;
    public const int FreeTab = 2;
    public const int ChestTab = 3;
    public const int WeaponTab = 4;

    public readonly List<ToggleShop> arrToggles = new();
    public readonly List<TabShop> arrTabs = new();

    public override void OnInit(ScreenManager manager)
    {
        base.OnInit(manager);
        foreach (ToggleShop toggle in arrToggles)
        {
            toggle.screenShop = this;
            toggle.OnInit();
        }

        foreach (TabShop tab in arrTabs) tab.OnInit();
        ShowShop(0);
    }

    public override void OnShow()
    {
        base.OnShow();
        ShowShop(0);
    }

    public override void OnHide()
    {
        base.OnHide();
        foreach (TabShop tab in arrTabs) tab.OnHide();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (TabShop tab in arrTabs) tab.OnRelease();
    }

    /// <summary>Switches tab <paramref name="shopId"/> on (afresh, even when it already was).</summary>
    public void ShowShop(int shopId)
    {
        if (shopId < 0 || shopId >= arrToggles.Count)
        {
            World.Log.Error("[ScreenShop] Invalid shop toggle " + shopId);
            return;
        }

        arrToggles[shopId].OnToggleOn();
    }

    public void ShowTab(int tabId)
    {
        if (TabAt(tabId) is { } tab) tab.OnShow();
    }

    public void HideTab(int tabId)
    {
        if (TabAt(tabId) is { } tab) tab.OnHide();
    }

    /// <summary>The tab shown, or −1.</summary>
    public int ShownTab => arrTabs.FindIndex(static tab => tab.IsShown);

    private TabShop? TabAt(int tabId)
    {
        if (tabId >= 0 && tabId < arrTabs.Count) return arrTabs[tabId];
        World.Log.Error("[ScreenShop] Invalid shop tab " + tabId);
        return null;
    }
}
