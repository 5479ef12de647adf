using Bulwark.Engine.Core;

namespace Bulwark.UI.Menus;

/// <summary>A pooled interface item (wave bar, reward item, stage button); its class name is its pool key.</summary>
public class UIElement : Behaviour
{
    public virtual string GetName() => GetType().Name;
}
