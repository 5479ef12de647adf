/*
 * Checks what a chest pays out, how chests are stocked and used, and how bought chests move a
 * track of free ones. The tests build a PlayerWorld through RewardTests.NewGame, fetch DataChest
 * from it, act, and then read the chest component, the balances or the save store. Tests of random
 * draws pass a SeededRandom, so a failing seed can be run again. Announcements arrive through the
 * shared Observer.Instance, so a listener has to be added before the step it watches.
 */
using Bulwark.Config;
using Bulwark.Engine.Randomness;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class ChestTests
{
    /// <summary>
    /// The remainder drops the hundreds, so a type numbered 21 and one numbered 322 (322 % 100 =
    /// 22) both count as weapons.
    /// </summary>
    private static bool IsWeapon(Reward r) => (int)r.type % 100 is >= 21 and <= 26;

    /// <summary>
    /// The range test relies on the six soul members being numbered in an unbroken ascending run.
    /// </summary>
    private static bool IsHeroSoul(Reward r) => r.type is >= RewardType.hero_soul_1 and <= RewardType.hero_soul_6;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void An_opening_draws_its_fixed_rewards_first_then_random_ones_within_the_limits(int seed)
    {
        using PlayerWorld game = RewardTests.NewGame(new SeededRandom(seed));
        DataChest chests = game.Data<DataChest>();

        // Twenty openings on one game keep drawing from the same random sequence, so each seed
        // covers many different draws.
        for (int i = 0; i < 20; i++)
        {
            chests.OpenChest(1); // fixed gold and weapon, five rewards, one weapon and two souls at most
            // Two fixed rewards plus three random ones make five. The count would pass five on the
            // second turn of the loop if an opening added to the previous list instead of starting
            // a new one.
            Assert.Equal((2, 3, 5), (chests.rewardCount, chests.rewardRandomCount, chests.rewardList.Count));
            Assert.Equal(RewardType.gold, chests.rewardList[0].type);
            Assert.True(IsWeapon(chests.rewardList[1]));
            // The fixed weapon at index 1 is already the single match, so it uses up the weapon
            // limit and the three random draws may not add another.
            Assert.Single(chests.rewardList, IsWeapon);
            Assert.InRange(chests.rewardList.Count(IsHeroSoul), 0, 2);
        }
    }

    [Fact]
    public void Without_a_fixed_weapon_a_heavily_weighted_weapon_is_still_drawn_at_most_once()
    {
        // A weapon has 0.9 ÷ 1.4, about 64%, of the weight in a draw. Counting openings across ten
        // seeds shows that weapons really do come up, since the limit check alone would also pass
        // if none were ever drawn.
        int openingsWithWeapon = 0;
        for (int seed = 1; seed <= 10; seed++)
        {
            using PlayerWorld game = RewardTests.NewGame(new SeededRandom(seed));
            DataChest chests = game.Data<DataChest>();
            chests.OpenChest(2); // weapon weight 0.9 of 1.4, at most one weapon
            int weapons = chests.rewardList.Count(IsWeapon);
            Assert.InRange(weapons, 0, 1);
            // The range check above leaves only 0 or 1 here, so the sum is a number of openings
            // and not of weapons.
            openingsWithWeapon += weapons;
        }
        Assert.True(openingsWithWeapon > 5, "the limit, not luck, keeps the weapons to one");
    }

    [Fact]
    public void An_opening_credits_every_reward_and_saves_the_whole_game()
    {
        using PlayerWorld game = RewardTests.NewGame(new SeededRandom(3));
        DataChest chests = game.Data<DataChest>();

        chests.OpenChest(1);

        List<Reward> rewards = chests.rewardList;
        Assert.All(rewards, r => Assert.True(r.isClaim));
        // Balances start at zero, so the whole balance must come from this opening. Summing covers
        // a kind that appears more than once in the list.
        Assert.Equal(rewards.Where(r => r.type == RewardType.gold).Sum(r => r.value), game.Currency.Gold);
        Assert.Equal(rewards.Where(r => r.type == RewardType.chip).Sum(r => r.value), game.Currency.Chip);
        // Weapons go to the stock; a hero unlocked by its souls brings its own, carried weapon.
        Assert.Equal(rewards.Where(IsWeapon).Sum(r => r.value), game.Weapons.ListWeaponData.Count(w => w.SaveData.PlayerId == WeaponSaveData.InStock));
        // The test never asks for a save, so finding the new gold in the store shows that
        // OpenChest wrote it itself.
        Assert.Equal(game.Currency.Gold, game.Store.Load<CurrencySave>("DataCurrency")!.Find(CurrencyType.Gold)!.Value);
    }

    [Theory]
    [InlineData(25, RewardType.gold, 1, 300)] // 50 × 2 × (25 ÷ 10 + 1)
    [InlineData(4, RewardType.gold, 1, 100)]
    [InlineData(25, RewardType.chip, 3, 60)] // 10 × 1 × (25 ÷ 5 + 1)
    [InlineData(25, RewardType.tech, 4, 6)]
    [InlineData(25, RewardType.gem, 0, 0)] // not a chest reward kind
    public void A_currency_reward_of_a_chest_grows_with_the_players_stage(int stage, RewardType kind, int expectedId, int expectedAmount)
    {
        using PlayerWorld game = RewardTests.NewGame();
        // Setting the stage directly avoids playing up to it. The divisions in the expected
        // amounts drop the remainder: stage 4 gives 4 ÷ 10 = 0, hence 50 × 2 × (0 + 1) = 100.
        game.Stages.DataSave.currentStageId = stage;
        DataChest chests = game.Data<DataChest>();

        chests.GetChestReward(chests.chestConfig!.FindById(1)!, kind, out int rewardId, out int amount);

        Assert.Equal((expectedId, expectedAmount), (rewardId, amount));
    }

    [Fact]
    public void A_chest_from_the_stock_is_opened_once_counted_and_announced()
    {
        using PlayerWorld game = RewardTests.NewGame();
        DataChest chests = game.Data<DataChest>();
        var opened = new List<object?>();
        Observer.Instance.AddListener(ObserverEventKey.OPEN_CHEST, opened.Add);
        // AddChest takes a position counted from zero, while UseChest and FindChest take a chest
        // id counted from one.
        chests.AddChest(2); // chest id 3

        Assert.True(chests.UseChest(3));
        Assert.False(chests.UseChest(3)); // none left
        Assert.False(chests.UseChest(9)); // no such chest

        ChestData chest = chests.FindChest(3)!;
        // One chest came in and one was opened, leaving 0 in stock and 1 in both counters. The two
        // refused calls therefore moved neither the stock nor the totals.
        Assert.Equal((0, 1, 1), (chest.GetAmount(), chest.saveData.Total, chests.GetTotalOpenChest()));
        // The payload is the chest id, and a single entry means the refused calls announced
        // nothing.
        Assert.Equal([3], opened);
        Assert.Equal(10d, game.Currency.Chip); // chest 3 holds one chip reward: 10 × 1 × (1 ÷ 5 + 1)
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_chest_outside_the_stock_is_not_added(int position)
    {
        using PlayerWorld game = RewardTests.NewGame();
        DataChest chests = game.Data<DataChest>();
        // The two positions lie just outside 0 to 2 on either side. The call must return without
        // throwing and leave the stock as it was.
        chests.AddChest(position);
        Assert.All(chests.chestDataList, c => Assert.Equal(0, c.GetAmount()));
    }

    // Thresholds 3, 6, 10. "B*n" buys n chests, "Ci" claims free chest i. The track reads L(ocked),
    // U(nlocked) or C(laimed) per free chest; refused claims open nothing.
    [Theory]
    [InlineData("B*2", 2, "L L L", 0)]
    [InlineData("B*3", 3, "U L L", 0)]
    [InlineData("B*4", 4, "U L L", 0)]
    [InlineData("B*6", 6, "U L L", 0)] // the second waits while the first is unclaimed
    [InlineData("B*6 C0", 6, "C U L", 1)]
    [InlineData("B*3 C0", 3, "C L L", 1)] // a free chest does not count on the track
    [InlineData("B*11 C0 C1 C2", 1, "L L L", 3)] // a new cycle, one opening carried over
    [InlineData("B*13 C0 C1 C2", 3, "U L L", 3)] // the carried-over openings already reach the first threshold
    [InlineData("B*11 C0 C1 C2 B*2", 3, "U L L", 3)]
    [InlineData("B C0", 1, "L L L", 0)] // a locked free chest cannot be claimed
    [InlineData("B*3 C0 C0", 3, "C L L", 1)] // nor one claimed twice
    public void The_free_chest_track_unlocks_one_chest_per_opening_and_carries_over_into_a_new_cycle(string script, int expectedTotal, string expectedTrack, int expectedFreeOpenings)
    {
        using PlayerWorld game = RewardTests.NewGame();
        DataChest chests = game.Data<DataChest>();
        int freeOpenings = 0;
        Observer.Instance.AddListener(ObserverEventKey.OPEN_FREE_CHEST, _ => freeOpenings++);

        // Steps run in order against one game, so a claim sees only the purchases before it. In
        // "B*11 C0 C1 C2 B*2" the third claim closes the cycle and leaves 11 - 10 = 1 opening, and
        // two more purchases bring it to 3, which unlocks the first chest again.
        foreach (string step in script.Split(' '))
        {
            // A bare "B" is one purchase. "B*13" is cut after the star to read 13, and "C2" after
            // its letter to read 2.
            if (step[0] == 'B') Repeat(step.Length > 2 ? int.Parse(step[2..]) : 1, () => chests.BuyChest(3));
            else chests.OpenFreeChest(int.Parse(step[1..]));
        }

        // Claimed is tested before unlocked, so a claimed chest reads C whatever its unlock state
        // says.
        string track = string.Join(" ", Enumerable.Range(0, 3).Select(i => chests.IsFreeChestClaim(i) ? "C" : chests.IsFreeChestUnlock(i) ? "U" : "L"));
        Assert.Equal((expectedTotal, expectedTrack), (chests.GetTotalOpenChest(), track));
        Assert.Equal(expectedFreeOpenings, freeOpenings);
        // The maximum equals the last threshold, and it is also the amount taken off the total
        // when a cycle ends: 13 openings leave 3.
        Assert.Equal(10, chests.GetMaximumFreeChest());
    }

    [Fact]
    public void A_claimed_free_chest_opens_a_chest_of_its_kind()
    {
        using PlayerWorld game = RewardTests.NewGame();
        DataChest chests = game.Data<DataChest>();
        Repeat(3, () => chests.BuyChest(3));
        // The balance is taken after the three purchases, so only the chips from the free chest
        // are measured below.
        double chips = game.Currency.Chip;

        chests.OpenFreeChest(0);

        Assert.Equal(RewardType.chest_3, chests.GetFreeChest(0));
        // The argument 0 was a place on the track, while chestId is the id of the chest it led to.
        Assert.Equal(3, chests.chestId);
        Assert.Equal(chips + 10d, game.Currency.Chip);
    }

    [Fact]
    public void The_stock_and_track_survive_a_restart()
    {
        using PlayerWorld game = RewardTests.NewGame();
        DataChest chests = game.Data<DataChest>();
        chests.AddChest(0);
        chests.AddChest(0);
        Repeat(4, () => chests.BuyChest(3));

        game.Restart();

        // The component fetched earlier belongs to the run before the restart, so it has to be
        // looked up again to see the loaded state.
        chests = game.Data<DataChest>();
        // Four purchases are past the first threshold of 3, so both the count and the unlocked
        // state have to come back from the save.
        Assert.Equal((2, 4, true), (chests.FindChest(1)!.GetAmount(), chests.GetTotalOpenChest(), chests.IsFreeChestUnlock(0)));
    }

    [Fact]
    public void A_chest_view_lists_gold_chip_then_its_hero_souls_and_weapons()
    {
        using PlayerWorld game = RewardTests.NewGame();
        // The order is part of the check. Ids 1 and 3 are the ones GetChestReward gives for gold
        // and chip.
        Assert.Equal([1, 3, 61, 62, 21, 322], game.Data<DataChest>().FindChest(1)!.GetRewardList());
    }

    /// <summary>
    /// Runs the action at once and in sequence; zero times runs nothing.
    /// </summary>
    private static void Repeat(int times, Action action)
    {
        for (int i = 0; i < times; i++) action();
    }
}
