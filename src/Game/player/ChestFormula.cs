using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Randomness;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>Chest amounts scaled by the player's stage and the weighted random picks inside a chest.</summary>
public static class ChestFormula
{
    /// <summary>nearest(f32(base × step1 × (idiv(stage, step2) + 1))), the product in 32-bit integers.</summary>
    public static int GetGoldReward(int levelStage, int baseValue, int step1, int step2) =>
        Scaled(levelStage, baseValue, step1, step2);

    /// <inheritdoc cref="GetGoldReward"/>
    public static int GetChipReward(int levelStage, int baseValue, int step1, int step2) =>
        Scaled(levelStage, baseValue, step1, step2);

    /// <inheritdoc cref="GetGoldReward"/>
    public static int GetTechReward(int levelStage, int baseValue, int step1, int step2) =>
        Scaled(levelStage, baseValue, step1, step2);

    /// <summary>
    /// Walks the rates (fractions of 1) accumulating a single-precision sum and returns the type at
    /// the first position where a draw in [0, 1] is at or below the sum; the first type when none is.
    /// 0 when there are no types.
    /// </summary>
    public static int GetWeaponReward(IRandomSource random, IReadOnlyList<int> weaponTypes, IReadOnlyList<float> weaponRates) =>
        WeightedPick(random, weaponTypes, weaponRates);

    /// <summary>The weapon pick with the running world's random source.</summary>
    public static int GetWeaponReward(IReadOnlyList<int> weaponTypes, IReadOnlyList<float> weaponRates) =>
        WeightedPick(World.Current.Random, weaponTypes, weaponRates);

    /// <inheritdoc cref="GetWeaponReward(IRandomSource, IReadOnlyList{int}, IReadOnlyList{float})"/>
    public static int GetHeroReward(IReadOnlyList<int> heroTypes, IReadOnlyList<float> heroRates) =>
        WeightedPick(World.Current.Random, heroTypes, heroRates);

    /// <inheritdoc cref="GetWeaponReward(IRandomSource, IReadOnlyList{int}, IReadOnlyList{float})"/>
    public static int GetHeroReward(IRandomSource random, IReadOnlyList<int> heroTypes, IReadOnlyList<float> heroRates) =>
        WeightedPick(random, heroTypes, heroRates);

    /// <summary>The reward-kind pick with the running world's random source.</summary>
    public static RewardType GetRandomRewardType(float weaponRate, float heroRate, float chipRate, float goldRate, float techRate) =>
        GetRandomRewardType(World.Current.Random, weaponRate, heroRate, chipRate, goldRate, techRate);

    /// <summary>
    /// Weapon, hero soul, chip, gold or tech, in that order, each with its rate; zero rates are left
    /// out. The draw is in [0, total]; the first kind whose running sum reaches it wins. With every
    /// rate 0 the fault is logged and gold is returned.
    /// </summary>
    public static RewardType GetRandomRewardType(IRandomSource random, float weaponRate, float heroRate, float chipRate, float goldRate, float techRate)
    {
        float total = 0f;
        total = AddRate(total, weaponRate);
        total = AddRate(total, heroRate);
        total = AddRate(total, chipRate);
        total = AddRate(total, goldRate);
        total = AddRate(total, techRate);
        float draw = random.Range(0f, total);

        float sum = 0f;
        if (Reaches(ref sum, weaponRate, draw)) return RewardType.weapon;
        if (Reaches(ref sum, heroRate, draw)) return RewardType.hero_soul;
        if (Reaches(ref sum, chipRate, draw)) return RewardType.chip;
        if (Reaches(ref sum, goldRate, draw)) return RewardType.gold;
        if (Reaches(ref sum, techRate, draw)) return RewardType.tech;

        Log.Error(string.Format(NumberText.Culture, "[GameFormula] GetRandomReward Invalid rate of reward {0}/{1}/{2}/{3}/{4} when random {5}",
            weaponRate, heroRate, chipRate, goldRate, techRate, draw));
        return RewardType.gold;
    }

    /// <summary>The chest position a chest reward names: chest_1 … chest_5 (11 … 15) give 1 … 5.</summary>
    public static int GetChestId(RewardType rewardType) => GetChestId((int)rewardType);

    public static int GetChestId(int rewardType) => rewardType % 10;

    private static int Scaled(int levelStage, int baseValue, int step1, int step2)
    {
        int product = unchecked(baseValue * step1 * (FormulaMath.IDiv(levelStage, step2) + 1));
        return FormulaMath.Nearest((float)product);
    }

    private static int WeightedPick(IRandomSource random, IReadOnlyList<int> types, IReadOnlyList<float> rates)
    {
        if (types.Count == 0) return 0;
        float draw = random.Value();
        float sum = 0f;
        int count = Math.Min(types.Count, rates.Count);
        for (int i = 0; i < count; i++)
        {
            sum += rates[i];
            if (draw <= sum) return types[i];
        }
        return types[0];
    }

    private static float AddRate(float total, float rate) => rate == 0f ? total : total + rate;

    private static bool Reaches(ref float sum, float rate, float draw)
    {
        if (rate == 0f) return false;
        sum += rate;
        return sum >= draw;
    }
}
