/*
 * Checks which files FontLocator picks for regular, bold and CJK text, without touching the real
 * disk or fontconfig. Locator builds the object under test from a set of paths that plays the file
 * system and a dictionary that plays fontconfig, keyed by query pattern. Each test fills those
 * two, calls Locate with a path or null, and compares the result with the expected order: the
 * given font, then fontconfig's answer, then the fixed lists.
 */
using Fernvale.Engine.MonoGame;

namespace Fernvale.Engine.MonoGame.Tests;

public class FontLocatorTests
{
    private static readonly string[] Regular = { "/fonts/DejaVuSans.ttf", "/fonts/Liberation.ttf" };
    private static readonly string[] Bold = { "/fonts/DejaVuSans-Bold.ttf" };
    private static readonly string[] Cjk = { "/fonts/NotoSansCJK.ttc" };

    /// <summary>
    /// A null dictionary answers null to every query, as if fontconfig were absent; a dictionary
    /// without the pattern gives null for that query alone.
    /// </summary>
    private static FontLocator Locator(HashSet<string> files, Dictionary<string, string>? fontconfig)
        => new(files.Contains, pattern => fontconfig is null ? null : fontconfig.GetValueOrDefault(pattern), Regular, Bold, Cjk);

    [Fact]
    public void The_font_given_wins_over_everything_and_serves_bold_too()
    {
        var files = new HashSet<string> { "/mine/Game.otf", "/fc/Sans.ttf", "/fonts/DejaVuSans.ttf" };
        // An answer is a path followed by language codes, separated by bars.
        var fc = new Dictionary<string, string> { ["sans-serif:style=Regular"] = "/fc/Sans.ttf|en" };
        var found = Locator(files, fc).Locate("/mine/Game.otf");
        Assert.Equal("/mine/Game.otf", found.Regular);
        Assert.Null(found.Bold);
    }

    [Fact]
    public void Fontconfig_comes_before_the_well_known_files_which_come_after_in_list_order()
    {
        // DejaVuSans.ttf, the first entry of the Regular list, is left out so that the second call
        // has to move on to Liberation.ttf.
        var files = new HashSet<string> { "/fc/Sans.ttf", "/fc/Sans-Bold.ttf", "/fonts/Liberation.ttf", "/fonts/DejaVuSans-Bold.ttf" };
        var fc = new Dictionary<string, string>
        {
            ["sans-serif:style=Regular"] = "/fc/Sans.ttf|aa|en",
            ["sans-serif:style=Bold"] = "/fc/Sans-Bold.ttf|aa|en",
        };
        Assert.Equal(new FontFiles("/fc/Sans.ttf", "/fc/Sans-Bold.ttf", null), Locator(files, fc).Locate(null));
        // No fontconfig at all: the first well-known file that exists.
        Assert.Equal(new FontFiles("/fonts/Liberation.ttf", "/fonts/DejaVuSans-Bold.ttf", null), Locator(files, null).Locate(null));
    }

    [Theory]
    [InlineData("/fc/Noto.ttc|en|ja|zh-cn|zh-tw", "/fc/Noto.ttc")]   // covers Chinese
    [InlineData("/fc/Sans.ttf|aa|en|fr", "/fonts/NotoSansCJK.ttc")]  // best match but no Chinese: fall back to the list
    [InlineData("/fc/Bitmap.pcf.gz|zh-cn", "/fonts/NotoSansCJK.ttc")] // not a format the rasteriser reads
    public void The_CJK_fallback_must_really_cover_Chinese(string fontconfigAnswer, string expected)
    {
        var files = new HashSet<string> { "/fonts/DejaVuSans.ttf", "/fc/Noto.ttc", "/fc/Sans.ttf", "/fc/Bitmap.pcf.gz", "/fonts/NotoSansCJK.ttc" };
        // Regular gets no fontconfig answer here, so DejaVuSans.ttf is in the set to supply it;
        // with no font at all Locate throws.
        var fc = new Dictionary<string, string> { ["sans-serif:lang=zh-cn"] = fontconfigAnswer };
        Assert.Equal(expected, Locator(files, fc).Locate(null).Cjk);
    }

    [Fact]
    public void Without_any_font_the_error_names_the_font_option()
    {
        var e = Assert.Throws<FontNotFoundException>(() => Locator(new HashSet<string>(), null).Locate(null));
        Assert.Contains("--font", e.Message);
        var missing = Assert.Throws<FontNotFoundException>(() => Locator(new HashSet<string>(), null).Locate("/nowhere/x.ttf"));
        Assert.Contains("--font", missing.Message);
        Assert.Contains("/nowhere/x.ttf", missing.Message);
    }
}
