/*
 * Presses the battle's keyboard shortcuts on a headless HUD and checks that each acts like the
 * control it stands for, with the same costs, cool-downs and limits. Item keys act where the
 * pointer is, so a ground point is first projected through the main camera and the pointer moved
 * there. The remaining keys need no pointer, and their effect is read from the game state, the
 * currency and the HUD.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Input;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.UI;

public class BattleKeysTests
{
    private static Vector2 OnScreen(Vector3 world)
    {
        // The main camera comes with the battle, so this works only after the fixture has been
        // built.
        Vector3 screen = GameManager.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Theory]
    [InlineData(Key.Q, ItemType.I01)]
    [InlineData(Key.W, ItemType.I02)]
    [InlineData(Key.R, ItemType.I04)]
    public void An_item_key_drops_that_item_under_the_pointer_spends_one_and_starts_the_button_s_cool_down(Key key, ItemType type)
    {
        using var hud = new HudFixture();
        // The list counts from 0 and the item types from 1, hence the subtraction.
        UIItemInGame button = hud.Hud.uIItemInGames[(int)type - 1];
        // Two are added so that at least one is left after the first drop. The second press is
        // then refused by the cool-down and not by an empty stock.
        hud.Items.AddItem((int)type);
        hud.Items.AddItem((int)type);
        int before = button.savedData!.amount;
        Vector3 ground = new(1.5f, 0f, 14f);
        hud.Input.MoveTo(OnScreen(ground));

        hud.PressKey(key);

        // Single also fails when one press drops two items.
        ItemBase item = hud.Objects.itemContainer!.GameObject.GetComponentsInChildren<ItemBase>().Single(i => i.type == type);
        // The tolerance covers the way from world to screen and back to the ground.
        Assert.True(Vector3.Distance(ground, item.Transform.Position) < 0.05f, $"dropped at {item.Transform.Position}");
        Assert.Equal(before - 1, button.savedData.amount);
        Assert.False(button.isReady);

        hud.PressKey(key); // cooling down: nothing more
        Assert.Equal(before - 1, button.savedData.amount);
    }

    [Fact]
    public void Space_collects_the_battle_gold_and_does_nothing_while_paused()
    {
        using var hud = new HudFixture();
        hud.Hud.goldInGame = 50d;
        hud.Game.Pause();
        double gold = hud.Currency.Gold;

        hud.PressKey(Key.Space);
        // The 50 must survive the refused press, since the press after resuming pays out exactly
        // that amount and empties the counter.
        Assert.Equal(gold, hud.Currency.Gold);

        hud.Game.Resume();
        hud.PressKey(Key.Space);
        Assert.Equal(gold + 50d, hud.Currency.Gold);
        Assert.Equal(0d, hud.Hud.goldInGame);
    }

    [Fact]
    public void Enter_takes_the_end_panel_on_to_the_next_stage_once_its_buttons_show()
    {
        using var hud = new HudFixture();
        hud.Game.ChangeState(GameState.WIN);
        hud.PressKey(Key.Enter); // too early: the panel's buttons are not there yet
        Assert.Equal(GameState.WIN, hud.Game.currentState);

        // The panel's buttons become usable only after a while, so the test waits for the button's
        // own state instead of a fixed time.
        Assert.True(hud.Host.RunUntil(() => hud.EndGame.btnContinue!.IsInteractable(), 15f), "the end panel never offered to go on");
        hud.PressKey(Key.Enter);

        Assert.Equal(GameState.INGAME, hud.Game.currentState);
        Assert.Equal(2, hud.Game.stageId);
    }

    [Fact]
    public void A_number_key_fires_the_hero_s_skill_through_its_control_so_the_recharge_shows()
    {
        using var hud = new HudFixture();
        UIHeroController control = hud.Hud.uIHeroControllers[0];

        hud.PressKey(Key.Digit1);

        Assert.False(control.evtSkill!.Enabled);
        // A full overlay means the recharge has just begun; the last argument is the number of
        // decimals compared.
        Assert.Equal(1f, control.imgCountDownActive!.FillAmount, 2);
        // Firing by key must leave the battle at normal speed.
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }
}
