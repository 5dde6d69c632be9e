namespace Fernvale.Game.Core;

/// <summary>
/// Where the core reports game events for analytics. The analytics front registers itself in the
/// world under this interface; without one, nothing is sent.
/// </summary>
public interface IAnalyticsEvents
{
    void SendEvent(string eventName, string value);
}
