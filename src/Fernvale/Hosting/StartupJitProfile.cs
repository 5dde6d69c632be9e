using System.Runtime;
using System.Runtime.CompilerServices;

namespace Fernvale.Hosting;

/// <summary>
/// The runtime's multicore JIT: each launch records which methods its start compiled into a small
/// file in the data folder, and the next launch compiles them on spare cores before the main thread
/// asks for them. Most of a JIT launch's first frame is compiling code, and the main thread is busy
/// in the window system meanwhile, so this takes about a quarter off the start.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    private static string? startedIn;

    /// <summary>
    /// Starts replaying and recording in the folder; returns why it could not (for the log, once
    /// there is one), or null. Again for the folder it already runs in: nothing to do.
    /// </summary>
    public static string? Start(string dataDirectory)
    {
        // A native build compiles nothing at run time.
        if (!RuntimeFeature.IsDynamicCodeCompiled || startedIn == dataDirectory) return null;
        try
        {
            // The runtime checks the file against the assemblies it names and ignores one it cannot
            // use (another build's, or damaged): the launch then just records afresh.
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(FileName);
            startedIn = dataDirectory;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"Start-up compile profile not used: {e.Message}";
        }
    }

    /// <summary>
    /// Stops recording without writing over the kept profile: for a launch that ends in the usage
    /// text or the help, whose few methods would make a poor profile for the next real start.
    /// </summary>
    public static void Stop()
    {
        if (startedIn is null) return;
        ProfileOptimization.StartProfile(null);
        startedIn = null;
    }
}
