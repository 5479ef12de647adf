using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>A free chest of the track, unlocked after a number of opened chests.</summary>
public sealed class ChestFreeConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Opened chests needed to unlock this one.</summary>
    public int Chestamount { get; set; }

    /// <summary>The chest kind given (chest_1 … chest_5).</summary>
    public RewardType REWARDTYPE { get; set; }

    /// <summary>Not read.</summary>
    public int Rewardvalue { get; set; }
}

public sealed class ChestFreeConfig : SpreadsheetIdConfig<ChestFreeConfigData>
{
    public override string GetName() => "ChestFreeConfig";
}
