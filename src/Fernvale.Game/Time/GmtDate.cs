using System.Globalization;

namespace Fernvale.Game.Time;

/// <summary>The HTTP Date header form (RFC 1123) and its conversion to the device's clock time.</summary>
internal static class GmtDate
{
    // The header is English whatever the player's language; the current culture could even use another calendar.
    private static readonly DateTimeFormatInfo English = CultureInfo.GetCultureInfo("en-US").DateTimeFormat;

    public static bool TryParse(string? text, out DateTime utc)
    {
        if (text is not null
            && DateTime.TryParseExact(text, English.RFC1123Pattern, English, DateTimeStyles.None, out var parsed))
        {
            utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            return true;
        }
        utc = default;
        return false;
    }

    public static string Format(DateTime utc) => utc.ToString(English.RFC1123Pattern, English);

    public static DateTime ToDevice(DateTime utc, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Unspecified);
}
