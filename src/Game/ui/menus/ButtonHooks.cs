using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus;

/// <summary>Hooks or unhooks one click handler, so a screen's register and unregister share one list.</summary>
public static class ButtonHooks
{
    public static void Set(Button? button, Action onClick, bool hooked)
    {
        if (button == null) return;
        if (hooked) button.OnClick.AddListener(onClick);
        else button.OnClick.RemoveListener(onClick);
    }
}
