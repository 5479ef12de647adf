/*
 * Checks the battle HUD: bunker and wave bars, battle gold, hero upgrades, item buttons, hit
 * flash, boss warning, pause and skill aiming. Except for the pure colour rule, each test starts a
 * battle in HudFixture, acts through HUD methods, observer events or scripted pointer and key
 * input, and runs the headless host for a set time before looking at widgets and saved data.
 * Presses that hold, such as dragging an item or aiming a skill, are split into Press and
 * DragAndRelease so the state in between can be checked. The last test measures that repeated
 * refreshes allocate no memory.
 */
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.UI;

/// <summary>
/// Naming a collection makes xUnit run this class one after another with the collection's other
/// classes, not in parallel with them.
/// </summary>
[Collection(AllocationCollection.Name)]
public class HudTests
{
    /// <summary>
    /// The values sit on both sides of each limit: 0.3299 is still red while 0.33 is already
    /// yellow, and 0.6699 is yellow while 0.67 is green, so each limit belongs to the higher
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(0f, "red")]
    [InlineData(0.3299f, "red")]
    [InlineData(0.33f, "yellow")]
    [InlineData(0.6699f, "yellow")]
    [InlineData(0.67f, "green")]
    [InlineData(1f, "green")]
    public void The_bunker_bar_turns_yellow_at_a_third_and_green_at_two_thirds(float share, string colour)
    {
        Color expected = colour switch { "red" => UIInGame.BarRed, "yellow" => UIInGame.BarYellow, _ => UIInGame.BarGreen };
        Assert.Equal(expected, UIInGame.BarColorFor(share));
    }

    [Fact]
    public void The_bunker_bar_fills_at_once_and_takes_its_colour_over_a_third_of_a_second()
    {
        using var hud = new HudFixture();

        // 33 of 100 is exactly the lower limit of yellow. Fill and text are checked before any
        // frame runs; the colour needs BarColorSeconds to blend.
        hud.Hud.UpdateBunkerHP(33d, 100d);
        Assert.Equal(0.33f, hud.Hud.imgPlayerHPFill!.FillAmount, 5);
        Assert.Equal("33/100", hud.Hud.tmpPlayerHP!.Text);
        hud.Host.RunSeconds(UIInGame.BarColorSeconds + 0.05f);

        Assert.Equal(UIInGame.BarYellow, hud.Hud.imgPlayerHPFill.Color);
    }

    [Fact]
    public void Wave_hit_points_grow_with_each_spawned_wave_and_shrink_with_each_death()
    {
        using var hud = new HudFixture();
        Enemy enemy = hud.FirstEnemy();
        // The expected total comes from the stage data for wave 1, so the bar is compared with the
        // tables and not with the HUD's own sum.
        double spawned = DataManager.Instance.GetData<DataStage>()!.GetTotalHPEnemyInWave(hud.Game.stageId, 1);
        Assert.Equal(spawned, hud.Hud.totalHP, 3);
        Assert.Equal(spawned, hud.Hud.cacheHP, 3);
        Assert.Equal(GameUtility.ToString(spawned) + " HP", hud.Hud.tmpWaveHP!.Text);

        // Hit points and gold are read while the enemy lives, since killing it is what moves both
        // numbers into the HUD.
        double maxHP = enemy.GetMaxHP();
        double gold = enemy.GetGold();
        // A share of 1 takes all its hit points and kills it. The bar's fill is animated, so
        // PercentSeconds must pass before the fill is compared.
        enemy.RemoveHpPercent(1f);
        hud.Host.RunSeconds(UIInGame.PercentSeconds + 0.05f);

        Assert.Equal(spawned - maxHP, hud.Hud.cacheHP, 3);
        Assert.Equal((float)((spawned - maxHP) / spawned), hud.Hud.imgWavePercent!.FillAmount, 4);
        Assert.Equal(gold, hud.Hud.goldInGame, 3);
    }

    [Fact]
    public void Battle_gold_is_banked_only_by_the_claim_button_and_lost_at_the_next_stage_start()
    {
        using var hud = new HudFixture();
        double before = hud.Currency.Gold;
        // The battle gold is set directly, which leaves the text stale until UpdateCurrency is
        // called.
        hud.Hud.goldInGame = 250d;
        hud.Hud.UpdateCurrency();
        Assert.Equal(before, hud.Currency.Gold);
        Assert.Equal("250", hud.Hud.tmpGoldIngame!.Text);

        hud.Tap(hud.Hud.btnClaim!);

        Assert.Equal(before + 250d, hud.Currency.Gold);
        Assert.Equal(0d, hud.Hud.goldInGame);
        Assert.Equal("0", hud.Hud.tmpGoldIngame.Text);

        // Unclaimed gold is dropped by a stage start: the HUD's count returns to 0 and the balance
        // keeps only the 250 claimed earlier.
        hud.Hud.goldInGame = 99d;
        hud.Game.StartGame(hud.Game.stageId);
        Assert.Equal(0d, hud.Hud.goldInGame);
        Assert.Equal(before + 250d, hud.Currency.Gold);
    }

    [Fact]
    public void An_upgrade_is_refused_for_lack_of_gold_and_at_the_level_cap()
    {
        using var hud = new HudFixture();
        UIHeroController controller = hud.Hud.uIHeroControllers[0];
        Assert.True(controller.GameObject.ActiveSelf);
        hud.Currency.SetCurrency(CurrencyType.Gold, 0d);
        controller.CheckUpgrade();
        int level = controller.heroData!.Level;

        hud.Tap(controller.btnUpgradeLevel!);

        Assert.False(controller.btnUpgradeLevel!.Interactable);
        Assert.True(controller.imgCover!.Enabled);
        Assert.Equal(level, controller.heroData.Level);

        // The price is read at the current level, before the purchase raises the level. Paying it
        // out of price + 5 must leave exactly 5.
        double price = controller.UpgradePrize;
        hud.Currency.Insert(CurrencyType.Gold, price + 5d); // the gold event re-checks the button
        Assert.True(controller.btnUpgradeLevel.Interactable);
        Assert.False(controller.imgCover.Enabled);
        hud.Tap(controller.btnUpgradeLevel);
        Assert.Equal(level + 1, controller.heroData.Level);
        Assert.Equal(5d, hud.Currency.Gold, 3);

        // With gold in plenty, only the level cap can be what disables the button.
        hud.Currency.Insert(CurrencyType.Gold, 1e12);
        // The level is written straight into the save data, which raises no event, so CheckUpgrade
        // has to be called by hand.
        controller.heroData.saveData.level = controller.heroData.GetMaxLevel();
        controller.CheckUpgrade();
        Assert.False(controller.btnUpgradeLevel.Interactable);
        Assert.True(controller.imgCover.Enabled);
    }

    [Fact]
    public void Hero_cards_beyond_the_team_are_hidden()
    {
        using var hud = new HudFixture();
        int heroes = hud.Game.bunker.heroesList.Count;

        // Cards are matched to heroes by index: with three heroes, cards 0 to 2 are active and the
        // rest hidden.
        for (int i = 0; i < hud.Hud.uIHeroControllers.Count; i++) Assert.Equal(i < heroes, hud.Hud.uIHeroControllers[i].GameObject.ActiveSelf);
    }

    [Fact]
    public void An_item_button_ignores_presses_while_its_stock_is_empty()
    {
        using var hud = new HudFixture();
        // Item types are numbered from 1 and the buttons are indexed from 0, hence the
        // subtraction.
        UIItemInGame cure = hud.Hud.uIItemInGames[(int)ItemType.I04 - 1];
        cure.savedData!.amount = 0;
        cure.UpdateUI();
        // The pool's count of handed-out items shows whether a press took an item, even if nothing
        // is visible on the button.
        int handedOut = hud.Objects.itemPool.HandedOutCount;

        hud.Press(cure);
        hud.DragAndRelease(hud.ScreenPoint(cure));

        Assert.Equal(handedOut, hud.Objects.itemPool.HandedOutCount);
        Assert.Equal(0, cure.savedData.amount);
        Assert.Equal("0", cure.tmpAmount!.Text);
    }

    [Fact]
    public void An_item_follows_the_finger_works_on_release_spends_one_and_cools_down()
    {
        using var hud = new HudFixture();
        UIItemInGame barrier = hud.Hud.uIItemInGames[0];
        int stock = barrier.savedData!.amount;

        // Pressing takes an item from the pool and holds it in the button's item field; the stock
        // is spent only at the release.
        hud.Press(barrier);
        ItemBase item = barrier.item!;
        Assert.IsType<Item_Barier>(item);
        var field = new System.Numerics.Vector2(270f, 400f);
        hud.DragAndRelease(field);

        // Projects the pointer's last position onto the ground plane, which is where the released
        // item must lie.
        System.Numerics.Vector3 ground = Utils.GetTapPosition(GameManager.mainCamera, GameManager.plane);
        Assert.Equal(ground.X, item.Transform.Position.X, 2);
        Assert.Equal(ground.Z, item.Transform.Position.Z, 2);
        // The collider must be enabled after the release for the barrier to take part in physics.
        Assert.True(item.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        Assert.Equal(stock - 1, barrier.savedData.amount);
        Assert.Equal((stock - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), barrier.tmpAmount!.Text);
        Assert.False(barrier.CanUse);
        Assert.True(barrier.imgCountDown!.FillAmount > 0.99f);

        // A second press during the cool-down takes nothing.
        int handedOut = hud.Objects.itemPool.HandedOutCount;
        hud.Press(barrier);
        hud.DragAndRelease(field);
        Assert.Equal(handedOut, hud.Objects.itemPool.HandedOutCount);

        // The extra 0.1 seconds carries the run safely past the end of the cool-down despite frame
        // rounding.
        hud.Host.RunSeconds(barrier.countDown + 0.1f);
        Assert.True(barrier.CanUse);
    }

    [Fact]
    public void A_hit_flash_runs_a_second_and_hits_during_it_add_none()
    {
        using var hud = new HudFixture();

        hud.Hud.DoBunkerHit();
        hud.Host.RunSeconds(0.25f);
        Assert.Equal(1f, hud.Hud.imgBunkerHit!.Alpha, 2);
        // The second hit falls 0.25 seconds into the flash. If it restarted the flash, the flash
        // would last until 1.25 seconds and still be running at the check, which comes at 1.05.
        hud.Hud.DoBunkerHit();
        Assert.True(hud.Hud.bunkerHitting);
        hud.Host.RunSeconds(0.8f);

        Assert.False(hud.Hud.bunkerHitting);
        Assert.Equal(0f, hud.Hud.imgBunkerHit.Alpha, 2);
    }

    [Fact]
    public void The_boss_warning_blinks_for_two_and_a_half_seconds()
    {
        using var hud = new HudFixture();

        Observer.Instance.InvokeEvent(ObserverEventKey.BOSS_SPAWNED, 101);
        Assert.True(hud.Hud.bossWarning!.ActiveSelf);
        // The two runs bracket the limit: at 2.4 seconds the warning is still up, and at 2.6 it
        // must be gone.
        hud.Host.RunSeconds(2.4f);
        Assert.True(hud.Hud.bossWarning.ActiveSelf);
        hud.Host.RunSeconds(0.2f);

        Assert.False(hud.Hud.bossWarning.ActiveSelf);
        Assert.Equal(0f, hud.Hud.tmpWarning!.Alpha);
    }

    [Fact]
    public void Escape_pauses_the_stage_and_closes_the_pause_popup_again()
    {
        using var hud = new HudFixture();
        PopupPause pause = hud.Popups.GetPopup<PopupPause>()!;

        // The same key opens and closes the popup, and the time scale goes to 0 and back to 1 with
        // it.
        hud.PressKey(Key.Escape);
        Assert.True(pause.IsShow());
        Assert.Equal(0f, hud.Host.World.Time.TimeScale);

        hud.PressKey(Key.Escape);
        Assert.False(pause.IsShow());
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }

    [Fact]
    public void The_skill_badge_aims_at_half_speed_while_held_and_fires_on_release()
    {
        using var hud = new HudFixture();
        UIHeroController controller = hud.Hud.uIHeroControllers[0];
        SkillAiming aiming = GameObject.FindObjectOfType<SkillAiming>()!;

        // Holding the badge starts the aiming and slows the whole world; the release below fires
        // the skill and must restore the scale to 1.
        hud.Press(controller.icoSkillActive!);
        Assert.True(aiming.IsAiming);
        Assert.Equal(SkillAiming.AimTimeScale, hud.Host.World.Time.TimeScale);

        hud.DragAndRelease(new System.Numerics.Vector2(300f, 300f));

        Assert.False(aiming.IsAiming);
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
        // The badge stops taking input while the skill cools down, and the fill starts near 1 and
        // drains to 0.
        Assert.False(controller.evtSkill!.Enabled);
        Assert.True(controller.imgCountDownActive!.FillAmount > 0.9f);
        hud.Host.RunSeconds(controller.heroSkill!.countDownActive + 0.1f);
        Assert.True(controller.evtSkill.Enabled);
        Assert.Equal(0f, controller.imgCountDownActive.FillAmount);
    }

    [Fact]
    public void Refreshing_the_hud_with_unchanged_values_and_dragging_an_item_allocate_nothing()
    {
        using var hud = new HudFixture();
        UIItemInGame crosshair = hud.Hud.uIItemInGames[(int)ItemType.I05 - 1];
        hud.Press(crosshair);
        // The drag is scripted up front: writing the script allocates, playing it does not.
        for (int i = 0; i < 210; i++) hud.Input.MoveTo(new System.Numerics.Vector2(200f + i % 50, 400f));
        // Passes the same values on every call, so after the first one the HUD has nothing new to
        // show and any allocation would be waste.
        void Frame()
        {
            hud.Hud.UpdateBunkerHP(500d, 1000d);
            hud.Hud.UpdateWaveHP(0d);
            hud.Hud.UpdateCurrency();
            crosshair.UpdateUI();
            hud.Host.RunFrames(1);
        }

        // These 60 frames, with the 30 and 120 below, add up to the 210 scripted moves. The early
        // ones absorb first-time allocations before counting begins.
        for (int i = 0; i < 60; i++) Frame();
        // Only the interface's own per-frame work is measured: the battle is paused under it.
        hud.Host.World.Time.TimeScale = 0f;
        // Lets the HUD settle under the paused battle, so that the change of time scale is not
        // part of the measurement.
        for (int i = 0; i < 30; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The item is still held, which shows that the drag was in progress during the measured
        // frames.
        Assert.True(crosshair.canMove);
    }
}
