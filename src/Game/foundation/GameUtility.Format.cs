namespace Bulwark.Foundation;

/// <summary>
/// Short forms of amounts for counters and labels: 9,999 / 12K / 1.2M / 2.5B. The bands are
/// exclusive (9,999 stays whole, 10,000 is 10K) and negative amounts mirror them. The Try forms
/// write into a caller's buffer and allocate nothing, for texts refreshed every frame.
/// </summary>
public static partial class GameUtility
{
    private const long Thousand = 1_000;
    private const long Million = 1_000_000;
    private const long Billion = 1_000_000_000;

    private const string BillionsFormat = "0,,,.#B";
    private const string MillionsFormat = "0,,.#M";
    private const string ThousandsFormat = "0,.#K";
    private const string WholeFormat = "N0";
    // "N0" for doubles, written as a custom format so it rounds like the other formats.
    private const string WholeDoubleFormat = "#,##0";
    private const string DamageFormat = "0";

    /// <summary>
    /// A whole amount, cut towards zero to whole units before it is shown, so it never has a
    /// fraction: 12,345 is 12K, 1,999,999 is 1M, -15,500 is -15K.
    /// </summary>
    public static string ToString(long num)
    {
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        bool formatted = TryFormat(num, buffer, out int written);
        return NumberText.ToText(formatted, buffer, written);
    }

    /// <inheritdoc cref="ToString(long)"/>
    public static bool TryFormat(long num, Span<char> destination, out int charsWritten)
    {
        if (IsBeyond(num, Billion - 1))
            return (num / Billion * Billion).TryFormat(destination, out charsWritten, BillionsFormat, NumberText.Culture);
        if (IsBeyond(num, Million - 1))
            return (num / Million * Million).TryFormat(destination, out charsWritten, MillionsFormat, NumberText.Culture);
        if (IsBeyond(num, 10 * Thousand - 1))
            return (num / Thousand * Thousand).TryFormat(destination, out charsWritten, ThousandsFormat, NumberText.Culture);
        return num.TryFormat(destination, out charsWritten, WholeFormat, NumberText.Culture);
    }

    /// <summary>
    /// An amount held as a double, with one decimal in the short forms when it is not zero:
    /// 12,345 is 12.3K, 12,000 is 12K, 999,999 is 1000K, 2,500,000,000 is 2.5B.
    /// </summary>
    public static string ToString(double num)
    {
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        bool formatted = TryFormat(num, buffer, out int written);
        return NumberText.ToText(formatted, buffer, written);
    }

    /// <inheritdoc cref="ToString(double)"/>
    public static bool TryFormat(double num, Span<char> destination, out int charsWritten) =>
        NumberText.TryFormat(num, AmountFormat(num), destination, out charsWritten);

    /// <summary>A damage number: rounded to a whole number, without grouping (1235, not 1,235).</summary>
    public static string ToDamageString(double damage)
    {
        Span<char> buffer = stackalloc char[NumberText.MaxLength];
        bool formatted = TryFormatDamage(damage, buffer, out int written);
        return NumberText.ToText(formatted, buffer, written);
    }

    /// <inheritdoc cref="ToDamageString(double)"/>
    public static bool TryFormatDamage(double damage, Span<char> destination, out int charsWritten) =>
        NumberText.TryFormat(damage, DamageFormat, destination, out charsWritten);

    private static bool IsBeyond(long num, long limit) => num > limit || num < -limit;

    private static string AmountFormat(double num) => NumberText.ShortBand(num) switch
    {
        3 => BillionsFormat,
        2 => MillionsFormat,
        1 => ThousandsFormat,
        _ => WholeDoubleFormat,
    };
}
