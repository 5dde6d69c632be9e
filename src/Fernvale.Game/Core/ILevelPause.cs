namespace Fernvale.Game.Core;

/// <summary>
/// How screens pause and resume a running level without knowing it: the level registers itself in
/// the world under this interface while it runs. Without one, the settings pop-up falls back to the
/// time scale.
/// </summary>
public interface ILevelPause
{
    bool IsPaused { get; }
    void PauseLevel();
    void ResumeLevel();
}
