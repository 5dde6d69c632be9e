namespace Fernvale.Game.Restaurant;

/// <summary>
/// The running hunt's clock as the countdown text reads it. The hunt controller registers itself
/// under this interface in the world while a hunt runs.
/// </summary>
public interface IHuntClock
{
    /// <summary>Seconds left in the hunt.</summary>
    float timeLeft { get; }
}
