/*
 * Checks timed buffs on damage, attack speed and dead shot rate, and the lasting gain from a
 * level-up. A buff is given to one hero or, through the bunker, to the whole line-up, and is read
 * back from the hero or from its weapon. Weapons keep values of their own, so a change shows there
 * only once the weapon has updated. Buffs end when battle time passes their length, or early when
 * a replay returns the hero to the pool.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Battle;

public class HeroBuffTests
{
    [Fact]
    public void A_second_damage_buff_grows_from_the_first_and_either_end_clears_the_bonus()
    {
        using StageFixture battle = HeroStage.Start(1);
        Hero hero = battle.Hero();
        double plain = hero.GetDamage(-1);

        hero.AddDamagePercentInSeconds(0.5f, 2f);
        Assert.Equal(plain * 0.5, hero.bonusDamage, 9);
        // The second buff takes half of the already raised damage and replaces the first bonus.
        // With a plain damage of 100 the bonus goes from 50 to 150 * 0.5 = 75, not to 125.
        hero.AddDamagePercentInSeconds(0.5f, 1f);
        Assert.Equal(plain * 1.5 * 0.5, hero.bonusDamage, 9);

        // Only the one-second buff has run out here, yet the whole bonus goes, although the first
        // had 0.9 seconds left.
        battle.RunSeconds(1.1f);
        Assert.Equal(0d, hero.bonusDamage);
        Assert.Equal(plain, hero.GetDamage(-1), 9);
        // This passes the end of the first buff too, which must not take the bonus below zero.
        battle.RunSeconds(1f);
        Assert.Equal(0d, hero.bonusDamage);
    }

    [Fact]
    public void An_attack_speed_buff_on_the_bunker_reaches_every_hero_and_its_next_fire_cycle()
    {
        using StageFixture battle = HeroStage.Start(1, 2);
        float[] plain = battle.Game.bunker.heroesList.Select(h => h.GetAttackSpeed(-1)).ToArray();

        battle.Game.bunker.AddAttackSpeedPercentInSeconds(0.3f, 5f);

        for (int i = 0; i < plain.Length; i++) Assert.Equal(plain[i] * 1.3f, battle.Hero(i).GetAttackSpeed(-1), 5);
        // The weapon picks up the new speed in its fire cycle, so it needs a target and time to
        // shoot.
        battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 10f));
        battle.RunSeconds(2.5f);
        Weapon weapon = battle.WeaponOf();
        Assert.Equal(weapon.weaponData!.GetAttackSpeed() * plain[0] * 1.3f, weapon.attackSpeed, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_dead_shot_buff_adds_exactly_its_share_to_every_weapon(int hero)
    {
        using StageFixture battle = HeroStage.Start(hero);
        Weapon weapon = battle.WeaponOf();
        // Called by hand to refresh deadShotRate, so that the rate can be read without a fight.
        weapon.UpdateShoot();
        float before = weapon.deadShotRate;

        // The share is added and not multiplied: a rate of 0.05 would become 0.15.
        battle.Game.bunker.AddDeadShotPercentInSeconds(0.1f, 3f);
        weapon.UpdateShoot();

        Assert.Equal(before + 0.1f, weapon.deadShotRate, 6);
        battle.RunSeconds(3.1f);
        weapon.UpdateShoot();
        Assert.Equal(before, weapon.deadShotRate, 6);
    }

    [Fact]
    public void Going_back_to_the_pool_ends_a_buff_and_the_next_set_up_starts_clean()
    {
        using StageFixture battle = HeroStage.Start(1);
        // Both buffs last 30 seconds and no battle time is run, so only the replay can have ended
        // them.
        battle.Game.bunker.AddDeadShotPercentInSeconds(0.5f, 30f);
        battle.Game.bunker.AddDamagePercentInSeconds(0.5f, 30f);

        battle.Game.StartGame(1); // replay: the pools are emptied and the hero is set up afresh

        Hero hero = battle.Hero();
        Assert.Equal(0f, hero.bonusDeadShotRate);
        Assert.Equal(0d, hero.bonusDamage);
    }

    [Fact]
    public void Levelling_a_hero_in_battle_saves_it_and_raises_its_stats()
    {
        using StageFixture battle = HeroStage.Start(1);
        Hero hero = battle.Hero();
        int level = hero.savedData!.level;
        double damage = hero.damage;

        hero.UpgradeHero();

        Assert.Equal(level + 1, hero.savedData.level);
        Assert.True(hero.damage > damage);
        Assert.Equal(hero.heroData!.GetUpgradeGold(), hero.gold);
        // Loaded back under the save key, because a raised level on the hero alone would not show
        // that it was stored.
        HeroSave saved = DataManager.Instance.LoadData<HeroSave>(DataSaveKey.SAVE_HERO)!;
        Assert.Equal(level + 1, saved.dataList.Single(h => h.id == 1).level);
    }
}
