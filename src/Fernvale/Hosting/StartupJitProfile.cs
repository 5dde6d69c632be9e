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
    private static byte[]? kept;
    private static bool keptNone;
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
            keptNone = false;
            return TakeNotice();
        }
        try
        {
            var path = Path.Combine(dataDirectory, FileName);
            notice = MoveAsideIfUnreadable(path);
            if (beforeParsing) Keep(path);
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
            if (kept is not null) File.WriteAllBytes(path, kept);
            else if (keptNone) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // only a slower next start
        kept = null;
        keptNone = false;
    }

    private static string? TakeNotice()
    {
        var n = notice;
        notice = null;
        return n;
    }

    // A pipe or a device in the profile's place would hold the runtime's read, and so the start, for
    // good; an empty file carries nothing. Either is moved aside, unread, and a new profile recorded.
    private static string? MoveAsideIfUnreadable(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length > 0) return null;
        var aside = path + ".unusable";
        File.Move(path, aside, overwrite: true);
        return $"Start-up compile profile '{path}' was empty or not a regular file; moved it aside as '{aside}'.";
    }

    private static void Keep(string path)
    {
        var file = new FileInfo(path);
        keptNone = !file.Exists;
        kept = file.Exists && file.Length <= MaxKeptBytes ? File.ReadAllBytes(path) : null;
    }
}
