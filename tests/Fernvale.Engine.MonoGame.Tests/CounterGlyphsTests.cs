/*
 * Checks that counter texts can be laid out with no managed allocation once CounterGlyphs has
 * warmed the font they use.
 */
using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame.Tests;

public class CounterGlyphsTests
{
    [Fact]
    public void Once_a_font_drew_a_counter_figures_it_never_showed_lay_out_without_allocating()
    {
        using var fonts = FontLibrary.FromFiles(new FontLocator().Locate(null));
        var font = fonts.Get(22f, FontStyle.Bold);
        // Warming comes before the first reading, so its own allocations are not counted.
        new CounterGlyphs().Warm(font, null);
        var width = new FontWidth { Font = font };
        var layouts = new TextLayoutCache();
        // What the counters show: seconds, clocks, kills, "n/total", shortened gold, a negative count.
        string[] figures = { "59", "02:47", "27:03:09", "1234", "97/120", "1.51K", "45.67M", "2.5B", "123.45T", "-8" };

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float widest = 0f;
        foreach (var figure in figures)
            foreach (var line in layouts.LayOutUncached(figure, 0f, false, width)) widest = MathF.Max(widest, line.Width);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that lines were really measured; an empty layout would also allocate nothing.
        Assert.True(widest > 0f);
        Assert.Equal(0, allocated);
    }
}
