namespace Fernvale.Engine.MonoGame;

/// <summary>What <see cref="DesktopHost.Run"/> returns when it does not return the game's own exit code.</summary>
public static class DesktopExitCodes
{
    public const int Ok = 0;
    /// <summary>An unexpected error stopped the game (the log has the details).</summary>
    public const int Crashed = 1;
    /// <summary>No window could be opened: no display, or no usable graphics driver.</summary>
    public const int NoDisplay = 3;
    /// <summary>No font was found and none was given with --font.</summary>
    public const int NoFont = 4;
}
