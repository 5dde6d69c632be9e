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
    public static string GetHourStrByTs(TimeSpan span)
    {
        var s = NonNegative(span);
        return ((long)s.TotalHours).ToString("D2", Invariant) + ":" + s.Minutes.ToString("D2", Invariant) + ":" + s.Seconds.ToString("D2", Invariant);
    }

    public static bool IsSameDay(DateTime t1, DateTime t2) => t1.Date == t2.Date;

    // A countdown may be handed a span that has just run out; it shows zero, never "-1:-5".
    private static TimeSpan NonNegative(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;
}
