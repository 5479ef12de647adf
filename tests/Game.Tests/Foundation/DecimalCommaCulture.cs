using System.Globalization;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>
/// Makes the current culture one whose every number symbol differs from the invariant ones
/// (decimal comma, dot grouping, a typographic minus, a spaced percent), and restores it on dispose.
/// Built from the invariant culture so it exists even with invariant globalization.
/// </summary>
internal sealed class DecimalCommaCulture : IDisposable
{
    private readonly CultureInfo previous;
    private readonly CultureInfo previousUi;

    private DecimalCommaCulture()
    {
        previous = CultureInfo.CurrentCulture;
        previousUi = CultureInfo.CurrentUICulture;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        NumberFormatInfo numbers = culture.NumberFormat;
        numbers.NumberDecimalSeparator = ",";
        numbers.NumberGroupSeparator = ".";
        numbers.PercentDecimalSeparator = ",";
        numbers.PercentGroupSeparator = ".";
        numbers.NegativeSign = "\u2212";
        numbers.PercentSymbol = "\u00a0%";
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    public static DecimalCommaCulture Apply() => new();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        CultureInfo.CurrentUICulture = previousUi;
    }
}
