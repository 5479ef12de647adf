using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Achievement;
using Bulwark.UI.Menus.Chest;
using Bulwark.UI.Menus.Daily;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Settings;
using Bulwark.UI.Menus.Shop;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Map;
using Bulwark.UI.Menus.Team;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// Builds the menu scene "MenuScene": a backdrop behind everything, the screen manager with its screens
/// and the popup manager with its popups. A new screen or popup is one line in <see cref="Screens"/> or
/// <see cref="Popups"/>; its class and layout live in its own folder under ui/menus/. Screens are drawn
/// in list order from <see cref="FirstScreenOrder"/>, popups above every screen from
/// <see cref="FirstPopupOrder"/>; an entry may ask for its own order.
/// </summary>
public static class MenuSceneBuilder
{
    public const int BackdropOrder = 0;
    public const int FirstScreenOrder = 10;
    public const int FirstPopupOrder = 100;

    /// <summary>The home frame's order: above the page screens, below the popups.</summary>
    public const int HomeOrder = 90;

    /// <summary>The menu's screens; the screen manager shows the home screen and the stage map at start.</summary>
    public static readonly MenuPart[] Screens =
    [
        MenuPart.Screen<ScreenShop>(ShopLayouts.Shop),
        MenuPart.Screen<ScreenChest>(ChestLayouts.Screen),
        // The frame stays above every page it swaps (the pages follow in list order below it).
        MenuPart.Screen<ScreenHome>(ScreenHomeLayout.Build, HomeOrder),
        MenuPart.Screen<ScreenBattle>(ScreenBattleLayout.Build),
        MenuPart.Screen<ScreenHero>(ScreenHeroLayout.Build),
        MenuPart.Screen<ScreenWeapon>(WeaponScreenLayout.Build),
    ];

    /// <summary>The menu's popups.</summary>
    public static readonly MenuPart[] Popups =
    [
        MenuPart.Popup<PopupChangeTeam>(PopupChangeTeamLayout.Build),
        MenuPart.Popup<PopupPlayerPromotionResult>(PopupPlayerPromotionResultLayout.Build),
        .. WeaponPopupsBuilder.Parts,
        MenuPart.Popup<PopupDailyReward>(DailyLayouts.DailyReward),
        MenuPart.Popup<PopupTotalTax>(DailyLayouts.TotalTax),
        MenuPart.Popup<PopupDailyChecking>(DailyLayouts.DailyChecking),
        MenuPart.Popup<Popup_Achievement>(AchievementLayouts.Achievements),
        MenuPart.Popup<PopupSettings>(SettingsLayouts.Settings),
        MenuPart.Popup<PopupConfirmPurchase>(ShopLayouts.ConfirmPurchase),
        MenuPart.Popup<PopupRewardChest>(ChestLayouts.RewardChest),
        MenuPart.Popup<PopupReward>(PopupRewardLayout.Build),
    ];

    public static void Build(Scene scene)
    {
        CreateBackdrop();
        MenuObjects.Create();
        var screensHolder = new GameObject(nameof(ScreenManager));
        screensHolder.SetActive(false);
        ScreenManager screens = screensHolder.AddComponent<ScreenManager>();
        screens.rtScreen = ScreenArea();
        for (int i = 0; i < Screens.Length; i++) Screens[i].Create(screensHolder.Transform, FirstScreenOrder + i);

        var popupsHolder = new GameObject(nameof(PopupManager));
        popupsHolder.SetActive(false);
        popupsHolder.AddComponent<PopupManager>();
        for (int i = 0; i < Popups.Length; i++) Popups[i].Create(popupsHolder.Transform, FirstPopupOrder + i);

        screensHolder.SetActive(true);
        popupsHolder.SetActive(true);
    }

    private static void CreateBackdrop()
    {
        Canvas canvas = UiFactory.CreateCanvas("MenuBackdrop", BackdropOrder);
        UiKit.Field(canvas.Transform, Palette.SlateDeep);
    }

    // The whole reference screen area, on a canvas of its own that draws nothing.
    private static RectTransform ScreenArea()
    {
        Canvas canvas = UiFactory.CreateCanvas("ScreenArea", BackdropOrder);
        return UiKit.Layer("Area", canvas.Transform);
    }
}
