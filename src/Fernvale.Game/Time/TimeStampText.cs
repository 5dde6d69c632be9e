using System.Globalization;

namespace Fernvale.Game.Time;

/// <summary>
/// The text form of the date-time stamps kept in the preference store: a local date-time to the
/// second, date first, so that the first ten characters are the calendar day. Fixed digits and the
/// invariant culture, because a stamp written under one language must read back under another.
/// </summary>
public static class TimeStampText
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The stamp's time; an empty or unreadable text means never and reads as the minimum date-time.</summary>
    public static DateTime Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return DateTime.MinValue;
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact)) return exact;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var loose) ? loose : DateTime.MinValue;
    }

    /// <summary>The calendar day of a time as the daily resets compare it.</summary>
    public static string DayKey(DateTime time) => Format(time)[..10];
}
