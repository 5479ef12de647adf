/*
 * Follows single enemies through spawn, walk, attack, hit, buff and death in a stage whose only
 * wave never arrives. Each test spawns its enemy at a chosen distance and then advances the clock,
 * so the expected times follow from distance, speed and attack interval. Hits on the bunker and
 * deaths are read from the fixture's records, shots from the bullet counters. Damage to an enemy
 * also drives its health bar and a pooled damage number, and dying hands the body back to the pool
 * after a delay.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class EnemyTests
{
    private const int Walker = 1;
    private const int Armoured = 2;
    private const int Spitter = 3;
    /// <summary>
    /// This id is treated as a boss on spawning, although its record is that of an ordinary walker.
    /// </summary>
    private const int Warden = 100;

    private static readonly float FenceZ = GameSceneBuilder.FenceZ;

    /// <summary>
    /// The walkers share the same values, so the ids alone tell them apart; armour is set on the
    /// spawned enemy by the tests that need it.
    /// </summary>
    private static StageFixture Battle() => new StageFixture(BattleContent.Quiet(
        BattleContent.Walker(Walker),
        BattleContent.Walker(Armoured),
        Ranged(Spitter, range: 12f, rate: 3f),
        Ranged(Enemy.StoneThrowerId, range: 15f, rate: 4f),
        BattleContent.Walker(Warden))).Start();

    /// <summary>
    /// Attackspeed is the time between two attacks in seconds, not a frequency: a rate of 3 fires
    /// every 3 s.
    /// </summary>
    private static EnemyConfigData Ranged(int id, float range, float rate)
    {
        EnemyConfigData record = BattleContent.Walker(id);
        record.Attackrange = range;
        record.Attackspeed = rate;
        record.ENEMYATTACKTYPE = EnemyAttackType.Attack_2;
        return record;
    }

    /// <summary>
    /// Takes the newest number as the last one below the effect container, and fails if no number
    /// is showing.
    /// </summary>
    private static FX_HPLost LastNumber(StageFixture battle) =>
        battle.Objects.effectContainer!.GameObject.GetComponentsInChildren<FX_HPLost>().Last();

    /// <summary>
    /// Critical rates of 0 and 1 make the roll certain. The last row combines both steps: 100 × 1.5
    /// = 150, and 150 / 1.6 = 93.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 80d, 0f, 0f, 80d, false)]
    [InlineData(10f, 80d, 0f, 0f, 50d, false)] // armour 10 divides by 1.6
    [InlineData(0f, 100d, 1f, 0.5f, 150d, true)] // always critical: +50 %
    [InlineData(10f, 100d, 1f, 0.5f, 93.75d, true)]
    public void A_hit_rolls_its_critical_then_armour_divides_it_and_the_number_shows_it(
        float armor, double damage, float critRate, float critPercent, double dealt, bool critical)
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, 20f));
        // Raised from 100 so that none of the hits kills and the loss can be read in full.
        enemy.maxHP = enemy.currentHP = 1000d;
        enemy.armor = armor;

        enemy.TakeDamage(new DamageData(null, damage, critRate, critPercent));

        Assert.Equal(1000d - dealt, enemy.currentHP, 6);
        FX_HPLost number = LastNumber(battle);
        Assert.Equal(GameUtility.ToDamageString(dealt), number.text!.Characters.ToString());
        Assert.Equal(critical ? FX_HPLost.CriticalColor : FX_HPLost.NormalColor, number.text.Color);
        Assert.Equal(critical, number.criticalMarker!.Enabled);
        Assert.InRange(number.Transform.Position.Y, 2.2f, 2.5f);
    }

    /// <summary>
    /// The shrink is a subtraction, not a factor: 1 ends at 0.3 and 1.5 at 0.8, both 0.7 less.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.3f)]
    [InlineData(true, 1.5f, 0.8f)]
    public void A_damage_number_shrinks_by_seven_tenths_over_half_a_second_and_goes_back(bool critical, float from, float to)
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, 20f));
        enemy.TakeDamage(new DamageData(null, 10d, critical ? 1f : 0f, 0.5f));
        FX_HPLost number = LastNumber(battle);
        Assert.Equal(from, number.Transform.LocalScale.X, 4);

        // The checks at 0.45 s and 0.52 s enclose the end of the half second.
        battle.RunSeconds(0.45f);
        Assert.True(number.GameObject.ActiveSelf);
        battle.RunSeconds(0.07f);
        Assert.False(number.GameObject.ActiveSelf); // back in the pool, at its end scale
        Assert.Equal(to, number.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Damage_numbers_are_formatted_into_the_text_without_allocating_whatever_the_amount()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, 20f));
        enemy.TakeDamage(new DamageData(null, 10d, 0f, 0f));
        FX_HPLost number = LastNumber(battle);
        // A small negative amount rounds to zero, which would print with a minus sign if it were
        // formatted unchanged.
        number.SetData(-0.2d, isCritical: false);
        Assert.Equal("0", number.text!.Characters.ToString()); // no "-0"
        // Warm: the critical marker shown and hidden once, the longest text below held once.
        number.SetData(12345678d, isCritical: true);
        number.SetData(1d, isCritical: false);

        // More distinct amounts than any cache of texts would hold.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Alternating the critical flag also covers switching the marker and the colour. The
        // largest amount is about 375,962, shorter than the eight digits used for warming up.
        for (int i = 0; i < 10_000; i++) number.SetData(i * 37.6d, isCritical: i % 2 == 0);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop really wrote its texts; a method doing nothing would allocate
        // nothing either.
        Assert.Equal(GameUtility.ToDamageString(9999 * 37.6d), number.text.Characters.ToString());
    }

    /// <summary>
    /// The first hit of 500 kills the 100-point walker. The four calls after it reach a dead body
    /// by different ways, and none may raise the event, the death record or the counter a second
    /// time.
    /// </summary>
    [Fact]
    public void A_dead_enemy_ignores_further_hits_so_it_dies_once_per_life()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, 20f));
        int counted = 0;
        enemy.OnDeadEvent = () => counted++;

        // Two bullets in the same frame, a skill and a dead shot all find the same body.
        enemy.TakeDamage(new DamageData(null, 500d, 0f, 0f));
        enemy.TakeDamage(new DamageData(null, 500d, 0f, 0f));
        enemy.RemoveHpPercent(0.5f);
        enemy.OnDeadShot();
        enemy.OnDead();

        Assert.Equal(1, counted);
        Assert.Single(battle.Deaths);
        Assert.Equal(1, battle.Objects.enemiesDead);
        Assert.Equal(0d, enemy.currentHP);
        battle.RunSeconds(2.1f); // returned to the pool once, without a second (failing) return
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dead_enemy_leaves_the_living_list_at_once_and_the_field_two_seconds_later()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, 20f));
        Enemy other = battle.Spawn(Walker, new Vector3(1f, 0f, 20f));

        enemy.TakeDamage(new DamageData(null, 500d, 0f, 0f));

        Assert.Equal([other], battle.Objects.enemiesAlive);
        // The search centres on the corpse itself, so only its removal from the living can keep it
        // out of the result.
        Assert.Equal([other], battle.Objects.GetEnemyInRange(enemy.Transform.Position, 5f));
        Assert.False(enemy.coll!.Enabled);
        // Effects are recognised by the template they were made from, since several kinds share
        // the same base class.
        foreach (EffectType type in new[] { EffectType.COIN, EffectType.ENEMY_DEAD, EffectType.SPLASH_BLOOD })
        {
            Assert.Contains(battle.Objects.effectContainer!.GameObject.GetComponentsInChildren<EffectBase>(),
                e => e.GameObject.SourceTemplate == battle.Objects.effectAsset!.GetAssetData(type)!.template);
        }

        // At 1.9 s the body is still active but almost transparent; at 2.1 s it is back in the
        // pool.
        battle.RunSeconds(1.9f);
        Assert.True(enemy.GameObject.ActiveInHierarchy); // still lying there, fading
        Assert.True(enemy.GetComponent<EnemyRenderer>()!.rend!.Tint.A < 0.1f);
        battle.RunSeconds(0.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Walking 2 m at speed 2 takes 1 s. Strikes then fall 0.5, 2.5 and 4.5 s after the stop, so
    /// five seconds hold exactly three; the next would come at 6.5 s.
    /// </summary>
    [Fact]
    public void A_melee_enemy_stops_at_its_range_and_strikes_half_a_second_later_then_every_interval()
    {
        using StageFixture battle = Battle();
        // Speed 2 and reach 1.5: it stops 1 s after it starts, 3 m before the fence line.
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, FenceZ + 1.5f + 2f));
        enemy.GetEnemyComponent<EnemyMovement>()!.Move();
        double start = battle.Now;
        E_AttackBase style = enemy.GetEnemyComponent<EnemyAttack>()!.e_Attack!;

        battle.RunUntil(() => style.isReachRange, 3f);
        double stopped = battle.Now;
        Assert.InRange(stopped - start, 0.95d, 1.05d);
        battle.RunSeconds(5f);

        Assert.Equal(3, battle.BunkerHits.Count);
        Assert.All(battle.BunkerHits, h => Assert.Equal(10d, h.Damage, 3));
        Assert.InRange(battle.BunkerHits[0].Time - stopped, 0.49d, 0.52d);
        Assert.InRange(battle.BunkerHits[1].Time - battle.BunkerHits[0].Time, 1.98d, 2.02d);
        Assert.InRange(battle.BunkerHits[2].Time - battle.BunkerHits[1].Time, 1.98d, 2.02d);
        Assert.Equal(FenceZ + 1.5f, enemy.Transform.Position.Z, 1); // and never walks again
    }

    /// <summary>
    /// No walk is needed with a reach of 12, so the first shot falls in the first frame. The next
    /// comes 3 s later, within the 4 s run here, and a third would need 6 s.
    /// </summary>
    [Fact]
    public void A_ranged_enemy_in_reach_from_its_spawn_fires_at_once_and_its_glob_hurts_the_bunker()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Spitter, new Vector3(0f, 0f, 10f));
        battle.RunFrames(1);
        Assert.True(enemy.GetEnemyComponent<EnemyAttack>()!.e_Attack!.isReachRange);
        Assert.Equal(1, battle.Objects.bulletsSpawned);

        battle.RunSeconds(1f); // 8 m at 20 m/s
        Assert.Single(battle.BunkerHits);
        Assert.Equal(1, battle.Objects.bulletsDespawned);
        battle.RunSeconds(3f);
        Assert.Equal(2, battle.Objects.bulletsSpawned);
    }

    /// <summary>
    /// At Z 12 with a reach of 15 it stands still from the start. The checks at 0.95 s and 1.05 s
    /// enclose the release; the stone lands about a second later, well before the next throw of the
    /// 4 s interval.
    /// </summary>
    [Fact]
    public void The_stone_thrower_lets_go_one_second_after_stopping_and_the_stone_breaks_on_the_fence()
    {
        using StageFixture battle = Battle();
        battle.Spawn(Enemy.StoneThrowerId, new Vector3(0f, 0f, 12f));
        battle.RunSeconds(0.95f);
        Assert.Equal(0, battle.Objects.bulletsSpawned);
        battle.RunSeconds(0.1f);
        Assert.Equal(1, battle.Objects.bulletsSpawned);

        battle.RunSeconds(1.1f); // the arc takes a second
        Assert.Single(battle.BunkerHits);
        Assert.Equal(1, battle.Objects.bulletsDespawned);
        Template rubble = battle.Objects.effectAsset!.GetAssetData(EffectType.BREAK_STONE)!.template;
        Assert.Contains(battle.Objects.effectContainer!.GameObject.GetComponentsInChildren<EffectBase>(), e => e.GameObject.SourceTemplate == rubble);
    }

    /// <summary>
    /// The walker starts within reach and strikes at 0.5 s. Without the change of state the next
    /// five seconds would bring two more hits, at 2.5 and 4.5 s.
    /// </summary>
    [Fact]
    public void Attacks_end_when_the_battle_leaves_play()
    {
        using StageFixture battle = Battle();
        battle.Spawn(Walker, new Vector3(0f, 0f, FenceZ + 1f));
        battle.RunSeconds(1f);
        Assert.Single(battle.BunkerHits);

        battle.Game.ChangeState(GameState.WIN);
        battle.RunSeconds(5f);
        Assert.Single(battle.BunkerHits);
    }

    /// <summary>
    /// From 21 m to the widened 18 m takes 1.5 s at speed 2, so it stands and fires at 2 s. The
    /// buff ends at 3 s; the 6 m down to its own range of 12 take 3 s more, so it has arrived by
    /// the last check at 7.5 s.
    /// </summary>
    [Fact]
    public void A_ranged_enemy_stopped_by_a_widened_range_walks_on_to_its_own_range_when_it_wears_off()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Spitter, new Vector3(0f, 0f, FenceZ + 21f));
        enemy.GetEnemyComponent<EnemyMovement>()!.Move();
        E_AttackBase style = enemy.GetEnemyComponent<EnemyAttack>()!.e_Attack!;
        enemy.AddAttackRange(0.5f, 3f); // 12 → 18 for 3 s

        battle.RunSeconds(2f);
        Assert.True(style.isReachRange);
        Assert.Equal(FenceZ + 18f, enemy.Transform.Position.Z, 1);
        int shotsFromAfar = battle.Objects.bulletsSpawned;
        Assert.True(shotsFromAfar >= 1);

        battle.RunSeconds(1.5f); // worn off: out of reach, so it walks again
        Assert.False(style.isReachRange);
        battle.RunSeconds(4f);
        Assert.True(style.isReachRange);
        Assert.Equal(FenceZ + 12f, enemy.Transform.Position.Z, 1);
        Assert.True(battle.Objects.bulletsSpawned > shotsFromAfar);
    }

    /// <summary>
    /// Reapplying restarts the effect instead of stacking it: range stays at 1.5 times rather than
    /// 2.25, and armour at 5 rather than 2.5. The first application would end at 3 s and the second
    /// ends at 4 s, so the checks at 3.5 s and 4.1 s tell them apart.
    /// </summary>
    [Fact]
    public void A_buff_applied_again_first_undoes_the_one_still_running()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Armoured, new Vector3(0f, 0f, 30f));
        enemy.armor = 10f;
        float range = enemy.attackRange;

        enemy.AddAttackRange(0.5f, 3f);
        enemy.RemoveArmorPercent(0.5f, 3f);
        battle.RunSeconds(1f);
        enemy.AddAttackRange(0.5f, 3f);
        enemy.RemoveArmorPercent(0.5f, 3f);
        Assert.Equal(range * 1.5f, enemy.attackRange);
        Assert.Equal(5f, enemy.armor);

        battle.RunSeconds(2.5f); // past the end of the first application
        Assert.Equal(range * 1.5f, enemy.attackRange);
        Assert.Equal(5f, enemy.armor);
        battle.RunSeconds(0.6f);
        Assert.Equal(range, enemy.attackRange);
        Assert.Equal(10f, enemy.armor);
    }

    [Fact]
    public void A_boss_is_drawn_twice_as_large_shows_its_numbers_higher_and_is_announced()
    {
        using StageFixture battle = Battle();
        var announced = new List<object?>();
        // Registered before the spawn, because the announcement is made during it; its payload is
        // the enemy's id.
        Observer.Instance.AddListener(ObserverEventKey.BOSS_SPAWNED, announced.Add);

        Enemy boss = battle.Spawn(Warden, new Vector3(0f, 0f, 20f));
        boss.TakeDamage(new DamageData(null, 10d, 0f, 0f));

        Assert.Equal([(object?)Warden], announced);
        Assert.Equal(new Vector3(2f), boss.view!.Transform.LocalScale);
        Assert.Equal(0.6f, boss.coll!.Radius);
        // One unit higher than the 2.2 to 2.5 of an ordinary enemy, to clear the larger body.
        Assert.InRange(LastNumber(battle).Transform.Position.Y, 3.2f, 3.5f);
        Assert.Equal(3f, boss.healthBar!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_health_bar_shows_only_while_hurt_and_alive()
    {
        using StageFixture battle = Battle();
        Enemy enemy = battle.Spawn(Walker, new Vector3(0f, 0f, 20f));
        HealthBar bar = enemy.healthBar!;
        Assert.False(bar.meshRenderer!.Enabled);

        // The smallest loss counts as hurt: 99.9 of 100 gives a fill of 0.999.
        enemy.TakeDamage(new DamageData(null, 0.1d, 0f, 0f));
        Assert.True(bar.meshRenderer.Enabled);
        Assert.Equal(0.999f, bar.meshRenderer.Fill, 4);

        enemy.AddHpPercent(1f);
        // The test passes the new ratio to the bar itself; a ratio of 1 hides it. The fatal hit
        // afterwards must not bring it back.
        bar.UpdateParams((float)(enemy.currentHP / enemy.maxHP));
        Assert.False(bar.meshRenderer.Enabled);
        enemy.TakeDamage(new DamageData(null, 1000d, 0f, 0f));
        Assert.False(bar.meshRenderer.Enabled);
    }
}
