using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

// Placeholder until the in-game popups land: only the class, so the battle can hide it by name.
public sealed class PopupItemAds : PopupBase
{
}
