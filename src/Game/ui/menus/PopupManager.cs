using Bulwark.Engine.Core;

namespace Bulwark.UI.Menus;

/// <summary>The popups of the loaded scene, found among its children and looked up by class name.</summary>
public sealed class PopupManager : Behaviour
{
    [ThreadStatic]
    private static PopupManager? instance;

    private readonly Dictionary<string, PopupBase> dicPopups = new(StringComparer.Ordinal);

    /// <summary>The popup manager of the current scene, or null before one has started.</summary>
    public static PopupManager? Instance => instance;

    // Placeholder until the popup framework lands: indexes and hides the child popups, nothing more.
    protected override void Start()
    {
        instance = this;
        var popups = new List<PopupBase>();
        GameObject.GetComponentsInChildren(popups);
        foreach (PopupBase popup in popups)
        {
            if (dicPopups.TryAdd(popup.GetName(), popup)) popup.OnHide();
        }
    }

    // Placeholder until the popup framework lands.
    public T? HidePopup<T>() where T : PopupBase
    {
        if (!dicPopups.TryGetValue(typeof(T).Name, out PopupBase? popup)) return null;
        popup.OnHide();
        return popup as T;
    }
}
