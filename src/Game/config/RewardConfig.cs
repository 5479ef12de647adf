namespace Bulwark.Config;

/// <summary>A named reward kind. Not read by the game.</summary>
public sealed class RewardConfigData : IIdRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";
}

public sealed class RewardConfig : SpreadsheetIdConfig<RewardConfigData>
{
    public override string GetName() => "RewardConfig";
}
