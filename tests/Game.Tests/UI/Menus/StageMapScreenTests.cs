/*
 * Drives the stage map as a player would, on a menu whose save each test prepares through the
 * MenuFixture callback. The tests turn pages, tap stage buttons, buy the offer that removes
 * adverts and press Play, then read the widgets, the team popup, the saved data or the battle that
 * follows. Only the page on view holds stage buttons, so a page change needs a few frames before
 * its buttons and lines can be checked.
 */
using Bulwark.UI.Menus;
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Common;
using Bulwark.UI.Menus.Map;

using Bulwark.UI.Menus.Shop;

namespace Bulwark.Game.Tests.UI.Menus;

public class StageMapScreenTests
{
    [Fact]
    public void Each_page_shows_its_own_thirty_stages_and_the_map_opens_on_the_page_of_the_stage_to_play()
    {
        using var menu = new MenuFixture(data => MenuFixture.ReachStage(data, 35));
        ScreenBattle map = menu.Map;
        UIMapItem first = map.mapItemList[0], second = map.mapItemList[1];

        // CurrentPage counts from 0. Stage 35 lies among stages 31 to 60, which is page 1.
        Assert.Equal((2, 1), (map.mapItemList.Count, map.pager!.CurrentPage));
        Assert.Empty(first.stageItemList);
        Assert.Equal(Enumerable.Range(31, 30), second.stageItemList.Select(item => item.GetStageId));
        // The line to the next boss runs from stage 35 on this page: one point, so it does not crawl.
        Assert.Equal(1, second.lineNextTargetRenderer!.PositionCount);
        Assert.Equal(30, second.lineBGRenderer!.PositionCount);
        Assert.Equal(5, second.lineProgressRenderer!.PositionCount); // stages 31 to 35 are open

        map.pager.Previous();
        menu.Game.Host.RunFrames(3);

        Assert.Equal(Enumerable.Range(1, 30), first.stageItemList.Select(item => item.GetStageId));
        Assert.Empty(second.stageItemList);
        Assert.Equal(0, second.lineBGRenderer.PositionCount);
        // A boss stage keeps the BOSS status even after it is passed: stage 10, at index 9, lies
        // well behind stage 35, while the ordinary stage 1 reads PASS.
        Assert.Equal(StageStatus.BOSS, first.stageItemList[9].status);
        Assert.Equal(StageStatus.PASS, first.stageItemList[0].status);
    }

    [Fact]
    public void A_stage_button_handed_out_again_for_a_locked_stage_has_no_highlight_left_from_its_last_stage()
    {
        using var menu = new MenuFixture(data => MenuFixture.ReachStage(data, 7));
        UIMapItem first = menu.Map.mapItemList[0], second = menu.Map.mapItemList[1];
        Assert.True(first.stageItemList[6].fxSelect!.ActiveSelf); // stage 7 glows

        menu.Map.pager!.Next();
        menu.Game.Host.RunFrames(3);

        Assert.Equal(30, second.stageItemList.Count);
        // Ordinary and boss stages glow through different objects, so both must be off. With stage
        // 7 reached, every stage on this page is still locked.
        Assert.DoesNotContain(second.stageItemList, item => item.fxSelect!.ActiveSelf || item.fxSelectBoss!.ActiveSelf);
        Assert.Equal(0, second.lineNextTargetRenderer!.PositionCount); // the player is not on this page
    }

    [Fact]
    public void A_stage_button_opens_the_team_for_its_stage_and_Play_there_starts_that_stage()
    {
        using var menu = new MenuFixture(data => MenuFixture.ReachStage(data, 3));
        UIStageItem second = menu.Map.mapItemList[0].stageItemList[1];
        // Index 5 is stage 6, beyond the stage 3 reached, so the tap on it must leave the team
        // popup hidden.
        UIStageItem locked = menu.Map.mapItemList[0].stageItemList[5];

        menu.Tap(locked.btnStage!);
        Assert.True(menu.Team.IsHide());
        menu.Tap(second.btnStage!);
        Assert.Equal((true, "STAGE 2"), (menu.Team.IsShow(), menu.Team.tmpStageId!.Text));
        menu.Tap(menu.Team.btnPlay!);
        Assert.True(menu.Game.RunUntilSettled());

        // The stage played is the tapped 2 and not the 3 the save has reached, so the choice made
        // on the map carries through the popup into the battle scene.
        Assert.Equal((Constant.GAME_SCENE, 2), (menu.Game.ActiveScene, GameManager.Instance!.stageId));
    }

    [Theory]
    [InlineData(899d, false)]
    [InlineData(900d, true)]
    public void The_advert_free_offer_is_bought_with_gems_after_a_confirmation_and_then_leaves_the_map_or_says_what_is_missing(double gems, bool bought)
    {
        using var menu = new MenuFixture(data => data.GetData<DataCurrency>()!.SetCurrency(CurrencyType.Gem, gems));
        Assert.True(menu.Map.canvasBtnAds!.ActiveSelf);

        menu.Tap(menu.Map.btnNoAds!);
        PopupConfirmPurchase confirm = PopupManager.Instance!.GetPopup<PopupConfirmPurchase>()!;
        // The confirmation opens only when the gems suffice. With 899 it stays hidden, so there is
        // no buy button to tap and the notice appears instead.
        Assert.Equal(bought, confirm.IsShow());
        if (bought) menu.Tap(confirm.btnBuy!);

        Assert.Equal(bought, DataManager.Instance.GetData<DataShop>()!.Find(ShopKey.NO_ADS)!.SaveData.IsBuy);
        Assert.Equal(!bought, menu.Map.canvasBtnAds.ActiveSelf);
        Assert.Equal(bought ? null : "Not enough gems", UINotice.Instance.CurrentMessage);
        // The price is 900: a purchase from 900 leaves 0, and a refusal leaves the 899 untouched.
        Assert.Equal(bought ? 0d : gems, DataManager.Instance.GetData<DataCurrency>()!.Gem);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(61, 60)] // the current stage pointing past the last one after it was won
    public void Play_on_the_map_offers_the_current_stage_held_to_the_last_playable_one(int current, int offered)
    {
        using var menu = new MenuFixture(data => MenuFixture.ReachStage(data, current));

        menu.Tap(menu.Map.btnPlayGame!);

        Assert.Equal((true, offered), (menu.Team.IsShow(), menu.Team.stageId));
        // The label shows the held number too, so a save standing at 61 reads Level 60 and agrees
        // with the stage the popup offers.
        Assert.Equal($"Level {offered}", menu.Map.tmpLevel!.Text);
    }
}
