/*
 * Pins down the text that players read for numbers: NumberFormat groups thousands and keeps
 * decimals, while NumChangeDisPlay shortens to K, M, B or T. Both must give the same text under
 * any system culture.
 */
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class NumberFormattingTests
{
    /// <summary>
    /// A zero before the decimal point is dropped, so 0.5 reads ".5", yet a plain 0 stays "0". The
    /// two exponent cases must be written out in full: 1.5E-05 becomes ".000015".
    /// </summary>
    [Theory]
    [InlineData(1234567f, "1,234,567")]
    [InlineData(0f, "0")]
    [InlineData(1234.5f, "1,234.5")]
    [InlineData(0.5f, ".5")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1,000")]
    [InlineData(-1234.5f, "-1,234.5")]
    [InlineData(12.25f, "12.25")]
    // Floats this large print in exponent form; they must still read as grouped whole numbers.
    [InlineData(12345679872f, "12,345,680,000")]
    [InlineData(0.000015f, ".000015")]
    public void NumberFormatGroupsThousandsAndKeepsTheDecimals(float x, string expected)
        => Assert.Equal(expected, Util.NumberFormat(x));

    /// <summary>
    /// At most two decimals are kept and the rest is cut, so 45,678,901 gives 45.67M although
    /// 45.678901 would round to 45.68. Trailing zeros go, and negative input shows "0".
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1999L, "1.99K")]   // cut, not rounded up to 2K
    [InlineData(15500L, "15.5K")]
    [InlineData(999_999L, "999.99K")]
    [InlineData(-1L, "0")]
    [InlineData(long.MinValue, "0")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_234_567L, "1.23M")]
    [InlineData(45_678_901L, "45.67M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(2_500_000_000L, "2.5B")]
    [InlineData(1_000_000_000_000L, "1T")]
    [InlineData(123_456_789_012_345L, "123.45T")]
    public void NumChangeDisPlay_shortens_with_the_unit_of_the_range(long n, string expected)
        => Assert.Equal(expected, Util.NumChangeDisPlay(n));

    [Fact]
    public void Formatting_ignores_the_system_culture()
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German swaps the roles of comma and point, so culture-dependent formatting would
            // give "1.234,5".
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1,234.5", Util.NumberFormat(1234.5f));
            Assert.Equal("15.5K", Util.NumChangeDisPlay(15500));
        }
        finally
        {
            // Restored even when an assert throws, so that later tests on this thread do not
            // inherit the German culture.
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }
}
