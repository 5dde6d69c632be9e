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

    // Far beyond a real profile (tens of kilobytes); a bigger file is not kept aside, only replaced.
    private const long MaxKeptBytes = 4L * 1024 * 1024;

    private static string? startedIn;
    // The profile as it was before a start ahead of the parser, to put back should that launch end
    // in the usage text or the help: stopping writes the few methods recorded so far over the file.
    // Empty: there was none (an empty file is moved aside first); null: nothing to put back.
    private static byte[]? kept;
    // What a start ahead of the parser found, for the log once there is one.
    private static string? notice;

    /// <summary>
    /// Starts replaying and recording in the folder; returns why it could not (for the log, once
    /// there is one), or null. Again for the folder it already runs in: nothing more. Ahead of the
    /// parser (<paramref name="beforeParsing"/>), the file is kept so that <see cref="Stop"/> can put it back.
    /// </summary>
    public static string? Start(string dataDirectory, bool beforeParsing = false)
    {
        // A native build compiles nothing at run time.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return null;
        if (startedIn == dataDirectory)
        {
            // Started ahead and the launch goes on: the kept copy is not needed.
            kept = null;
            return TakeNotice();
        }
        try
        {
            // A pipe in the profile's place would hold the runtime's read, and so the start, for good.
            var file = new FileInfo(Path.Combine(dataDirectory, FileName));
            notice = UnusableFile.MoveAside(file) is string aside
                ? $"Start-up compile profile '{file.FullName}' was empty or not a regular file; moved it aside as '{aside}'."
                : null;
            if (beforeParsing) kept = !file.Exists ? Array.Empty<byte>() : file.Length <= MaxKeptBytes ? File.ReadAllBytes(file.FullName) : null;
            // The runtime checks the file against the assemblies it names and ignores one it cannot
            // use (another build's, or damaged): the launch then just records afresh.
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(FileName);
            startedIn = dataDirectory;
            return beforeParsing ? null : TakeNotice();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"Start-up compile profile not used: {e.Message}";
        }
    }

    /// <summary>
    /// Stops recording and leaves the kept profile as it was before the start ahead of the parser:
    /// for a launch that ends in the usage text or the help, whose few methods would make a poor
    /// profile for the next real start.
    /// </summary>
    public static void Stop()
    {
        if (startedIn is null) return;
        var path = Path.Combine(startedIn, FileName);
        // The runtime writes what it recorded here, before returning.
        ProfileOptimization.StartProfile(null);
        startedIn = null;
        try
        {
            if (kept is { Length: 0 }) File.Delete(path);
            else if (kept is not null) File.WriteAllBytes(path, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // only a slower next start
        kept = null;
    }

    private static string? TakeNotice()
    {
        var n = notice;
        notice = null;
        return n;
    }
}
