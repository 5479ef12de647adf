/*
 * Connects a chest view to the event bus: OnInit hooks two handlers, which pass a chest id to the
 * virtual ChangeChest and UpdateChest, and OnRelease unhooks them. Overrides of OnInit and
 * OnRelease must call the base, or the view hears nothing or stays hooked.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Chest;

/// <summary>
/// Base of the chest views: follows the chest being chosen and chests being opened while its screen
/// lives (from <see cref="OnInit"/> to <see cref="OnRelease"/>).
/// </summary>
public abstract class ItemChest : Behaviour
{
    public ChestData? chestData;

    /// <summary>
    /// Kept in fields so that OnRelease removes the very delegates OnInit added; a fresh lambda
    /// would not match.
    /// </summary>
    private readonly Action<object?> openedHandler;
    private readonly Action<object?> selectedHandler;

    protected ItemChest()
    {
        // A payload that is not an int, null included, is ignored.
        openedHandler = payload => { if (payload is int id) UpdateChest(id); };
        selectedHandler = payload => { if (payload is int id) ChangeChest(id); };
    }

    public virtual void OnInit()
    {
        Observer.Instance.AddListener(ObserverEventKey.OPEN_CHEST, openedHandler);
        Observer.Instance.AddListener(ObserverEventKey.SELECT_CHEST, selectedHandler);
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    public virtual void OnRelease()
    {
        if (!Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.OPEN_CHEST, openedHandler);
        Observer.Instance.RemoveListener(ObserverEventKey.SELECT_CHEST, selectedHandler);
    }

    /// <summary>
    /// Leaves chestData null when there is no chest data, so readers must check it.
    /// </summary>
    public virtual void ChangeChest(int chestId) => chestData = DataManager.Instance.GetData<DataChest>()?.FindChest(chestId);

    public virtual void UpdateChest(int chestId)
    {
    }

    protected static void Write(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
