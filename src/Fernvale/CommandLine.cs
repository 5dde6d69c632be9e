using System.CommandLine;
using Fernvale.Engine.Logging;

namespace Fernvale;

/// <summary>The command line: options, parsing into <see cref="LaunchSettings"/>, and the usage text.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    // Options are made afresh for every command built, and read back by name.
    private const string DataDir = "--data-dir";
    private const string Side = "--side";
    private const string TimeServer = "--time-server";
    private const string Frames = "--frames";
    private const string Screenshot = "--screenshot";
    private const string Script = "--script";
    private const string Headless = "--headless";
    private const string Font = "--font";
    private const string LogLevelOption = "--log-level";
    private const string DebugKeys = "--debug-keys";
    private const string LocalTime = "--local-time-server";
    private const string DemoOption = "--demo";
    private const string SeedOption = "--seed";
    private const string Size = "--size";
    private const string TraceStartupOption = "--trace-startup";

    /// <summary>
    /// The data folder, told from the raw arguments before the parser runs, so that the start-up
    /// compile profile kept there can replay while the parser itself is compiled: the one plain
    /// "--data-dir DIR" (or none: the default folder), and only when that folder exists. Null when
    /// the arguments leave any doubt (another spelling, a response file); the launch then starts the
    /// profile once parsed, as the parser reads the folder.
    /// </summary>
    public static string? DataDirectoryAhead(IReadOnlyList<string> args)
    {
        string? named = null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg.StartsWith('@') || (arg.StartsWith(DataDir, StringComparison.Ordinal) && arg != DataDir)) return null;
            if (arg != DataDir) continue;
            if (named is not null || i + 1 >= args.Count || args[i + 1].StartsWith('-')) return null;
            named = args[++i];
        }
        try
        {
            var folder = named is null ? DataDirectories.Default() : Path.GetFullPath(named);
            return Directory.Exists(folder) ? folder : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    public static RootCommand Build()
    {
        var root = new RootCommand("Fernvale: hunt, cook and hold off the zombies.");
        var dataDir = new Option<string?>(DataDir) { Description = "Folder for saves, preferences and logs (default: the user's data folder).", HelpName = "DIR" };
        var side = new Option<string?>(Side) { Description = "Which side opens first: restaurant or zombie.", HelpName = "restaurant|zombie" };
        var timeServer = new Option<string?>(TimeServer) { Description = "Web server whose Date header is the game's clock.", HelpName = "URL" };
        var frames = new Option<int?>(Frames) { Description = "Run N frames, then exit 0.", HelpName = "N" };
        var screenshot = new Option<string?>(Screenshot) { Description = "With --frames, save the last frame as a PNG.", HelpName = "FILE" };
        var script = new Option<string?>(Script) { Description = "Play a timed input script (see README).", HelpName = "FILE" };
        var headless = new Option<bool>(Headless) { Description = "Run without a window (fixed 60 Hz steps, no drawing)." };
        var font = new Option<string?>(Font) { Description = "TrueType font to draw text with, instead of the system fonts.", HelpName = "FILE" };
        var logLevelOption = new Option<string?>(LogLevelOption) { Description = "debug, info, warning or error (default info).", HelpName = "LEVEL" };
        var debugKeys = new Option<bool>(DebugKeys) { Description = "Enable developer keyboard shortcuts." };
        var localTime = new Option<bool>(LocalTime) { Description = "Serve the time from this machine's clock (offline play; trusts the device clock)." };
        var demoOption = new Option<bool>(DemoOption) { Description = "Open the runtime's demo scene instead of the game." };
        var seedOption = new Option<int?>(SeedOption) { Description = "Seed the game's random source, so a scripted run replays the same way.", HelpName = "N" };
        var size = new Option<string?>(Size) { Description = "Window size, e.g. 1280x720.", HelpName = "WxH" };
        var traceStartup = new Option<bool>(TraceStartupOption) { Description = "Log the milliseconds from process start to each step of the first frame." };
        side.AcceptOnlyFromAmong("restaurant", "zombie");
        logLevelOption.AcceptOnlyFromAmong("debug", "info", "warning", "error");
        foreach (var o in new Option[] { dataDir, side, timeServer, frames, screenshot, script, headless, font, logLevelOption, debugKeys, localTime, demoOption, seedOption, size, traceStartup })
            root.Add(o);
        return root;
    }

    /// <summary>Rules between options, checked once every option has parsed on its own.</summary>
    public static List<string> Validate(ParseResult r)
    {
        var errors = new List<string>();
        if (r.GetValue<int?>(Frames) is int f && f < 0) errors.Add("--frames must be 0 or more.");
        if (r.GetValue<string?>(Screenshot) is not null && r.GetValue<int?>(Frames) is null) errors.Add("--screenshot needs --frames.");
        if (r.GetValue<string?>(Size) is string s && !TryParseSize(s, out _, out _)) errors.Add("--size must look like 1280x720.");
        if (r.GetValue<string?>(TimeServer) is string url && !SettingsFile.IsWebAddress(url)) errors.Add("--time-server must be an http or https address.");
        if (r.GetValue<string?>(TimeServer) is not null && r.GetValue<bool>(LocalTime)) errors.Add("--time-server and --local-time-server exclude each other.");
        if (r.GetValue<string?>(Font) is string font)
        {
            if (!File.Exists(font)) errors.Add($"--font: no such file '{font}'.");
            else if (Fernvale.Engine.MonoGame.FontFileCheck.Problem(font) is string problem) errors.Add($"--font: '{font}' is not a usable font: {problem}.");
        }
        if (r.GetValue<string?>(Screenshot) is not null && r.GetValue<bool>(Headless)) errors.Add("--screenshot needs a window; it cannot be used with --headless.");
        if (r.GetValue<string?>(DataDir) is string dir && DataDirProblem(dir) is string dirProblem) errors.Add($"--data-dir: {dirProblem}");
        if (r.GetValue<bool>(DemoOption) && r.GetValue<string?>(Side) is not null) errors.Add("--demo and --side exclude each other.");
        return errors;
    }

    public static LaunchSettings ToSettings(ParseResult r)
    {
        var settings = new LaunchSettings
        {
            Side = r.GetValue<string?>(Side),
            TimeServer = r.GetValue<string?>(TimeServer),
            Frames = r.GetValue<int?>(Frames),
            Screenshot = r.GetValue<string?>(Screenshot),
            Script = r.GetValue<string?>(Script),
            Headless = r.GetValue<bool>(Headless),
            Font = r.GetValue<string?>(Font),
            LogLevel = ParseLevel(r.GetValue<string?>(LogLevelOption)),
            DebugKeys = r.GetValue<bool>(DebugKeys),
            LocalTimeServer = r.GetValue<bool>(LocalTime),
            Demo = r.GetValue<bool>(DemoOption),
            Seed = r.GetValue<int?>(SeedOption),
            TraceStartup = r.GetValue<bool>(TraceStartupOption),
        };
        if (r.GetValue<string?>(DataDir) is string dir) settings = settings with { DataDirectory = Path.GetFullPath(dir) };
        if (r.GetValue<string?>(Size) is string size && TryParseSize(size, out int w, out int h)) settings = settings with { Width = w, Height = h };
        return settings;
    }

    private static string? DataDirProblem(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) return "the folder name is empty.";
        try
        {
            var full = Path.GetFullPath(dir);
            if (File.Exists(full)) return $"'{full}' is a file, not a folder.";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{dir}' is not a usable folder name ({e.Message}).";
        }
        return null;
    }

    private static LogLevel ParseLevel(string? s) => s switch
    {
        "debug" => LogLevel.Debug,
        "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => LogLevel.Info,
    };

    private static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        var parts = s.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out w) && int.TryParse(parts[1], out h) && w is >= 320 and <= 8192 && h is >= 240 and <= 8192;
    }
}
