/*
 * Checks how a hero's weapon picks a target, when it fires and what its bullets carry. Most tests
 * start a quiet stage with one hero, spawn a standing enemy by hand and run frames until a bullet
 * is in play, then read the bullet, the weapon and the hero. The range test pins the muzzle first,
 * because distance to the target has to be exact there. The tie test fires nothing and calls the
 * targeting code directly on the list of living enemies.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle;

public class HeroWeaponTests
{
    [Fact]
    public void The_first_shot_comes_one_second_and_one_interval_after_the_hero_is_set_up()
    {
        using StageFixture battle = HeroStage.Start(1);
        double start = battle.Now;
        battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 12f));

        battle.RunUntil(() => battle.Objects.bulletsSpawned > 0, seconds: 5f);

        Weapon weapon = battle.WeaponOf();
        // With an attack speed of 2, for example, the shot is expected at 1 + 1/2 = 1.5 seconds.
        // The check allows it up to two and a half frames late but not early.
        double expected = 1d + 1d / weapon.attackSpeed;
        Assert.InRange(battle.Now - start, expected, expected + 2.5 * battle.Host.FrameSeconds);
        Assert.Equal(1, battle.Objects.bulletsSpawned);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_target_exactly_at_range_is_shot_and_one_just_beyond_is_not(float beyond, bool shot)
    {
        using StageFixture battle = HeroStage.Start(1);
        // Freezing disables HeroWeapon and stops the animation, yet the weapon itself keeps
        // firing, as the first case proves.
        battle.Freeze();
        battle.PinMuzzle(new Vector3(0f, 1f, 0f));
        float range = battle.WeaponOf().weaponConfigData!.Range;
        // The enemy shares the muzzle's X and Y, so the distance is purely along Z and equals
        // range + beyond.
        battle.Spawn(HeroStage.Tank, new Vector3(0f, 1f, range + beyond));

        battle.RunSeconds(4f);

        Assert.Equal(shot, battle.Objects.bulletsSpawned > 0);
    }

    [Fact]
    public void With_no_enemy_a_hero_never_fires_and_faces_the_field()
    {
        using StageFixture battle = HeroStage.Start(1);

        battle.RunSeconds(4f);

        Assert.Equal(0, battle.Objects.bulletsSpawned);
        Vector3 forward = battle.Hero().Rotater!.Forward;
        Assert.Equal(1f, forward.Z, 4);
    }

    [Fact]
    public void A_hero_turns_towards_its_target_and_its_shots_fly_level_at_it()
    {
        using StageFixture battle = HeroStage.Start(1);
        Vector3 heroAt = battle.Hero().Transform.Position;
        // The offset (6, 0, 8) is 10 long, giving a direction of (0.6, 0, 0.8). The limits of 0.5
        // and 0.6 below leave room for a muzzle that is not at the hero's centre.
        battle.Spawn(HeroStage.Tank, heroAt + new Vector3(6f, 0f, 8f));

        battle.RunUntil(() => battle.Shots().Count > 0, seconds: 5f);

        Vector3 facing = battle.Hero().Rotater!.Forward;
        Assert.True(facing.X > 0.5f && facing.Z > 0.6f, $"facing {facing}");
        BulletWeapon bullet = battle.Shots()[0];
        Assert.Equal(0f, bullet.direction.Y);
        Assert.True(bullet.direction.X > 0.5f && bullet.direction.Z > 0.6f, $"direction {bullet.direction}");
    }

    [Fact]
    public void On_equal_distances_the_enemy_listed_first_is_the_target()
    {
        using StageFixture battle = HeroStage.Start();
        // Both enemies are 5 away from the origin, since 3² + 4² = 25, so only their place in the
        // list can decide.
        Enemy left = battle.Spawn(HeroStage.Tank, new Vector3(-3f, 0f, 4f));
        Enemy right = battle.Spawn(HeroStage.Tank, new Vector3(3f, 0f, 4f));

        Assert.Equal(left.Transform.Position, EnemyTargeting.ClosestPosition(battle.Objects.enemiesAlive, Vector3.Zero));
        // Reversing the list without moving anyone swaps the winner, which rules out a preference
        // for one side.
        battle.Objects.enemiesAlive.Reverse();
        Assert.Equal(right.Transform.Position, EnemyTargeting.ClosestPosition(battle.Objects.enemiesAlive, Vector3.Zero));
        // A strictly nearer one wins wherever it is listed.
        Enemy near = battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 4.9f));
        Assert.Equal(near.Transform.Position, EnemyTargeting.ClosestPosition(battle.Objects.enemiesAlive, Vector3.Zero));
    }

    /// <summary>
    /// Hero and weapon share the same number in these cases, so the hero id is also the expected
    /// weaponId.
    /// </summary>
    [Theory]
    [InlineData(1, typeof(BulletWeapon1), HitType.Hit_Bullet_WP_1)]
    [InlineData(2, typeof(BulletWeapon2), HitType.Hit_Bullet_WP_2)]
    [InlineData(3, typeof(BulletWeapon3), HitType.Hit_Bullet_WP_3)]
    [InlineData(4, typeof(BulletWeapon4), HitType.Hit_Bullet_WP_4)]
    [InlineData(5, typeof(BulletWeapon1), HitType.Hit_Bullet_WP_5)] // the nail driver's skill 105 has no bullet of its own
    [InlineData(6, typeof(BulletWeapon3), HitType.Hit_Bullet_WP_3)] // the harpoon cannon fires the heavy slug
    public void Each_weapon_fires_the_bullet_and_hit_mark_of_its_skill(int hero, Type bulletClass, HitType hitType)
    {
        using StageFixture battle = HeroStage.Start(hero);
        battle.Spawn(HeroStage.Tank, battle.Hero().Transform.Position + new Vector3(0f, 0f, 8f));

        battle.RunUntil(() => battle.Shots().Count > 0, seconds: 5f);

        BulletWeapon bullet = battle.Shots()[0];
        Assert.IsType(bulletClass, bullet);
        Assert.Equal(hitType, bullet.hitType);
        Assert.Equal(hero, bullet.weaponId);
    }

    [Fact]
    public void A_shot_carries_the_weapon_times_the_hero_and_muzzle_flashes_on_the_shoot_point()
    {
        using StageFixture battle = HeroStage.Start(1);
        battle.Spawn(HeroStage.Tank, battle.Hero().Transform.Position + new Vector3(0f, 0f, 8f));

        battle.RunUntil(() => battle.Shots().Count > 0, seconds: 5f);

        Weapon weapon = battle.WeaponOf();
        Hero hero = battle.Hero();
        BulletWeapon bullet = battle.Shots()[0];
        // GetDamage, GetDeadShotRate and GetCriticalRate take the same -1 throughout this test;
        // the expected damage is a product, while the dead shot rate is a sum.
        Assert.Equal(weapon.weaponData!.GetDamage() * hero.GetDamage(-1), bullet.damage, 9);
        Assert.Equal(weapon.weaponData.GetHeadshot() + hero.GetDeadShotRate(-1), bullet.deadShotRate, 6);
        Assert.Equal(hero.GetCriticalRate(-1), bullet.criticalRate);
        Assert.Equal(weapon.weaponConfigData!.Bulletspeed, bullet.speed);
        EffectBase? flash = weapon.GetShoot().GameObject.GetComponentInChildren<EffectBase>();
        Assert.NotNull(flash);
        // A zero local position under the shoot point means the flash moves with the muzzle
        // instead of staying where it was spawned.
        Assert.Equal(Vector3.Zero, flash.Transform.LocalPosition);
    }
}
