namespace Bulwark.Config;

/// <summary>
/// Timing of the reward drops inside a stage. Only the first record is used; the currency columns
/// are carried but not read.
/// </summary>
public sealed class StageFormulaConfigData
{
    public string Id { get; set; } = "";

    public int Gold { get; set; }

    public float Stepgold0 { get; set; }

    public float Stepgold1 { get; set; }

    public int Gem { get; set; }

    public float Stepgem { get; set; }

    public int Weaponsoul { get; set; }

    public float Stepweaponsoul1 { get; set; }

    public float Stepweaponsoul2 { get; set; }

    public float Stepweaponsoul3 { get; set; }

    /// <summary>Delay from the stage start before the free drops begin.</summary>
    public float Randomrewardtime0 { get; set; }

    /// <summary>Upper bound of the random wait before each free drop.</summary>
    public float Randomrewardtime1 { get; set; }

    /// <summary>Fixed wait after each free drop.</summary>
    public float Randomrewardtime2 { get; set; }

    /// <summary>Fixed wait before the advert drop.</summary>
    public float Adsrewardtime0 { get; set; }

    /// <summary>Upper bound of the further random wait before the advert drop.</summary>
    public float Adsrewardtime1 { get; set; }
}

/// <summary>Has no <c>FindById</c>: consumers take <c>dataArray[0]</c>.</summary>
public sealed class StageFormulaConfig : SpreadsheetConfig<StageFormulaConfigData>
{
    public override string GetName() => "StageFormulaConfig";
}
