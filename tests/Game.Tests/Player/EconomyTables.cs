/*
 * Builds in-memory config tables for player tests that need chests, a shop, items, turrets, maps,
 * daily rewards, achievements and waves besides the heroes and weapons of FixtureTables. All is
 * the entry point: it takes the FixtureTables list, may swap the stage table, and appends the
 * tables made here. Each table method returns a newly built config, so a test can take or change
 * one table alone. The constants and FreeChestThresholds feed the rows, which lets a test compute
 * its expectation from the same number.
 */
using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Player;

/// <summary>
/// The player-data fixture plus small chest, shop, item, turret, map, daily reward and achievement
/// tables, and a stage with sized waves.
/// </summary>
internal static class EconomyTables
{
    /// <summary>Free-chest thresholds of the track.</summary>
    public static readonly int[] FreeChestThresholds = [3, 6, 10];

    /// <summary>Seconds each offer of a free chain waits after activation.</summary>
    public const float FreeGold1Time = 600f;
    /// <summary>
    /// The three waits differ and do not ascend, so using another offer's wait changes the result.
    /// The free tech offers in Shop share them.
    /// </summary>
    public const float FreeGold2Time = 300f;
    public const float FreeGold3Time = 900f;

    public const int GoldPerMinute = 30;
    public const int ChipPerMinute = 6;

    /// <summary>
    /// A null argument selects the default table, except for stages, where null keeps the plain
    /// stages of FixtureTables. Apart from tables passed in, every call builds the list anew, so
    /// worlds share no rows.
    /// </summary>
    public static List<BaseDataConfig> All(ShopConfig? shop = null, StageConfig? stages = null, ItemConfig? items = null)
    {
        List<BaseDataConfig> tables = FixtureTables.All();
        // Replaces by position: FixtureTables.All puts its stage table first, and reordering that
        // list would make this overwrite a different table.
        if (stages != null) tables[0] = stages;
        tables.AddRange(
        [
            Chests(), FreeChests(), shop ?? Shop(), items ?? Items(5), Turrets(), TurretFormulas(), Maps(), DailyRewards(), Achievements(),
            Waves(), Turns(), Enemies(),
        ]);
        return tables;
    }

    /// <summary>
    /// Chest 1: fixed gold and weapon, five rewards, at most one weapon and two hero souls. Chest 2:
    /// fixed gold, four rewards, weapons weighted heavily but at most one.
    /// </summary>
    public static ChestConfig Chests() => new()
    {
        dataArray =
        [
            Chest(1, maxReward: 5, [RewardType.gold, RewardType.weapon], weaponRate: 0.4f, weaponMax: 1, heroMax: 2),
            Chest(2, maxReward: 4, [RewardType.gold], weaponRate: 0.9f, weaponMax: 1, heroMax: 1),
            Chest(3, maxReward: 1, [RewardType.chip], weaponRate: 0.3f, weaponMax: 1, heroMax: 1),
        ],
    };

    /// <summary>
    /// Types and rates pair by index, so each type array needs a rate array of the same length. The
    /// four reward rates do not add up to one: chest 1 totals 0.4 + 0.3 + 0.1 + 0.1 = 0.9 and chest
    /// 2 totals 1.4. The gold steps 50, 2 and 10 are numbers for which FormulaTests expects 300 at
    /// stage 25.
    /// </summary>
    private static ChestConfigData Chest(int id, int maxReward, RewardType[] fixedRewards, float weaponRate, int weaponMax, int heroMax) => new()
    {
        Id = id,
        Maxreward = maxReward,
        REWARDTYPE = fixedRewards,
        Weaponrate = weaponRate,
        Herorate = 0.3f,
        Chiprate = 0.1f,
        Goldrate = 0.1f,
        Weapontypes = [21, 322],
        Weaponrates = [0.5f, 0.5f],
        Weaponmax = weaponMax,
        Herotypes = [61, 62],
        Herorates = [0.5f, 0.5f],
        Heromax = heroMax,
        Goldstep0 = 50, Goldstep1 = 2, Goldstep2 = 10,
        Chipstep0 = 10, Chipstep1 = 1, Chipstep2 = 5,
        Techstep0 = 1, Techstep1 = 1, Techstep2 = 5,
    };

