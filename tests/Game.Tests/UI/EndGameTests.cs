/*
 * Checks what happens when a battle ends: rewards, stars, the bonus and the buttons that leave the
 * end panel. Apart from the interstitial rule, which is a plain static call, the tests run a
 * battle in HudFixture and compare the saved currencies before and after. Win forces a victory
 * with a chosen share of bunker hit points, while the loss is reached by emptying the bunker. The
 * panel stays transparent until UIInGame.EndPanelDelay has passed, so tests that look at it or tap
 * it run that long first; tests that call the button handlers directly need not wait.
 */
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI;

public class EndGameTests
{
    /// <summary>
    /// The cases bracket the rule from each side: stage 3 is odd but too early, 4 and 6 are even,
    /// and the last two rows take the passing stage 5 and switch off one other condition each.
    /// </summary>
    [Theory]
    [InlineData(5, false, true, true)]
    [InlineData(7, false, true, true)]
    [InlineData(3, false, true, false)]   // odd, but before 5
    [InlineData(4, false, true, false)]
    [InlineData(6, false, true, false)]
    [InlineData(5, true, true, false)]    // "no_ads" owned
    [InlineData(5, false, false, false)]  // nothing ready: buttons at once
    public void The_interstitial_comes_only_on_odd_stages_from_5_without_no_ads(int stageId, bool noAds, bool ready, bool shown) =>
        Assert.Equal(shown, UIEndGame.ShouldShowInterstitial(stageId, noAds, ready));

    [Fact]
    public void A_win_grants_the_stage_rewards_and_shows_stars_rate_and_buttons_after_the_delay()
    {
        using var hud = new HudFixture();
        // Balances are noted before the win because the rewards are paid as soon as the state
        // changes, ahead of the panel appearing.
        double gold = hud.Currency.Gold, gem = hud.Currency.Gem, chip = hud.Currency.Chip;
        Win(hud, bunkerShare: 0.8);
        int stage = hud.Game.stageId;
        DataManager data = DataManager.Instance;

        // The first argument picks the currency of the reward: 1 is gold, 2 is gems and 3 is
        // chips.
        Assert.Equal(gold + data.GetRewardStageAmount(1, stage), hud.Currency.Gold, 3);
        Assert.Equal(gem + data.GetRewardStageAmount(2, stage), hud.Currency.Gem, 3);
        Assert.Equal(chip + data.GetRewardStageAmount(3, stage), hud.Currency.Chip, 3);
        Assert.Equal(3, hud.EndGame.rewardItemsList.Count);
        // The panel is already filled in but still invisible; it becomes opaque only after the
        // delay below.
        Assert.Equal(0f, hud.EndGame.cvg!.Alpha);

        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);

