using System.Runtime.InteropServices;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Keeps the sound library's own diagnostics off the console. OpenAL Soft writes several lines to
/// the terminal when it finds no device; the game says so itself, once, in its log. The library
/// reads its log level from the process environment when it loads, so it is set before the first
/// sound, natively (the runtime's own environment table is not what native code reads on Unix),
/// and only when the player has not chosen a level.
/// </summary>
internal static partial class NativeAudioLog
{
    public const string LevelVariable = "ALSOFT_LOGLEVEL";

    public static void Quiet()
    {
        if (Environment.GetEnvironmentVariable(LevelVariable) is not null) return;
        Environment.SetEnvironmentVariable(LevelVariable, "0");
        if (OperatingSystem.IsWindows()) return; // one environment there
        try { _ = setenv(LevelVariable, "0", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
