using Bulwark.Engine.Core;

namespace Bulwark.UI.Menus;

/// <summary>
/// The popups of the loaded scene (the battle's and the menu's): found among its children when it starts, indexed by class name,
/// initialised and hidden; afterwards shown, hidden and fetched by naming their class. There is no
/// stack: several popups may be visible at once, the one with the higher canvas sort order on top.
/// </summary>
/// <remarks>
/// The class-wide instance is the manager that started last and is never cleared; code that runs right
/// after a scene load waits for the new manager's <see cref="isInited"/>.
/// </remarks>
public sealed class PopupManager : Behaviour
{
    [ThreadStatic]
    private static PopupManager? instance;

    public PopupBase[] arrPopups = [];

    public Dictionary<string, PopupBase> dicPopups = new(StringComparer.Ordinal);

    public bool isInited;

    /// <summary>The popup manager of the current scene, or null before one has started.</summary>
    public static PopupManager? Instance => instance is { IsDestroyed: false } live && live.World == World.CurrentOrNull ? live : null;

    /// <summary>Shows the popup of class T; null (and nothing shown) when none is registered.</summary>
    public T? ShowPopup<T>() where T : PopupBase
    {
        T? popup = GetPopup<T>();
        popup?.OnShow();
        return popup;
    }

    public T? HidePopup<T>() where T : PopupBase
    {
        T? popup = GetPopup<T>();
        popup?.OnHide();
        return popup;
    }

    /// <summary>The popup of class T, for a caller that sets it up before showing it itself.</summary>
    public T? GetPopup<T>() where T : PopupBase =>
        dicPopups.TryGetValue(typeof(T).Name, out PopupBase? popup) ? popup as T : null;

    /// <summary>Registers the child popups (a second of one class is skipped), initialises and hides each.</summary>
    public void OnInit()
    {
        instance = this;
        isInited = false;
        var found = new List<PopupBase>();
        GameObject.GetComponentsInChildren(found);
        arrPopups = found.ToArray();
        dicPopups.Clear();
        foreach (PopupBase popup in arrPopups) dicPopups.TryAdd(popup.GetName(), popup);
        foreach (PopupBase popup in arrPopups)
        {
            popup.OnInit();
            popup.OnHide();
        }

        isInited = true;
    }

    protected override void Start() => OnInit();

    /// <summary>The registered popup of a class name, or null (for callers that know popups only by name).</summary>
    public PopupBase? FindPopup(string name) => dicPopups.GetValueOrDefault(name);

    // The scene's unload destroys the popups before their manager: release them all the same, once, so no
    // listener outlives its popup.
    protected override void OnDestroy()
    {
        PopupBase[] popups = arrPopups;
        arrPopups = [];
        foreach (PopupBase popup in popups) popup.OnRelease();
    }
}
