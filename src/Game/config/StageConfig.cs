namespace Bulwark.Config;

/// <summary>One stage: its waves with their start times and the five multipliers on its enemies.</summary>
public sealed class StageConfigData : IIdRecord
{
    public int Id { get; set; }

    /// <summary>Wave ids in play order.</summary>
    public int[] Waveidlist { get; set; } = [];

    /// <summary>Seconds from the stage start at which each wave spawns.</summary>
    public float[] Starttimelist { get; set; } = [];

    public float Damageratio { get; set; }

    public float Armorratio { get; set; }

    public float Hpratio { get; set; }

    public float Speedratio { get; set; }

    public float Goldratio { get; set; }
}

public sealed class StageConfig : SpreadsheetIdConfig<StageConfigData>
{
    public override string GetName() => "StageConfig";
}
