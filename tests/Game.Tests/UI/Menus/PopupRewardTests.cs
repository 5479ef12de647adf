/*
 * Checks the reward popup in the menu scene: how it fills, empties and reuses its cards, and
 * whether the cards fit its panel. Both tests settle the menu, show the popup through PopupManager
 * and add rewards to it afterwards.
 */
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

public class PopupRewardTests
{
    [Fact]
    public void Rewards_show_as_cards_in_order_ok_hides_and_empties_and_the_next_showing_reuses_the_cards()
    {
        using var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        PopupReward popup = PopupManager.Instance!.ShowPopup<PopupReward>()!;
        popup.AddListReward([new Reward(RewardType.gold, 300), new Reward(RewardType.gem, 5), new Reward(RewardType.chip, 0)]);

        Assert.Equal(3, popup.uIRewardItemsList.Count);
        Assert.Equal("300", popup.uIRewardItemsList[0].tmpAmount!.Text);
        Assert.Equal(0f, popup.uIRewardItemsList[2].groupAmount!.Alpha); // a zero amount shows no number
        // Copied with ToList because the popup empties its own list on OK, and the cards are
        // needed for the comparison below.
        var firstCards = popup.uIRewardItemsList.ToList();
        game.Tap(popup.btnOK!);
        Assert.True(popup.IsHide());
        Assert.Empty(popup.rewardsList);
        Assert.Empty(popup.uIRewardItemsList);

        popup.OnShow();
        popup.AddReward(new Reward(RewardType.tech, 7));
        // The container still has three children although one reward is shown, so the card must be
        // one of the first three.
        Assert.Contains(popup.uIRewardItemsList[0], firstCards);
        Assert.Equal(3, popup.rewardsContainer!.ChildCount); // no card made anew
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(12)]
    public void However_many_rewards_every_card_stays_inside_the_panel_and_clear_of_the_ok_button(int count)
    {
        using var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        PopupReward popup = PopupManager.Instance!.ShowPopup<PopupReward>()!;
        for (int i = 0; i < count; i++) popup.AddReward(new Reward(RewardType.gold, 10 + i));
        game.Host.RunSeconds(1f);
        // The layout is brought up to date after the wait, so the rectangles read below are the
        // final ones.
        game.World.Ui.LayoutNow();

        // The panel is taken to be the direct parent of the OK button; moving the button under
        // another object would change what this test measures.
        Engine.UI.UiRect panel = Engine.UI.RectTransform.Of(popup.btnOK!.Transform.Parent!.GameObject).GetScreenRect();
        Engine.UI.UiRect ok = Engine.UI.RectTransform.Of(popup.btnOK.GameObject).GetScreenRect();
        foreach (UIRewardItem card in popup.uIRewardItemsList)
        {
            Engine.UI.UiRect rect = Engine.UI.RectTransform.Of(card.GameObject).GetScreenRect();
            Assert.True(rect.X >= panel.X && rect.XMax <= panel.XMax && rect.Y >= panel.Y && rect.YMax <= panel.YMax, $"{rect} outside {panel}");
            // Y grows downwards, so a card clears the button when its bottom edge is at or above
            // the button's top.
            Assert.True(rect.YMax <= ok.Y, $"{rect} runs into the OK button at {ok}");
        }
    }
}
