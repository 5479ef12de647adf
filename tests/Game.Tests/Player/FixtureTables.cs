/*
 * Supplies the base list of config tables for the player tests: stages, heroes, weapons, merge and
 * fuse rates, and stage rewards. All assembles the list from the methods below it, and its
 * optional arguments replace single tables. EconomyTables.All extends the same list and overwrites
 * its first element, so the stage table has to stay in front. HeroTests states expected levels,
 * costs and statistics worked out from these numbers, so a change here moves those results.
 */
using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Player;

/// <summary>Small tables built in code, so the tests do not move when the shipped balance does.</summary>
internal static class FixtureTables
{
    /// <summary>Unlock stages of heroes 1, 2 and 3.</summary>
    public static readonly int[] HeroUnlockStages = [0, 3, 5];

    public const int StageCount = 11;
    public const int StepStar = 10;
    public const double HeroGold = 100d;

    /// <summary>
    /// With withHeroes false, both hero tables are created without setting any rows, and a heroes
    /// argument is ignored.
    /// </summary>
    public static List<BaseDataConfig> All(WeaponMergeConfig? merge = null, WeaponFuseConfig? fuse = null, bool withHeroes = true, HeroConfig? heroes = null) =>
    [
        Stages(StageCount),
        withHeroes ? heroes ?? Heroes() : new HeroConfig(),
        withHeroes ? HeroFormulas() : new HeroFormulaConfig(),
        Weapons(),
        WeaponFormulas(),
        merge ?? Merge((WeaponRarity.Normal, 60f, 30f), (WeaponRarity.Epic, 100f, 0f)),
        fuse ?? Fuse((WeaponRarity.Normal, 30f, 50f)),
        StageRewards(),
    ];

    public static StageConfig Stages(int count) => new()
    {
        dataArray = Enumerable.Range(1, count).Select(static id => new StageConfigData { Id = id }).ToArray(),
    };

    /// <summary>
    /// Reads the unlock stage at id - 1, so the array must hold at least count entries: with the
    /// default array a count of 4 throws, while a count of 2 uses only stages 0 and 3.
    /// </summary>
    public static HeroConfig Heroes(int count = 3, int[]? unlockStages = null)
    {
        int[] stages = unlockStages ?? HeroUnlockStages;
        return new HeroConfig { dataArray = Enumerable.Range(1, count).Select(id => Hero(id, stages[id - 1])).ToArray() };
    }

    /// <summary>
    /// Skill ids are id and id + 4, so hero 1 has skills 1 and 5. Maxlevel is not set here; a test
    /// that needs that limit sets it on the row.
    /// </summary>
    private static HeroConfigData Hero(int id, int unlockStage) => new()
    {
        Id = id,
        Name = "Hero " + id,
        Levelunlock = unlockStage,
        Gold = HeroGold,
        Hp = 400d,
        Damage = 10d,
        Attackspeed = 1f,
        Deadshotrate = 0.02f,
        Criticalrate = 0.1f,
        Criticalpercent = 0.5f,
        Skillidlist = [id, id + 4],
        Stepstar = StepStar,
    };

    /// <summary>
    /// Each statistic gains half its base per ten full levels, so 400 hit points become 600 at
    /// level 10. The gold steps make the first level-up cost 100 + 10 + 50 = 160.
    /// </summary>
    public static HeroFormulaConfig HeroFormulas(int count = 3) => new()
    {
        dataArray = Enumerable.Range(1, count).Select(static id => new HeroFormulaConfigData
        {
        Id = id,
            Stephp1 = 0.5f, Stephp2 = 10f,
            Stepdamage1 = 0.5f, Stepdamage2 = 10f,
            Stepattackspeed1 = 0.5f, Stepattackspeed2 = 10f,
            Stepdeadshot1 = 0.5f, Stepdeadshot2 = 10f,
            Stepcriticalrate1 = 0.5f, Stepcriticalrate2 = 10f,
            Stepcriticalpercent1 = 0.5f, Stepcriticalpercent2 = 10f,
            Stepgold1 = 10f, Stepgold2 = 50f,
        }).ToArray(),
    };

    // Six weapon kinds, as the shipped tables and the weapon rewards have.
    public static WeaponConfig Weapons() => new()
    {
        dataArray = Enumerable.Range(1, 6).Select(static id => new WeaponConfigData
        {
        Id = id, Name = "Weapon " + id, Weaponsoul = 8, Damage = 10f * id, Attackspeed = 1f, Range = 20f, Deadshotrate = 0.02f,
        }).ToArray(),
    };

    public static WeaponFormulaConfig WeaponFormulas() => new()
    {
        dataArray = Enumerable.Range(1, 4).Select(static id => new WeaponFormulaConfigData
        {
        Id = id, Stepdamagerare = 2f, Stepdamagelevel = 1f, Stepattackspeedrare = 0.05f, Stepattackspeedlevel = 0.004f,
            Stepdeadshot1 = 0.1f, Stepdeadshot2 = 0.01f, Stepsoullevel = 1f, Stepsoulrare = 2f,
        }).ToArray(),
    };

    /// <summary>
    /// Ids follow the argument order, starting at 1. Only the rarities passed in get a row; the
    /// default in All has Normal and Epic.
    /// </summary>
    public static WeaponMergeConfig Merge(params (WeaponRarity Rarity, float Same, float Random)[] rows) => new()
    {
        dataArray = rows.Select(static (r, i) => new WeaponMergeConfigData
        {
            Id = i + 1, WEAPONRARITY = r.Rarity, Mergesuccesssametyperate = r.Same, Mergesuccessrandomtyperate = r.Random,
        }).ToArray(),
    };

    public static WeaponFuseConfig Fuse(params (WeaponRarity Rarity, float Same, float Random)[] rows) => new()
    {
        dataArray = rows.Select(static (r, i) => new WeaponFuseConfigData
        {
            Id = i + 1, WEAPONRARITY = r.Rarity, Fusesuccesssametyperate = r.Same, Fusesuccessrandomtyperate = r.Random,
        }).ToArray(),
    };

    /// <summary>
    /// FormulaTests works through the same base and steps: at stage 12 they give 420 gold, 420
    /// chips and 102 gems.
    /// </summary>
    public static StageRewardFormulaConfig StageRewards() => new()
    {
        dataArray =
        [
            new StageRewardFormulaConfigData { Id = 1, Rewardid = 1, Basevalue = 100, Step1 = 5f, Step2 = 10f },
            new StageRewardFormulaConfigData { Id = 2, Rewardid = 2, Basevalue = 100, Step1 = 5f, Step2 = 10f },
            new StageRewardFormulaConfigData { Id = 3, Rewardid = 3, Basevalue = 100, Step1 = 5f, Step2 = 10f },
            new StageRewardFormulaConfigData { Id = 4, Rewardid = 4, Basevalue = 100, Step1 = 5f, Step2 = 10f },
        ],
    };
}
