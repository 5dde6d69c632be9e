/*
 * Pins down how durations become text and how dates and clock times are compared or converted. The
 * formatters are plain functions tested with tables of values, including negative durations, which
 * show as zero. Only GetTimestamp needs a world, because it reads the time from that world's
 * clock.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class TimeFormattingTests
{
    /// <summary>
    /// Fractions are cut, so 59.9 shows 59 seconds rather than a full minute. For example, 307 is 5
    /// × 60 + 7 and reads "05:07".
    /// </summary>
    [Theory]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "")]
    [InlineData(7200f, "")]
    [InlineData(65f, "01:05")]
    [InlineData(307f, "05:07")]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(-3f, "00:00")]
    public void GetMinuteTimeStr_shows_minutes_and_seconds_below_an_hour(float seconds, string expected)
        => Assert.Equal(expected, TimeTools.GetMinuteTimeStr(seconds));

    /// <summary>
    /// Days are folded into the hours: 27 hours stay "27" instead of wrapping to 3, and hours may
    /// take more than two digits.
    /// </summary>
    [Theory]
    [InlineData(27, 3, 9, "27:03:09")]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(0, 59, 59, "00:59:59")]
    [InlineData(123, 0, 1, "123:00:01")]
    public void Get_hour_str_by_ts_counts_total_hours(int h, int m, int s, string expected)
        => Assert.Equal(expected, TimeTools.GetHourStrByTs(new TimeSpan(h, m, s)));

    /// <summary>
    /// Hours are folded into the minutes, so 2 h 5 min is 2 × 60 + 5 = 125.
    /// </summary>
    [Theory]
    [InlineData(0, 75, 9, "75:09")]
    [InlineData(2, 5, 0, "125:00")]
    [InlineData(0, 0, 7, "00:07")]
    public void Get_minute_str_by_ts_counts_total_minutes(int h, int m, int s, string expected)
        => Assert.Equal(expected, TimeTools.GetMinuteStrByTs(new TimeSpan(h, m, s)));

    [Fact]
    public void Spans_that_have_run_out_show_zero()
    {
        // Half a second below zero is the narrow case, where a stray minus sign or a borrowed
        // second could show up.
        Assert.Equal("00:00:00", TimeTools.GetHourStrByTs(TimeSpan.FromSeconds(-0.5)));
        Assert.Equal("00:00", TimeTools.GetMinuteStrByTs(TimeSpan.FromSeconds(-61)));
    }

    /// <summary>
    /// For example, 90061 is 25 × 3600 + 61, which leaves 1 minute and 1 second; the hours do not
    /// roll over into days.
    /// </summary>
    [Theory]
    [InlineData(3725L, "1", "2", "5")]
    [InlineData(59L, "0", "0", "59")]
    [InlineData(90061L, "25", "1", "1")]
    [InlineData(-10L, "0", "0", "0")]
    public void Get_the_time_from_total_second_splits_without_leading_zeros(long total, string h, string m, string s)
        => Assert.Equal(new[] { h, m, s }, Util.GetTheTimeFromTotalSecond(total));

    [Fact]
    public void IsSameDay_compares_the_calendar_date_only()
    {
        var evening = new DateTime(2024, 3, 9, 23, 59, 59);
        Assert.True(TimeTools.IsSameDay(evening, new DateTime(2024, 3, 9, 0, 0, 0)));
        // One second later is midnight of the next day, so closeness in time does not count.
        Assert.False(TimeTools.IsSameDay(evening, evening.AddSeconds(1)));
        Assert.False(TimeTools.IsSameDay(evening, new DateTime(2023, 3, 9, 23, 59, 59)));
    }

    /// <summary>
    /// The clock stands 400 or 600 milliseconds past the same second: the first rounds down to it,
    /// the second up to the next.
    /// </summary>
    [Theory]
    [InlineData(400, 1_704_067_200L)]
    [InlineData(600, 1_704_067_201L)]
    public void GetTimestamp_is_unix_seconds_of_the_world_clock_rounded(int millis, long expected)
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, millis, DateTimeKind.Utc));
        using var t = new TestWorld(clock);
        Assert.Equal(expected, Util.GetTimestamp());
    }
}
