/*
 * Checks the weapon screen's sorting, choosing, upgrading and reopening, and its brief showing
 * during startup. Most tests begin with Opened, which stocks four weapons beside hero 1's and
 * shows the screen; they then tap its controls and compare the screen with the weapon data behind
 * it. The startup test runs the whole game instead and watches the screen through ScreenManager.
 */
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Game.Tests.UI.Weapons;

public class WeaponScreenTests
{
    // Weapon 1 is hero 1's (type 1, level 1); the stock ones are (type, rarity, level).
    private static readonly (int Type, int Rarity, int Level)[] Stock = [(2, 1, 5), (4, 1, 1), (1, 3, 2), (3, 2, 8)];

    /// <summary>
    /// The stock is added before OnShow so that the first listing includes it. Ids follow the order
    /// of Stock after weapon 1: id 2 is (2, 1, 5) and id 5 is (3, 2, 8). The caller disposes the
    /// fixture.
    /// </summary>
    private static WeaponMenuFixture Opened()
    {
        var menu = new WeaponMenuFixture();
        foreach ((int type, int rarity, int level) in Stock) menu.AddStock(type, rarity, level);
        menu.Screen.OnShow();
        return menu;
    }

    /// <summary>
    /// Copies the ids into an array, so the result is a snapshot of the order at the time of the
    /// call.
    /// </summary>
    private static int[] Shown(DataWeapon weapons) => weapons.listSortWeaponData.Select(w => w.Id).ToArray();

    /// <summary>
    /// Every case starts from the damage order 3, 5, 2, 4, 1. By type, weapons 4 and 1 are both
    /// type 1 and keep that order, followed by 2 (type 2), 5 (type 3) and 3 (type 4).
    /// </summary>
    [Theory]
    [InlineData("level", new[] { 5, 2, 4, 1, 3 })]   // highest first
    [InlineData("rank", new[] { 3, 2, 1, 5, 4 })]    // lowest first, ties as they stood
    [InlineData("type", new[] { 4, 1, 2, 5, 3 })]
    [InlineData("damage", new[] { 3, 5, 2, 4, 1 })]
    public void The_list_opens_strongest_first_and_each_sort_toggle_reorders_it(string sort, int[] expected)
    {
        using var menu = Opened();
        ScreenWeapon screen = menu.Screen;
        Assert.Equal([3, 5, 2, 4, 1], Shown(menu.Weapons));
        Assert.Same(menu.Weapons.FindWeapon(3), screen.weaponData);
        Assert.True(screen.togDPS!.IsOn);

        // The damage toggle is already on when the screen opens, so that case goes to level first
        // and then back, to make the tap a real change.
        if (sort != "damage") menu.Tap(sort switch { "level" => screen.togLevel!, "rank" => screen.togRank!, _ => screen.togType! });
        else
        {
            menu.Tap(screen.togLevel!);
            menu.Tap(screen.togDPS!);
        }

        Assert.Equal(expected, Shown(menu.Weapons));
        Assert.Same(menu.Weapons.FindWeapon(3), screen.weaponData); // the choice stays
    }

    [Fact]
    public void Tapping_a_card_chooses_it_and_upgrading_pays_levels_and_saves_at_once()
    {
        using var menu = Opened();
        ScreenWeapon screen = menu.Screen;
        // Opened runs no frame after showing the screen, so the layout is forced before the cards
        // are searched and tapped.
        menu.Game.Host.World.Ui.LayoutNow();
        ItemWeaponSelect card = Cards(screen).First(c => c.WeaponData?.Id == 2);
        menu.Tap(card.btnSelect!);
        Assert.Equal(2, screen.weaponData!.Id);
        Assert.Equal("LV. 5", screen.tmpLevel!.Text);
        int cost = screen.weaponData.GetUpgradeSoul();
        Assert.Equal(cost.ToString(), screen.tmpUpgradeChip!.Text);
        // The 7 spare chips must be what remains, which shows that exactly the quoted price was
        // taken.
        menu.Game.Currency.SetCurrency(CurrencyType.Chip, cost + 7);

        menu.Tap(screen.btnUpgrade!);

        Assert.Equal("LV. 6", screen.tmpLevel.Text);
        // The same card object is read again: the upgrade has to refresh the card in the list as
        // well as the screen's own level text.
        Assert.Equal("6", card.tmpLevel!.Text);
        menu.Crash();
        Assert.Equal((6, 7d), (menu.Weapons.FindWeapon(2)!.Level, menu.Game.Currency.Chip));
    }

    [Fact]
    public void Every_showing_lists_the_weapons_owned_then_on_the_rows_of_cards_made_before()
    {
        using var menu = Opened();
        ScreenWeapon screen = menu.Screen;
        // One frame passes before counting, both here and after reopening, so the two cell counts
        // are taken at the same point.
        menu.Game.Host.RunFrames(1);
        int made = screen.selectParent!.CreatedCellCount;
        screen.OnHide();
        // Added while the screen is hidden and strong enough to sort first, so it must become the
        // chosen weapon when the screen opens again.
        WeaponData added = menu.AddStock(type: 4, rarity: 5, level: 20);

        screen.OnShow();
        menu.Game.Host.RunFrames(1);

        Assert.Equal(6, menu.Weapons.listSortWeaponData.Count);
        Assert.Same(added, screen.weaponData);
        // Six weapons now fit in the cells made for five, so reopening must reuse them and create
        // none.
        Assert.Equal(made, screen.selectParent.CreatedCellCount);
        Assert.True(screen.btnChest!.GameObject.ActiveSelf == false); // no chest screen registered
    }

    [Fact]
    public void Drawn_once_under_the_menus_cover_the_screen_is_hidden_by_the_time_the_player_sees_the_map()
    {
        var shownUnderCover = false;
        using var game = new Menus.StartupFixture(tutorialDone: true);
        // The condition also records its result: the flag turns true only if, at one and the same
        // check, the screen is shown, has a weapon chosen and the transition still covers it.
        // After 10 seconds the wait gives up, and the flag is asserted below.
        game.Host.RunUntil(() => Bulwark.UI.Menus.ScreenManager.Instance?.FindScreen(nameof(ScreenWeapon)) is ScreenWeapon screen
            && (shownUnderCover = screen.IsShow() && screen.weaponData != null && Bulwark.UI.Menus.SceneTransition.Instance.IsShow()), 10f);
        Assert.True(game.RunUntilSettled());
        var weapons = (ScreenWeapon)Bulwark.UI.Menus.ScreenManager.Instance!.FindScreen(nameof(ScreenWeapon))!;

        Assert.True(shownUnderCover);
        Assert.False(weapons.IsShow());
        Assert.True(Bulwark.UI.Menus.ScreenManager.Instance.FindScreen("ScreenBattle")!.IsShow());
        Assert.True(weapons.selectParent!.CreatedCellCount > 0); // its cards are made, and rest hidden
    }

    /// <summary>
    /// Searches the objects under the list's parent, so it finds only cards that have already been
    /// made.
    /// </summary>
    private static IEnumerable<ItemWeaponSelect> Cards(ScreenWeapon screen) =>
        screen.selectParent!.GameObject.GetComponentsInChildren<ItemWeaponSelect>();
}
