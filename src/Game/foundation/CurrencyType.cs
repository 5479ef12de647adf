namespace Bulwark.Foundation;

/// <summary>Currencies. <see cref="Chip"/> is "weapon soul" in shop ids and advert placements.</summary>
public enum CurrencyType
{
    None = 0,
    Gold = 1,
    Gem = 2,
    Chip = 3,
    Tech = 4,
    /// <summary>Price type of shop offers paid for by watching a rewarded advert.</summary>
    ADS = 6,
}
