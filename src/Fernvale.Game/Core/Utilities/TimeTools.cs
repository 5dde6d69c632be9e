using System.Globalization;

namespace Fernvale.Game.Core;

/// <summary>Countdown texts and calendar comparisons.</summary>
public static class TimeTools
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>"mm:ss" below an hour ("05:07"); from an hour on the empty text, since the short clock cannot show it.</summary>
    public static string GetMinuteTimeStr(float seconds)
    {
        if (seconds >= 3600f) return "";
        int whole = seconds > 0f ? (int)seconds : 0;
        return (whole / 60).ToString("D2", Invariant) + ":" + (whole % 60).ToString("D2", Invariant);
    }

    /// <summary>Total minutes (may pass 59) and seconds: "75:09".</summary>
    public static string GetMinuteStrByTs(TimeSpan span)
    {
        var s = NonNegative(span);
        return ((long)s.TotalMinutes).ToString("D2", Invariant) + ":" + s.Seconds.ToString("D2", Invariant);
    }

    /// <summary>Total hours (may pass 23), minutes and seconds: "27:03:09".</summary>
    public static string GetHourStrByTs(TimeSpan span) => new(GetHourStrByTs(span, stackalloc char[HourClockLength]));

    /// <summary>Room for any <see cref="GetHourStrByTs(TimeSpan)"/> text.</summary>
    public const int HourClockLength = 24;

    /// <summary><see cref="GetHourStrByTs(TimeSpan)"/> written into <paramref name="destination"/>, for a clock that rewrites its text in place.</summary>
    public static ReadOnlySpan<char> GetHourStrByTs(TimeSpan span, Span<char> destination)
    {
        // Written part by part: an interpolated long is boxed until the runtime has optimised the call.
        var s = NonNegative(span);
        int n = TwoDigits((long)s.TotalHours, destination);
        destination[n++] = ':';
        n += TwoDigits(s.Minutes, destination[n..]);
        destination[n++] = ':';
        n += TwoDigits(s.Seconds, destination[n..]);
        return destination[..n];
    }

    private static int TwoDigits(long value, Span<char> destination)
    {
        value.TryFormat(destination, out int written, "D2", Invariant);
        return written;
    }

    public static bool IsSameDay(DateTime t1, DateTime t2) => t1.Date == t2.Date;

    // A countdown may be handed a span that has just run out; it shows zero, never "-1:-5".
    private static TimeSpan NonNegative(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;
}
