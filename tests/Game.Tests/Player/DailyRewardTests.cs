/*
 * Covers the time-based rewards: the tax and item bundle of each map, the check-in calendar, and
 * the star achievements. DailyGame joins a PlayerWorld to a hand-driven clock and one memory
 * store, so a test can let time pass with Clock.Advance or quit and come back later with
 * StartAgainAt. The two differ: daily counts are renewed only by a start on a later date, while
 * tax accrues as the clock moves. Stages are won through StageProgressTests.Play where a test
 * needs stars or a further map.
 */
using Bulwark.Engine.Clock;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class DailyRewardTests
{
    /// <summary>
    /// This is midnight, so the hours added in the tests read directly as a time of day.
    /// </summary>
    private static readonly DateTime Day1 = new(2025, 6, 1);

    private sealed class DailyGame : IDisposable
    {
        /// <summary>
        /// The same store serves the runs before and after a restart, which is what lets the later
        /// run load the earlier one's records.
        /// </summary>
        private readonly MemorySaveStore store = new();

        public DailyGame(DateTime start)
        {
            // The clock has to exist before the game, because the game is given it on construction
            // and start-up already uses the time.
            Clock = new ManualClock(start);
            Game = new PlayerWorld(store, () => EconomyTables.All(), clock: Clock);
        }

        public ManualClock Clock { get; }

        public PlayerWorld Game { get; }

        /// <summary>
        /// Looked up on every access, so after StartAgainAt it returns the component of the new run
        /// and not the old one.
        /// </summary>
        public DataDailyReward Daily => Game.Data<DataDailyReward>();

        public DataDailyChecking Checking => Game.Data<DataDailyChecking>();

        /// <summary>Quits and starts the game again at <paramref name="at"/>.</summary>
        public void StartAgainAt(DateTime at)
        {
            // The quit is sent while the clock still shows the old time, so the saves belong to
            // the earlier run. Restart is then told not to quit, as that would save a second time
            // at the new time.
            Game.Host.World.SendApplicationQuit();
            Clock.Now = at;
            Game.Restart(quit: false);
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(180, 1, 5400, 1080)] // three hours accrue only two: 7200 s × 30/min × 1.5 / 60
    [InlineData(180, 2, 10800, 2160)] // after an advert
    [InlineData(60, 1, 2700, 540)]
    [InlineData(0, 1, 0, 0)]
    public void Tax_accrues_per_minute_for_at_most_two_hours(int minutes, int multiplier, int expectedGold, int expectedChip)
    {
        using var daily = new DailyGame(Day1.AddHours(9));
        // With the same bonus in every slot, the stars of the map can't influence the amounts. An
        // hour gives 60 × 30 × 1.5 = 2700 gold, and 540 chips means 6 chips a minute before the
        // bonus.
        daily.Daily.bounuList = [1.5f, 1.5f, 1.5f, 1.5f];
        daily.Clock.Advance(TimeSpan.FromMinutes(minutes));

        List<Reward> granted = daily.Daily.ClaimTax(0, multiplier);

        // With no time passed the claim still returns both entries, each with a value of 0, rather
        // than an empty list.
        Assert.Equal($"gold:{expectedGold} chip:{expectedChip}", RewardTests.Describe(granted));
        Assert.Equal((expectedGold, expectedChip), (daily.Game.Currency.Gold, daily.Game.Currency.Chip));
        Assert.Equal(0, daily.Daily.GetTaxSeconds(0)); // accrual restarts from now
    }

    [Fact]
    public void A_clock_set_back_accrues_nothing_rather_than_a_debt()
    {
        using var daily = new DailyGame(Day1.AddHours(9));
        // The clock now stands five hours before the moment accrual began, so a plain subtraction
        // would give a negative time.
        daily.Clock.Advance(TimeSpan.FromHours(-5));
        Assert.Equal((0, 0), (daily.Daily.GetTaxSeconds(0), daily.Daily.GetTaxAmount(0, CurrencyType.Gold)));
    }

    [Fact]
    public void The_tax_multiplier_follows_the_stars_of_the_map()
    {
        using var daily = new DailyGame(Day1.AddHours(9));
        daily.Daily.bounuList = [1f, 2f, 3f, 4f];
        // Five stages are won with three stars except stage 4 with two, so the first map falls
        // just short of full stars.
        for (int stage = 1; stage <= 5; stage++) StageProgressTests.Play(daily.Game, stage, won: true, stars: stage == 4 ? 2 : 3);
        daily.Clock.Advance(TimeSpan.FromMinutes(10));

        // Stars pick the slot: the first map gets slot 2, worth 3, and not slot 3, worth 4. The
        // second map has no stars and stays on slot 0, worth 1.
        Assert.Equal((3f, 1f), (daily.Daily.GetTaxBonus(0), daily.Daily.GetTaxBonus(1)));
        Assert.Equal(10 * EconomyTables.GoldPerMinute * 3, daily.Daily.GetTaxAmount(0, CurrencyType.Gold));
    }

    [Fact]
    public void Ten_collections_a_day_and_no_more_until_a_start_on_a_later_date()
    {
        using var daily = new DailyGame(Day1.AddHours(8));
        for (int i = 0; i < 10; i++)
        {
            Assert.True(daily.Daily.AllowClaimTax(0));
            daily.Clock.Advance(TimeSpan.FromMinutes(1));
            Assert.NotEmpty(daily.Daily.ClaimTax(0, 1));
        }
        // The refusal shows in both places: the question answers false, and a claim made anyway
        // returns an empty list.
        Assert.False(daily.Daily.AllowClaimTax(0));
        Assert.Empty(daily.Daily.ClaimTax(0, 1));

        daily.Clock.Now = Day1.AddDays(1).AddHours(1); // the running game keeps the day's counts
        Assert.False(daily.Daily.AllowClaimTax(0));

        // Only this new start compares the dates and clears the counts; the clock change before it
        // had no effect on them.
        daily.StartAgainAt(Day1.AddDays(1).AddHours(1));
        Assert.True(daily.Daily.AllowClaimTax(0));
    }

    [Theory]
    [InlineData(23, 59, 24 * 60 + 1.0 / 60, true)] // one second after midnight
    [InlineData(0, 30, 23 * 60, false)] // 23 hours later, the same date
    [InlineData(12, 0, 24 * 60, true)] // a full day later
    public void The_days_counts_start_afresh_at_the_first_start_on_a_later_local_date(int hour, int minute, double minutesToStart, bool expectedReset)
    {
        // The rows set a collection time and a delay. Collected at 00:30 and started 23 hours
        // later gives 23:30 on the same date, so the counts stay. What decides is the date, not
        // the hours passed.
        DateTime collected = Day1.AddHours(hour).AddMinutes(minute);
        using var daily = new DailyGame(collected);
        daily.Daily.ClaimTax(0, 1);
        daily.Daily.ClaimItem(0, 1);

        daily.StartAgainAt(collected.AddMinutes(minutesToStart));

        DailyRewardMapDataSave map = daily.Daily.GetMapData(0)!;
        // The tax and item counts are cleared together or kept together, and a kept item count of
        // 1 already blocks a second bundle.
        Assert.Equal(expectedReset ? (0, 0) : (1, 1), (map.numberClaimTaxInDay, map.numberClaimItemInday));
        Assert.Equal(expectedReset, daily.Daily.AllowClaimItem(0));
    }

    [Fact]
    public void The_item_bundle_is_collected_once_a_day_even_on_a_day_without_a_tax_collection()
    {
        using var daily = new DailyGame(Day1.AddHours(20));
        // The only tax collection of this test falls on the first day. A reset judged by the last
        // tax time alone would therefore clear the item count again on the second day's second
        // start.
        daily.Daily.ClaimTax(0, 1);
        daily.StartAgainAt(Day1.AddDays(1).AddHours(9));

        // The multiplier 2 doubles each part of the bundle.
        Assert.Equal("item_4:2 item_1:2 chest_1:2", RewardTests.Describe(daily.Daily.ClaimItem(0, 2)));
        Assert.False(daily.Daily.AllowClaimItem(0));
        daily.StartAgainAt(Day1.AddDays(1).AddHours(10)); // the same day: the last tax collection is older, the counts are not

        Assert.False(daily.Daily.AllowClaimItem(0));
        Assert.Empty(daily.Daily.ClaimItem(0, 1));
        // The bundle adds two, so the other ten were in stock before it. The refused claim added
        // nothing.
        Assert.Equal(12, daily.Game.Data<DataItem>().FindItem(4)!.SaveData.Amount);
        // The chests go into the stock unopened.
        Assert.Equal(2, daily.Game.Data<DataChest>().FindChest(1)!.GetAmount());
    }

    [Fact]
    public void A_map_gets_its_daily_reward_once_the_player_reaches_it()
    {
        using var daily = new DailyGame(Day1.AddHours(9));
        Assert.Equal((true, false), (daily.Daily.IsHasReward(0), daily.Daily.IsHasReward(1)));
        Assert.False(daily.Daily.AllowClaimTax(1));

        // Winning the five stages of the first map takes the player to the second.
        for (int stage = 1; stage <= 5; stage++) StageProgressTests.Play(daily.Game, stage, won: true, stars: 3);
        daily.Clock.Advance(TimeSpan.FromMinutes(30));

        Assert.True(daily.Daily.IsHasReward(1));
        // The clock stood still while the stages were played, so the 30 minutes since then are the
        // whole accrual: 1800 seconds.
        Assert.Equal(30 * 60, daily.Daily.GetTaxSeconds(1)); // accrues from when the map was reached
        // Starting again at the same moment adds no time and leaves only the loading to be tested:
        // the reached map must come from the save.
        daily.StartAgainAt(daily.Clock.Now);
        Assert.True(daily.Daily.IsHasReward(1));
    }

    [Fact]
    public void The_total_tax_skips_a_map_that_cannot_collect_is_summed_again_at_the_claim_and_restarts_only_the_maps_it_paid()
    {
        using var daily = new DailyGame(Day1.AddHours(9));
        daily.Daily.bounuList = [1f, 1f, 1f, 1f];
        for (int stage = 1; stage <= 5; stage++) StageProgressTests.Play(daily.Game, stage, won: true, stars: 0);
        // No time passes between these claims, yet each one uses up a collection, so a claim worth
        // nothing still counts towards the daily limit.
        for (int i = 0; i < daily.Daily.maxNumberClaimTax; i++) daily.Daily.ClaimTax(0, 1); // map 0 is done for today
        daily.Clock.Advance(TimeSpan.FromMinutes(10));

        // This total is a snapshot for display. It lists only the maps that can still collect,
        // here map 1 with 10 × 160 = 1600 gold.
        TotalTax shown = daily.Daily.GetTotalTax();
        Assert.Equal([1], shown.maps);
        Assert.Equal(10 * 160, shown.gold); // map 1 pays 160 gold a minute

        daily.Clock.Advance(TimeSpan.FromMinutes(5)); // the popup waits a moment before the tap
        double goldBefore = daily.Game.Currency.Gold;
        // The claim takes no total as an argument and works it out afresh, so it pays for 15
        // minutes, 2400 gold, and not the 1600 shown earlier.
        List<Reward> paid = daily.Daily.ClaimTotalTax();

        Assert.Equal(15 * 160, paid[0].value);
        Assert.Equal(goldBefore + paid[0].value, daily.Game.Currency.Gold);
        // The spent map must not be counted an eleventh time, while the map that paid gets its
        // first collection and restarts its accrual.
        Assert.Equal(daily.Daily.maxNumberClaimTax, daily.Daily.GetMapData(0)!.numberClaimTaxInDay);
        Assert.Equal(1, daily.Daily.GetMapData(1)!.numberClaimTaxInDay);
        Assert.Equal(0, daily.Daily.GetTaxSeconds(1));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(24 * 60 - 1, 2, false)]
    [InlineData(24 * 60, 2, true)] // exactly 24 hours after the first launch
    [InlineData(2 * 24 * 60, 3, true)]
    [InlineData(2 * 24 * 60, 4, false)]
    public void Check_in_days_unlock_every_24_hours_from_the_first_launch(int minutes, int day, bool expected)
    {
        using var daily = new DailyGame(Day1.AddHours(23)); // a day that starts late: midnight does not count
        daily.StartAgainAt(Day1.AddHours(23).AddMinutes(minutes));
        // Day n opens (n - 1) × 24 hours after the first launch. At 2880 minutes day 3 is open and
        // day 4 is not; at 1439 minutes day 2 is one minute away.
        Assert.Equal(expected, daily.Checking.IsDayUnlocked(day));
    }

    [Fact]
    public void A_check_in_day_is_claimed_once_and_only_when_unlocked_and_the_calendar_keeps_its_origin()
    {
        using var daily = new DailyGame(Day1.AddHours(10));
        DateTime origin = daily.Checking.dataSave.lastDay;

        Assert.True(daily.Checking.ClaimDay(new DailyItemData { day = 1, rewardType = RewardType.gem, value = 30 }));
        // The repeat is refused because the day is already claimed, the next one because day 2 is
        // still locked.
        Assert.False(daily.Checking.ClaimDay(new DailyItemData { day = 1, rewardType = RewardType.gem, value = 30 }));
        Assert.False(daily.Checking.ClaimDay(new DailyItemData { day = 2, rewardType = RewardType.gem, value = 30 }));

        // From 10:00 on the first day to midnight three dates later is 62 hours. That holds two
        // full days, so day 3 is open.
        daily.StartAgainAt(Day1.AddDays(3));
        Assert.True(daily.Checking.ClaimDay(new DailyItemData { day = 3, rewardType = RewardType.gem, value = 5 }));

        DailyCheckingSave save = daily.Checking.dataSave;
        // The next reward follows the latest claim, 3 + 1 = 4, although day 2 was skipped. Both
        // dates keep the first launch, since moving them would shift every later unlock.
        Assert.Equal((origin, origin, 4), (save.firstDay, save.lastDay, save.nextReward));
        Assert.Equal([1, 3], save.claimedDays);
        // Only the two accepted claims paid: 30 + 5.
        Assert.Equal(35d, daily.Game.Currency.Gem);
        Assert.True(daily.Checking.IsDayClaimed(3));
    }

    [Theory]
    [InlineData("2", 0)]
    [InlineData("2 0", 1)]
    [InlineData("2 0 1", 3)]
    [InlineData("0 1 2 3 4", 5)]
    [InlineData("4 3 2 1", 0)]
    [InlineData("0 0 0", 1)]
    public void Achievements_may_be_claimed_out_of_order_and_the_next_target_is_the_lowest_unclaimed(string claims, int expectedNext)
    {
        using var daily = new DailyGame(Day1);
        DataAchievement achievements = daily.Game.Data<DataAchievement>();

        foreach (string claim in claims.Split(' ')) achievements.OnClaimReward(int.Parse(claim));
        // The restart at the same time makes the checks below read saved claims and not those in
        // memory.
        daily.StartAgainAt(Day1);

        achievements = daily.Game.Data<DataAchievement>();
        // After claims 2 and 0 the lowest gap is 1. Once 1 is claimed as well the target jumps
        // past 2 to 3, and with all five claimed it is 5, one past the last index.
        Assert.Equal(expectedNext, achievements.dataSave.nextClaimId);
        // Ids are kept in the order they were claimed, and a repeated claim is stored once.
        Assert.Equal(claims.Split(' ').Select(int.Parse).Distinct(), achievements.dataSave.rewardClaimedIdList);
        // The five targets need 2, 5, 8, 11 and 14 stars, which is 2 + 3 × index. Past the last
        // one there is no next target and the result is null.
        Assert.Equal(expectedNext < 5 ? 2 + 3 * expectedNext : null, achievements.NextAchieve?.Star);
        Assert.Equal(14, achievements.MaxAchieve!.Star);
    }

    [Theory]
    [InlineData("", 1, false)]
    [InlineData("", 2, true)] // the first needs two stars
    [InlineData("0", 4, false)]
    [InlineData("0", 5, true)]
    [InlineData("0 1 2 3 4", 99, false)] // nothing left to claim
    public void An_achievement_can_be_claimed_once_its_stars_are_reached(string claims, int stars, bool expected)
    {
        using var daily = new DailyGame(Day1);
        DataAchievement achievements = daily.Game.Data<DataAchievement>();
        // Dropping empty entries turns an empty script into no claims; otherwise int.Parse would
        // throw on the empty text. OnClaimReward records a claim without being given any stars,
        // which makes it usable as preparation.
        foreach (string claim in claims.Split(' ', StringSplitOptions.RemoveEmptyEntries)) achievements.OnClaimReward(int.Parse(claim));
        // The answer concerns the lowest unclaimed target: after claim 0 that is index 1, which
        // needs 2 + 3 = 5 stars.
        Assert.Equal(expected, achievements.IsAllowClaim(stars));
    }

    [Theory]
    [InlineData(0, 2, "", true)]
    [InlineData(1, 5, "", true)] // out of order is fine
    [InlineData(1, 5, "1", false)] // already claimed: a second tap pays nothing
    [InlineData(1, 4, "", false)] // five stars needed
    [InlineData(2, 8, "0", true)]
    [InlineData(7, 99, "", false)] // no such achievement
    public void Claiming_an_achievement_pays_only_when_it_exists_is_unclaimed_and_its_stars_are_reached(int index, int stars, string claimed, bool pays)
    {
        using var daily = new DailyGame(Day1);
        DataAchievement achievements = daily.Game.Data<DataAchievement>();
        foreach (string claim in claimed.Split(' ', StringSplitOptions.RemoveEmptyEntries)) achievements.OnClaimReward(int.Parse(claim));
        // Read after the preparing claims, so the comparison below sees only what ClaimAchievement
        // pays.
        double gems = daily.Game.Currency.Gem;

        List<Reward> paid = achievements.ClaimAchievement(index, stars);

        Assert.Equal(pays, paid.Count > 0);
        Assert.Equal(gems + (pays ? 10 : 0), daily.Game.Currency.Gem);
        // An achievement claimed beforehand stays claimed even though the second attempt pays
        // nothing, and a refused one must not become claimed.
        Assert.Equal(pays || claimed.Contains(index.ToString()), achievements.IsClaimed(index));
    }
}
