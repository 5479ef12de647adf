using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// One screen or popup of the menu scene: its class and the method that lays out its contents. The
/// builder gives each its own canvas under its manager (screens under the screen manager, popups under
/// the popup manager), adds the component, points its <c>canvas</c> at that canvas and calls the layout
/// with the component, whose object is the canvas: the layout adds its widgets as children of it.
/// </summary>
public sealed class MenuPart
{
    private readonly Func<Transform, int, Behaviour> create;

    private MenuPart(string name, bool isScreen, int? sortOrder, Func<Transform, int, Behaviour> create)
    {
        Name = name;
        IsScreen = isScreen;
        SortOrder = sortOrder;
        this.create = create;
    }

    /// <summary>The class name, which is also the canvas's object name.</summary>
    public string Name { get; }

    public bool IsScreen { get; }

    /// <summary>The canvas order asked for, or null for the next one in list order.</summary>
    public int? SortOrder { get; }

    /// <summary>A screen; <paramref name="sortOrder"/> decides what it is drawn above (default: list order).</summary>
    public static MenuPart Screen<T>(Action<T> layout, int? sortOrder = null) where T : ScreenBase, new() =>
        new(typeof(T).Name, true, sortOrder, (holder, order) =>
        {
            T screen = Make<T>(holder, order, out Canvas canvas);
            screen.canvas = canvas;
            screen.canvasGroup = canvas.GameObject.GetComponent<CanvasGroup>() ?? canvas.GameObject.AddComponent<CanvasGroup>();
            layout(screen);
            return screen;
        });

    /// <summary>A popup; popups are drawn above every screen, later ones above earlier ones.</summary>
    public static MenuPart Popup<T>(Action<T> layout, int? sortOrder = null) where T : PopupBase, new() =>
        new(typeof(T).Name, false, sortOrder, (holder, order) =>
        {
            T popup = Make<T>(holder, order, out Canvas canvas);
            popup.canvas = canvas;
            layout(popup);
            return popup;
        });

    public Behaviour Create(Transform holder, int sortOrder) => create(holder, SortOrder ?? sortOrder);

    private static T Make<T>(Transform holder, int sortOrder, out Canvas canvas) where T : Behaviour, new()
    {
        canvas = UiFactory.CreateCanvas(typeof(T).Name, sortOrder);
        canvas.Transform.SetParent(holder, worldPositionStays: false);
        return canvas.GameObject.AddComponent<T>();
    }
}
