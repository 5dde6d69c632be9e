using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Keeps the sound library's own diagnostics off the console. OpenAL Soft writes several lines to
/// the terminal when it finds no device; the game says so itself, once, in its log. The library
/// reads its log level from the process environment when it loads, so it is set before the first
/// sound, natively (the runtime's own environment table is not what native code reads on Unix),
/// and only when the player has not chosen a level. On Linux the ALSA library under it prints its own
/// "ALSA lib ..." lines while it looks for a sound card that is not there; its error handler is
/// replaced by one that says nothing, unless the player asked for the sound library's messages.
/// </summary>
internal static partial class NativeAudioLog
{
    public const string LevelVariable = "ALSOFT_LOGLEVEL";

    public static void Quiet()
    {
        // A level of 0 asks for quiet as well (it is also what a game started by this one inherits).
        string? chosen = Environment.GetEnvironmentVariable(LevelVariable);
        if (chosen is not (null or "0")) return;
        if (OperatingSystem.IsLinux()) QuietAlsa();
        if (chosen is not null) return;
        Environment.SetEnvironmentVariable(LevelVariable, "0");
        if (OperatingSystem.IsWindows()) return; // one environment there
        try { _ = setenv(LevelVariable, "0", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The library stays loaded: OpenAL opens the same one later, and the handler lives in it.
    private static unsafe void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        _ = set(&IgnoreAlsaError);
    }

    // The handler is variadic in C; the messages' arguments after the format are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
