using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>One shop offer, keyed by its shop id.</summary>
public sealed class ShopConfigData
{
    public string Id { get; set; } = "";

    /// <summary>Not read.</summary>
    public int Rare { get; set; }

    /// <summary>How the offer is paid: a currency, or <c>ADS</c> for a watched advert.</summary>
    public CurrencyType CURRENCYTYPE { get; set; }

    /// <summary>The price as decimal digits, or the advert placement key for <c>ADS</c>.</summary>
    public string Currencyvalue { get; set; } = "";

    /// <summary>[0] is the reward kind (for chest offers, the chest kind).</summary>
    public RewardType[] REWARDTYPE { get; set; } = [];

    /// <summary>[0] is the base amount.</summary>
    public int[] Rewardvalue { get; set; } = [];

    /// <summary>[0] is a gem pack's bonus, or the amount added per stage step.</summary>
    public int[] Rewardextravalue { get; set; } = [];

    /// <summary>[0] is the stage step of a stage-scaled offer.</summary>
    public int[] Rewardstepvalue { get; set; } = [];

    /// <summary>Seconds a timed offer waits after activation; 0 or less: always buyable.</summary>
    public float Time { get; set; }
}

public sealed class ShopConfig : SpreadsheetConfig<ShopConfigData>
{
    public override string GetName() => "ShopConfig";

    /// <summary>The first offer whose id equals this one exactly (case-sensitive), or null.</summary>
    public ShopConfigData? FindById(string id)
    {
        ShopConfigData[] records = dataArray;
        for (int i = 0; i < records.Length; i++)
        {
            if (string.Equals(records[i].Id, id, StringComparison.Ordinal)) return records[i];
        }
        return null;
    }
}
