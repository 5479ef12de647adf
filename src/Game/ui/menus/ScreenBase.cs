using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus;

/// <summary>
/// Base of the menu scene's full-size screens: visible exactly while its own canvas is enabled. Its
/// screen manager initialises it once (which hooks its listeners through <see cref="RegisterEvents"/>)
/// and hides it; afterwards it is only shown and hidden, and <see cref="OnRelease"/> unhooks it when the
/// menu scene goes. Switching screens is the caller's work: showing one hides no other.
/// </summary>
public abstract class ScreenBase : Behaviour
{
    /// <summary>Its enabled flag is the screen's visibility; set on the template.</summary>
    public Canvas? canvas;

    /// <summary>The screen's input group; the base never touches it.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The owning manager, set by <see cref="OnInit"/>.</summary>
    public ScreenManager? screenManager;

    public bool IsShown => IsShow();

    public virtual void OnInit(ScreenManager manager)
    {
        screenManager = manager;
        RegisterEvents();
    }

    public virtual void OnShow()
    {
        if (canvas != null) canvas.Enabled = true;
    }

    public virtual void OnHide()
    {
        if (canvas != null) canvas.Enabled = false;
    }

    public virtual void OnRelease() => UnregisterEvents();

    public virtual string GetName() => GetType().Name;

    /// <summary>Hooks the screen's buttons and event-bus listeners, once for its lifetime.</summary>
    public virtual void RegisterEvents()
    {
    }

    public virtual void UnregisterEvents()
    {
    }

    public virtual bool IsShow() => canvas is { Enabled: true };

    public virtual bool IsHide() => !IsShow();
}
