/*
 * Checks what claiming a reward does to the player's data and which rewards the drops and crates
 * generate. Claim tests build a game with NewGame, call ClaimReward and inspect the data
 * components, or compare two SaveAll snapshots to find the records that changed. Hit points need a
 * BattleFixture instead, since they act on a bunker. Generator tests feed a fixed list of draws
 * through Scripted and compare the rewards, in order, with the text from Describe.
 */
using Bulwark.Engine.Clock;
using Bulwark.Engine.Randomness;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class RewardTests
{
    /// <summary>
    /// A fixed time for the manual clock, so results do not depend on the day the tests run.
    /// </summary>
    internal static readonly DateTime Start = new(2025, 3, 14, 12, 0, 0);

    /// <summary>Every key a full save writes.</summary>
    internal static readonly string[] AllKeys =
    [
        "DataStage", "DataCurrency", DataSaveKey.SAVE_WEAPON, DataSaveKey.SAVE_HERO, DataSaveKey.SAVE_HERO_TEAM, "DataChest", "DataShop",
        DataSaveKey.SAVE_ITEM, DataSaveKey.SAVE_TURRET, DataSaveKey.SAVE_DAILY_REWARD, DataSaveKey.SAVE_DAILY_CHECKING, "DataAchievement",
        DataSaveKey.SAVE_AUDIO,
    ];

    /// <summary>
    /// Without a random source the seed is 7, which makes runs repeatable. A new in-memory store is
    /// used because none is passed.
    /// </summary>
    internal static PlayerWorld NewGame(IRandomSource? random = null) =>
        new(tables: () => EconomyTables.All(), random: random ?? new SeededRandom(7), clock: new ManualClock(Start));

    /// <summary>
    /// Saves first, then reads the raw text per key, so the snapshot shows the present state rather
    /// than that of an earlier save.
    /// </summary>
    internal static Dictionary<string, string?> SaveAll(PlayerWorld game)
    {
        game.Manager.SaveDataAll();
        return AllKeys.ToDictionary(key => key, game.Store.Read);
    }

    /// <summary>
    /// The result follows the order of AllKeys, so a test that expects several keys must list them
    /// in that order: weapons come before heroes.
    /// </summary>
    private static string[] ChangedKeys(Dictionary<string, string?> before, Dictionary<string, string?> after) =>
        AllKeys.Where(key => before[key] != after[key]).ToArray();

    /// <summary>
    /// The last argument lists the keys that must change, separated by spaces; an empty text means
    /// that the claim leaves all the records as they were.
    /// </summary>
    [Theory]
    [InlineData(RewardType.gold, 250, "DataCurrency")]
    [InlineData(RewardType.gem, 7, "DataCurrency")]
    [InlineData(RewardType.chip, 30, "DataCurrency")]
    [InlineData(RewardType.tech, 4, "DataCurrency")]
    [InlineData(RewardType.chest_1, 1, "DataChest")]
    [InlineData(RewardType.chest_3, 1, "DataChest")]
    [InlineData(RewardType.chest_5, 1, "")] // the tables hold three chest kinds
    [InlineData(RewardType.item_2, 3, DataSaveKey.SAVE_ITEM)]
    [InlineData(RewardType.weapon_3, 1, DataSaveKey.SAVE_WEAPON)]
    [InlineData(RewardType.weapon_6_3, 2, DataSaveKey.SAVE_WEAPON)]
    [InlineData(RewardType.hero_soul_1, 5, DataSaveKey.SAVE_HERO)]
    [InlineData(RewardType.hero_soul_2, 5, DataSaveKey.SAVE_WEAPON + " " + DataSaveKey.SAVE_HERO)] // unlocking arms the hero
    [InlineData(RewardType.hp, 50, "")] // no battle, no bunker
    [InlineData(RewardType.weapon, 1, "")]
    [InlineData(RewardType.hero_soul, 1, "")]
    [InlineData(RewardType.chest, 1, "")]
    public void Claiming_a_reward_changes_exactly_its_own_record_and_a_restart_reads_it_back(RewardType type, int value, string expectedKeys)
    {
        using PlayerWorld game = NewGame();
        // The baseline is saved before the claim, so that records written for the first time do
        // not count as changes made by the reward.
        Dictionary<string, string?> before = SaveAll(game);

        var reward = new Reward(type, value);
        reward.ClaimReward();
        Dictionary<string, string?> after = SaveAll(game);

        Assert.True(reward.isClaim);
        // Dropping empty entries turns an empty text into an empty array; a plain Split would give
        // one empty string and never match.
        Assert.Equal(expectedKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries), ChangedKeys(before, after));
        game.Restart();
        // Restart saves on quitting and loads again; saving once more must then give the same
        // text, which shows that nothing was lost or altered on the way.
        Assert.Equal(after, SaveAll(game));
    }

    [Fact]
    public void Currency_chest_and_item_rewards_credit_their_whole_amounts()
    {
        using PlayerWorld game = NewGame();
        new Reward(RewardType.tech, 4).ClaimReward();
        new Reward(RewardType.chest_1, 2).ClaimReward();
        new Reward(RewardType.item_2, 3).ClaimReward();

        Assert.Equal(4d, game.Currency.GetCurrency(CurrencyType.Tech));
        Assert.Equal([2, 0, 0], game.Data<DataChest>().chestDataList.Select(c => c.GetAmount()));
        // A new game holds 10 of the item, and the reward adds 3.
        Assert.Equal(13, game.Data<DataItem>().FindItem(2)!.SaveData.Amount);
    }

    /// <summary>
    /// The first number in the reward's name is the weapon type and the second the rarity, so
    /// weapon_6_3 gives type 6 and rarity 3. With no second number, as in weapon_3, the rarity is
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(RewardType.weapon_6_3, 2, 6, 3)]
    [InlineData(RewardType.weapon_3, 1, 3, 1)]
    [InlineData(RewardType.weapon_3_4, 3, 3, 4)]
    public void Weapon_rewards_add_level_one_stock_weapons_of_their_type_and_rarity(RewardType type, int count, int weaponType, int rarity)
    {
        using PlayerWorld game = NewGame();
        // New weapons are expected at the end of the list, so skipping the earlier count leaves
        // just the added ones.
        int before = game.Weapons.ListWeaponDataCount;

        new Reward(type, count).ClaimReward();

        WeaponData[] added = game.Weapons.ListWeaponData.Skip(before).ToArray();
        Assert.Equal(count, added.Length);
        // The final -1 is the PlayerId of a weapon in stock, which no hero carries.
        Assert.All(added, w => Assert.Equal((weaponType, rarity, (WeaponRarity)rarity, 1, -1),
            (w.SaveData.Type, w.SaveData.Rarity, w.SaveData.WeaponRarity, w.Level, w.SaveData.PlayerId)));
    }

    [Theory]
    [InlineData(1, 5, 5)] // unlocked: every soul counts
    [InlineData(2, 5, 4)] // locked: the first soul pays for the unlock
    [InlineData(2, 1, 0)]
    public void Hero_souls_go_to_an_unlocked_hero_or_unlock_a_locked_one(int heroId, int souls, int expectedSouls)
    {
        using PlayerWorld game = NewGame();

        new Reward(RewardTypes.HeroSoul(heroId), souls).ClaimReward();

        HeroData hero = game.Hero(heroId);
        Assert.True(hero.IsUnlock);
        Assert.Equal(expectedSouls, hero.Soul);
        // A hero unlocked by the claim must also point to a weapon that exists in the list.
        Assert.NotNull(game.Weapons.FindWeapon(hero.WeaponId));
    }

    /// <summary>
    /// The percentage is taken of the maximum, not of the current hit points: 40 plus half of 100
    /// gives 90, while 80 plus 50 would be 130 and stops at 100.
    /// </summary>
    [Theory]
    [InlineData(40d, 50, 90d)]
    [InlineData(80d, 50, 100d)] // never above the maximum
    public void A_hit_point_reward_heals_the_bunker_by_its_percentage(double current, int percent, double expected)
    {
        using var battle = new BattleFixture();
        battle.SetBunkerHP(current, 100d);

        new Reward(RewardType.hp, percent).ClaimReward();

        Assert.Equal(expected, battle.Game.bunker.CurrentHP, 9);
    }

    /// <summary>
    /// Gold of 12500 is shortened to 12.5K and 950 is shown in full; chests and hero souls give an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(RewardType.gold, 12500, "12.5K")]
    [InlineData(RewardType.gem, 950, "950")]
    [InlineData(RewardType.hp, 50, "50%")]
    [InlineData(RewardType.chest_2, 1, "")]
    [InlineData(RewardType.hero_soul_3, 4, "")]
    public void The_shown_value_is_a_currency_text_a_percentage_or_nothing(RewardType type, int value, string expected)
    {
        using PlayerWorld game = NewGame();
        Assert.Equal(expected, new Reward(type, value).GetRewardValue());
    }

    // Stage 1 with the fixture's reward records: gold 110, gem 110, chip 100.
    [Theory]
    [InlineData("2 2", "chip:100 item_3:1")]
    [InlineData("1 0", "gold:55 item_1:1")] // half the gold, rounded
    [InlineData("0 4", "item_5:1")]
    public void An_item_drop_holds_maybe_chips_or_half_gold_and_always_one_item(string draws, string expected)
    {
        using PlayerWorld game = NewGame(Scripted(draws));
        // The first draw picks the currency: 0 gives none, 1 half the gold (55 of 110) and 2 the
        // chips. The second is a zero-based item index, so 2 gives item_3.
        Assert.Equal(expected, Describe(game.Data<DataReward>().GetItemRewardDrop()));
    }

    /// <summary>
    /// The first draw works as in the item drop, except that 1 gives the full 110 gold. The two
    /// item draws are independent, so 3 3 yields item_4 twice.
    /// </summary>
    [Theory]
    [InlineData("2 0 1", "chip:100 item_1:1 item_2:1")]
    [InlineData("1 3 3", "gold:110 item_4:1 item_4:1")]
    [InlineData("0 4 0", "item_5:1 item_1:1")]
    public void An_advert_crate_holds_maybe_chips_or_gold_and_two_items(string draws, string expected)
    {
        using PlayerWorld game = NewGame(Scripted(draws));
        Assert.Equal(expected, Describe(game.Data<DataReward>().GetAdRewardInGame()));
    }

    /// <summary>
    /// A single draw decides: 0 is gold, 1 is gems and 2 is chips, with the stage's full amount.
    /// </summary>
    [Theory]
    [InlineData("0", "gold:110")]
    [InlineData("1", "gem:110")]
    [InlineData("2", "chip:100")]
    public void A_random_crate_holds_one_currency_of_the_stage(string draws, string expected)
    {
        using PlayerWorld game = NewGame(Scripted(draws));
        Assert.Equal(expected, Describe(game.Data<DataReward>().GetRandomRewardInGame()));
    }

    /// <summary>
    /// The first two draws settle the currencies: 0 1 puts half the gold in the base list and chips
    /// in the extra one, and 1 0 swaps them. The last two are item indexes for the extra list, so 2
    /// 0 gives item_3 and item_1. The 50 hit points are the same in both cases.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 0", "hp:50 gold:55", "chip:100 item_3:1 item_1:1")]
    [InlineData("1 0 4 4", "hp:50 chip:100", "gold:55 item_5:1 item_5:1")]
    public void An_airdrop_holds_hit_points_and_a_currency_and_with_an_advert_a_currency_and_two_items(string draws, string expected, string expectedExtra)
    {
        using PlayerWorld game = NewGame(Scripted(draws));
        game.Data<DataReward>().GetAirdropRewardInGame(out List<Reward> rewards, out List<Reward> extra);
        Assert.Equal((expected, expectedExtra), (Describe(rewards), Describe(extra)));
    }

    [Fact]
    public void An_extra_item_drop_holds_the_stage_gold_and_gems_and_two_items()
    {
        using PlayerWorld game = NewGame(Scripted("3 1"));
        // Both draws go to the items, 3 to item_4 and 1 to item_2; gold and gems are there without
        // a draw.
        Assert.Equal("gold:110 gem:110 item_4:1 item_2:1", Describe(game.Data<DataReward>().GetExtraItemRewardDrop()));
    }

    /// <summary>
    /// Turns text such as "2 0 1" into the integers that the scripted source hands out.
    /// </summary>
    private static ScriptedRandom Scripted(string integers) =>
        new ScriptedRandom().Integers(integers.Split(' ').Select(int.Parse).ToArray());

    /// <summary>
    /// Keeps the order of the rewards, so comparing the text checks their sequence as well as type
    /// and amount.
    /// </summary>
    internal static string Describe(IEnumerable<Reward> rewards) => string.Join(" ", rewards.Select(r => $"{r.type}:{r.value}"));
}
