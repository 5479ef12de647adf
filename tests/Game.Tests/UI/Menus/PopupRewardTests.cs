using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

public class PopupRewardTests
{
    [Fact]
    public void Rewards_show_as_cards_in_order_ok_hides_and_empties_and_the_next_showing_reuses_the_cards()
    {
        using var game = new StartupFixture(introSeen: true);
        Assert.True(game.RunUntilSettled());
        PopupReward popup = PopupManager.Instance!.ShowPopup<PopupReward>()!;
        popup.AddListReward([new Reward(RewardType.gold, 300), new Reward(RewardType.gem, 5), new Reward(RewardType.chip, 0)]);

        Assert.Equal(3, popup.uIRewardItemsList.Count);
        Assert.Equal("300", popup.uIRewardItemsList[0].tmpAmount!.Text);
        Assert.Equal(0f, popup.uIRewardItemsList[2].groupAmount!.Alpha); // a zero amount shows no number
        var firstCards = popup.uIRewardItemsList.ToList();
        game.Tap(popup.btnOK!);
        Assert.True(popup.IsHide());
        Assert.Empty(popup.rewardsList);
        Assert.Empty(popup.uIRewardItemsList);

        popup.OnShow();
        popup.AddReward(new Reward(RewardType.tech, 7));
        Assert.Contains(popup.uIRewardItemsList[0], firstCards);
        Assert.Equal(3, popup.rewardsContainer!.ChildCount); // no card made anew
    }
}
