/*
 * Checks what a tap on the battlefield does: the reach limit, the choice of target, the mark left
 * on empty ground, and the states in which it fires nothing. Each test gets a started stage from
 * Battle, places enemies by hand, then either calls Shoot on the scene's tap with a world point or
 * sends a press at a screen point. Battle must run a frame before the first Shoot, since the tap
 * has no turret until then.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

public class PlayerTapTests
{
    private static PlayerTap Tap() => GameObject.FindObjectOfType<PlayerTap>()!;

    private static StageFixture Battle()
    {
        StageFixture battle = HeroStage.Start();
        battle.RunFrames(1); // the tap reads its turret once the data has loaded
        return battle;
    }

    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3f, false)] // turret 5 reaches 3: only targets strictly inside are shot
    public void A_tap_shoots_only_a_target_strictly_inside_the_reach(float distance, bool shot)
    {
        using StageFixture battle = Battle();
        battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 10f));
        float height = Tap().planeOffsetY;

        Tap().Shoot(new Vector3(0f, height, 10f - distance));

        // Counts just the tap's own bullets, so another kind of shot could not make the case pass.
        Assert.Equal(shot ? 1 : 0, battle.Shots().OfType<BulletTap>().Count());
    }

    [Fact]
    public void A_tap_on_empty_ground_shows_a_mark_where_it_landed_that_goes_after_its_time()
    {
        using StageFixture battle = Battle();
        PlayerTap tap = Tap();
        tap.Shoot(new Vector3(2f, tap.planeOffsetY, 6f));

        Engine.Pools.ObjectPool marks = tap.GetComponent<Engine.Pools.ObjectPool>()!;
        Assert.Equal(1, marks.HandedOutCount);
        Assert.Equal(0, battle.Objects.bulletsSpawned); // nothing to shoot at
        // Runs 0.1 s past the mark's time, so the frame that ends it has surely come.
        battle.RunSeconds(tap.fxTimes + 0.1f);
        Assert.Equal(0, marks.HandedOutCount);
    }

    [Fact]
    public void The_tap_aims_at_the_enemy_nearest_the_tapped_point_with_the_turret_s_damage()
    {
        using StageFixture battle = Battle();
        Enemy far = battle.Spawn(HeroStage.Tank, new Vector3(-2f, 0f, 10f));
        Enemy near = battle.Spawn(HeroStage.Tank, new Vector3(1f, 0f, 10f));
        float height = Tap().planeOffsetY;

        // The near enemy is about 1.41 from this point (1 across, 1 deep) and the far one about
        // 2.24. Both are within the reach of 3, and the far one spawned first, so only nearness
        // can pick the right target.
        Tap().Shoot(new Vector3(0f, height, 9f));
        battle.RunSeconds(0.5f);

        double damage = TurretFormula.GetDamage(12d, 1, 0.05f, 0.1f, 10f);
        Assert.Equal(near.maxHP - damage, near.currentHP, 6);
        Assert.Equal(far.maxHP, far.currentHP);
    }

    [Fact]
    public void A_press_on_the_field_shoots_but_not_while_paused_nor_over_the_interface()
    {
        using StageFixture battle = Battle();
        var pointer = new StagePointer(battle);
        Enemy enemy = battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 10f));
        Vector2 onEnemy = pointer.ScreenOf(new Vector3(0f, GameSceneBuilder.TapPlaneHeight, 9.5f));

        battle.Game.Pause();
        pointer.Script.Tap(onEnemy);
        battle.Host.RunFrames(2);
        battle.Game.Resume();
        Assert.Equal(0, battle.Objects.bulletsSpawned);

        pointer.Script.Tap(onEnemy);
        battle.RunFrames(2);
        // One and not two: the press made during the pause was dropped, not kept until play
        // resumed.
        Assert.Equal(1, battle.Objects.bulletsSpawned);

        Canvas canvas = UiFactory.CreateCanvas("Blocker");
        Image cover = UiFactory.CreateImage("Cover", canvas.Transform, color: Color.White, size: new Vector2(4000f, 4000f));
        // The cover stops the press only as a raycast target; it is large enough to lie over the
        // pressed point.
        cover.RaycastTarget = true;
        pointer.Script.Tap(onEnemy);
        battle.RunFrames(2);
        Assert.Equal(1, battle.Objects.bulletsSpawned);
        Assert.True(enemy.currentHP < enemy.maxHP);
    }

    [Fact]
    public void After_the_stage_ends_a_tap_fires_nothing()
    {
        using StageFixture battle = Battle();
        battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 10f));
        battle.Game.ChangeState(GameState.WIN);

        // The enemy is 1 away, well within reach, so only the WIN state can hold the shot back.
        Tap().Shoot(new Vector3(0f, Tap().planeOffsetY, 9f));

        Assert.Equal(0, battle.Objects.bulletsSpawned);
    }
}
