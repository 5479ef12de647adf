using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The short text of a currency amount: 9,999 whole with separators, then K, M and B with up to three
/// decimals (12.345K, 10K, 1M). Invariant culture; the currency does not change the text.
/// </summary>
public static class CurrencyFormula
{
    private const long WholeLimit = 9_999;
    private const long ThousandsLimit = 999_999;
    private const long MillionsLimit = 999_999_999;

    public static string GetCurrency(CurrencyType type, int value)
    {
        long magnitude = Math.Abs((long)value);
        if (magnitude <= WholeLimit)
        {
            return value.ToString("#,0.00", NumberText.Culture).Replace(".00", "", StringComparison.Ordinal).Replace(".0", "", StringComparison.Ordinal);
        }
        if (magnitude <= ThousandsLimit) return value.ToString("0,.###K", NumberText.Culture);
        if (magnitude <= MillionsLimit) return value.ToString("0,,.###M", NumberText.Culture);
        return value.ToString("0,,,.###B", NumberText.Culture);
    }
}
