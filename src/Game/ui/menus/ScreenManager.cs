using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus;

/// <summary>
/// The screens of the menu scene: found among its children when it starts, indexed by class name,
/// initialised and hidden, then the home screen and the stage map shown; afterwards shown, hidden and
/// fetched by naming their class. There is no stack: the caller hides what it wants gone. It also starts
/// a stage (<see cref="PlayGame"/>).
/// </summary>
/// <remarks>
/// The class-wide instance is the manager that started last and is never cleared; code that runs right
/// after a scene load waits for the new manager's <see cref="isInited"/>. A second screen of one class is
/// logged, hidden and left out: it is never initialised, so it cannot hook its buttons twice.
/// </remarks>
public sealed class ScreenManager : Behaviour
{
    /// <summary>The screens shown once start-up has hidden the rest.</summary>
    public static readonly string[] StartScreens = ["ScreenHome", "ScreenBattle"];

    [ThreadStatic]
    private static ScreenManager? instance;

    /// <summary>Spans the whole screen area; its size sizes the map pages.</summary>
    public RectTransform? rtScreen;

    public ScreenBase[] arrScreens = [];

    public Dictionary<string, ScreenBase> dicScreens = new(StringComparer.Ordinal);

    public bool isInited;

    /// <summary>The screen manager of the current menu scene, or null when none has started.</summary>
    public static ScreenManager? Instance =>
        instance is { IsDestroyed: false } live && live.World == World.CurrentOrNull ? live : null;

    public T? ShowScreen<T>() where T : ScreenBase
    {
        T? screen = GetScreen<T>();
        screen?.OnShow();
        return screen;
    }

    public T? HideScreen<T>() where T : ScreenBase
    {
        T? screen = GetScreen<T>();
        screen?.OnHide();
        return screen;
    }

    public T? GetScreen<T>() where T : ScreenBase
    {
        if (dicScreens.TryGetValue(typeof(T).Name, out ScreenBase? screen) && screen is T found) return found;
        Log.Error("Invalid screen " + typeof(T).Name);
        return null;
    }

    /// <summary>Shows the registered screen of that screen's name; nothing when the name is not registered.</summary>
    public void ShowScreen(ScreenBase screen)
    {
        if (dicScreens.TryGetValue(screen.GetName(), out ScreenBase? registered)) registered.OnShow();
    }

    /// <summary>The registered screen of a class name, or null (for callers that know screens only by name).</summary>
    public ScreenBase? FindScreen(string name) => dicScreens.GetValueOrDefault(name);

    public Vector2 GetScreenSize() => rtScreen?.Size ?? CanvasScaling.ReferenceSize;

    /// <summary>
    /// Starts stage <paramref name="stageId"/> and returns at once. The work runs on the scene transition,
    /// which outlives this manager's scene; a second request while one is pending is ignored.
    /// </summary>
    public void PlayGame(int stageId) => SceneTransition.Instance.PlayGame(stageId);

    public void OnInit()
    {
        instance = this;
        isInited = false;
        var found = new List<ScreenBase>();
        GameObject.GetComponentsInChildren(found);
        dicScreens.Clear();
        var registered = new List<ScreenBase>(found.Count);
        foreach (ScreenBase screen in found)
        {
            string name = screen.GetName();
            if (dicScreens.TryAdd(name, screen))
            {
                registered.Add(screen);
                continue;
            }

            Log.Error("Invalid screen name " + name + " of gameObject " + screen.GameObject.Name);
            if (screen.canvas != null) screen.canvas.Enabled = false;
        }

        arrScreens = registered.ToArray();
        foreach (ScreenBase screen in arrScreens)
        {
            screen.OnInit(this);
            screen.OnHide();
        }

        foreach (string name in StartScreens) FindScreen(name)?.OnShow();
        isInited = true;
    }

    /// <summary>Unhooks every screen once. The scene's unload destroys the screens before their manager, so
    /// destroyed screens are released too: their listeners must not outlive them.</summary>
    public void OnRelease()
    {
        ScreenBase[] screens = arrScreens;
        arrScreens = [];
        foreach (ScreenBase screen in screens) screen.OnRelease();
    }

    protected override void Start() => OnInit();

    protected override void OnDestroy() => OnRelease();
}
