using Bulwark.Engine.Core;

namespace Bulwark.UI.Menus;

/// <summary>A pooled interface item (wave marker, currency, reward, stage button).</summary>
// Placeholder until the screen and popup framework lands: the interface pool's type only.
public class UIElement : Behaviour
{
}
