/*
 * Turns an optional font path into the set of files to load, with two injected delegates: one
 * tests whether a file exists, the other queries fontconfig. Locate is the entry point. For each
 * face it looks up, it takes the fontconfig answer if that passes the checks in FromFontconfig,
 * and otherwise the first existing entry of a fixed list. A missing regular face throws, while a
 * missing bold or CJK face comes back as null. Nothing is cached between calls, so a repeated
 * Locate queries again.
 */
using System.Diagnostics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Finds fonts on this machine. The Latin face: the font path given (<c>--font</c>), else what
/// fontconfig picks for sans-serif, else the first of a list of well-known files on Linux, Windows
/// and macOS. The bold face and the CJK fallback are looked up the same way (without the override).
/// A CJK face from fontconfig only counts when it really covers Chinese: fontconfig always answers
/// with its best match, even with a Latin-only font.
/// </summary>
public sealed class FontLocator
{
    /// <summary>
    /// Filters fontconfig's answers only, since fontconfig can also name fonts in other formats. A
    /// path given by the user or taken from the lists is not tested against it.
    /// </summary>
    private static readonly string[] Extensions = { ".ttf", ".otf", ".ttc" };

    private readonly Func<string, bool> exists;
    /// <summary>
    /// Takes the pattern alone and returns "file|languages". Null, blank output and an exception
    /// all count as no answer.
    /// </summary>
    private readonly Func<string, string?> fontconfig;
    /// <summary>
    /// In these three lists order is preference: the first path that exists wins.
    /// </summary>
    private readonly IReadOnlyList<string> regularPaths;
    private readonly IReadOnlyList<string> boldPaths;
    private readonly IReadOnlyList<string> cjkPaths;

    public FontLocator() : this(File.Exists, RunFcMatch, WellKnown.Regular, WellKnown.Bold, WellKnown.Cjk) { }

    /// <param name="fontconfig">Runs a fontconfig query with a format and pattern ("%{file}|%{lang}", "sans-serif") and returns its output, or null when fontconfig is missing.</param>
    internal FontLocator(Func<string, bool> exists, Func<string, string?> fontconfig, IReadOnlyList<string> regularPaths, IReadOnlyList<string> boldPaths, IReadOnlyList<string> cjkPaths)
    {
        this.exists = exists;
        this.fontconfig = fontconfig;
        this.regularPaths = regularPaths;
        this.boldPaths = boldPaths;
        this.cjkPaths = cjkPaths;
    }

    /// <summary>
    /// Looks at names and existence only; the content is checked when the font is loaded. With no
    /// path given, no fontconfig and only a well-known regular file present, the result is that
    /// file with null for bold and CJK.
    /// </summary>
    public FontFiles Locate(string? fontPath)
    {
        string? regular;
        string? bold;
        if (!string.IsNullOrEmpty(fontPath))
        {
            // A wrong path stops here instead of falling through to the system fonts, so the user
            // hears of the mistake.
            if (!exists(fontPath)) throw new FontNotFoundException($"The font given with --font does not exist: {fontPath}");
            regular = fontPath;
            bold = null; // the chosen face is used for bold text too
        }
        else
        {
            regular = FromFontconfig("sans-serif:style=Regular", null) ?? FirstExisting(regularPaths);
            if (regular is null)
                throw new FontNotFoundException("No font found: fontconfig gave none and no well-known font file exists. Install a TrueType font (for example DejaVu Sans) or pass --font FILE with a .ttf or .otf file.");
            bold = FromFontconfig("sans-serif:style=Bold", null) ?? FirstExisting(boldPaths);
            // On a machine with few fonts, fontconfig can answer both queries with the same file.
            // Null keeps it from being loaded twice, and FontLibrary.Get then uses the regular
            // face for bold text.
            if (bold == regular) bold = null;
        }
        // This also runs when a font path was given, so a chosen Latin font still gets a CJK
        // fallback.
        var cjk = FromFontconfig("sans-serif:lang=zh-cn", "zh") ?? FirstExisting(cjkPaths);
        if (cjk == regular) cjk = null;
        return new FontFiles(regular, bold, cjk);
    }

