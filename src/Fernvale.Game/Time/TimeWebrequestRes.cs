namespace Fernvale.Game.Time;

/// <summary>The outcome of one time request, handed to its callback on the main loop.</summary>
public sealed class TimeWebrequestRes
{
    /// <summary>The server's time in the device's time zone; meaningful only when <see cref="isSuccess"/>.</summary>
    public DateTime requestTime;

    public bool isSuccess;

    /// <summary>Why the request failed; empty on success.</summary>
    public string failMessage = "";

    /// <summary>The same time in UTC when the source knows it (a local time repeats when the clocks go back).</summary>
    public DateTime? requestUtc;

    public static TimeWebrequestRes Success(DateTime localTime) => new() { isSuccess = true, requestTime = localTime };

    public static TimeWebrequestRes Success(DateTime localTime, DateTime utc)
        => new() { isSuccess = true, requestTime = localTime, requestUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc) };

    public static TimeWebrequestRes Failure(string message) => new() { isSuccess = false, failMessage = message };
}
