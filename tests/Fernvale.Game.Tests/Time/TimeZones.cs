/*
 * Defines two custom zones with no daylight-saving rules, so expected local times do not depend on
 * the machine.
 */
namespace Fernvale.Game.Tests.Time;

internal static class TimeZones
{
    public static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
    public static readonly TimeZoneInfo UtcMinus5 = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");
}
