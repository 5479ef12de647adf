namespace Bulwark.UI.Menus.Home;

/// <summary>What the home screen asks of the shop screen: to open on one of its tabs (0 gold and
/// chips, 1 gems) after it has been shown.</summary>
public interface IScreenShop
{
    void ShowShop(int tabIndex);
}
