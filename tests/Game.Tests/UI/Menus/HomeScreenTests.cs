/*
 * Checks the home screen's navigation tabs, currency buttons and gold counter in the running menu
 * scene. Each test builds its own MenuFixture, which runs the game until the menu has settled, and
 * disposes it at the end. Presses go through MenuFixture.Tap, which runs two more frames, so the
 * assertions see the state after the press has been handled.
 */
using Bulwark.UI.Menus;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Home;

using Bulwark.UI.Menus.Shop;

namespace Bulwark.Game.Tests.UI.Menus;

public class HomeScreenTests
{
    [Fact]
    public void A_tab_is_offered_exactly_when_the_menu_has_its_screen()
    {
        using var menu = new MenuFixture();
        ScreenHome home = menu.Home;
        ScreenManager screens = MenuFixture.Manager;

        // Battle is expected to be on without a lookup, while the other three tabs must be active
        // if and only if FindScreen finds their screen by name.
        Assert.Equal((true, screens.FindScreen("ScreenHero") != null, screens.FindScreen("ScreenWeapon") != null, screens.FindScreen("ScreenShop") != null),
            (home.btnNavBattle!.GameObject.ActiveSelf, home.btnNavHero!.GameObject.ActiveSelf, home.btnNavWeapon!.GameObject.ActiveSelf, home.btnNavShop!.GameObject.ActiveSelf));
        Assert.True(home.btnCurrencyGem!.GetComponent<Image>()!.RaycastTarget);
    }

    [Theory]
    [InlineData("gold", 0)]
    [InlineData("chip", 0)]
    [InlineData("gem", 1)]
    [InlineData("shop", 0)]
    public void A_currency_button_opens_the_shop_on_its_tab_and_the_highlight_moves_to_the_shop(string button, int tab)
    {
        using var menu = new MenuFixture();
        ScreenHome home = menu.Home;
        var shop = MenuFixture.Manager.GetScreen<ScreenShop>()!;
        Button pressed = button switch
        {
            "gold" => home.btnCurrencyGold!,
            "chip" => home.btnCurrencyChip!,
            "gem" => home.btnCurrencyGem!,
            _ => home.btnNavShop!,
        };

        menu.Tap(pressed);
        menu.Game.Host.RunSeconds(0.2f);

        // Only the gem button leads to tab 1; gold, chip and the shop tab itself land on tab 0,
        // and the map must be gone while the shop is up.
        Assert.Equal((true, false, tab), (shop.IsShow(), menu.Map.IsShow(), shop.ShownTab));
        Assert.Equal(RectTransform.Of(home.btnNavShop!.GameObject).AnchoredPosition.X, home.rtfSelected!.AnchoredPosition.X, 1);
        menu.Tap(home.btnNavBattle!);
        Assert.Equal((false, true), (shop.IsShow(), menu.Map.IsShow()));
    }

    [Theory]
    [InlineData(12345d, "12.3K", "12K")]
    [InlineData(999d, "999", "999")]
    public void Counters_show_the_short_form_at_start_and_whole_units_after_a_currency_event(double gold, string atStart, string afterEvent)
    {
        using var menu = new MenuFixture(data => data.GetData<DataCurrency>()!.SetCurrency(CurrencyType.Gold, gold));
        Assert.Equal(atStart, menu.Home.tmpCurrencyGold!.Text);

        // Raised by hand with the stored amount unchanged, so only the format can differ: 12345
        // goes from 12.3K to 12K, while 999 is under a thousand and reads the same.
        Observer.Instance.InvokeEvent(ObserverEventKey.ADD_CURRENCY, new CurrencyEventData(CurrencyType.Gold, gold));

        Assert.Equal(afterEvent, menu.Home.tmpCurrencyGold!.Text);
    }
}
