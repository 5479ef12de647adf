/*
 * Pins the numeric results of the hero, weapon, skill, turret, reward, chest, shop and currency
 * formulas, and of the rounding and division helpers in FormulaMath. The formulas are static and
 * get literal inputs, so almost no test needs a game world; the invalid-rate case starts a
 * headless host to read the log. Random picks use scripted draws, or a fixed seed where many draws
 * are wanted. Nearly all comparisons are exact, so changing a formula's precision or its order of
 * operations can fail a test even when the mathematics is the same.
 */
using Bulwark.Config;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Randomness;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class FormulaTests
{
    /// <summary>
    /// The base is multiplied by 1 + 0.5 per ten full levels. Level 19 has one full step and gives
    /// 150; level 25 has two and gives 100 × (1 + 2 × 0.5) = 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100d)]
    [InlineData(1, 100d)]
    [InlineData(9, 100d)]
    [InlineData(10, 150d)]
    [InlineData(19, 150d)]
    [InlineData(20, 200d)]
    [InlineData(25, 200d)]
    public void Stepped_growth_steps_once_every_full_step(int level, double expected)
    {
        Assert.Equal(expected, HeroFormula.GetHp(100d, level, 0.5f, 10f));
        Assert.Equal((float)expected, HeroFormula.GetAttackSpeed(100f, level, 0.5f, 10f));
    }

    [Fact]
    public void Stepped_growth_factor_is_single_precision_even_for_double_bases()
    {
        // 0.1f + 1 is 1.10000002384…f; a double factor would give exactly 440.
        Assert.Equal(400d * (double)1.1f, HeroFormula.GetHp(400d, 10, 0.1f, 10f));
        // The gap to 440 is only about 0.00001, so a comparison with a tolerance would miss a
        // change of precision.
        Assert.NotEqual(440d, HeroFormula.GetHp(400d, 10, 0.1f, 10f));
    }

    /// <summary>
    /// The cost is base × level + step1 × level + step2 × tier: 300 + 30 + 100 = 430 in the first
    /// row. The last row needs 0.1f × 3f multiplied in single precision and only then widened.
    /// </summary>
    [Theory]
    [InlineData(100d, 3, 2, 10f, 50f, 430d)]
    [InlineData(30d, 1, 1, 10f, 100f, 140d)]
    [InlineData(0d, 3, 0, 0.1f, 0f, (double)(0.1f * 3f))]
    public void Hero_gold_adds_the_double_level_part_and_the_widened_single_parts(double baseValue, int level, int tier, float step1, float step2, double expected) =>
        Assert.Equal(expected, HeroFormula.GetGold(baseValue, level, tier, step1, step2));

    [Fact]
    public void Weapon_statistics_follow_their_forms()
    {
        // The fractions 0.5 and 0.25 are exact in binary, so exact equality holds. Damage adds its
        // rarity and level parts to the base (10 + 2 × 2 + 1 × 4 = 18), while attack speed
        // multiplies the base by a factor.
        var config = new WeaponConfigData { Damage = 10f, Attackspeed = 2f, Deadshotrate = 0.5f, Weaponsoul = 1, Range = 22f };
        var formula = new WeaponFormulaConfigData
        {
            Stepdamagerare = 2f, Stepdamagelevel = 1f, Stepattackspeedrare = 0.5f, Stepattackspeedlevel = 0.25f, Stepdeadshot1 = 0.5f, Stepdeadshot2 = 0.25f,
        };

        Assert.Equal(10d + 4d + 4d, WeaponFormula.GetDamage(config, formula, rarity: 2, level: 4));
        Assert.Equal(2f * (1f + 2f), WeaponFormula.GetAttackSpeed(config, formula, rarity: 2, level: 4));
        Assert.Equal(0.5f * (2f + 1f), WeaponFormula.GetHeadShoot(config, formula, rarity: 2, level: 4));
        Assert.Equal(22f, WeaponFormula.GetRange(config));
    }

    /// <summary>
    /// With a soul base of 1 and no rarity step, the cost before rounding is level × 0.5. Both 11.5
    /// and 12.5 give 12, which neither rounding halves up nor rounding them down would do.
    /// </summary>
    [Theory]
    [InlineData(25, 12)] // 12.5
    [InlineData(27, 14)] // 13.5
    [InlineData(23, 12)] // 11.5
    [InlineData(29, 14)] // 14.5
    [InlineData(26, 13)]
    public void Weapon_soul_cost_rounds_halves_to_even(int level, int expected)
    {
        var config = new WeaponConfigData { Weaponsoul = 1 };
        var formula = new WeaponFormulaConfigData { Stepsoullevel = 0.5f, Stepsoulrare = 0f };
        Assert.Equal(expected, WeaponFormula.GetSoul(config, formula, rarity: 1, level));
    }

    /// <summary>
    /// One second comes off per five full levels: level 12 gives 10 - 2 = 8. Level 100 gives 10 -
    /// 20 = -10, so callers can receive a negative value.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(4, 10f)]
    [InlineData(5, 9f)]
    [InlineData(12, 8f)]
    [InlineData(100, -10f)]
    public void Skill_cool_down_falls_per_full_step_without_a_floor(int level, float expected)
    {
        var skill = new SkillConfigData { Countdown = 10f, Stepcountdown1 = 1f, Stepcountdown2 = 5f };
        Assert.Equal(expected, SkillFormula.GetCountDown(skill, level));
    }

    [Fact]
    public void Skill_values_scale_each_effect_with_its_own_steps()
    {
        // The three arrays pair by index. At level 4 the effects give 2 × (1 + 0.5 × 4) = 6 and 10
        // × (0.5 + 0.25 × 4) = 15.
        var skill = new SkillConfigData { Affectvalues = [2f, 10f], Stepskillvalue1 = [1f, 0.5f], Stepskillvalue2 = [0.5f, 0.25f] };
        Assert.Equal([2f * (1f + 0.5f * 4f), 10f * (0.5f + 0.25f * 4f)], SkillFormula.GetValue(skill, 4));
    }

    /// <summary>
    /// Each level adds 0.1 to the factor and each ten full levels another 0.5, so level 10 gives 50
    /// × (1 + 1 + 0.5) = 125. Five decimals are compared because 0.1f is inexact.
    /// </summary>
    [Theory]
    [InlineData(0, 50d)]
    [InlineData(9, 50d * (1f + 9 * 0.1f))]
    [InlineData(10, 50d * 2.5)]
    public void Tap_damage_grows_linearly_and_per_step(int level, double expected) =>
        Assert.Equal(expected, TurretFormula.GetDamage(50d, level, 0.1f, 0.5f, 10f), 5);

    [Fact]
    public void Stage_rewards_match_the_worked_example()
    {
        Assert.Equal(420d, RewardFormula.GetRewardStageGold(12, 100, 5f, 10f));
        Assert.Equal(420d, RewardFormula.GetRewardStageChip(12, 100, 5f, 10f));
        // Gems gain one per five full stages, 100 + 2; the last argument leaves no trace in the
        // result.
        Assert.Equal(102d, RewardFormula.GetRewardStageGem(12, 100, 5f, 10f));
        Assert.Equal(50d, RewardFormula.GetRewardStageBonusChip(0.5, 100d));
    }

    [Theory]
    [InlineData(1, 100d)]
    [InlineData(9, 100d)]
    [InlineData(10, 101d)]
    [InlineData(25, 102d)]
    public void Gem_reward_gains_one_per_full_step(int stage, double expected) =>
        Assert.Equal(expected, RewardFormula.GetRewardStageGem(stage, 100, 10f, 0f));

    /// <summary>
    /// The amount is base × step1 × (1 + stage / step2) in whole numbers: 50 × 2 × (1 + 2) = 300 at
    /// stage 25. Below the first full step it stays at 100.
    /// </summary>
    [Theory]
    [InlineData(25, 50, 2, 10, 300)]
    [InlineData(9, 50, 2, 10, 100)]
    [InlineData(25, 50, 2, 0, 100)] // a zero step divides to 0
    public void Chest_amounts_scale_by_whole_steps_of_the_stage(int stage, int baseValue, int step1, int step2, int expected)
    {
        Assert.Equal(expected, ChestFormula.GetGoldReward(stage, baseValue, step1, step2));
        Assert.Equal(expected, ChestFormula.GetChipReward(stage, baseValue, step1, step2));
        Assert.Equal(expected, ChestFormula.GetTechReward(stage, baseValue, step1, step2));
    }

    /// <summary>
    /// Stage 12 holds two full steps of 5, which adds 2 × 10. A zero step1 adds nothing instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(12, 100, 5f, 10, 120)]
    [InlineData(4, 100, 5f, 10, 100)]
    [InlineData(12, 100, 0f, 10, 100)]
    public void Shop_reward_adds_step2_per_full_step(int stage, int baseValue, float step1, int step2, int expected) =>
        Assert.Equal(expected, ShopFormula.GetShopReward(stage, baseValue, step1, step2));

    /// <summary>
    /// The running sums are 0.2 and 0.5. A draw equal to a sum counts as reaching it, so 0.2 still
    /// picks type 1 and 0.25 moves on to type 2.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1)] // rates sum to 0.5: nothing qualifies, the first type is the fall-back
    [InlineData(0.2f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 2)]
    public void Weighted_pick_returns_the_first_running_sum_reaching_the_draw(float draw, int expected) =>
        Assert.Equal(expected, ChestFormula.GetWeaponReward(new ScriptedRandom().Values(draw), [1, 2], [0.2f, 0.3f]));

    [Fact]
    public void Reward_type_pick_skips_zero_rates_and_falls_back_to_gold_with_an_error()
    {
        var random = new SeededRandom(7);
        for (int i = 0; i < 500; i++)
        {
            RewardType type = ChestFormula.GetRandomRewardType(random, 0f, 0f, 0.5f, 0.5f, 0f);
            Assert.True(type is RewardType.chip or RewardType.gold, type.ToString());
        }

        // The two ends of the draw: 0 picks the first type with a rate and 1 the last one, never a
        // type behind them whose rate is zero.
        Assert.Equal(RewardType.weapon, ChestFormula.GetRandomRewardType(new ScriptedRandom().Values(0f), 0.2f, 0.3f, 0f, 0f, 0f));
        Assert.Equal(RewardType.hero_soul, ChestFormula.GetRandomRewardType(new ScriptedRandom().Values(1f), 0.2f, 0.3f, 0f, 0f, 0f));

        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        // With every rate zero, a draw of 0 would match the first running sum if zero rates were
        // not skipped. The host is created before this call so that its log receives the error.
        Assert.Equal(RewardType.gold, ChestFormula.GetRandomRewardType(new ScriptedRandom().Values(0f), 0f, 0f, 0f, 0f, 0f));
        Assert.True(log.Contains("[GameFormula] GetRandomReward Invalid rate of reward 0/0/0/0/0 when random 0"));
    }

    [Theory]
    [InlineData(RewardType.chest_1, 1)]
    [InlineData(RewardType.chest_3, 3)]
    [InlineData(RewardType.chest_5, 5)]
    public void Chest_id_is_the_last_digit(RewardType type, int expected)
    {
        Assert.Equal(expected, ChestFormula.GetChestId(type));
        Assert.Equal(expected, ChestFormula.GetChestId((int)type));
    }

    /// <summary>
    /// Below 10,000 the digits are grouped; from there K, M and B scale the value and keep at most
    /// three rounded decimals, so 1,234,567 becomes 1.235M. The bands go by magnitude, and that of
    /// int.MinValue does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-120, "-120")]
    [InlineData(9999, "9,999")]
    [InlineData(-9999, "-9,999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.345K")]
    [InlineData(-15000, "-15K")]
    [InlineData(999999, "999.999K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.235M")]
    [InlineData(1000000000, "1B")]
    [InlineData(int.MinValue, "-2.147B")]
    public void Currency_text_uses_the_bands_and_the_invariant_culture(int value, string expected)
    {
        Assert.Equal(expected, CurrencyFormula.GetCurrency(CurrencyType.Gold, value));
        using (DecimalCommaCulture.Apply()) Assert.Equal(expected, CurrencyFormula.GetCurrency(CurrencyType.Gem, value));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    public void Nearest_sends_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, FormulaMath.Nearest(value));

    /// <summary>
    /// Truncation goes towards zero, so -7 / 2 is -3 where flooring gives -4. The plain C# operator
    /// would throw on a zero divisor and on int.MinValue / -1; the helper returns 0 and
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 3)]
    [InlineData(-7, 2, -3)]
    [InlineData(7, 0, 0)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Integer_division_truncates_and_a_zero_divisor_yields_zero(int a, int b, int expected) =>
        Assert.Equal(expected, FormulaMath.IDiv(a, b));
}
