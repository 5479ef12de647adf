/*
 * Checks the timing and queueing of the popup that shows opened chests. MenuPopupFixture hosts the
 * popup, which has to be added before Start; opening or buying a chest through DataChest then
 * brings it up without a direct call. Time is advanced by the host, and OK is invoked on the
 * button itself.
 */
using Bulwark.Player;
using Bulwark.Scenes.Menu;
using Bulwark.UI.Menus.Chest;

namespace Bulwark.Game.Tests.UI.Menus;

public class ChestPopupTests
{
    [Fact]
    public void An_opening_offers_OK_only_after_the_chest_the_rewards_and_a_sparkle_step_per_reward()
    {
        using var menu = new MenuPopupFixture();
        PopupRewardChest popup = menu.Add<PopupRewardChest>(ChestLayouts.RewardChest);
        menu.Start();
        DataChest chests = menu.Game.Data<DataChest>();

        chests.OpenChest(1); // five rewards
        int rewards = popup.rewardList.Count;
        // Each reward adds one sparkle step, so five rewards add five steps. The checks come 0.1
        // seconds before and after this moment.
        float okAt = PopupRewardChest.ChestSeconds + PopupRewardChest.RewardSeconds + PopupRewardChest.SparkleStepSeconds * rewards;

        Assert.True(popup.IsShow());
        Assert.Equal(5, rewards);
        menu.Host.RunSeconds(okAt - 0.1f);
        Assert.False(popup.IsDone);
        menu.Host.RunSeconds(0.2f);
        Assert.True(popup.IsDone);
        Assert.Equal(rewards, popup.uIRewardItemList.Count(view => view.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_pack_of_five_is_shown_chest_by_chest_and_every_ok_leads_to_the_next()
    {
        using var menu = new MenuPopupFixture();
        PopupRewardChest popup = menu.Add<PopupRewardChest>(ChestLayouts.RewardChest);
        menu.Start();
        DataChest chests = menu.Game.Data<DataChest>();

        for (int i = 0; i < DataManager.ChestPackSize; i++) chests.BuyChest(2);
        // The first chest is on show at once and the others wait, so a pack of five queues four.
        Assert.Equal(DataManager.ChestPackSize - 1, popup.QueuedCount);
        int views = popup.uIRewardItemList.Count;

        for (int shown = 1; shown <= DataManager.ChestPackSize; shown++)
        {
            Assert.True(popup.IsShow());
            menu.Host.RunSeconds(6f);
            Assert.True(popup.IsDone);
            popup.btnOK!.OnClick.Invoke();
            // Each OK takes one chest from the queue: with five, 3 are left after the first OK.
            // After the last, 5 - 1 - 5 is negative, hence the floor at 0.
            Assert.Equal(Math.Max(0, DataManager.ChestPackSize - 1 - shown), popup.QueuedCount);
        }

        Assert.False(popup.IsShow());
        Assert.Equal(views, popup.uIRewardItemList.Count); // the views were kept and used again
    }
}
