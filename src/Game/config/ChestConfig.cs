using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>
/// One chest kind: fixed rewards, the weights of the random ones, and the amounts of its currencies.
/// Chest ids run from 1.
/// </summary>
public sealed class ChestConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Not read.</summary>
    public string Key { get; set; } = "";

    /// <summary>Rewards per opening, fixed and random together.</summary>
    public int Maxreward { get; set; }

    /// <summary>The fixed rewards: gold, chip, tech, weapon (20) or hero soul (60), one per entry.</summary>
    public RewardType[] REWARDTYPE { get; set; } = [];

    public float Weaponrate { get; set; }

    public float Herorate { get; set; }

    public float Chiprate { get; set; }

    public float Goldrate { get; set; }

    /// <summary>Not read: tech is never a random chest reward.</summary>
    public float Techrate { get; set; }

    /// <summary>Weapon reward kinds (type and rarity) a weapon reward can be.</summary>
    public int[] Weapontypes { get; set; } = [];

    /// <summary>Chances of <see cref="Weapontypes"/>, fractions of 1.</summary>
    public float[] Weaponrates { get; set; } = [];

    public int Weaponmax { get; set; }

    /// <summary>Hero-soul reward kinds (61 to 66) a hero reward can be.</summary>
    public int[] Herotypes { get; set; } = [];

    /// <summary>Chances of <see cref="Herotypes"/>, fractions of 1.</summary>
    public float[] Herorates { get; set; } = [];

    public int Heromax { get; set; }

    public int Chipstep0 { get; set; }

    public int Chipstep1 { get; set; }

    public int Chipstep2 { get; set; }

    public int Goldstep0 { get; set; }

    public int Goldstep1 { get; set; }

    public int Goldstep2 { get; set; }

    public int Techstep0 { get; set; }

    public int Techstep1 { get; set; }

    public int Techstep2 { get; set; }
}

public sealed class ChestConfig : SpreadsheetIdConfig<ChestConfigData>
{
    public override string GetName() => "ChestConfig";
}
