using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Shop;

/// <summary>
/// One tab of the shop: a panel of offer views. The lists of views a tab holds are given by
/// <see cref="Lists"/>; showing the tab shows the panel and tells every view.
/// </summary>
public abstract class TabShop : Behaviour
{
    public CanvasGroup? groupTab;

    /// <summary>The tab's lists of offer views, in the order they are laid out.</summary>
    protected abstract IEnumerable<IReadOnlyList<ItemShop>> Lists { get; }

    public bool IsShown => groupTab != null && groupTab.Interactable;

    public virtual void OnInit()
    {
        foreach (IReadOnlyList<ItemShop> list in Lists) OnInitItemInShop(list);
    }

    public virtual void OnShow()
    {
        if (groupTab != null) Utils.SetActive(groupTab, true);
        foreach (IReadOnlyList<ItemShop> list in Lists) OnShowItemInShop(list);
    }

    public virtual void OnHide()
    {
        if (groupTab != null) Utils.SetActive(groupTab, false);
        foreach (IReadOnlyList<ItemShop> list in Lists) OnHideItemInShop(list);
    }

    public virtual void OnRelease()
    {
        foreach (IReadOnlyList<ItemShop> list in Lists) OnReleaseItemInShop(list);
    }

    public static void OnInitItemInShop(IReadOnlyList<ItemShop> views)
    {
        foreach (ItemShop view in views)
        {
            view.SetShop(view.Id);
            view.OnInit();
        }
    }

    public static void OnShowItemInShop(IReadOnlyList<ItemShop> views)
    {
        foreach (ItemShop view in views) view.OnShow();
    }

    public static void OnHideItemInShop(IReadOnlyList<ItemShop> views)
    {
        foreach (ItemShop view in views) view.OnHide();
    }

    public static void OnReleaseItemInShop(IReadOnlyList<ItemShop> views)
    {
        foreach (ItemShop view in views) view.OnRelease();
    }
}
