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
/// the carried weapon that <see cref="WeaponPlanner"/> says to level and presses the upgrade button, one
/// press at a time, then goes back to the stage map.
/// </summary>
public sealed class WeaponControls
{
    private readonly BattleScreen screen;
    private readonly List<WeaponChoice> carried = new();
    private bool givenUp;

    public WeaponControls(BattleScreen screen) => this.screen = screen;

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

    /// <summary>A new round of errands between two stages: a weapon out of view may show this time.</summary>
    public void NewRound() => givenUp = false;

    /// <summary>The next press of the weapon errand; false once it is over and the weapon screen is left.</summary>
    public bool TryWeaponPress(BotStrategy strategy, out Vector2 at)
    {
        at = default;
        if (givenUp) return false;
        ScreenHome? home = ShopControls.Home;
        ScreenWeapon? weaponScreen = ScreenManager.Instance?.GetScreen<ScreenWeapon>();
        if (home == null || weaponScreen == null) return false;
        int wanted = NextUpgrade(strategy);
        if (wanted < 0) return weaponScreen.IsShow() && screen.TryGetPressPoint(home.btnNavBattle, out at);
        if (!weaponScreen.IsShow()) return screen.TryGetPressPoint(home.btnNavWeapon, out at);
        if (weaponScreen.weaponData?.Id == wanted) return screen.TryGetPressPoint(weaponScreen.btnUpgrade, out at);
        // The weapon's card in the list, where it shows (laid out first: a list just built has not been yet without a window).
        screen.World.Ui.LayoutNow();
        foreach (ItemWeaponSelect card in GameObject.FindObjectsOfType<ItemWeaponSelect>())
        {
            if (card.weaponData?.Id == wanted && screen.TryGetPressPoint(card.btnSelect, out at)) return true;
        }

        // Not in view: nothing more to do here this round.
        givenUp = true;
        return screen.TryGetPressPoint(home.btnNavBattle, out at);
    }
}
