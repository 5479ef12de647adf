namespace Bulwark.Foundation;

/// <summary>
/// Texts of hero and weapon property values in the menus: numbers with up to three decimals in
/// the short forms (1.235M, 12.345K), two below 10,000 (1,234.50, with a bare ".00" left out), and
/// fractions as percentages (0.1234 is 12.34%). The bands are those of the amounts
/// (<see cref="GameUtility"/>), so both agree at every limit.
/// </summary>
public static class StringFormula
{
    private const string BillionsFormat = "0,,,.###B";
    private const string MillionsFormat = "0,,.###M";
    private const string ThousandsFormat = "0,.###K";
    // "N2" written as a custom format so it rounds like the other formats.
    private const string SmallFormat = "#,##0.00";
    private const string PercentFormat = "#0.##%";
    private const string ZeroFraction = ".00";

    public static string GetNumber(double value)
    {
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        bool formatted = TryFormatNumber(value, buffer, out int written);
        return NumberText.ToText(formatted, buffer, written);
    }

    /// <inheritdoc cref="GetNumber(double)"/>
    public static bool TryFormatNumber(double value, Span<char> destination, out int charsWritten)
    {
        switch (NumberText.ShortBand(value))
        {
            case 3: return NumberText.TryFormat(value, BillionsFormat, destination, out charsWritten);
            case 2: return NumberText.TryFormat(value, MillionsFormat, destination, out charsWritten);
            case 1: return NumberText.TryFormat(value, ThousandsFormat, destination, out charsWritten);
        }

        if (!value.TryFormat(destination, out int written, SmallFormat, NumberText.Culture))
        {
            charsWritten = 0;
            return false;
        }
        if (destination[..written].EndsWith(ZeroFraction)) written -= ZeroFraction.Length;
        // Checked once the fraction is dropped, so -0.001 reads "0", not "-0".
        charsWritten = NumberText.DropMinusOfZero(destination, written);
        return true;
    }

    public static string GetPercent(double value)
    {
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        bool formatted = TryFormatPercent(value, buffer, out int written);
        return NumberText.ToText(formatted, buffer, written);
    }

    /// <inheritdoc cref="GetPercent(double)"/>
    public static bool TryFormatPercent(double value, Span<char> destination, out int charsWritten) =>
        NumberText.TryFormat(value, PercentFormat, destination, out charsWritten);
}
