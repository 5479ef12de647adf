/*
 * Checks the weapon inventory: how ids are given out, the odds and refusals of merging and fusing,
 * statistics, upgrade costs, sorting, and swapping weapons between owners. Most tests start from
 * NoHeroes and add their own weapons, often as a Trio. A merge or fuse that gets as far as its
 * roll uses up both ingredients and changes the main weapon in place, while a refused one changes
 * nothing. ScriptedRandom supplies draws next to a threshold, and SeededRandom serves where the
 * checked result does not hang on one particular draw.
 */
using Bulwark.Engine.Randomness;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class WeaponTests
{
    /// <summary>
    /// Without heroes no starting weapon takes up an id, so the first weapon a test adds gets id 1.
    /// The optional tables let a test set its own odds.
    /// </summary>
    private static PlayerWorld NoHeroes(IRandomSource? random = null, Bulwark.Config.WeaponMergeConfig? merge = null, Bulwark.Config.WeaponFuseConfig? fuse = null) =>
        new(tables: () => FixtureTables.All(merge, fuse, withHeroes: false), random: random);

    /// <summary>A main weapon and two stock ingredients, all of one type and rarity.</summary>
    private static (WeaponData Main, WeaponData Left, WeaponData Right) Trio(DataWeapon weapons, int rarity = 1, int type = 2)
    {
        // AddWeapon returns only the new id, so each weapon is looked up afterwards. The main
        // weapon has level 3 and the ingredients level 1, which would expose a merge that changed
        // the level.
        WeaponData main = weapons.FindWeapon(weapons.AddWeapon(type, rarity, 3, WeaponSaveData.InStock))!;
        WeaponData left = weapons.FindWeapon(weapons.AddWeapon(type, rarity, 1, WeaponSaveData.InStock))!;
        WeaponData right = weapons.FindWeapon(weapons.AddWeapon(type, rarity, 1, WeaponSaveData.InStock))!;
        return (main, left, right);
    }

    [Fact]
    public void Ids_come_back_only_after_the_last_weapon_is_removed()
    {
        using var game = NoHeroes();
        DataWeapon weapons = game.Weapons;

        Assert.Equal([1, 2, 3], new[] { 1, 2, 3 }.Select(type => weapons.AddWeapon(type, 1, 1, -1)));
        weapons.RemoveWeapon(weapons.FindWeapon(3)!);
        // The next id is one above that of the last weapon in the list: with 1 and 2 left, 3 is
        // given out again.
        Assert.Equal(3, weapons.AddWeapon(1, 1, 1, -1));
        weapons.RemoveWeapon(weapons.FindWeapon(2)!);
        // Removing 2 leaves 1 and 3, so the next id is 3 + 1 = 4 and the gap is not filled.
        Assert.Equal(4, weapons.AddWeapon(1, 1, 1, -1));
        Assert.Equal(3, weapons.ListWeaponDataCount);
        Assert.Null(weapons.FindWeapon(2));
        Assert.Equal([1, 3, 4], weapons.dataSave!.dataList.Select(w => w.Id));
    }

    /// <summary>
    /// A draw is scaled by 100 and succeeds unless it is above its chance. The draws beside a
    /// threshold are exact binary fractions, such as 0.5078125 = 65/128, so rounding cannot push
    /// them across it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.99f, "same")]          // 50 ≥ 50
    [InlineData(0.5078125f, 0.25f, "random")]  // 50.78 > 50, then 25 ≥ 25
    [InlineData(0.5078125f, 0.2578125f, "none")]
    public void Merge_compares_each_chance_with_its_own_draw(float sameDraw, float randomDraw, string outcome)
    {
        var random = new ScriptedRandom().Values(sameDraw, randomDraw).Integers(4);
        using var game = NoHeroes(random, merge: FixtureTables.Merge((WeaponRarity.Normal, 50f, 25f)));
        (WeaponData main, WeaponData left, WeaponData right) = Trio(game.Weapons);

        bool merged = game.Weapons.MergeWeapon(main, left, right);

        Assert.Equal(outcome != "none", merged);
        // Both ingredients are gone in all three outcomes; a lost roll costs them too.
        Assert.Equal([main], game.Weapons.ListWeaponData);
        // Only the random outcome takes the scripted type 4, while either success raises the
        // rarity by one.
        int expectedType = outcome == "random" ? 4 : 2;
        int expectedRarity = outcome == "none" ? 1 : 2;
        Assert.Equal((expectedType, expectedRarity, (WeaponRarity)expectedRarity, 3), (main.SaveData.Type, main.SaveData.Rarity, main.SaveData.WeaponRarity, main.Level));
        Assert.Equal("Weapon " + expectedType, main.Name); // the view follows a new type at once
    }

    /// <summary>
    /// One draw is held against both limits: up to 30 keeps the type, above 30 and up to 50 draws a
    /// new one, and beyond 50 fails. The second limit includes the first, so a random type has a
    /// share of 50 - 30 = 20 points.
    /// </summary>
    [Theory]
    [InlineData(0.28125f, "same")]    // 28.125
    [InlineData(0.3125f, "random")]   // 31.25
    [InlineData(0.5f, "random")]      // 50
    [InlineData(0.5078125f, "none")]  // 50.78125
    public void Fuse_compares_one_draw_with_both_chances(float draw, string outcome)
    {
        // Only one float is queued, so a second chance draw would throw and fail the test.
        var random = new ScriptedRandom().Values(draw).Integers(3);
        using var game = NoHeroes(random, fuse: FixtureTables.Fuse((WeaponRarity.Normal, 30f, 50f)));
        (WeaponData main, WeaponData left, WeaponData right) = Trio(game.Weapons);

        Assert.Equal(outcome != "none", game.Weapons.FuseWeapon(main, left, right));

        Assert.Single(game.Weapons.ListWeaponData);
        Assert.Equal(outcome == "random" ? 3 : 2, main.SaveData.Type);
        Assert.Equal(outcome == "none" ? 1 : 2, main.SaveData.Rarity);
    }

    [Fact]
    public void A_certain_merge_raises_a_normal_weapon_and_keeps_its_type()
    {
        // With a chance of 100 no draw can miss, so the result does not depend on the seed.
        using var game = NoHeroes(new SeededRandom(3), merge: FixtureTables.Merge((WeaponRarity.Normal, 100f, 0f)));
        for (int i = 0; i < 20; i++)
        {
            (WeaponData main, WeaponData left, WeaponData right) = Trio(game.Weapons);
            Assert.True(game.Weapons.MergeWeapon(main, left, right));
            Assert.Equal((2, WeaponRarity.Good, 2), (main.SaveData.Rarity, main.SaveData.WeaponRarity, main.SaveData.Type));
        }
    }

    [Fact]
    public void A_successful_epic_merge_keeps_the_rarity_and_draws_a_type_from_one_to_four()
    {
        var types = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var game = NoHeroes(new SeededRandom(seed));
            (WeaponData main, WeaponData left, WeaponData right) = Trio(game.Weapons, rarity: 5, type: 2);
            Assert.True(game.Weapons.MergeWeapon(main, left, right));
            // Rarity 5 is the top: a success leaves it there instead of raising it by one, and
            // only the type is drawn anew.
            Assert.Equal((5, WeaponRarity.Epic), (main.SaveData.Rarity, main.SaveData.WeaponRarity));
            types.Add(main.SaveData.Type);
        }
        // Sorting the set makes this check two-sided: the 40 seeds must produce all four types and
        // nothing outside 1 to 4.
        Assert.Equal([1, 2, 3, 4], types.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rarity_without_chances_is_refused_before_the_ingredients_are_consumed(bool fuse)
    {
        using var game = NoHeroes(new SeededRandom(1));
        (WeaponData main, WeaponData left, WeaponData right) = Trio(game.Weapons, rarity: 3);

        Assert.False(fuse ? game.Weapons.HasFuseChances(main) : game.Weapons.HasMergeChances(main));
        // A lost roll returns false as well, so this result alone proves no refusal. The untouched
        // inventory below does.
        Assert.False(fuse ? game.Weapons.FuseWeapon(main, left, right) : game.Weapons.MergeWeapon(main, left, right));

        Assert.Equal([main, left, right], game.Weapons.ListWeaponData);
        Assert.Equal(3, game.Weapons.dataSave!.dataList.Count);
        Assert.Equal(3, main.SaveData.Rarity);
    }

    [Fact]
    public void Carried_repeated_or_mismatched_ingredients_are_refused_without_consuming_anything()
    {
        using var game = NoHeroes(new SeededRandom(1));
        DataWeapon weapons = game.Weapons;
        (WeaponData main, WeaponData left, WeaponData right) = Trio(weapons);
        // Matches the main weapon in type and rarity, so its owner is the only reason to refuse
        // it.
        WeaponData carried = weapons.FindWeapon(weapons.AddWeapon(2, 1, 1, playerId: 1))!;
        WeaponData otherType = weapons.FindWeapon(weapons.AddWeapon(3, 1, 1, WeaponSaveData.InStock))!;

        Assert.False(carried.CanMerge(main));
        Assert.True(otherType.CanMerge(main));
        Assert.False(otherType.CanFuse(main));
        Assert.False(weapons.MergeWeapon(main, left, carried));
        // Each ingredient must be a separate weapon: the same one twice, or the main weapon
        // itself, is refused.
        Assert.False(weapons.MergeWeapon(main, left, left));
        Assert.False(weapons.MergeWeapon(main, main, right));
        Assert.False(weapons.FuseWeapon(main, left, otherType));

        Assert.Equal(5, weapons.ListWeaponDataCount);
        weapons.MergeWeapon(main, left, otherType); // a merge takes any type
        // The result of the roll is left open, because the two ingredients disappear whether it
        // succeeds or not.
        Assert.Equal([main, right, carried], weapons.ListWeaponData);
    }

    /// <summary>
    /// Rarities 0 and 6 lie just outside the two ends of the range and get the fallback letter
    /// instead of an error.
    /// </summary>
    [Theory]
    [InlineData(1, "D")]
    [InlineData(5, "S")]
    [InlineData(6, "Z")]
    [InlineData(0, "Z")]
    public void Rank_letters_cover_rarities_one_to_five(int rarity, string letter)
    {
        using var game = NoHeroes();
        Assert.Equal(letter, game.Weapons.FindWeapon(game.Weapons.AddWeapon(1, rarity, 1, -1))!.GetTier());
    }

    [Fact]
    public void Statistics_and_upgrade_cost_follow_rarity_and_level()
    {
        using var game = NoHeroes();
        WeaponData weapon = game.Weapons.FindWeapon(game.Weapons.AddWeapon(type: 2, rarity: 2, level: 3, -1))!;

        Assert.Equal(20d + 4d + 3d, weapon.GetDamage());
        Assert.Equal(weapon.GetDamage(), weapon.GetAttack());
        // For level 3 and rarity 2 the cost is (3 + 4) × 8 = 56.
        Assert.Equal((1 * 3 + 2 * 2) * 8, weapon.GetUpgradeSoul());
        Assert.Equal(20f, weapon.GetRange());
    }

    [Fact]
    public void Upgrading_with_chips_pays_the_soul_cost_or_changes_nothing()
    {
        using var game = NoHeroes();
        WeaponData weapon = game.Weapons.FindWeapon(game.Weapons.AddWeapon(1, 1, 1, -1))!;
        // Read before upgrading, because the cost depends on the level and a successful upgrade
        // changes it.
        int cost = weapon.GetUpgradeSoul();
        game.Currency.SetCurrency(CurrencyType.Chip, cost - 1);
        Assert.False(game.Weapons.UpgradeWeaponWithChip(weapon));
        Assert.Equal(1, weapon.Level);

        game.Currency.SetCurrency(CurrencyType.Chip, cost);
        Assert.True(game.Weapons.UpgradeWeaponWithChip(weapon));
        Assert.Equal((2, 0d), (weapon.Level, game.Currency.Chip));
    }

    [Fact]
    public void Sorting_is_ascending_with_ties_in_inventory_order_and_reversible()
    {
        using var game = NoHeroes();
        DataWeapon weapons = game.Weapons;
        foreach (int level in new[] { 3, 1, 3, 2, 1, 5, 4, 4, 2, 6 }) weapons.AddWeapon(1, 1, level, -1);
        // Fills the separate sort list from the inventory; SortWeaponData then orders that list.
        weapons.UpdateSortWeaponData();

        weapons.SortWeaponData(DataWeapon.SortWeaponLevel, isReverse: false);
        // The ids follow the order of adding, so ties show as rising pairs: level 1 is held by ids
        // 2 and 5, level 2 by 4 and 9, level 3 by 1 and 3, level 4 by 7 and 8.
        Assert.Equal([2, 5, 4, 9, 1, 3, 7, 8, 6, 10], weapons.listSortWeaponData.Select(w => w.Id));
        // An index past the end gives the last entry, here the level 6 weapon.
        Assert.Equal(10, weapons.GetSortWeaponData(99)!.Id);

        weapons.SortWeaponData(DataWeapon.SortWeaponLevel, isReverse: true);
        // Only levels are compared after reversing, which leaves the order of ties open in that
        // direction.
        Assert.Equal(6, weapons.GetSortWeaponData(0)!.Level);
        Assert.Equal(1, weapons.GetSortWeaponData(99)!.Level);
    }

    [Fact]
    public void The_sorted_list_is_refreshed_when_its_weapons_change_even_at_the_same_size()
    {
        using var game = NoHeroes(new SeededRandom(1));
        DataWeapon weapons = game.Weapons;
        (WeaponData main, WeaponData left, WeaponData right) = Trio(weapons);
        weapons.UpdateSortWeaponData();
        Assert.Equal(3, weapons.listSortWeaponData.Count);

        // The merge removes two weapons and the next two calls add two, so the count is 3 again. A
        // refresh that only compared sizes would keep the consumed ingredients in the list.
        weapons.MergeWeapon(main, left, right);
        weapons.AddWeapon(1, 1, 1, -1);
        weapons.AddWeapon(1, 1, 1, -1);
        weapons.UpdateSortWeaponData();

        Assert.Equal(weapons.ListWeaponData, weapons.listSortWeaponData);
    }

    [Fact]
    public void Swap_candidates_leave_out_the_hero_s_weapon_and_equipping_tells_both_owners()
    {
        using var game = new PlayerWorld();
        DataWeapon weapons = game.Weapons;
        // Before the candidate list is filled there is no last entry to fall back on, so the
        // lookup gives null.
        Assert.Null(weapons.GetChangeWeaponData(0));
        WeaponData stock = weapons.FindWeapon(weapons.AddWeapon(3, 2, 1, -1))!;
        weapons.AddWeapon(2, 1, 1, -1);

        weapons.UpdateChangeWeaponData(game.Hero(1).WeaponId);
        weapons.SortChangeWeaponData(DataWeapon.SortWeaponRank, isReverse: true);
        // Weapon 1 is missing because hero 1 carries it. The reversed rank order puts id 2, of
        // rarity 2, ahead of id 3, of rarity 1.
        Assert.Equal([2, 3], weapons.listChangeWeaponData.Select(w => w.Id));
        Assert.Equal(3, weapons.GetChangeWeaponData(7)!.Id);

        weapons.ChangeWeaponOwners(weapons.FindWeapon(game.Hero(1).WeaponId)!, stock);

        // The owners have traded places: the stock weapon now names hero 1, and the hero's former
        // weapon has -1, no owner.
        Assert.Equal((1, -1), (stock.SaveData.PlayerId, weapons.FindWeapon(1)!.SaveData.PlayerId));
        // The link is kept on both sides, so the hero's own weapon id has to change together with
        // the weapon's owner.
        Assert.Equal(stock.Id, game.Hero(1).WeaponId);
    }
}
