namespace Fernvale.Engine;

/// <summary>A clock that moves only when told; for tests.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public DateTime UtcNow { get; set; }
    public void Advance(TimeSpan span) => UtcNow += span;
}
