using Bulwark.Foundation;
using Bulwark.UI.Menus;

namespace Bulwark.Scenes;

/// <summary>
/// The names <c>--open NAME</c> accepts: each loads its scene once start-up is done and opens its screen
/// or popup, so a screenshot of any of them is one command. A new one is one line in <see cref="All"/>.
/// </summary>
public static class OpenTargets
{
    public static readonly OpenTarget[] All =
    [
        new("intro", Constant.INTRO_SCENE, "the start-up story"),
        new("menu", Constant.MENU_SCENE, "the menu scene as it starts"),
    ];

    public static OpenTarget? Find(string name)
    {
        foreach (OpenTarget target in All)
        {
            if (string.Equals(target.Name, name, StringComparison.OrdinalIgnoreCase)) return target;
        }

        return null;
    }

    public static IEnumerable<string> Names => All.Select(target => target.Name);

    /// <summary>A menu screen, shown above the screens start-up shows (hide those in <paramref name="setUp"/> if need be).</summary>
    public static OpenTarget Screen<T>(string name, string description, Action<T>? setUp = null) where T : ScreenBase =>
        new(name, Constant.MENU_SCENE, description, () =>
        {
            T? screen = ScreenManager.Instance?.ShowScreen<T>();
            if (screen != null) setUp?.Invoke(screen);
        });

    /// <summary>A menu popup; <paramref name="setUp"/> fills it (and shows it itself) when it needs data first.</summary>
    public static OpenTarget Popup<T>(string name, string description, Action<T>? setUp = null) where T : PopupBase =>
        new(name, Constant.MENU_SCENE, description, () =>
        {
            PopupManager? popups = PopupManager.Instance;
            if (popups == null) return;
            if (setUp == null)
            {
                popups.ShowPopup<T>();
                return;
            }

            T? popup = popups.GetPopup<T>();
            if (popup != null) setUp(popup);
        });
}
