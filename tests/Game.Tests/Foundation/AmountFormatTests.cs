/*
 * Checks how amounts and damage numbers become text, as a string and as characters written to a
 * caller's buffer. The exact-text tables first switch to a culture with different symbols, so a
 * formatter that used the current culture would show up as a wrong separator or sign. A shared
 * helper compares the buffer form with the text expected of the string form. Further tests cover
 * short buffers, allocation and extreme doubles.
 */
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>
/// Amount texts at every band limit and rounding case, both signs, under a culture whose number
/// symbols all differ from the invariant ones.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AmountFormatTests
{
    [Fact]
    public void The_test_culture_really_writes_numbers_differently()
    {
        // Guards the other tests: if the switch had no effect, they would pass even for a
        // formatter that depends on the culture.
        using var culture = DecimalCommaCulture.Apply();

        Assert.Equal("\u22121.234,5", (-1_234.5).ToString("N1"));
    }

    /// <summary>
    /// Below 10,000 the digits are grouped; from there on the rest is dropped, so 999,999 stays
    /// 999K and -15,500 becomes -15K. Billions are the largest unit. long.MinValue is listed
    /// because its positive counterpart doesn't fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(1_234L, "1,234")]
    [InlineData(9_999L, "9,999")]
    [InlineData(-9_999L, "-9,999")]
    [InlineData(10_000L, "10K")]
    [InlineData(-10_000L, "-10K")]
    [InlineData(12_345L, "12K")]
    [InlineData(12_999L, "12K")]
    [InlineData(-15_500L, "-15K")]
    [InlineData(999_999L, "999K")]
    [InlineData(-999_999L, "-999K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(-1_000_000L, "-1M")]
    [InlineData(1_999_999L, "1M")]
    [InlineData(-1_234_567L, "-1M")]
    [InlineData(999_999_999L, "999M")]
    [InlineData(-999_999_999L, "-999M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(2_500_000_000L, "2B")]
    [InlineData(-2_500_000_000L, "-2B")]
    [InlineData(long.MaxValue, "9223372036B")]
    [InlineData(long.MinValue, "-9223372036B")]
    public void Whole_amounts_are_cut_towards_zero_to_whole_units(long num, string expected)
    {
        using var culture = DecimalCommaCulture.Apply();

        Assert.Equal(expected, GameUtility.ToString(num));
        AssertSpanFormMatches(expected, (Span<char> buffer, out int written) => GameUtility.TryFormat(num, buffer, out written));
    }

    /// <summary>
    /// The unit follows the amount rounded to a whole number: 9,999.5 becomes 10,000 and shows as
    /// 10K. 999,999.4 stays in thousands, where 999.9994 rounds to 1000K, while 999,999.6 reaches
    /// 1M. Halves go away from zero, a zero decimal is dropped, and -0.4 loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.5, "1")]
    [InlineData(2.5, "3")]
    [InlineData(-2.5, "-3")]
    [InlineData(-0.4, "0")]
    [InlineData(1_234.5, "1,235")]
    [InlineData(9_999.0, "9,999")]
    [InlineData(9_999.4, "9,999")]
    [InlineData(-9_999.4, "-9,999")]
    [InlineData(9_999.5, "10K")]
    [InlineData(9_999.6, "10K")]
    [InlineData(-9_999.6, "-10K")]
    [InlineData(10_000.0, "10K")]
    [InlineData(-10_000.0, "-10K")]
    [InlineData(12_000.0, "12K")]
    [InlineData(12_345.0, "12.3K")]
    [InlineData(12_250.0, "12.3K")]
    [InlineData(-12_250.0, "-12.3K")]
    [InlineData(12_349.0, "12.3K")]
    [InlineData(12_350.0, "12.4K")]
    [InlineData(999_999.0, "1000K")]
    [InlineData(-999_999.0, "-1000K")]
    [InlineData(999_999.4, "1000K")]
    [InlineData(999_999.6, "1M")]
    [InlineData(1_000_000.0, "1M")]
    [InlineData(1_234_567.0, "1.2M")]
    [InlineData(-1_234_567.0, "-1.2M")]
    [InlineData(1_250_000.0, "1.3M")]
    [InlineData(-1_250_000.0, "-1.3M")]
    [InlineData(999_999_999.0, "1000M")]
    [InlineData(999_999_999.4, "1000M")]
    [InlineData(999_999_999.6, "1B")]
    [InlineData(-999_999_999.6, "-1B")]
    [InlineData(1_000_000_000.0, "1B")]
    [InlineData(2_500_000_000.0, "2.5B")]
    [InlineData(-2_500_000_000.0, "-2.5B")]
    [InlineData(1_234_567_890_123.0, "1234.6B")]
    public void Double_amounts_keep_one_rounded_decimal(double num, string expected)
    {
        using var culture = DecimalCommaCulture.Apply();

        Assert.Equal(expected, GameUtility.ToString(num));
        AssertSpanFormMatches(expected, (Span<char> buffer, out int written) => GameUtility.TryFormat(num, buffer, out written));
    }

    /// <summary>
    /// Halves round away from zero here too, but large values get neither a unit nor separators.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(12.4, "12")]
    [InlineData(12.5, "13")]
    [InlineData(-12.5, "-13")]
    [InlineData(-0.4, "0")]
    [InlineData(1_234.6, "1235")]
    [InlineData(99_999.5, "100000")]
    [InlineData(1_234_567.0, "1234567")]
    public void Damage_numbers_are_whole_and_ungrouped(double damage, string expected)
    {
        using var culture = DecimalCommaCulture.Apply();

        Assert.Equal(expected, GameUtility.ToDamageString(damage));
        AssertSpanFormMatches(expected, (Span<char> buffer, out int written) => GameUtility.TryFormatDamage(damage, buffer, out written));
    }

    [Fact]
    public void Span_forms_refuse_a_buffer_that_is_too_short()
    {
        // The text 12.3K needs five characters, one more than the buffer has. A refusal must also
        // report zero characters written.
        Span<char> small = stackalloc char[4];

        Assert.False(GameUtility.TryFormat(12_345.0, small, out int written));
        Assert.Equal(0, written);
        Assert.False(GameUtility.TryFormat(12_345_678L, small[..1], out written));
        // An exact fit has to succeed, so no spare room may be demanded.
        Assert.True(GameUtility.TryFormat(12_345L, small[..3], out written));
        Assert.Equal("12K", small[..written].ToString());
    }

    [Fact]
    public void Span_forms_allocate_nothing()
    {
        Span<char> buffer = stackalloc char[32];
        // One call to each form before measuring keeps one-time start-up allocations out of the
        // count.
        GameUtility.TryFormat(1.0, buffer, out _);
        GameUtility.TryFormat(1L, buffer, out _);
        GameUtility.TryFormatDamage(1.0, buffer, out _);

        // Counts this thread's allocations only. The factors take the loop through plain, thousand
        // and million amounts: 0, then about 12 thousand at i = 1 and 1.2 million at i = 100.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000; i++)
        {
            GameUtility.TryFormat(i * 12_345.678, buffer, out _);
            GameUtility.TryFormat(i * -12_345L, buffer, out _);
            GameUtility.TryFormatDamage(i * 3.7, buffer, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Asks only for some text and no exception, because the exact output for these values isn't
    /// fixed here.
    /// </summary>
    [Theory]
    [InlineData(double.MaxValue)]
    [InlineData(double.MinValue)]
    [InlineData(double.Epsilon)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Extreme_doubles_format_without_failing(double num)
    {
        Assert.NotEmpty(GameUtility.ToString(num));
        Assert.NotEmpty(GameUtility.ToDamageString(num));
        Assert.NotEmpty(StringFormula.GetNumber(num));
        Assert.NotEmpty(StringFormula.GetPercent(num));
    }

    /// <summary>
    /// A delegate of its own is needed because Func can't express an out parameter.
    /// </summary>
    internal delegate bool SpanFormat(Span<char> buffer, out int written);

    /// <summary>
    /// Cuts the buffer at the reported length, so a wrong count fails just as wrong characters do.
    /// </summary>
    internal static void AssertSpanFormMatches(string expected, SpanFormat format)
    {
        Span<char> buffer = stackalloc char[64];
        Assert.True(format(buffer, out int written));
        Assert.Equal(expected, buffer[..written].ToString());
    }
}
