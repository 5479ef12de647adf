/*
 * Plays the first stage on the shipped content, from its first enemies to the win, and checks that
 * each enemy record has a template of its own. Both tests build a BattleFixture first and then
 * work through the ObjectsManager instance that belongs to it.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Battle;

public class ShippedStageTests
{
    [Fact]
    public void The_first_stage_fills_the_field_and_its_enemies_reach_the_fence_and_strike()
    {
        using var battle = new BattleFixture();
        // Sets the hit points to a known figure, so that any drop below 10,000 shows a strike.
        battle.SetBunkerHP(10_000d, 10_000d);
        ObjectsManager objects = ObjectsManager.Instance;

        battle.Host.RunSeconds(1f);
        Assert.NotEmpty(objects.enemiesAlive);
        Enemy first = objects.enemiesAlive[0];
        Assert.True(first.Transform.Position.Z > GameSceneBuilder.WaveStartZ - 2f);
        Assert.Equal("WALK", first.GetComponent<Bulwark.Engine.Animation.AnimationPlayer>()!.CurrentClipName);

        Assert.True(battle.Host.RunUntil(() => battle.Game.bunker.currentHP < 10_000d, 60f), "no enemy reached the fence");
        Assert.True(battle.Game.stage.waveCount >= 3);

        // Every wave spawned and cleared wins the stage.
        Assert.True(battle.Host.RunUntil(() =>
        {
            // Runs at each check, so a wave dies soon after it appears. The loop walks a copy
            // because a death changes enemiesAlive.
            foreach (Enemy enemy in objects.enemiesAlive.ToArray()) enemy.TakeDamage(new DamageData(null, 1e9, 0f, 0f));
            return battle.Game.currentState != GameState.INGAME;
        }, 120f));
        Assert.Equal(GameState.WIN, battle.Game.currentState);
        Assert.Equal(battle.Game.stage.waveCount, battle.Game.stage.waveClearedCount);
    }

    [Fact]
    public void Every_enemy_of_the_content_has_its_own_template()
    {
        using var battle = new BattleFixture();
        ObjectsManager objects = ObjectsManager.Instance;
        var records = Bulwark.Player.DataManager.Instance.GetDataConfig<Bulwark.Config.EnemyConfig>()!.dataArray;

        foreach (var record in records)
        {
            var entry = objects.enemyAsset!.GetEnemyAssetData(record.Id);
            // A lookup for an enemy without a template falls back to enemy 1, so a non-null entry
            // proves nothing; the id has to match.
            Assert.Equal(record.Id, entry!.enemyId);
            Assert.Equal(record.Skillid != 0, entry.template.Instantiate(active: false).GetComponent<EnemySkill>() != null);
        }
    }
}