    /// <summary>
    /// Rows read the thresholds at indexes 0 to 2: a fourth threshold needs a fourth row here, and
    /// a shorter array would throw.
    /// </summary>
    public static ChestFreeConfig FreeChests() => new()
    {
        dataArray =
        [
            new ChestFreeConfigData { Id = 1, Chestamount = FreeChestThresholds[0], REWARDTYPE = RewardType.chest_3 },
            new ChestFreeConfigData { Id = 2, Chestamount = FreeChestThresholds[1], REWARDTYPE = RewardType.chest_3 },
            new ChestFreeConfigData { Id = 3, Chestamount = FreeChestThresholds[2], REWARDTYPE = RewardType.chest_3 },
        ],
    };

    /// <summary>
    /// Extra offers follow the built-in ones, so a test adds rows without losing the standard shop.
    /// NO_ADS has no reward kind, which leaves its reward arrays empty.
    /// </summary>
    public static ShopConfig Shop(params ShopConfigData[] extra) => new()
    {
        dataArray =
        [
            Offer(ShopKey.GEM_3, CurrencyType.Gold, "4000", RewardType.gem, 500, extra: 50),
            Offer(ShopKey.RESOURCES_GOLD_1, CurrencyType.Gem, "40", RewardType.gold, 1000, extra: 100, step: 5),
            Offer(ShopKey.FREE_GOLD_1, CurrencyType.ADS, AdsKey.FREE_GOLD_1, RewardType.gold, 600, extra: 150, step: 5, time: FreeGold1Time),
            Offer(ShopKey.FREE_GOLD_2, CurrencyType.ADS, AdsKey.FREE_GOLD_2, RewardType.gold, 1200, extra: 300, step: 5, time: FreeGold2Time),
            Offer(ShopKey.FREE_GOLD_3, CurrencyType.ADS, AdsKey.FREE_GOLD_3, RewardType.gold, 1800, extra: 450, step: 5, time: FreeGold3Time),
            Offer(ShopKey.FREE_TECH_1, CurrencyType.ADS, AdsKey.FREE_TECH_1, RewardType.tech, 30, extra: 8, step: 5, time: FreeGold1Time),
            Offer(ShopKey.FREE_TECH_2, CurrencyType.ADS, AdsKey.FREE_TECH_2, RewardType.tech, 60, extra: 16, step: 5, time: FreeGold2Time),
            Offer(ShopKey.FREE_TECH_3, CurrencyType.ADS, AdsKey.FREE_TECH_3, RewardType.tech, 90, extra: 24, step: 5, time: FreeGold3Time),
            Offer(ShopKey.CHEST_BRONZE_1, CurrencyType.Gem, "60", RewardType.chest_1, 1),
            Offer(ShopKey.CHEST_BRONZE_5, CurrencyType.Gem, "270", RewardType.chest_1, 5),
            Offer(ShopKey.NO_ADS, CurrencyType.Gem, "900", null, 0),
            .. extra,
        ],
    };

    /// <summary>
    /// Kind, value and extra value are one-element arrays, filled or empty together depending on
    /// reward. The step array depends on step alone: 0 leaves it empty, while an extra of 0 is
    /// still stored. CHEST_BRONZE_5 thus gets value [5], extra [0] and no step. The price is text
    /// because ad offers carry an ad key there.
    /// </summary>
    public static ShopConfigData Offer(string id, CurrencyType currency, string price, RewardType? reward, int value, int extra = 0, int step = 0, float time = 0f) => new()
    {
        Id = id,
        CURRENCYTYPE = currency,
        Currencyvalue = price,
        REWARDTYPE = reward is { } kind ? [kind] : [],
        Rewardvalue = reward != null ? [value] : [],
        Rewardextravalue = reward != null ? [extra] : [],
        Rewardstepvalue = step > 0 ? [step] : [],
        Time = time,
    };

