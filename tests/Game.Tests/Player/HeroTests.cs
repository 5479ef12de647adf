/*
 * Tests how heroes unlock, level up, get promoted, join the team and load from older saves. Most
 * tests create a PlayerWorld on the small fixture tables, write the starting tier, level or souls
 * directly into SaveData, and then act through game.Heroes or game.Manager. Results are read from
 * the live HeroData, and from game.Store where a change must be saved at once. Expected numbers
 * follow from FixtureTables: ten levels per tier and unlock stages 0, 3 and 5.
 */
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class HeroTests
{
    [Fact]
    public void A_fresh_install_unlocks_hero_one_with_a_weapon_of_its_own_type()
    {
        using var game = new PlayerWorld();

        HeroData first = game.Hero(1);
        Assert.True(first.IsUnlock);
        Assert.False(game.Hero(2).IsUnlock);
        Assert.False(game.Hero(3).IsUnlock);
        WeaponData weapon = Assert.Single(game.Weapons.ListWeaponData);
        Assert.Equal(first.WeaponId, weapon.Id);
        Assert.Equal((1, 1, WeaponRarity.Normal, 1, 1), (weapon.SaveData.Type, weapon.SaveData.Rarity, weapon.SaveData.WeaponRarity, weapon.Level, weapon.SaveData.PlayerId));
        Assert.Equal([1, 0, 0, 0], game.Heroes.heroTeamSave!.idArray);
        Assert.True(game.Manager.isLoaded);
        // The unlock is saved at once, not only with the next full save.
        Assert.True(game.Store.Load<HeroSave>(DataSaveKey.SAVE_HERO)!.GetSaveDataById(1)!.IsUnlocked);
        Assert.Single(game.Store.Load<WeaponSave>(DataSaveKey.SAVE_WEAPON)!.dataList);
    }

    /// <summary>
    /// Promotion from a tier costs 2 to the power of that tier, so tier 3 needs 8 souls. A refused
    /// attempt must leave tier and souls alone; the one added soul then completes the price, and
    /// paying leaves exactly 0. Tier 5 is the top.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(4, 16)]
    public void Promotion_costs_double_per_tier_and_fails_one_soul_short(int tier, int cost)
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        hero.SaveData.Tier = tier;
        hero.SaveData.Soul = cost - 1;

        Assert.False(game.Heroes.PromotionHero(hero));
        Assert.Equal((tier, cost - 1), (hero.Tier, hero.Soul));

        game.Heroes.AddHeroSoul(1, 1);
        Assert.True(game.Heroes.PromotionHero(hero));
        Assert.Equal((tier + 1, 0), (hero.Tier, hero.Soul));
        Assert.Equal(tier + 1 > 4, hero.IsMaxTier());
    }

    [Fact]
    public void Promotion_stops_at_the_top_tier_whatever_the_souls()
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        hero.SaveData.Tier = 5;
        hero.SaveData.Soul = 1000;

        Assert.False(game.Heroes.PromotionHero(hero));
        Assert.Equal((5, 1000), (hero.Tier, hero.Soul));
    }

    [Fact]
    public void Promotion_keeps_the_level_and_raises_the_cap()
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        // The cap is tier × StepStar, so level 10 is the highest for tier 1; promotion lifts the
        // cap to 20 without touching the level.
        hero.SaveData.Level = FixtureTables.StepStar;
        hero.SaveData.Soul = 2;
        Assert.True(hero.IsMaxLevel());

        Assert.True(game.Heroes.PromotionHero(hero));

        Assert.Equal((2, 10, 20), (hero.Tier, hero.Level, hero.GetMaxLevel()));
        Assert.False(hero.IsMaxLevel());
        // The chip cost doubles per tier as well: 4 at tier 2, and 32 when tier 5 is passed in.
        Assert.Equal(4, hero.GetUpgradeChip());
        Assert.Equal(32, hero.GetUpgradeChip(5));
    }

    [Fact]
    public void No_rank_lets_a_hero_past_its_highest_level_so_the_saved_heroes_load_back()
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        // The cap is the smaller of tier × StepStar and Maxlevel: 25 instead of 30 at tier 3, but
        // still 20 at tier 2.
        hero.configData.Maxlevel = 2 * FixtureTables.StepStar + 5; // the third rank would reach 3 × StepStar
        hero.SaveData.Tier = 3;
        Assert.Equal(2 * FixtureTables.StepStar + 5, hero.GetMaxLevel());
        Assert.Equal(2 * FixtureTables.StepStar, hero.GetMaxLevel(2));

        hero.SaveData.Level = hero.GetMaxLevel();
        game.Currency.SetCurrency(CurrencyType.Gold, 1e9);
        Assert.False(game.Heroes.UpgradeHeroWithGold(hero));
        // A null result means the heroes pass the check against their table. A level above
        // Maxlevel is what the cap has to prevent here.
        Assert.Null(game.Heroes.dataSave!.Problem(game.Manager.GetDataConfig<HeroConfig>()));
    }

    [Fact]
    public void Level_up_with_gold_pays_the_truncated_cost_and_stops_at_the_cap_or_when_short()
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        var upgraded = new List<int>();
        // Collects the hero id sent with each event. The list must hold a single 1 later, which
        // shows that the refused attempt raised none.
        Observer.Instance.AddListener(ObserverEventKey.UPGRADE_HERO, p => upgraded.Add((int)p!));
        int cost = hero.GetUpgradeGold(); // 100 × 1 + 10 × 1 + 50 × 1
        Assert.Equal(160, cost);

        // One gold short is refused. With 165 gold the upgrade takes 160 and leaves 5.
        game.Currency.SetCurrency(CurrencyType.Gold, cost - 1);
        Assert.False(game.Heroes.UpgradeHeroWithGold(hero));
        game.Currency.SetCurrency(CurrencyType.Gold, cost + 5);
        Assert.True(game.Heroes.UpgradeHeroWithGold(hero));
        Assert.Equal((2, 5d), (hero.Level, game.Currency.Gold));
        Assert.Equal([1], upgraded);

        hero.SaveData.Level = hero.GetMaxLevel();
        // Ample gold leaves the level cap as the only reason to refuse, and a refusal must not
        // take any gold.
        game.Currency.SetCurrency(CurrencyType.Gold, 1e9);
        Assert.False(game.Heroes.UpgradeHeroWithGold(hero));
        Assert.Equal(1e9, game.Currency.Gold);
    }

    [Fact]
    public void Level_up_in_a_stage_withdraws_the_exact_cost_and_saves_the_heroes_at_once()
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        game.Currency.SetCurrency(CurrencyType.Gold, 1000d);

        Assert.True(game.Heroes.UpgradeHeroInGame(hero));

        Assert.Equal(1000d - 160d, game.Currency.Gold);
        // Read back from the store, since the live hero would show level 2 even if nothing had
        // been saved.
        Assert.Equal(2, game.Store.Load<HeroSave>(DataSaveKey.SAVE_HERO)!.GetSaveDataById(1)!.Level);
    }

    [Fact]
    public void At_most_one_hero_unlocks_per_win_and_a_passed_one_unlocks_on_a_later_win()
    {
        using var game = new PlayerWorld();

        // Stage 5 satisfies hero 2 (stage 3) and hero 3 (stage 5) together, yet only the lower one
        // unlocks. Hero 3 has to wait for the next win.
        game.Manager.OnWinStage(5);
        Assert.True(game.Hero(2).IsUnlock);
        Assert.False(game.Hero(3).IsUnlock);

        game.Manager.OnWinStage(6);
        Assert.True(game.Hero(3).IsUnlock);
        Assert.Equal([1, 2, 3], game.Weapons.ListWeaponData.Select(w => w.SaveData.Type));
        // The weapons were added in unlock order, so their ids line up with the weapon ids held by
        // heroes 1, 2 and 3.
        Assert.Equal(game.Weapons.ListWeaponData.Select(w => w.Id), new[] { 1, 2, 3 }.Select(id => game.Hero(id).WeaponId));
    }

    [Fact]
    public void A_locked_first_hero_unlocks_alone_even_when_a_later_hero_qualifies()
    {
        // Hero 2 needs no stage either: it waits for the next win instead of hero 1 being marked
        // unlocked without a weapon.
        using var game = new PlayerWorld(tables: () => FixtureTables.All(heroes: FixtureTables.Heroes(3, [0, 0, 5])));

        Assert.True(game.Hero(1).IsUnlock);
        Assert.False(game.Hero(2).IsUnlock);
        WeaponData weapon = Assert.Single(game.Weapons.ListWeaponData);
        Assert.Equal((1, 1), (weapon.SaveData.PlayerId, game.Hero(1).WeaponId));

        // Any further win gives hero 2 its turn, and its weapon must again have the type and the
        // owner of the hero's own id.
        game.Manager.OnWinStage(1);
        Assert.True(game.Hero(2).IsUnlock);
        Assert.All(game.Weapons.ListWeaponData, w => Assert.Equal(w.SaveData.PlayerId, w.SaveData.Type));
    }

    [Fact]
    public void A_hero_record_from_an_older_build_gains_the_new_heroes_locked()
    {
        var store = new MemorySaveStore();
        var old = new HeroSave();
        // Initialising from a two-hero table makes a record that lacks hero 3. Loading it against
        // the three-hero fixture must append the missing hero and keep the progress of hero 1.
        old.OnInit(FixtureTables.Heroes(2));
        old.dataList[0].isUnlocked = true;
        old.dataList[0].level = 7;
        store.Save(DataSaveKey.SAVE_HERO, old);

        using var game = new PlayerWorld(store);

        Assert.Equal([1, 2, 3], game.Heroes.dataSave!.dataList.Select(h => h.Id));
        Assert.Equal(7, game.Hero(1).Level);
        HeroSaveData added = game.Heroes.dataSave.dataList[2];
        // The appended hero already names weapon 1 although it is locked, so WeaponId alone does
        // not show that a hero owns a weapon.
        Assert.Equal((1, 1, 1, 0, false), (added.Tier, added.Level, added.WeaponId, added.Soul, added.IsUnlocked));
        Assert.True(game.Log.Contains("HeroSave added more record!!"));
        Assert.Equal(3, game.Heroes.ListHeroDataCount);
    }

    /// <summary>
    /// A zero marks a free slot. A hero already in the team is not added twice, a full team stays
    /// as it is, and a gap at the front is filled before the slots behind it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0, 0 }, 3, new[] { 1, 3, 0, 0 })]
    [InlineData(new[] { 1, 3, 0, 0 }, 3, new[] { 1, 3, 0, 0 })]
    [InlineData(new[] { 1, 2, 3, 4 }, 5, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 0, 2, 0, 0 }, 5, new[] { 5, 2, 0, 0 })]
    public void Adding_to_the_team_fills_the_first_free_slot_once(int[] team, int heroId, int[] expected)
    {
        var save = new HeroTeamSave();
        save.UpdateArray(team);
        save.AddHero(heroId);
        Assert.Equal(expected, save.idArray);
    }

    [Fact]
    public void Tier_texts_come_from_the_registry_and_the_fixed_letters_cover_the_rest()
    {
        // Registry texts are found at tier - 1, so tier 1 reads the first entry, Recruit.
        var registry = new Bulwark.Config.HeroAsset<Template, Sprite> { heroTiers = ["Recruit", "Private"], heroTierColors = [Color.Red] };
        using var game = new PlayerWorld();
        HeroData plain = game.Hero(1);
        var withRegistry = new HeroData(plain.SaveData, plain.ConfigData, plain.FormulaConfigData, null, registry);

        Assert.Equal("D", plain.GetTier());
        Assert.Equal("Recruit", withRegistry.GetTier());
        Assert.Equal(Color.Red, withRegistry.GetTierColor());
        // Without a registry, tiers 1 to 5 have letters running from D to S; 0 and 6 lie outside
        // that range and give Z.
        Assert.Equal(["Z", "D", "S", "Z"], new[] { 0, 1, 5, 6 }.Select(plain.GetTier));
        Assert.Equal((1, 5), (plain.GetSkillId(0), plain.GetSkillId(1)));
    }

    [Fact]
    public void Statistics_follow_the_saved_level()
    {
        using var game = new PlayerWorld();
        HeroData hero = game.Hero(1);
        hero.SaveData.Level = 10;

        // Level 10 is one full step, which multiplies every fixture value by 1.5: 400 becomes 600,
        // 10 becomes 15 and 0.02 becomes 0.03.
        Assert.Equal((600d, 15d, 1.5f), (hero.GetHp(), hero.GetDamage(), hero.GetAttackSpeed()));
        Assert.Equal((0.03f, 0.15f, 0.75f), (hero.GetHeadshot(), hero.GetCriticalRate(), hero.GetCriticalDamage()));
        // A level passed in overrides the saved one; 9 is short of the first step, so the base
        // value remains.
        Assert.Equal(400d, hero.GetHp(9));
    }
}
