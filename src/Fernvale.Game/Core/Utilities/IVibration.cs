namespace Fernvale.Game.Core;

/// <summary>
/// What the game does where a phone would vibrate. The desktop build registers a screen shake
/// in the world; with nothing registered a vibration is simply skipped.
/// </summary>
public interface IVibration
{
    void Vibrate();
}
