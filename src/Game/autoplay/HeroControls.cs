using System.Numerics;
using Bulwark.Autoplay.Strategy;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Autoplay;

/// <summary>
/// The hero screen as the bot plays it between stages: it opens the screen by its tab, picks the hero
/// that <see cref="SpendingPlanner"/> says to grow from the hero list and presses PROMOTE or the level-up
/// button, one press at a time, then goes back to the stage map when nothing more is worth buying. The
/// heroes grown are those the bot will put in the team.
/// </summary>
public sealed class HeroControls
{
    private readonly BattleScreen screen;

    public HeroControls(BattleScreen screen) => this.screen = screen;

    /// <summary>What the bot would buy now; None when nothing is affordable or worth it.</summary>
    public static HeroUpgrade NextUpgrade(BotStrategy strategy)
    {
        DataManager data = DataManager.Instance;
        if (data.GetData<DataHero>() is not { } heroes) return HeroUpgrade.None;
        List<HeroChoice> choices = HeroChoice.AllOf(heroes, data.GetData<DataWeapon>());
        List<int> team = SpendingPlanner.BestTeam(choices, HeroTeamSave.SlotCount);
        return SpendingPlanner.Next(strategy, choices, team, data.GetData<DataCurrency>()?.Gold ?? 0d);
    }

    /// <summary>The next press of the hero errand; false once it is over and the hero screen is left.</summary>
    public bool TryHeroPress(BotStrategy strategy, out Vector2 at)
    {
        at = default;
        ScreenHome? home = ShopControls.Home;
        ScreenHero? heroScreen = ScreenManager.Instance?.GetScreen<ScreenHero>();
        if (home == null || heroScreen == null) return false;
        HeroUpgrade upgrade = NextUpgrade(strategy);
        if (upgrade.Kind == HeroUpgradeKind.None) return heroScreen.IsShow() && screen.TryGetPressPoint(home.btnNavBattle, out at);
        if (!heroScreen.IsShow()) return screen.TryGetPressPoint(home.btnNavHero, out at);
        if (heroScreen.heroData?.Id != upgrade.HeroId)
        {
            ItemHeroSelect? entry = heroScreen.listSelects.Find(item => item.id == upgrade.HeroId);
            return entry != null && screen.TryGetPressPoint(entry.btnSelect, out at);
        }

        return screen.TryGetPressPoint(upgrade.Kind == HeroUpgradeKind.Promote ? heroScreen.btnPromotion : heroScreen.btnUpgrade, out at);
    }
}
