/*
 * Tests the five battle items by using them as a player would and watching their effect on the
 * bunker, heroes and enemies. Most tests run in a HUD fixture and go through Use, which takes the
 * item from the objects manager, sets it up, places it and activates it in that order. They then
 * run the host for a time measured against the item's own duration and compare health, radii or
 * bonuses with values from the item table. The test with several burning enemies uses a quiet
 * stage instead, so that the enemies stand still.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Foundation;
using Bulwark.Game.Tests.UI;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Battle;

public class ItemTests
{
    /// <summary>
    /// The bunker gains half of what it lacks: at 0.4 it lacks 0.6 and ends at 0.4 + 0.3 = 0.7. A
    /// full bunker stays at 1, and 0.0001 becomes 0.0001 + 0.49995 = 0.50005.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0.7)]
    [InlineData(1.0, 1.0)]
    [InlineData(0.0001, 0.50005)]
    public void The_cure_heals_half_of_the_missing_share(double share, double healed)
    {
        using var hud = new HudFixture();
        Bunker bunker = hud.Game.bunker;
        bunker.CurrentHP = bunker.maxHP * share;

        Use(hud, ItemType.I04);

        Assert.Equal(healed, bunker.currentHP / bunker.maxHP, 4);
        // One effect plays per hero, and the count must be back at zero shortly after
        // EffectSeconds.
        Assert.Equal(bunker.heroesList.Count, ActiveEffects(hud, EffectType.I04_ACTIVE));
        hud.Host.RunSeconds(Item_Cure.EffectSeconds + 0.1f);
        Assert.Equal(0, ActiveEffects(hud, EffectType.I04_ACTIVE));
    }

    private static int ActiveEffects(HudFixture hud, EffectType type)
    {
        var effects = new List<EffectBase>();
        hud.Objects.effectContainer!.GameObject.GetComponentsInChildren(effects);
        // Effects are recognised by object name alone, for example "FX I04_ACTIVE", so renaming
        // them would make this count drop to zero.
        string name = "FX " + type;
        return effects.Count(effect => effect.GameObject.Name == name);
    }

    [Fact]
    public void The_air_raid_strikes_every_living_enemy_two_seconds_after_the_call()
    {
        using var hud = new HudFixture();
        hud.FirstEnemy();
        // A copy is taken because enemies killed by the raid may leave enemiesAlive, and the
        // indexes must keep matching the health values in before.
        List<Enemy> enemies = hud.Objects.enemiesAlive.ToList();
        double[] before = enemies.Select(e => e.currentHP).ToArray();
        float share = DataManager.Instance.GetDataConfig<ItemConfig>()!.FindByType(ItemType.I03)!.Affectvalues[0];
        ItemBase raid = Use(hud, ItemType.I03);
        Assert.Equal(Vector3.Zero, raid.Transform.Position);
        // The checks at 1.9 and 2.1 seconds bracket the strike: no health may be lost at the
        // first, and all of the damage must be done by the second.
        hud.Host.RunSeconds(1.9f);
        Assert.Equal(before, enemies.Select(e => e.currentHP));

        hud.Host.RunSeconds(0.2f);

        for (int i = 0; i < enemies.Count; i++)
        {
            // Damage is a share of maximum health, not of what is left, and stops at zero. With a
            // share of 0.5, an enemy at 30 of 100 ends at 0, not -20.
            Assert.Equal(Math.Max(0d, before[i] - enemies[i].maxHP * share), enemies[i].currentHP, 3);
        }
    }

    [Fact]
    public void An_untouched_petrol_bomb_goes_back_to_the_pool_after_its_duration()
    {
        using var hud = new HudFixture();
        var bomb = (Item_Petrol_Bomb)Use(hud, ItemType.I02, new Vector3(0f, 0f, -3f));
        Assert.True(bomb.coll!.Enabled);
        Assert.Equal(Item_Petrol_Bomb.BombRadius, bomb.coll.Radius);
        Assert.False(bomb.effect!.ActiveSelf);

        hud.Host.RunSeconds(bomb.GetDuration() + 0.1f);

        Assert.False(bomb.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_petrol_bomb_an_enemy_walks_into_flares_up_and_burns_a_share_of_its_health()
    {
        using var hud = new HudFixture();
        Enemy enemy = hud.FirstEnemy();
        double before = enemy.currentHP;
        // Placing the bomb right on the enemy makes contact immediate, so three frames are enough
        // for it to flare, widen to FireRadius and burn once.
        var bomb = (Item_Petrol_Bomb)Use(hud, ItemType.I02, enemy.Transform.Position);

        hud.Host.RunFrames(3);

        Assert.True(bomb.effect!.ActiveSelf);
        Assert.Equal(Item_Petrol_Bomb.FireRadius, bomb.coll!.Radius);
        Assert.Equal(before - enemy.maxHP * bomb.GetAffectValues()[0], enemy.currentHP, 3);
    }

    /// <summary>
    /// The first enemy stands on the bomb and sets it off. The wider fire then reaches the second
    /// at 2.5 units but not the third at 4.
    /// </summary>
    [Fact]
    public void A_flared_petrol_bomb_burns_a_second_enemy_and_each_enemy_once_per_entry()
    {
        using StageFixture battle = HeroStage.Start();
        Enemy first = battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 10f));
        Enemy second = battle.Spawn(HeroStage.Tank, new Vector3(2.5f, 0f, 10f)); // outside the bomb, inside the fire
        Enemy beyond = battle.Spawn(HeroStage.Tank, new Vector3(-4f, 0f, 10f));
        ItemBase bomb = battle.Objects.SpawnItem(ItemType.I02);
        bomb.OnInit(ItemType.I02);
        bomb.SetPosition(new Vector3(0f, 0f, 10f));
        bomb.OnActivate();
        // All three are tanks with equal maximum health, so one share serves for each of them.
        double share = first.maxHP * bomb.GetAffectValues()[0];

        battle.RunFrames(5);

        Assert.Equal(first.maxHP - share, first.currentHP, 3);
        Assert.Equal(second.maxHP - share, second.currentHP, 3);
        Assert.Equal(beyond.maxHP, beyond.currentHP);

        battle.RunFrames(30); // staying inside burns nothing more
        Assert.Equal(second.maxHP - share, second.currentHP, 3);

        // At 6 units the enemy is outside the fire. The frames run before it returns let the exit
        // register, without which the return would not count as a new entry.
        second.Transform.Position = new Vector3(6f, 0f, 10f);
        battle.RunFrames(3);
        second.Transform.Position = new Vector3(2.5f, 0f, 10f); // a second entry
        battle.RunFrames(3);
        Assert.Equal(second.maxHP - 2d * share, second.currentHP, 3);
        Assert.Equal(first.maxHP - share, first.currentHP, 3);
    }

    [Fact]
    public void The_crosshair_raises_every_hero_dead_shot_chance_for_its_time()
    {
        using var hud = new HudFixture();
        List<Hero> heroes = hud.Game.bunker.heroesList;
        float tableValue = DataManager.Instance.GetDataConfig<ItemConfig>()!.FindByType(ItemType.I05)!.Affectvalues[0];

        ItemBase sight = Use(hud, ItemType.I05);

        Assert.All(heroes, hero => Assert.Equal(tableValue, hero.bonusDeadShotRate));
        Hero hero = heroes[0];
        // The item's first affect time sets how long the bonus lasts, and the extra 0.1 seconds
        // carries the run just past its end.
        hud.Host.RunSeconds(sight.GetAffectTimes()[0] + 0.1f);
        Assert.Equal(0f, hero.bonusDeadShotRate);
    }

    [Fact]
    public void A_placed_wall_stops_the_enemy_walking_into_it_until_its_time_is_up_and_then_lets_it_walk_on()
    {
        using var hud = new HudFixture();
        Enemy enemy = hud.FirstEnemy();
        Vector3 start = enemy.Transform.Position;
        // Enemies walk towards smaller Z, so a wall 2 units lower on the same X stands directly in
        // the path.
        var wall = (Item_Barier)Use(hud, ItemType.I01, new Vector3(start.X, 0f, start.Z - 2f));
        double bunkerBefore = hud.Game.bunker.currentHP;

        // This stops half a second before the wall expires. The 1.5 seconds run later therefore
        // end about one second after it, enough for the enemy to walk the half unit checked last.
        hud.Host.RunSeconds(wall.GetDuration() - 0.5f);

        Assert.True(enemy.Transform.Position.Z > wall.Transform.Position.Z, $"the enemy walked through the wall to z {enemy.Transform.Position.Z}");
        Assert.Same(wall, enemy.GetComponent<E_AttackBase>()!.HeldBy);
        Assert.True(wall.currentHP < wall.maxHP, "the enemy did not attack the wall");
        Assert.Equal(bunkerBefore, hud.Game.bunker.currentHP);
        float heldAt = enemy.Transform.Position.Z;

        hud.Host.RunSeconds(1.5f);

        Assert.False(wall.IsStanding);
        Assert.Null(enemy.GetComponent<E_AttackBase>()!.HeldBy);
        Assert.True(enemy.Transform.Position.Z < heldAt - 0.5f, "the enemy did not walk on once the wall was gone");
    }

    [Fact]
    public void A_wall_knocked_down_goes_back_to_the_pool_before_its_time()
    {
        using var hud = new HudFixture();
        Enemy enemy = hud.FirstEnemy();
        var wall = (Item_Barier)Use(hud, ItemType.I01, enemy.Transform.Position - new Vector3(0f, 0f, 1.2f));
        Assert.Equal(wall.GetAffectValues()[0] * hud.Game.bunker.maxHP, wall.maxHP, 3);
        // With half a hit point left the wall should fall to an early hit, and the limit of one
        // second under its duration shows that damage ended it, not time.
        wall.currentHP = 0.5;

        Assert.True(hud.Host.RunUntil(() => !wall.GameObject.ActiveSelf, wall.GetDuration() - 1f), "the wall outlived its hit points");
        Assert.Empty(hud.Objects.barriersStanding);
    }

    /// <summary>
    /// The wall stands at the origin and x and z place a body of size 0.4 around it. At the ends,
    /// 1.8 - 0.4 = 1.4 still overlaps the wall while 2.5 - 0.4 = 2.1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.8f, 1.5f, true)]   // in front, within reach of the far face
    [InlineData(0f, 2.5f, 1.5f, false)]  // in front, out of reach
    [InlineData(1.8f, 1.5f, 1.5f, true)] // at the wall's end, its body overlapping
    [InlineData(2.5f, 1.5f, 1.5f, false)] // beside the wall
    [InlineData(0f, 0.2f, 1.5f, true)]   // dropped on top of it
    [InlineData(0f, -1.5f, 1.5f, false)] // already past it
    public void A_wall_holds_the_bodies_walking_into_it_and_no_others(float x, float z, float reach, bool held)
    {
        using var hud = new HudFixture();
        var wall = (Item_Barier)Use(hud, ItemType.I01, Vector3.Zero);
        Assert.Equal(held, wall.Holds(new Vector3(x, 0f, z), 0.4f, reach));
    }

    // As the item button does: taken from the pool, set up, placed, activated, one spent.
    private static ItemBase Use(HudFixture hud, ItemType type, Vector3? at = null)
    {
        // OnInit gives the item its type before it is placed and activated; without a position it
        // lands at the origin, which suits items that act on everyone.
        ItemBase item = hud.Objects.SpawnItem(type);
        item.OnInit(type);
        item.SetPosition(at ?? Vector3.Zero);
        item.OnActivate();
        return item;
    }
}
