/*
 * Turns the argument list into launch settings plus a list of error messages, and prints the usage
 * text from the same option table. Parse walks the arguments once: Find matches each to a table
 * row, a value is taken from the same or the next argument, and the row's function returns a
 * changed copy of the settings. Value checks fail by throwing the FormatException that Bad makes,
 * which Parse catches and records, so one run can report several mistakes. Rules between options
 * are checked last, and only when nothing else failed.
 */
using System.Reflection;
using Fernvale.Engine.Logging;

namespace Fernvale;

/// <summary>
/// The command line: the options, their parsing into <see cref="LaunchSettings"/>, and the usage
/// text. Written out rather than built on a parser library: every option is a switch or takes one
/// value, and the library's own start-up was 15-20 ms of compiling under the JIT on the way to the
/// first frame, more than the rest of the launch before the window.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    private const string About = "Fernvale: hunt, cook and hold off the zombies.";
    private const string VersionName = "--version";
    private static readonly string[] HelpNames = { "-?", "-h", "--help" };

    /// <summary>
    /// One row per option: name, value placeholder (null for a switch), help text, and the function
    /// that checks the value and returns the new settings. Parsing and help both read this table,
    /// and its order is the order of the help rows. A check added here should fail through Bad,
    /// since Parse catches only FormatException.
    /// </summary>
    private static readonly CommandLineOption[] Options =
    {
        new("--data-dir", "DIR", "Folder for saves, preferences and logs (default: the user's data folder).",
            (s, v) => s with { DataDirectory = DataFolder(v) }),
        new("--side", "restaurant|zombie", "Which side opens first: restaurant or zombie.",
            (s, v) => s with { Side = OneOf("--side", v, "restaurant", "zombie") }),
        new("--time-server", "URL", "Web server whose Date header is the game's clock.",
            (s, v) => s with { TimeServer = SettingsFile.IsWebAddress(v) ? v : throw Bad("--time-server must be an http or https address.") }),
        new("--frames", "N", "Run N frames, then exit 0.",
            (s, v) => s with { Frames = Number("--frames", v) is var n and >= 0 ? n : throw Bad("--frames must be 0 or more.") }),
        new("--screenshot", "FILE", "With --frames, save the last frame as a PNG.", (s, v) => s with { Screenshot = v }),
        new("--script", "FILE", "Play a timed input script (see README).", (s, v) => s with { Script = v }),
        new("--headless", null, "Run without a window (fixed 60 Hz steps, no drawing).", (s, v) => s with { Headless = Switch(v) }),
        new("--font", "FILE", "TrueType font to draw text with, instead of the system fonts.", (s, v) => s with { Font = FontFile(v) }),
        new("--log-level", "LEVEL", "debug, info, warning or error (default info).",
            (s, v) => s with { LogLevel = ParseLevel(OneOf("--log-level", v, "debug", "info", "warning", "error")) }),
        new("--debug-keys", null, "Enable developer keyboard shortcuts.", (s, v) => s with { DebugKeys = Switch(v) }),
        new("--local-time-server", null, "Serve the time from this machine's clock (offline play; trusts the device clock).",
            (s, v) => s with { LocalTimeServer = Switch(v) }),
        new("--demo", null, "Open the runtime's demo scene instead of the game.", (s, v) => s with { Demo = Switch(v) }),
        new("--seed", "N", "Seed the game's random source, so a scripted run replays the same way.", (s, v) => s with { Seed = Number("--seed", v) }),
        new("--size", "WxH", "Window size, e.g. 1280x720.",
            (s, v) => TryParseSize(v, out int w, out int h) ? s with { Width = w, Height = h } : throw Bad("--size must look like 1280x720.")),
        new("--trace-startup", null, "Log the milliseconds from process start to each step of the first frame.",
            (s, v) => s with { TraceStartup = Switch(v) }),
    };

    /// <summary>
    /// Reads "--name value", "--name=value" (or "--name:value"), and a switch alone or followed by
    /// true or false. Each option at most once. A help or version option anywhere is answered
    /// instead of launching.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var settings = new LaunchSettings();
        var errors = new List<string>();
        // Holds the options that came with a value, even one refused later, so a repeat is
        // reported whether or not the first was valid.
        var given = new HashSet<string>(StringComparer.Ordinal);
        bool help = false, version = false;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (Array.IndexOf(HelpNames, arg) >= 0) { help = true; continue; }
            if (arg == VersionName) { version = true; continue; }
            if (Find(arg, out string? attached) is not CommandLineOption option)
            {
                errors.Add($"Unrecognized command or argument '{arg}'.");
                continue;
            }
            string? value = attached;
            // A switch takes the next argument only if it is true or false: "--headless false"
            // uses both, while "--headless --frames 5" sets headless to true and leaves "--frames"
            // for the next round. In "--headless 1" the switch is on and "1" is then reported as
            // unrecognized.
            if (value is null && option.IsSwitch && i + 1 < args.Count && IsTruth(args[i + 1])) value = args[++i];
            else if (value is null && option.IsSwitch) value = "true";
            else if (value is null && i + 1 < args.Count && !LooksLikeOption(args[i + 1])) value = args[++i];
            if (value is null)
            {
                errors.Add($"Required argument missing for option: '{option.Name}'.");
                continue;
            }
            // This comes after the value is taken, so a repeated option's value is skipped with it
            // and not reported as a stray argument.
            if (!given.Add(option.Name))
            {
                errors.Add($"Option '{option.Name}' is given more than once.");
                continue;
            }
            // A refused value throws before the assignment, so settings keeps what the earlier
            // options gave it.
            try { settings = option.Apply(settings, value); }
            catch (FormatException e) { errors.Add(e.Message); }
        }
        // A refused option is missing from settings, so checking now would mislead: "--screenshot
        // a.png --frames x" would also complain that --frames is needed.
        if (errors.Count == 0) errors.AddRange(Conflicts(settings, given));
        // Help wins when both are asked for, and the errors are returned along with either.
        return new ParsedCommandLine(settings, errors, help, version && !help);
    }

    /// <summary>The usage text, as --help prints it.</summary>
    public static void WriteHelp(TextWriter output)
    {
        var rows = Options.Select(o => (o.Usage, o.Description))
            .Append((string.Join(", ", HelpNames), "Show help and usage information"))
            .Append((VersionName, "Show version information"))
            .ToList();
        // The longest usage plus two spaces, so the descriptions line up in one column.
        int width = rows.Max(r => r.Item1.Length) + 2;
        output.WriteLine("Description:");
        output.WriteLine("  " + About);
        output.WriteLine();
        output.WriteLine("Usage:");
        output.WriteLine("  Fernvale [options]");
        output.WriteLine();
        output.WriteLine("Options:");
        foreach (var (usage, description) in rows) output.WriteLine("  " + usage.PadRight(width) + description);
        output.WriteLine();
    }

    /// <summary>The build's version, as --version prints it.</summary>
    public static string Version
        => typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Rules between options, checked once every option has read on its own.</summary>
    private static IEnumerable<string> Conflicts(LaunchSettings s, HashSet<string> given)
    {
        // Each rule is tested on its own, so "--screenshot a.png --headless" without --frames
        // yields two messages.
        if (s.Screenshot is not null && s.Frames is null) yield return "--screenshot needs --frames.";
        // Tests the parsed value, so "--local-time-server false" may stand beside --time-server.
        if (s.TimeServer is not null && s.LocalTimeServer) yield return "--time-server and --local-time-server exclude each other.";
        if (s.Screenshot is not null && s.Headless) yield return "--screenshot needs a window; it cannot be used with --headless.";
        // Here it is enough that --side was given, whatever its value.
        if (s.Demo && given.Contains("--side")) yield return "--demo and --side exclude each other.";
    }

    /// <summary>
    /// Finds the row for an argument, matching case exactly; attached is null when no value is
    /// joined to the name.
    /// </summary>
    private static CommandLineOption? Find(string arg, out string? attached)
    {
        attached = null;
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return null;
        foreach (var option in Options)
        {
            if (arg == option.Name) return option;
            // The length test keeps the index in range, and the separator test stops "--frameskip"
            // from matching "--frames". Only the first separator is cut off, so
            // "--data-dir=C:\saves" gives "C:\saves".
            if (arg.Length > option.Name.Length && arg.StartsWith(option.Name, StringComparison.Ordinal) && arg[option.Name.Length] is '=' or ':')
            {
                attached = arg[(option.Name.Length + 1)..];
                return option;
            }
        }
        return null;
    }

    // "--frames -1" is a value the option then refuses; "--data-dir --frames 1" lacks one.
    private static bool LooksLikeOption(string token) => token.StartsWith("--", StringComparison.Ordinal) || Array.IndexOf(HelpNames, token) >= 0;

    private static bool IsTruth(string token) => token.Equals("true", StringComparison.OrdinalIgnoreCase) || token.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The refusal is reached through a joined value, such as "--headless=1".
    /// </summary>
    private static bool Switch(string value) => IsTruth(value) ? value.Equals("true", StringComparison.OrdinalIgnoreCase) : throw Bad($"'{value}' is not true or false.");

    private static FormatException Bad(string message) => new(message);

    /// <summary>
    /// Accepts digits with an optional leading sign; spaces, separators, decimals and numbers
    /// beyond the int range are refused. Limits are left to the option: --frames refuses -1, --seed
    /// takes it.
    /// </summary>
    private static int Number(string name, string value)
        => int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n
            : throw Bad($"{name} must be a whole number, not '{value}'.");

    /// <summary>
    /// Case counts: "Zombie" is refused where "zombie" is allowed.
    /// </summary>
    private static string OneOf(string name, string value, params string[] allowed)
        => Array.IndexOf(allowed, value) >= 0 ? value : throw Bad($"{name} must be one of: {string.Join(", ", allowed)} (not '{value}').");

    /// <summary>
    /// Returns the full path, resolved against the current folder. The folder need not exist yet,
    /// but a file of that name is refused.
    /// </summary>
    private static string DataFolder(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) throw Bad("--data-dir: the folder name is empty.");
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Bad($"--data-dir: '{dir}' is not a usable folder name ({e.Message}).");
        }
        return File.Exists(full) ? throw Bad($"--data-dir: '{full}' is a file, not a folder.") : full;
    }

    private static string FontFile(string font)
    {
        if (!File.Exists(font)) throw Bad($"--font: no such file '{font}'.");
        // Problem returns a description of what is wrong, or null when it finds nothing to report.
        if (Fernvale.Engine.MonoGame.FontFileCheck.Problem(font) is string problem) throw Bad($"--font: '{font}' is not a usable font: {problem}.");
        return font;
    }

    /// <summary>
    /// OneOf has already limited the words, so the last arm stands for "info". A new level must be
    /// added in both places, or it would be refused there or read as info here.
    /// </summary>
    private static LogLevel ParseLevel(string s) => s switch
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
        // Needs exactly two parts, so "1280x720x2" fails, as does a side out of range: 320 to 8192
        // wide, 240 to 8192 high. On failure w and h may hold partial results, which the caller
        // ignores.
        return parts.Length == 2 && int.TryParse(parts[0], out w) && int.TryParse(parts[1], out h) && w is >= 320 and <= 8192 && h is >= 240 and <= 8192;
    }
}
