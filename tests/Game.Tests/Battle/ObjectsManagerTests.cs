/*
 * Tests how the objects manager spawns, finds, preloads and clears the things of a battle. Tests
 * of normal play use a stage fixture with hand-spawned or scripted enemies. Tests of odd asset
 * tables build a bare world through Manager, which hands the tables to the manager before it
 * wakes. Pool behaviour is read from two numbers: FreeCount, the resting copies of one template,
 * and HandedOutCount, the copies in use.
 */
using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

public class ObjectsManagerTests
{
    /// <summary>A world with a battle controller and an object manager set up by <paramref name="configure"/>, nothing else.</summary>
    private static ObjectsManager Manager(HeadlessHost host, Action<ObjectsManager> configure)
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        var holder = new GameObject("ObjectsManager");
        // The holder is inactive while the component is added and configured, so start-up code
        // finds the asset tables already set. Activating it earlier would let the manager start
        // without them.
        holder.SetActive(false);
        ObjectsManager objects = holder.AddComponent<ObjectsManager>();
        configure(objects);
        holder.SetActive(true);
        host.RunFrames(1);
        return objects;
    }

    /// <summary>
    /// The smallest template that can serve as an effect; tests use each instance as a key to ask
    /// the pool how many copies it holds.
    /// </summary>
    private static Template Marker(string name) => new(name, typeof(EffectBase), static root => root.AddComponent<EffectBase>());

    [Fact]
    public void The_range_search_includes_an_enemy_exactly_at_the_range_and_keeps_the_list_order()
    {
        using var battle = new StageFixture(BattleContent.Quiet(BattleContent.Walker())).Start();
        var center = new Vector3(0f, 0f, 20f);
        // At 5.01 units this enemy is just outside the range of 5, and it is spawned first so that
        // a wrong inclusion would show at the head of the result.
        Enemy beyond = battle.Spawn(1, center + new Vector3(5.01f, 0f, 0f));
        Enemy atRange = battle.Spawn(1, center + new Vector3(0f, 0f, 5f));
        Enemy inside = battle.Spawn(1, center + new Vector3(-3f, 0f, 4f)); // exactly 5 away too
        Enemy near = battle.Spawn(1, center);

        // The expected order is the spawn order, not the distance: the enemy on the centre comes
        // last.
        Assert.Equal([atRange, inside, near], battle.Objects.GetEnemyInRange(center, 5f));
        Assert.DoesNotContain(beyond, battle.Objects.GetEnemyInRange(center, 5f));
    }

    [Fact]
    public void Clearing_everything_leaves_effects_to_finish_and_return_by_themselves()
    {
        using var battle = new StageFixture(BattleContent.Quiet(BattleContent.Walker())).Start();
        Enemy enemy = battle.Spawn(1, new Vector3(0f, 0f, 20f));
        // The first hit wounds and the second kills. The killing hit's four effects and one from
        // the first hit make the five counted below.
        enemy.TakeDamage(new DamageData(null, 10d, 0f, 0f));
        enemy.TakeDamage(new DamageData(null, 1000d, 0f, 0f)); // a number, a coin burst, a puff, a splash
        int playing = battle.Objects.effectPool.HandedOutCount;
        Assert.Equal(5, playing);

        battle.Objects.ClearAll();

        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Empty(battle.Objects.enemiesAlive);
        // The kill made above is wiped from the count too, so clearing resets the tally as well as
        // the field.
        Assert.Equal(0, battle.Objects.enemiesDead);
        // Clearing must not take effects back, so the count is unchanged right afterwards and
        // reaches zero only once they have played out.
        Assert.Equal(playing, battle.Objects.effectPool.HandedOutCount);
        battle.RunSeconds(1.3f);
        Assert.Equal(0, battle.Objects.effectPool.HandedOutCount);
    }

    [Fact]
    public void A_stage_start_fills_the_enemy_pool_with_every_enemy_its_waves_field()
    {
        var content = new BattleContent();
        content.Enemies.Add(BattleContent.Walker());
        // Each set bit stands for one enemy: three masks of four bits give 12, and the 0b11 of the
        // second turn adds 2, which makes the 14 expected below.
        content.AddTurn(1, [0b1111, 0b1111, 0b1111], 4, [1f, 1f], 0);
        content.AddTurn(2, [0b11], 2, [1f, 1f], 0);
        content.AddWave(1, (1, 1), (2, 1));
        content.AddStage(1, (1, 5f));
        using StageFixture battle = new StageFixture(content).Start();
        Template walker = battle.Objects.enemyAsset!.GetEnemyAssetData(1)!.template!;

        battle.RunSeconds(1f);
        int resting = battle.Objects.enemyPool.FreeCount(walker);
        // A lower bound is enough here, since the pool may hold more than the waves need.
        Assert.True(resting >= 14, $"{resting} resting");

        battle.RunUntil(() => battle.WavesSpawned.Count == 1, 10f);
        Assert.Equal(14, battle.Objects.enemiesAlive.Count);
        // A drop of exactly 14 means every enemy came from the resting copies.
        Assert.Equal(resting - 14, battle.Objects.enemyPool.FreeCount(walker)); // none was made in battle
    }

    [Fact]
    public void The_battle_scene_warms_its_pools_over_a_few_frames()
    {
        // The stage is not started, so nothing has been handed out and each free count must equal
        // its preload constant exactly.
        using var battle = new StageFixture(BattleContent.Quiet(BattleContent.Walker()));
        battle.RunSeconds(1f);
        ObjectsManager objects = battle.Objects;

        foreach (EnemyAssetData<Template> entry in objects.enemyAsset!.enemyAssets)
        {
            Assert.Equal(ObjectsManager.EnemyPreloadCount, objects.enemyPool.FreeCount(entry.template));
        }

        foreach (EffectAssetData<Template> entry in objects.effectAsset!.dataArray)
        {
            Assert.Equal(ObjectsManager.EffectPreloadCount, objects.effectPool.FreeCount(entry.template));
        }

        foreach (BulletAssetData<Template> entry in objects.bulletAsset!.bulletAssets)
        {
            Assert.Equal(ObjectsManager.BulletPreloadCount, objects.bulletPool.FreeCount(entry.template));
        }
    }

    [Fact]
    public void Preloading_stops_at_the_first_entry_without_a_template()
    {
        using HeadlessHost host = TestWorld.Create();
        Template first = Marker("First");
        Template second = Marker("Second");
        Template fourth = Marker("Fourth");
        // The third entry has no template and ends the preloading. The valid fourth entry is not
        // skipped to, so its pool stays empty.
        ObjectsManager objects = Manager(host, o => o.effectAsset = new EffectAsset<Template>
        {
            dataArray =
            [
                new() { type = EffectType.COIN, template = first },
                new() { type = EffectType.HPLOST, template = second },
                new() { type = EffectType.DEADSHOT, template = null! },
                new() { type = EffectType.ENEMY_DEAD, template = fourth },
            ],
        });

        host.RunSeconds(1f);

        Assert.Equal(ObjectsManager.EffectPreloadCount, objects.effectPool.FreeCount(first));
        Assert.Equal(ObjectsManager.EffectPreloadCount, objects.effectPool.FreeCount(second));
        Assert.Equal(0, objects.effectPool.FreeCount(fourth));
    }

    [Fact]
    public void The_first_reward_drop_template_of_a_kind_wins_and_a_kind_without_one_spawns_nothing()
    {
        using HeadlessHost host = TestWorld.Create();
        var first = new Template("First drop", typeof(ItemReward), static root => root.AddComponent<ItemReward>());
        var second = new Template("Second drop", typeof(ItemReward), static root => root.AddComponent<ItemReward>());
        // Two templates share the kind Free and none has Ads, which covers both the duplicate and
        // the missing case.
        ObjectsManager objects = Manager(host, o => o.arrItemRewards = [new(ItemRewardType.Free, first), new(ItemRewardType.Free, second)]);

        ItemReward? drop = objects.SpawnItemReward(ItemRewardType.Free);

        Assert.Same(first, drop!.GameObject.SourceTemplate);
        Assert.Equal(ItemRewardType.Free, drop.ItemRewardType);
        Assert.Null(objects.SpawnItemReward(ItemRewardType.Ads));
        // Releasing a drop destroys it instead of returning it to a pool, and the destruction is
        // checked after one more frame.
        drop.OnRelease();
        host.RunFrames(1);
        Assert.True(drop.IsDestroyed);
    }

    [Fact]
    public void A_missing_enemy_template_falls_back_to_enemy_one_and_a_missing_effect_to_nothing()
    {
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        Template walker = EnemyTemplates.Create(1, "Walker", EnemyLooks.Find(1)!, hasSkill: false);
        ObjectsManager objects = Manager(host, o =>
        {
            // Only enemy 1 is registered, so asking for 42 has to use its template, still at the
            // requested position and still added to enemiesAlive.
            o.enemyAsset = new EnemyAsset<Template> { enemyAssets = [new() { enemyId = 1, template = walker }] };
            o.effectAsset = new EffectAsset<Template>();
        });

        Enemy enemy = objects.SpawnEnemy(42, new Vector3(1f, 0f, 2f), Quaternion.Identity);

        Assert.Same(walker, enemy.GameObject.SourceTemplate);
        Assert.Equal(new Vector3(1f, 0f, 2f), enemy.Transform.Position);
        Assert.Equal([enemy], objects.enemiesAlive);
        Assert.True(log.Contains("Enemy 42 prefab is missing!!!"));
        // Unlike enemies, effects have no fallback: the empty table yields null and a log entry.
        // Both messages are matched by text, so rewording them breaks this test.
        Assert.Null(objects.SpawnEffect(EffectType.COIN));
        Assert.True(log.Contains("Invalid SpawnEffect COIN"));
    }
}
