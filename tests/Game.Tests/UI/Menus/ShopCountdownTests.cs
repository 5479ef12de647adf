/*
 * Pins the text ShopCountdown.Format makes of the time left, on both sides of the one-hour and
 * one-day marks and at zero or below.
 */
using Bulwark.UI.Menus.Shop;

namespace Bulwark.Game.Tests.UI.Menus;

public class ShopCountdownTests
{
    /// <summary>
    /// The smaller unit is cut off, not rounded: 23:59:59 reads 23h59m.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, "01h05m")]
    [InlineData(0, 59, 59, "59m59s")]
    [InlineData(0, 0, 59, "00m59s")]
    [InlineData(0, 0, 1, "00m01s")]
    [InlineData(1, 0, 0, "01h00m")]
    [InlineData(23, 59, 59, "23h59m")]
    [InlineData(24, 0, 0, "24h00m")] // past a day the hours go on, they do not wrap
    [InlineData(49, 30, 0, "49h30m")]
    public void The_countdown_reads_hours_and_minutes_from_an_hour_up_and_minutes_and_seconds_below(int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, ShopCountdown.Format(new TimeSpan(hours, minutes, seconds)));
    }

    /// <summary>
    /// Zero and overdue times both give null rather than a text such as 00m00s.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Nothing_left_hides_the_countdown(int seconds)
    {
        Assert.Null(ShopCountdown.Format(TimeSpan.FromSeconds(seconds)));
    }
}
