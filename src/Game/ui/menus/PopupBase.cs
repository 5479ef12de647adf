using Bulwark.Engine.Core;

namespace Bulwark.UI.Menus;

/// <summary>Base of every popup: shown and hidden by its popup manager, looked up by class name.</summary>
public abstract class PopupBase : Behaviour
{
    // Placeholder until the popup framework lands: there is no canvas to hide yet.
    public virtual void OnHide()
    {
    }

    public virtual string GetName() => GetType().Name;
}