    /// <summary>
    /// The id is cast straight to ItemType, so ids and item types run together from 1 to count.
    /// </summary>
    public static ItemConfig Items(int count) => new()
    {
        dataArray = Enumerable.Range(1, count).Select(static id => new ItemConfigData { Id = id, ITEMTYPE = (ItemType)id, Name = "Item " + id }).ToArray(),
    };

    public static TurretConfig Turrets() => new() { dataArray = [new TurretConfigData { Id = 5, Name = "Tap", Damage = 12d, Attackrange = 3f }] };

    public static TurretFormulaConfig TurretFormulas() => new() { dataArray = [new TurretFormulaConfigData { Id = 5, Stepdamage1 = 0.05f, Stepdamage2 = 0.1f, Stepdamage3 = 10f }] };

    /// <summary>Map 0 holds stages 1 to 5, map 1 stages 6 to 10 (the last playable stage).</summary>
    public static MapConfig Maps() => new()
    {
        dataArray =
        [
            new MapConfigData { Id = 0, Start = 1, End = 5, Name = "Quay" },
            new MapConfigData { Id = 1, Start = 6, End = 10, Name = "Lighthouse" },
        ],
    };

    public static DailyRewardConfig DailyRewards() => new()
    {
        dataArray =
        [
            new DailyRewardConfigData { Id = 0, Gold = GoldPerMinute, Chip = ChipPerMinute, Tech = 2, DAILYREWARD1 = RewardType.item_4, DAILYREWARD2 = [RewardType.item_1, RewardType.chest_1] },
            new DailyRewardConfigData { Id = 1, Gold = 160, Chip = 30, Tech = 6, DAILYREWARD1 = RewardType.item_3, DAILYREWARD2 = [RewardType.item_2] },
        ],
    };

    /// <summary>
    /// Ids start at 0, and the star values rise by 3: 2, 5, 8, 11, 14.
    /// </summary>
    public static AchievementConfig Achievements() => new()
    {
        dataArray = Enumerable.Range(0, 5).Select(static i => new AchievementConfigData { Id = i, Star = 2 + 3 * i, Rewardidlist = [2], Valuelist = [10] }).ToArray(),
    };

    /// <summary>Stage 1 of <see cref="SizedStages"/> plays waves 1 and 2.</summary>
    public static StageConfig SizedStages(int count) => new()
    {
        dataArray = Enumerable.Range(1, count).Select(static id => new StageConfigData { Id = id, Waveidlist = [1, 2], Hpratio = 1.5f }).ToArray(),
    };

    /// <summary>Wave 1: formation 1 of enemy 1. Wave 2: formation 1 of enemy 1 and formation 2 of enemy 2.</summary>
    public static WaveConfig Waves()
    {
        // Turn and enemy ids pair by index. Formation 1 has two enemies and formation 2 four, so
        // wave 1 brings two enemies and wave 2 brings 2 + 4 = 6.
        var waves = new WaveConfig
        {
            dataArray =
            [
                new WaveConfigData { Id = 1, Turnidlist = [1], Enemyidlist = [1] },
                new WaveConfigData { Id = 2, Turnidlist = [1, 2], Enemyidlist = [1, 2] },
            ],
        };
        // This turn table is a separate instance from the one All adds to its list. Both come from
        // Turns, so change formations there to keep them alike.
        waves.BindTurns(Turns());
        return waves;
    }

    /// <summary>Formation 1: two enemies (101). Formation 2: four enemies (111 over 001).</summary>
    public static TurnConfig Turns() => new()
    {
        dataArray =
        [
            new TurnConfigData { Id = 1, Matrix = [5], Column = 3 },
            new TurnConfigData { Id = 2, Matrix = [7, 1], Column = 3 },
        ],
    };

    public static EnemyConfig Enemies() => new()
    {
        dataArray =
        [
            new EnemyConfigData { Id = 1, Name = "Shambler", Hp = 10f },
            new EnemyConfigData { Id = 2, Name = "Brute", Hp = 25f },
        ],
    };
}
