namespace Fernvale.Game.Time;

/// <summary>
/// Where trusted time comes from. The game asks a web server; tests put a source of their own in the
/// world (registered as <see cref="ITimeSource"/>) so that timed rules run without a network.
/// </summary>
public interface ITimeSource
{
    /// <summary>
    /// Starts one request and returns at once. <paramref name="callback"/> runs exactly once, on the
    /// main loop of the world that asked, in a later frame.
    /// </summary>
    void RequestTime(string url, Action<TimeWebrequestRes> callback);
}
