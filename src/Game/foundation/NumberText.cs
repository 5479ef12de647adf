using System.Globalization;

namespace Bulwark.Foundation;

/// <summary>
/// The common ground of the game's number formats: invariant culture ("." decimal point, ","
/// thousands, "-" minus) whatever the device's language, and one rounding rule for doubles: the
/// value as written to 15 significant digits, last shown digit rounded half away from zero
/// (1.005 shows as 1.01 with two decimals, 12,250 as 12.3K).
/// </summary>
internal static class NumberText
{
    internal static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    // Enough for the longest text any of the formats can produce: double.MaxValue as a percent is
    // 311 digits plus sign and '%'.
    internal const int MaxLength = 320;

    internal static bool TryFormat(double value, string format, Span<char> destination, out int charsWritten)
    {
        if (!value.TryFormat(destination, out charsWritten, format, Culture)) return false;
        charsWritten = DropMinusOfZero(destination, charsWritten);
        return true;
    }

    /// <summary>
    /// The short-form band of a double, shared by every formatter so they agree at the limits: 0 for the
    /// plain band, 1 for K, 2 for M, 3 for B. The bands are exclusive (9,999 is plain, 10,000 is K) and
    /// chosen by the amount rounded to a whole number, the way the plain band would show it, so 9,999.4
    /// stays plain and 9,999.6 is K, and the plain band never shows five digits.
    /// </summary>
    internal static int ShortBand(double num)
    {
        if (!double.IsFinite(num)) return 0;
        double magnitude = Math.Abs(num);
        if (magnitude >= 1e10) return 3;

        Span<char> digits = stackalloc char[16];
        magnitude.TryFormat(digits, out int digitCount, "0", Culture);
        return digitCount > 9 ? 3 : digitCount > 6 ? 2 : digitCount > 4 ? 1 : 0;
    }

    /// <summary>Copies the formatted text out; the buffer is always large enough for these formats.</summary>
    internal static string ToText(bool formatted, ReadOnlySpan<char> buffer, int charsWritten)
    {
        if (!formatted) throw new InvalidOperationException("Formatted number does not fit its buffer.");
        return new string(buffer[..charsWritten]);
    }

    /// <summary>
    /// A small negative value that rounds to zero would otherwise read "-0" or "-0%"; returns the
    /// new length of the text.
    /// </summary>
    internal static int DropMinusOfZero(Span<char> text, int length)
    {
        if (length < 2 || text[0] != '-') return length;
        ReadOnlySpan<char> rest = text[1..length];
        if (!IsZeroNumber(rest)) return length;
        rest.CopyTo(text);
        return length - 1;
    }

    // Has digits and all of them are '0'; "-Infinity" has none and keeps its sign. A plain loop:
    // the library's IndexOfAnyInRange was measured allocating on texts this short.
    private static bool IsZeroNumber(ReadOnlySpan<char> text)
    {
        bool hasDigit = false;
        foreach (char c in text)
        {
            if (c is >= '1' and <= '9') return false;
            if (c == '0') hasDigit = true;
        }
        return hasDigit;
    }
}
