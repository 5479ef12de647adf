using System.Numerics;
using Bulwark.Autoplay.Strategy;
using Bulwark.Engine.Core;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Autoplay;

/// <summary>
/// The weapon screen as the bot plays it between stages: opens it by its tab, picks in the weapon list
/// the carried weapon that <see cref="WeaponPlanner"/> says to level (scrolling the list to its card) and presses
/// the upgrade button, one press at a time, then goes back to the stage map.
/// </summary>
public sealed class WeaponControls
{
    private readonly BattleScreen screen;
    private readonly List<WeaponChoice> carried = new();
    private readonly WeaponCardFinder cards;
    private bool givenUp;

    public WeaponControls(BattleScreen screen)
    {
        this.screen = screen;
        cards = new WeaponCardFinder(screen);
    }

    /// <summary>The weapon the bot would level now; −1 for none.</summary>
    public int NextUpgrade(BotStrategy strategy)
    {
        DataManager data = DataManager.Instance;
        if (data.GetData<DataHero>() is not { } heroes || data.GetData<DataWeapon>() is not { } weapons) return -1;
        List<HeroChoice> choices = HeroChoice.AllOf(heroes, weapons);
        carried.Clear();
        foreach (int id in SpendingPlanner.BestTeam(choices, HeroTeamSave.SlotCount))
        {
            if (heroes.FindPlayer(id) is not { } hero || weapons.FindWeapon(hero.WeaponId) is not { } weapon) continue;
            double now = TeamPower.OfHero(hero, weapon);
            // A weapon's numbers follow its saved level: the next level is weighed by raising it for the sum and putting it back.
            weapon.saveData.level++;
            double next = TeamPower.OfHero(hero, weapon);
            weapon.saveData.level--;
            carried.Add(new WeaponChoice(weapon.Id, weapon.GetUpgradeSoul(), next - now));
        }

        return WeaponPlanner.NextUpgrade(strategy, carried, data.GetData<DataCurrency>()?.Chip ?? 0d);
    }

    /// <summary>A new round of errands between two stages: a weapon out of reach may be reached this time.</summary>
    public void NewRound()
    {
        givenUp = false;
        cards.Reset();
    }

    /// <summary>The next step of the weapon errand; false once it is over and the weapon screen is left.</summary>
    public bool TryWeaponStep(BotStrategy strategy, out MenuStep step)
    {
        step = default;
        if (givenUp) return false;
        ScreenHome? home = ShopControls.Home;
        ScreenWeapon? weaponScreen = ScreenManager.Instance?.GetScreen<ScreenWeapon>();
        if (home == null || weaponScreen == null) return false;
        int wanted = NextUpgrade(strategy);
        if (wanted < 0) return weaponScreen.IsShow() && screen.TryPressStep(home.btnNavBattle, out step);
        if (!weaponScreen.IsShow()) return screen.TryPressStep(home.btnNavWeapon, out step);
        if (weaponScreen.weaponData?.Id == wanted) return screen.TryPressStep(weaponScreen.btnUpgrade, out step);
        IReadOnlyList<WeaponData> shown = weaponScreen.dataWeapon?.listSortWeaponData ?? [];
        if (cards.TryStep(weaponScreen.selectParent, shown, weaponScreen.listColumns, wanted, out step)) return true;

        // Out of reach: nothing more to do here this round.
        givenUp = true;
        return screen.TryPressStep(home.btnNavBattle, out step);
    }
}
