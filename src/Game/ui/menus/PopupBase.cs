using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus;

/// <summary>
/// Base of every popup: visible exactly while its own canvas is enabled, so hiding it keeps its object,
/// routines and fields alive. Its popup manager initialises it once and hides it; afterwards it is only
/// shown and hidden. Overrides of <see cref="OnShow"/> and <see cref="OnHide"/> call the base first.
/// </summary>
public abstract class PopupBase : Behaviour
{
    /// <summary>Its enabled flag is the popup's visibility; set on the template.</summary>
    public Canvas? canvas;

    public virtual void OnInit()
    {
    }

    public virtual void OnShow()
    {
        if (canvas != null) canvas.Enabled = true;
    }

    public virtual void OnHide()
    {
        if (canvas != null) canvas.Enabled = false;
    }

    public virtual void OnRelease()
    {
    }

    public virtual string GetName() => GetType().Name;

    public virtual bool IsShow() => canvas is { Enabled: true };

    public virtual bool IsHide() => !IsShow();
}
