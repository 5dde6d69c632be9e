/*
 * Picks a per-user data path for the platform, only composing it; GameLauncher.Run creates the
 * folder.
 */
namespace Fernvale;

/// <summary>Where saves, preferences and logs live by default, following each platform's convention.</summary>
public static class DataDirectories
{
    public const string AppFolder = "Fernvale";

    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A blank or relative XDG_DATA_HOME is ignored: "data" gives ~/.local/share/Fernvale, so
        // saves never depend on the working directory.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppFolder);
    }
}