    private string? FromFontconfig(string pattern, string? requiredLanguage)
    {
        string? output;
        // Whatever goes wrong in the query becomes "no answer", so the caller still tries its list
        // of well-known files.
        try { output = fontconfig(pattern); }
        catch (Exception) { return null; }
        if (string.IsNullOrWhiteSpace(output)) return null;
        // Splits at the first bar only, because the languages use bars too: "/f/a.ttf|en|zh-cn"
        // gives the file "/f/a.ttf" and the languages "en|zh-cn". Without a bar the language list
        // is empty, so a required language is not met.
        int bar = output.IndexOf('|');
        string file = (bar < 0 ? output : output[..bar]).Trim();
        string langs = bar < 0 ? "" : output[(bar + 1)..];
        if (requiredLanguage is not null && !CoversLanguage(langs, requiredLanguage)) return null;
        return IsUsable(file) ? file : null;
    }

    // fontconfig lists languages as "aa|af|...|zh-cn|zh-tw"; a prefix match on the tag is enough.
    private static bool CoversLanguage(string langs, string tag)
    {
        // The hyphen belongs to the prefix: for "zh", both "zh" and "zh-cn" match, but "zhx" does
        // not.
        foreach (var l in langs.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (l == tag || l.StartsWith(tag + "-", StringComparison.Ordinal)) return true;
        return false;
    }

    private bool IsUsable(string file)
        => file.Length > 0 && Extensions.Any(e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase)) && exists(file);

    private string? FirstExisting(IReadOnlyList<string> paths)
    {
        for (int i = 0; i < paths.Count; i++)
            if (exists(paths[i])) return paths[i];
        return null;
    }

    /// <summary>Asks fc-match for a pattern; null when fontconfig is not installed or does not answer in time.</summary>
    internal static string? RunFcMatch(string pattern)
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Each list entry reaches fc-match as one argument, so the braces, bar and percent signs
        // need no quoting.
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}|%{lang}");
        psi.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Reading starts before the wait. If nobody emptied the pipe, a long answer could
            // block fc-match until the time limit.
            var output = p.StandardOutput.ReadToEndAsync();
            // Waits at most three seconds, so a hanging fc-match costs that delay and the lists
            // take over.
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig here
        }
    }

    private static class WellKnown
    {
        /// <summary>
        /// Must stay above the arrays: static initialisers run in textual order, and Path.Combine
        /// throws on the null this field would still hold.
        /// </summary>
        private static readonly string WindowsFonts = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts)
            : "C:\\Windows\\Fonts";

        public static readonly string[] Regular =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
            "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
            Path.Combine(WindowsFonts, "segoeui.ttf"),
            Path.Combine(WindowsFonts, "arial.ttf"),
            "/System/Library/Fonts/Supplemental/Arial.ttf",
            "/Library/Fonts/Arial.ttf",
        };

        /// <summary>
        /// Searched independently of Regular, so the bold face found may belong to another family
        /// than the regular one.
        /// </summary>
        public static readonly string[] Bold =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
            Path.Combine(WindowsFonts, "segoeuib.ttf"),
            Path.Combine(WindowsFonts, "arialbd.ttf"),
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
        };

        /// <summary>
        /// These entries skip the language check that fontconfig answers go through, so list only
        /// files that cover Chinese. For a collection, FontLibrary asks for the face matching "
        /// SC".
        /// </summary>
        public static readonly string[] Cjk =
        {
            "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
            "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
            "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
            "/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc",
            "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
            "/usr/share/fonts/truetype/arphic/uming.ttc",
            Path.Combine(WindowsFonts, "msyh.ttc"),
            Path.Combine(WindowsFonts, "simhei.ttf"),
            Path.Combine(WindowsFonts, "simsun.ttc"),
            "/System/Library/Fonts/PingFang.ttc",
            "/System/Library/Fonts/STHeiti Medium.ttc",
            "/Library/Fonts/Arial Unicode.ttf",
        };
    }
}
