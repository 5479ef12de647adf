/*
 * Checks StringFormula, which turns doubles into number and percent texts, in both its
 * string-returning and its span-writing form. The number and percent theories send each row
 * through both forms and expect the same text. A further theory holds the band letter equal to the
 * one GameUtility.ToString picks, and the last test counts the bytes that the span forms allocate
 * on the current thread.
 */
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>Property value texts at every band limit and rounding case, both signs, under a foreign culture.</summary>
[Collection(AllocationCollection.Name)]
public class PropertyFormatTests
{
    /// <summary>
    /// The band follows the value rounded to a whole number: 9,999.4 rounds to 9,999 and stays
    /// plain, while 9,999.5 rounds to 10,000 and becomes 10K. Within a band up to three decimals
    /// are kept, so 999,999,999 is still in M, where 999.999999 rounds up to 1000M.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(3.0, "3")]
    [InlineData(7.0, "7")]
    [InlineData(-7.0, "-7")]
    [InlineData(0.5, "0.50")]
    [InlineData(1.05, "1.05")]
    [InlineData(-1.05, "-1.05")]
    [InlineData(1.005, "1.01")]
    [InlineData(2.675, "2.68")]
    [InlineData(-2.675, "-2.68")]
    [InlineData(2.004, "2")]
    [InlineData(-0.001, "0")]
    [InlineData(1_234.5, "1,234.50")]
    [InlineData(-1_234.5, "-1,234.50")]
    [InlineData(9_999.0, "9,999")]
    [InlineData(-9_999.0, "-9,999")]
    [InlineData(9_999.0001, "9,999")]   // the band of the amount it rounds to, as for the amounts
    [InlineData(9_999.4, "9,999.40")]
    [InlineData(-9_999.4, "-9,999.40")]
    [InlineData(9_999.5, "10K")]
    [InlineData(-9_999.6, "-10K")]
    [InlineData(10_000.0, "10K")]
    [InlineData(-10_000.0, "-10K")]
    [InlineData(10_000.5, "10.001K")]
    [InlineData(-10_000.5, "-10.001K")]
    [InlineData(12_345.0, "12.345K")]
    [InlineData(999_999.0, "999.999K")]
    [InlineData(-999_999.0, "-999.999K")]
    [InlineData(999_999.4, "999.999K")]
    [InlineData(999_999.6, "1M")]
    [InlineData(1_000_000.0, "1M")]
    [InlineData(1_234_567.0, "1.235M")]
    [InlineData(-1_234_567.0, "-1.235M")]
    [InlineData(1_234_500.0, "1.235M")]
    [InlineData(999_999_999.0, "1000M")]
    [InlineData(999_999_999.4, "1000M")]
    [InlineData(999_999_999.6, "1B")]
    [InlineData(-999_999_999.6, "-1B")]
    [InlineData(1_000_000_000.0, "1B")]
    [InlineData(-1_000_000_000.0, "-1B")]
    [InlineData(1_234_567_890.0, "1.235B")]
    public void Numbers_show_up_to_three_decimals_in_short_forms_and_two_below(double value, string expected)
    {
        // With decimal commas in force, a formatter that followed the current culture would give
        // "0,50" for 0.5.
        using var culture = DecimalCommaCulture.Apply();

        // A double holds 1.005 slightly below that value, yet 1.01 is expected, so halves are
        // judged by the decimal value as written and go away from zero. A negative that rounds to
        // nothing, such as -0.001, loses its sign.
        Assert.Equal(expected, StringFormula.GetNumber(value));
        AmountFormatTests.AssertSpanFormMatches(expected, (Span<char> buffer, out int written) => StringFormula.TryFormatNumber(value, buffer, out written));
    }

    [Theory]
    [InlineData(9_999.0001)]
    [InlineData(9_999.4999)]
    [InlineData(9_999.5)]
    [InlineData(-9_999.5)]
    [InlineData(999_999.4999)]
    [InlineData(999_999.5)]
    [InlineData(999_999_999.4999)]
    [InlineData(999_999_999.5)]
    [InlineData(-999_999_999.5)]
    public void Property_values_and_amounts_pick_the_same_band_at_every_limit(double value)
    {
        // Reduces a text to its closing letter, or a blank for plain numbers, because only the
        // band has to agree and the digits may differ. The text must not be empty.
        static char Band(string text) => char.IsLetter(text[^1]) ? text[^1] : ' ';

        Assert.Equal(Band(GameUtility.ToString(value)), Band(StringFormula.GetNumber(value)));
    }

    /// <summary>
    /// 0.12345 is 12.345 percent and rounds away from zero to 12.35%. Trailing zeros are dropped,
    /// so 0.005 gives 0.5%, and there is no thousands separator, as 12345.6% shows.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0%")]
    [InlineData(0.1234, "12.34%")]
    [InlineData(-0.1234, "-12.34%")]
    [InlineData(0.5, "50%")]
    [InlineData(0.005, "0.5%")]
    [InlineData(1.5, "150%")]
    [InlineData(0.12345, "12.35%")]
    [InlineData(-0.12345, "-12.35%")]
    [InlineData(0.00004, "0%")]
    [InlineData(-0.00004, "0%")]
    [InlineData(123.456, "12345.6%")]
    public void Percentages_show_the_fraction_times_a_hundred_with_up_to_two_decimals(double value, string expected)
    {
        using var culture = DecimalCommaCulture.Apply();

        Assert.Equal(expected, StringFormula.GetPercent(value));
        AmountFormatTests.AssertSpanFormMatches(expected, (Span<char> buffer, out int written) => StringFormula.TryFormatPercent(value, buffer, out written));
    }

    [Fact]
    public void Span_forms_allocate_nothing()
    {
        Span<char> buffer = stackalloc char[32];
        // One call of each form comes first, so that one-time start-up costs fall outside the
        // count.
        StringFormula.TryFormatNumber(1.0, buffer, out _);
        StringFormula.TryFormatPercent(1.0, buffer, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000; i++)
        {
            // The numbers run from 0 to about 1.23 million and so pass through the plain, K and M
            // bands; the percentages are zero or negative.
            StringFormula.TryFormatNumber(i * 1_234.5678, buffer, out _);
            StringFormula.TryFormatPercent(i * -0.0123, buffer, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
