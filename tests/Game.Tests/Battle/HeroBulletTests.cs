/*
 * Checks what a hero's bullet does on a hit, on a miss and on a dead shot, and that it returns to
 * the pool once. Most cases start a stage with no hero ids and shoot a single bullet through Fire,
 * so damage, direction and dead shot rate are known exactly. The last one lets a real hero shoot,
 * to show that its own aim and muzzle height reach the targets.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle;

public class HeroBulletTests
{
    /// <summary>
    /// Sets up a pooled bullet in place of a weapon. Position, data and direction are all given
    /// before Shoot, so the bullet starts its flight complete.
    /// </summary>
    private static BulletWeapon1 Fire(StageFixture battle, Vector3 from, Vector3 direction, double damage, float deadShotRate)
    {
        BulletWeapon1 bullet = battle.Objects.SpawnBullet<BulletWeapon1>();
        bullet.SetHitType(HitType.Hit_Bullet_WP_1);
        bullet.SetPosition(from);
        bullet.OnInit(new BulletWeaponData(damage, 40f, 0f, 0f, deadShotRate) { weaponId = 1 });
        bullet.SetDirection(direction);
        bullet.Shoot();
        return bullet;
    }

    [Theory]
    [InlineData(HeroStage.Walker, 1f, true)]
    [InlineData(HeroStage.Boss, 1f, false)]
    [InlineData(HeroStage.Walker, 0f, false)]
    public void A_dead_shot_kills_outright_but_never_a_boss(int enemyId, float deadShotRate, bool killedOutright)
    {
        using StageFixture battle = HeroStage.Start();
        // Rates of 1 and 0 take chance out of the result. At rate 1 the walker dies, while the
        // boss just loses the ordinary 7 points.
        Enemy enemy = battle.Spawn(enemyId, new Vector3(0f, 0f, 10f));
        double full = enemy.currentHP;

        Fire(battle, new Vector3(0f, 1.35f, 6f), Vector3.UnitZ, damage: 7d, deadShotRate);
        battle.RunSeconds(0.5f);

        Assert.Equal(killedOutright, enemy.isDead);
        // An outright kill takes no damage record: the hit points stay where they were.
        Assert.Equal(killedOutright ? full : full - 7d, enemy.currentHP, 6);
    }

    [Fact]
    public void A_bullet_stops_at_the_first_enemy_it_hits_and_goes_back_to_the_pool()
    {
        using StageFixture battle = HeroStage.Start();
        Enemy first = battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 10f));
        // Stands 2 units behind the first on the same line, so a bullet that flew on would hit it
        // within the second that is run.
        Enemy second = battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 12f));
        double full = first.currentHP;

        BulletWeapon1 bullet = Fire(battle, new Vector3(0f, 1.35f, 6f), Vector3.UnitZ, damage: 7d, deadShotRate: 0f);
        battle.RunSeconds(1f);

        Assert.Equal(full - 7d, first.currentHP, 6);
        Assert.Equal(full, second.currentHP);
        Assert.False(bullet.GameObject.ActiveSelf);
        // The count also catches a bullet that is handed back twice, which the inactive object
        // alone would not show.
        Assert.Equal(1, battle.Objects.bulletsDespawned);
    }

    [Fact]
    public void A_bullet_that_misses_everything_goes_back_at_the_boundary()
    {
        using StageFixture battle = HeroStage.Start();
        // Four units to the side of a bullet that flies along x = 0, so nothing but the boundary
        // can end the flight.
        Enemy aside = battle.Spawn(HeroStage.Tank, new Vector3(4f, 0f, 10f));

        BulletWeapon1 bullet = Fire(battle, new Vector3(0f, 1.35f, 6f), Vector3.UnitZ, damage: 7d, deadShotRate: 0f);
        battle.RunUntil(() => !bullet.GameObject.ActiveSelf, seconds: 3f);

        Assert.Equal(aside.maxHP, aside.currentHP);
        Assert.True(battle.Objects.bulletsDespawned == 1, "returned once");
    }

    [Fact]
    public void Heroes_shots_reach_ordinary_enemies_and_bosses_flying_level_from_the_hands()
    {
        using StageFixture battle = HeroStage.Start(1);
        Vector3 ahead = battle.Hero().Transform.Position + new Vector3(0f, 0f, 9f);
        Enemy walker = battle.Spawn(HeroStage.Tank, ahead);

        battle.RunUntil(() => walker.currentHP < walker.maxHP, seconds: 5f);
        // The walker has to die first: the boss is spawned on the same spot, and the walker would
        // go on catching the shots.
        walker.TakeDamage(new DamageData(null, 1e9, 0f, 0f));
        Enemy boss = battle.Spawn(HeroStage.Boss, ahead);
        battle.RunUntil(() => boss.currentHP < boss.maxHP, seconds: 5f);
    }
}
