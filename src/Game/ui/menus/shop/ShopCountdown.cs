namespace Bulwark.UI.Menus.Shop;

/// <summary>How long a free offer still waits, as its countdown shows it.</summary>
public static class ShopCountdown
{
    /// <summary>
    /// "05h07m" from one hour up (whole hours, so a wait of a day or more reads 26h00m, not 02h00m),
    /// "04m09s" below; null once nothing is left, when the countdown hides.
    /// </summary>
    public static string? Format(TimeSpan remaining)
    {
        if (remaining <= TimeSpan.Zero) return null;
        if (remaining.TotalHours >= 1d) return $"{(long)remaining.TotalHours:00}h{remaining.Minutes:00}m";
        return $"{remaining.Minutes:00}m{remaining.Seconds:00}s";
    }
}
