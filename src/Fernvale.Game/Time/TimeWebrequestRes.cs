namespace Fernvale.Game.Time;

/// <summary>The outcome of one time request, handed to its callback on the main loop.</summary>
public sealed class TimeWebrequestRes
{
    /// <summary>The server's time in the device's time zone; meaningful only when <see cref="isSuccess"/>.</summary>
    public DateTime requestTime;

    public bool isSuccess;

    /// <summary>Why the request failed; empty on success.</summary>
    public string failMessage = "";

    public static TimeWebrequestRes Success(DateTime localTime) => new() { isSuccess = true, requestTime = localTime };

    public static TimeWebrequestRes Failure(string message) => new() { isSuccess = false, failMessage = message };
}
