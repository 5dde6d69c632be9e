namespace Fernvale.Engine.Logging;

/// <summary>Ambient logging through the current world, in the style the game code is written in.</summary>
public static class Debug
{
    public static void Log(string message) => World.CurrentOrNull?.Log.Info(message);
    public static void LogWarning(string message) => World.CurrentOrNull?.Log.Warning(message);
    public static void LogError(string message) => World.CurrentOrNull?.Log.Error(message);
}
