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

    /// <summary>Starts replaying and recording in the folder; returns why it could not, or a note on a file moved aside, for the log; null otherwise.</summary>
    public static string? Start(string dataDirectory)
    {
        // A native build compiles nothing at run time.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return null;
        try
        {
            // A pipe in the profile's place would hold the runtime's read, and so the start, for good.
            var file = new FileInfo(Path.Combine(dataDirectory, FileName));
            var notice = UnusableFile.MoveAside(file) is string aside
                ? $"Start-up compile profile '{file.FullName}' was empty or not a regular file; moved it aside as '{aside}'."
                : null;
            // The runtime checks the file against the assemblies it names and ignores one it cannot
            // use (another build's, or damaged): the launch then just records afresh.
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(FileName);
            return notice;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"Start-up compile profile not used: {e.Message}";
        }
    }
}
