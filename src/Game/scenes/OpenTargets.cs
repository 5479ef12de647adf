using Bulwark.Engine.UI;
using Bulwark.UI.Menus.Home;
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Achievement;
using Bulwark.UI.Menus.Chest;
using Bulwark.UI.Menus.Daily;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Settings;
using Bulwark.UI.Menus.Shop;
using Bulwark.UI.Menus.Map;
using Bulwark.UI.Menus.Team;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Scenes;

/// <summary>
/// The names <c>--open NAME</c> accepts: each loads its scene once start-up is done and opens its screen
/// or popup, so a screenshot of any of them is one command. A new one is one line in <see cref="All"/>.
/// </summary>
public static class OpenTargets
{
    public static readonly OpenTarget[] All =
    [
        new("intro", Constant.INTRO_SCENE, "the start-up story"),
        new("menu", Constant.MENU_SCENE, "the menu scene as it starts"),
        Page("hero", "the hero screen (hero 1), opened by its tab", ScreenHome.ScreenHeroName, static home => home.btnNavHero),
        new("promotion", Constant.MENU_SCENE, "the hero screen promoting hero 1 (it promotes when the souls suffice)", OpenPromotion),
        Page("weapon", "the weapon screen, opened by its tab", ScreenHome.ScreenWeaponName, static home => home.btnNavWeapon),
        Popup<PopupWeaponChange>("weapon-change", "the weapon change popup for the first hero", OpenWeaponChange),
        Popup<PopupWeaponMerge>("merge", "the weapon merge popup"),
        Popup<PopupWeaponFuse>("fuse", "the weapon fuse popup"),
        Popup<PopupReward>("reward", "the reward popup, with a sample of rewards (nothing is granted)", ShowSampleRewards),
        Page("shop", "the shop, on its first tab", ScreenHome.ScreenShopName, static home => home.btnNavShop),
        Page("chest", "the chest screen", ScreenHome.ScreenChestName, static home => home.btnNavWeapon),
        Popup<PopupDailyReward>("daily", "the daily reward popup (tax and bundle)"),
        Popup<PopupTotalTax>("tax", "the tax of every map at once"),
        Popup<PopupDailyChecking>("checkin", "the check-in calendar"),
        Popup<Popup_Achievement>("achievements", "the star achievements"),
        Popup<PopupSettings>("settings", "the sound and music settings"),
        new("dev", Constant.MENU_SCENE, "the player's current stage with the developer panel", StartWithDevPanel),
        new("battle", Constant.GAME_SCENE, "the battle of the current stage", StartBattle),
        new("item-help", Constant.GAME_SCENE, "the battle with the item manual open", () =>
        {
            StartBattle();
            PopupManager.Instance?.ShowPopup<PopupItemDescription>();
        }),
        new("home", Constant.MENU_SCENE, "the home screen with the stage map (as the menu starts)"),
        new("map", Constant.MENU_SCENE, "the stage map, turned to the page of the stage to play"),
        Popup<PopupChangeTeam>("team", "the hero-team popup for the stage to play, in edit mode", popup =>
        {
            popup.SetStageId(ScreenManager.Instance?.GetScreen<ScreenBattle>()?.StageToPlay ?? 1);
            popup.OnShow();
            popup.OnBtnChangeTeamClicked();
        }),
    ];

    // The hero screen by its tab and, with souls enough for it, hero 1's promotion played out.
    private static void OpenPromotion()
    {
        ScreenManager? screens = ScreenManager.Instance;
        ScreenHome? home = screens?.GetScreen<ScreenHome>();
        home?.ShowPage(ScreenHome.ScreenHeroName, home.btnNavHero);
        if (screens?.FindScreen(nameof(ScreenHero)) is ScreenHero { heroData: { } hero }) PopupManager.Instance?.ShowPopup<PopupPlayerPromotionResult>()?.Progress(hero);
    }

    private static void OpenWeaponChange(PopupWeaponChange popup)
    {
        Player.HeroData? hero = Player.DataManager.Instance.GetData<Player.DataHero>()?.FindPlayer(1);
        popup.OnShow();
        popup.SetWeapon(hero?.WeaponId ?? -1, hero?.Id ?? -1);
    }

    // A battle scene loaded on its own has no stage going yet.
    private static void StartBattle()
    {
        if (GameManager.Instance is { IsIngame: false } game) game.StartGame(-1);
    }

    private static void StartWithDevPanel()
    {
        UIDevMode.IsEnabled = true;
        ScreenManager.Instance?.PlayGame(DataManager.Instance.GetStageID());
    }

    private static void ShowSampleRewards(PopupReward popup)
    {
        popup.OnShow();
        popup.AddListReward([
            new Reward(RewardType.gold, 2500), new Reward(RewardType.gem, 40), new Reward(RewardType.chip, 120),
            new Reward(RewardType.tech, 15), new Reward(RewardType.hero_soul_1, 10),
        ]);
    }

    public static OpenTarget? Find(string name)
    {
        foreach (OpenTarget target in All)
        {
            if (string.Equals(target.Name, name, StringComparison.OrdinalIgnoreCase)) return target;
        }

        return null;
    }

    public static IEnumerable<string> Names => All.Select(target => target.Name);

    /// <summary>A page of the home screen, shown as its navigation shows it (the page before it hidden).</summary>
    public static OpenTarget Page(string name, string description, string screenName, Func<ScreenHome, Button?> tab) =>
        new(name, Constant.MENU_SCENE, description, () =>
        {
            ScreenHome? home = ScreenManager.Instance?.GetScreen<ScreenHome>();
            home?.ShowPage(screenName, tab(home));
        });

    /// <summary>A menu screen, shown above the screens start-up shows (hide those in <paramref name="setUp"/> if need be).</summary>
    public static OpenTarget Screen<T>(string name, string description, Action<T>? setUp = null) where T : ScreenBase =>
        new(name, Constant.MENU_SCENE, description, () =>
        {
            T? screen = ScreenManager.Instance?.ShowScreen<T>();
            if (screen != null) setUp?.Invoke(screen);
        });

    /// <summary>A menu popup; <paramref name="setUp"/> fills it (and shows it itself) when it needs data first.</summary>
    public static OpenTarget Popup<T>(string name, string description, Action<T>? setUp = null) where T : PopupBase =>
        new(name, Constant.MENU_SCENE, description, () =>
        {
            PopupManager? popups = PopupManager.Instance;
            if (popups == null) return;
            if (setUp == null)
            {
                popups.ShowPopup<T>();
                return;
            }

            T? popup = popups.GetPopup<T>();
            if (popup != null) setUp(popup);
        });
}