        Assert.Equal(1f, hud.EndGame.cvg.Alpha);
        // A share of 0.8 earns two stars, so the third star image is off and the bonus, offered
        // for three stars, stays hidden.
        Assert.Equal(2, hud.Game.starAmount);
        Assert.Equal(new[] { true, true, false }, hud.EndGame.imgStarList.Select(s => s.Enabled));
        Assert.Equal("Survival Rate: <color=yellow>80%</color>", hud.EndGame.tmpRate!.Text);
        Assert.True(hud.EndGame.winButtons!.ActiveSelf);
        Assert.False(hud.EndGame.loseButtons!.ActiveSelf);
        Assert.False(hud.EndGame.bonus!.ActiveSelf);
        Assert.True(hud.Hud.isPopUpWinShown);
    }

    [Fact]
    public void A_loss_grants_nothing_shows_no_rate_and_offers_replay()
    {
        using var hud = new HudFixture();
        double gold = hud.Currency.Gold;
        hud.Game.bunker.CurrentHP = 0d;
        // Setting the hit points alone does not end the battle; UpdateHP with zero current hit
        // points is the call that leads to the loss.
        hud.Game.UpdateHP(0d, hud.Game.bunker.maxHP);
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);

        Assert.Equal(gold, hud.Currency.Gold);
        Assert.Empty(hud.EndGame.rewardItemsList);
        Assert.Equal("", hud.EndGame.tmpRate!.Text);
        Assert.True(hud.EndGame.loseButtons!.ActiveSelf);

        hud.Tap(hud.EndGame.btnReplay!);

        Assert.Equal(GameState.INGAME, hud.Game.currentState);
        Assert.Equal(0f, hud.EndGame.cvg!.Alpha);
    }

    [Fact]
    public void Home_after_a_first_three_star_win_pays_the_bonus_once_and_marks_the_stage_rewarded()
    {
        using var hud = new HudFixture();
        Win(hud, bunkerShare: 1.0);
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);
        // The bonus is computed from the stage's gold reward but paid in chips, which is why the
        // chip balance is compared further down.
        double bonus = GoldReward(hud) * UIEndGame.BonusRate;
        Assert.True(hud.EndGame.bonus!.ActiveSelf);
        Assert.Equal(GameUtility.ToString(bonus), hud.EndGame.tmpBonus!.Text);
        double chip = hud.Currency.Chip;
        StageSaveData record = hud.Game.stage.stageSaveData!;

        // The second call stands for a double press: it must not pay the bonus again.
        hud.EndGame.OnBtnHomeClicked();
        hud.EndGame.OnBtnHomeClicked();

        Assert.Equal(chip + bonus, hud.Currency.Chip, 3);
        Assert.True(record.isRewarded);
    }

    [Fact]
    public void Without_the_bonus_on_offer_continue_still_adds_the_computed_bonus_and_home_adds_nothing()
    {
        using (var hud = new HudFixture())
        {
            // Continue moves the game on to the next stage, so the finished stage is noted here
            // and handed to GoldReward explicitly; its default would look up the reward of stage +
            // 1.
            int stage = hud.Game.stageId;
            Win(hud, bunkerShare: 0.8);
            double chip = hud.Currency.Chip;
            hud.EndGame.OnBtnContinueClicked();
            Assert.Equal(chip + GoldReward(hud, stage) * UIEndGame.BonusRate, hud.Currency.Chip, 3);
            Assert.Equal(stage + 1, hud.Game.stageId);
            Assert.Equal(GameState.INGAME, hud.Game.currentState);
        }

        using (var hud = new HudFixture())
        {
            Win(hud, bunkerShare: 0.8);
            double chip = hud.Currency.Chip;
            // Home pays only a bonus that was on offer, unlike continue above, so two stars leave
            // the chips as they were.
            hud.EndGame.OnBtnHomeClicked();
            Assert.Equal(chip, hud.Currency.Chip, 3);
        }
    }

    [Fact]
    public void A_tripled_bonus_is_paid_three_times_over_by_continue()
    {
        using var hud = new HudFixture();
        Win(hud, bunkerShare: 1.0);
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);
        double chip = hud.Currency.Chip;
        // This is the untripled amount, read before the advert callback; continue must then pay
        // three times this number.
        double bonus = hud.EndGame.chipBonus;

        // What the data manager does once the bonus advert has paid.
        DataManager.Instance.OnShowRewardedAdsComplete(AdsKey.EXTRA_STAGE_REWARD);
        Assert.False(hud.EndGame.btnBonusAds!.Interactable);
        hud.EndGame.OnBtnContinueClicked();

        Assert.Equal(chip + 3d * bonus, hud.Currency.Chip, 3);
    }

    [Fact]
    public void The_first_leaving_button_acts_and_later_presses_of_any_are_ignored()
    {
        using var hud = new HudFixture();
        int stage = hud.Game.stageId;
        Win(hud, bunkerShare: 0.8);
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);
        double chip = hud.Currency.Chip;

        // Home leaves on the next frame; until then nothing else may act.
        hud.Tap(hud.EndGame.btnHomeWin!);
        hud.EndGame.OnBtnContinueClicked();
        hud.EndGame.OnBtnHomeClicked();

        Assert.True(hud.EndGame.isEndGame);
        // Had the second press been obeyed, continue would have started stage + 1.
        Assert.Equal(stage, hud.Game.stageId);
        Assert.Equal(chip, hud.Currency.Chip);
    }

    [Fact]
    public void Home_goes_to_the_menu_scene_and_the_old_interface_leaves_no_listener_behind()
    {
        using var hud = new HudFixture();
        Win(hud, bunkerShare: 0.8);
        hud.Host.RunSeconds(UIInGame.EndPanelDelay + 0.05f);

        hud.Tap(hud.EndGame.btnHomeWin!);
        // The scene change spans many frames, so the test runs until the transition reports that
        // it is done, with 10 seconds as the limit.
        Assert.True(hud.Host.RunUntil(() => !SceneTransition.Instance.IsLoading, 10f));

        Assert.Equal(Constant.MENU_SCENE, hud.Host.World.Scenes.ActiveScene.Name);
        Assert.True(hud.Game.IsDestroyed);
        Assert.Null(GameManager.Instance);
        // The observer outlives the scene, so a listener left on a destroyed component would still
        // be called by later events.
        Assert.DoesNotContain(Observer.Instance.dicListeners.Values.SelectMany(list => list),
            listener => listener.Target is Component { IsDestroyed: true });
    }

    [Fact]
    public void Continue_after_the_last_stage_plays_it_again()
    {
        using var hud = new HudFixture();
        // Stage ids run up to one less than the number of table entries, so this is the highest
        // stage that can be started.
        int last = DataManager.Instance.GetDataConfig<StageConfig>()!.dataArray.Length - 1;
        hud.Game.StartGame(last);
        Win(hud, bunkerShare: 0.8);

        hud.EndGame.OnBtnContinueClicked();

        Assert.Equal(last, hud.Game.stageId);
        Assert.Equal(GameState.INGAME, hud.Game.currentState);
    }

    [Fact]
    public void A_reward_text_rises_swells_and_is_gone_after_half_a_second()
    {
        using var hud = new HudFixture();
        RewardText text = hud.Objects.SpawnRewardText(null);
        text.OnInit();
        text.SetPosition(new System.Numerics.Vector3(0f, 3f, 5f));
        text.SetReward(null, "+120", "");
        text.OnShow();

        // The checks follow one timeline: full scale at the end of the swell, still alive 0.2
        // seconds later and more than 0.2 units above its starting height of 3, then destroyed
        // within another 0.15 seconds.
        hud.Host.RunSeconds(RewardText.SwellSeconds);
        Assert.Equal(RewardText.SwellScale, text.Transform.LocalScale.X, 2);
        hud.Host.RunSeconds(0.2f);
        Assert.False(text.IsDestroyed);
        Assert.True(text.Transform.Position.Y > 3.2f);
        hud.Host.RunSeconds(0.15f);

        Assert.True(text.IsDestroyed);
    }

    /// <summary>
    /// Sets the bunker's hit points before entering the WIN state, because stars, survival rate and
    /// bonus are worked out from that share when the state changes. For example, 0.8 gives two
    /// stars and "80%", and 1.0 gives three stars and the bonus.
    /// </summary>
    private static void Win(HudFixture hud, double bunkerShare)
    {
        hud.Game.bunker.CurrentHP = hud.Game.bunker.maxHP * bunkerShare;
        hud.Game.ChangeState(GameState.WIN);
    }

    /// <summary>
    /// Gold reward of the given stage, or of the current one when none is given; pass the stage
    /// once the game has moved on.
    /// </summary>
    private static double GoldReward(HudFixture hud, int? stage = null) =>
        DataManager.Instance.GetRewardStageAmount(1, stage ?? hud.Game.stageId);
}
