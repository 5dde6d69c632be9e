using System.CommandLine;
using Fernvale.Engine.Logging;

namespace Fernvale;

/// <summary>The command line: options, parsing into <see cref="LaunchSettings"/>, and the usage text.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saves, preferences and logs (default: the user's data folder).", HelpName = "DIR" };
    private static readonly Option<string?> Side = new("--side") { Description = "Which side opens first: restaurant or zombie.", HelpName = "restaurant|zombie" };
    private static readonly Option<string?> TimeServer = new("--time-server") { Description = "Web server whose Date header is the game's clock.", HelpName = "URL" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Run N frames, then exit 0.", HelpName = "N" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "With --frames, save the last frame as a PNG.", HelpName = "FILE" };
    private static readonly Option<string?> Script = new("--script") { Description = "Play a timed input script (see README).", HelpName = "FILE" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window (fixed 60 Hz steps, no drawing)." };
    private static readonly Option<string?> Font = new("--font") { Description = "TrueType font to draw text with, instead of the system fonts.", HelpName = "FILE" };
    private static readonly Option<string?> LogLevelOption = new("--log-level") { Description = "debug, info, warning or error (default info).", HelpName = "LEVEL" };
    private static readonly Option<bool> DebugKeys = new("--debug-keys") { Description = "Enable developer keyboard shortcuts." };
    private static readonly Option<bool> LocalTime = new("--local-time-server") { Description = "Serve the time from this machine's clock (offline play; trusts the device clock)." };
    private static readonly Option<bool> DemoOption = new("--demo") { Description = "Open the runtime's demo scene instead of the game." };
    private static readonly Option<int?> SeedOption = new("--seed") { Description = "Seed the game's random source, so a scripted run replays the same way.", HelpName = "N" };
    private static readonly Option<string?> Size = new("--size") { Description = "Window size, e.g. 1280x720.", HelpName = "WxH" };

    public static RootCommand Build()
    {
        Side.AcceptOnlyFromAmong("restaurant", "zombie");
        LogLevelOption.AcceptOnlyFromAmong("debug", "info", "warning", "error");
        var root = new RootCommand("Fernvale: hunt, cook and hold off the zombies.");
        foreach (var o in new Option[] { DataDir, Side, TimeServer, Frames, Screenshot, Script, Headless, Font, LogLevelOption, DebugKeys, LocalTime, DemoOption, SeedOption, Size })
            root.Add(o);
        return root;
    }

    /// <summary>Rules between options, checked once every option has parsed on its own.</summary>
    public static List<string> Validate(ParseResult r)
    {
        var errors = new List<string>();
        if (r.GetValue(Frames) is int f && f < 0) errors.Add("--frames must be 0 or more.");
        if (r.GetValue(Screenshot) is not null && r.GetValue(Frames) is null) errors.Add("--screenshot needs --frames.");
        if (r.GetValue(Size) is string s && !TryParseSize(s, out _, out _)) errors.Add("--size must look like 1280x720.");
        if (r.GetValue(TimeServer) is string url && !SettingsFile.IsWebAddress(url)) errors.Add("--time-server must be an http or https address.");
        if (r.GetValue(TimeServer) is not null && r.GetValue(LocalTime)) errors.Add("--time-server and --local-time-server exclude each other.");
        if (r.GetValue(Font) is string font)
        {
            if (!File.Exists(font)) errors.Add($"--font: no such file '{font}'.");
            else if (Fernvale.Engine.MonoGame.FontFileCheck.Problem(font) is string problem) errors.Add($"--font: '{font}' is not a usable font: {problem}.");
        }
        if (r.GetValue(Screenshot) is not null && r.GetValue(Headless)) errors.Add("--screenshot needs a window; it cannot be used with --headless.");
        if (r.GetValue(DataDir) is string dir && DataDirProblem(dir) is string dirProblem) errors.Add($"--data-dir: {dirProblem}");
        if (r.GetValue(DemoOption) && r.GetValue(Side) is not null) errors.Add("--demo and --side exclude each other.");
        return errors;
    }

    public static LaunchSettings ToSettings(ParseResult r)
    {
        var settings = new LaunchSettings
        {
            Side = r.GetValue(Side),
            TimeServer = r.GetValue(TimeServer),
            Frames = r.GetValue(Frames),
            Screenshot = r.GetValue(Screenshot),
            Script = r.GetValue(Script),
            Headless = r.GetValue(Headless),
            Font = r.GetValue(Font),
            LogLevel = ParseLevel(r.GetValue(LogLevelOption)),
            DebugKeys = r.GetValue(DebugKeys),
            LocalTimeServer = r.GetValue(LocalTime),
            Demo = r.GetValue(DemoOption),
            Seed = r.GetValue(SeedOption),
        };
        if (r.GetValue(DataDir) is string dir) settings = settings with { DataDirectory = Path.GetFullPath(dir) };
        if (r.GetValue(Size) is string size && TryParseSize(size, out int w, out int h)) settings = settings with { Width = w, Height = h };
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
