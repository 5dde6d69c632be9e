/*
 * Checks how TextLayout breaks text into lines and places them in a rectangle, and how
 * TextLayoutCache reuses finished layouts. Widths come from Monospace, so the expected breaks can
 * be counted by hand. A line is a start, a length and a width rather than a copy of the text, and
 * the Lines helper cuts out the strings for comparison.
 */
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.MonoGame;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame.Tests;

public class TextLayoutTests
{
    /// <summary>Every character is 10 px wide, lines 20 px high: easy to reason about.</summary>
    private sealed class Monospace : ITextWidth
    {
        /// <summary>
        /// Counts measurements; if the number is the same before and after a Get, the layout came
        /// from the cache.
        /// </summary>
        public int Calls;
        public float Width(string text, int start, int length) { Calls++; return length * 10f; }
        public float LineHeight => 20f;
    }

    private static string[] Lines(string text, float width, bool wrap)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, width, wrap, new Monospace(), lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A width of 100 holds ten characters: "the quick" has nine and " brown" would make fifteen,
    /// so the line ends at that space. \r\n counts as one break, so the \n after it yields the
    /// empty line. With wrap off the width does not break anything.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100f, true, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 1000f, true, new[] { "the quick brown fox" })]
    [InlineData("the quick brown fox", 100f, false, new[] { "the quick brown fox" })]
    [InlineData("one\ntwo\r\n\nthree", 1000f, true, new[] { "one", "two", "", "three" })]
    [InlineData("abcdefghijkl", 50f, true, new[] { "abcde", "fghij", "kl" })]       // a word wider than the box is split
    [InlineData("你好世界和平", 40f, true, new[] { "你好世界", "和平" })]              // CJK breaks between characters
    [InlineData("go 你好世界", 50f, true, new[] { "go 你好", "世界" })]
    [InlineData("a    b", 30f, true, new[] { "a", "b" })]                            // spaces at a break are dropped
    public void Lines_break_at_newlines_and_when_wrapping_at_spaces_or_between_CJK(string text, float width, bool wrap, string[] expected)
        => Assert.Equal(expected, Lines(text, width, wrap));

    /// <summary>
    /// The y axis points up, so the box's top edge is 200. For MiddleRight the two lines take 40
    /// px, which puts the top at 100 + (100 + 40) / 2 = 170, and x is 300 - 100 = 200.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.UpperCenter, 150f, 200f)]
    [InlineData(TextAnchor.MiddleRight, 200f, 170f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 140f)]
    [InlineData(TextAnchor.LowerCenter, 150f, 140f)]
    public void Lines_are_placed_by_the_anchor_inside_the_rectangle(TextAnchor anchor, float x, float top)
    {
        // Two lines of 20 px in a 200 × 100 box at (100, 100); the first line is 100 px wide.
        var rect = new Rect(100, 100, 200, 100);
        var first = TextLayout.LineTopLeft(new TextLine(0, 10, 100f), 0, 2, rect, anchor, 20f);
        Assert.Equal(new System.Numerics.Vector2(x, top), first);
        var second = TextLayout.LineTopLeft(new TextLine(0, 10, 100f), 1, 2, rect, anchor, 20f);
        Assert.Equal(top - 20f, second.Y);
    }

    [Fact]
    public void A_cached_layout_is_reused_for_the_same_text_and_width()
    {
        var cache = new TextLayoutCache();
        var measure = new Monospace();
        var a = cache.Get("hello there world", 20, FontStyle.Normal, 200f, true, measure);
        int calls = measure.Calls;
        // Concat builds a new string object, so a hit here shows that texts are matched by content
        // and not by reference.
        var b = cache.Get(string.Concat("hello there", " world"), 20, FontStyle.Normal, 200f, true, measure);
        Assert.Same(a, b);
        Assert.Equal(calls, measure.Calls);
        // The 17 characters need 170 px: one line at 200, several at 60.
        var narrower = cache.Get("hello there world", 20, FontStyle.Normal, 60f, true, measure);
        Assert.NotSame(a, narrower);
        Assert.True(narrower.Length > a.Length);
    }

    [Fact]
    public void A_wrapped_text_that_fits_shares_one_layout_across_widths_and_still_breaks_when_squeezed()
    {
        // A caption pulsing in scale asks for a slightly different width every frame.
        var cache = new TextLayoutCache();
        var measure = new Monospace();
        var first = cache.Get("TAP TO START", 54, FontStyle.Bold, 130.25f, true, measure);
        int entries = cache.Count;
        // The text needs 120 px, so it fits on one line at each of these widths, and the cache
        // must return the same object without adding an entry.
        for (float width = 130.5f; width < 170f; width += 0.37f)
            Assert.Same(first, cache.Get("TAP TO START", 54, FontStyle.Bold, width, true, measure));
        Assert.Equal(entries, cache.Count);
        Assert.Equal(new TextLine(0, 12, 120f), Assert.Single(first));

        // Only ten of the twelve characters fit in 100 px, so the line breaks at the space at
        // index 6; that space is dropped and the second line starts at 7.
        var squeezed = cache.Get("TAP TO START", 54, FontStyle.Bold, 100f, true, measure);
        Assert.Equal(new[] { new TextLine(0, 6, 60f), new TextLine(7, 5, 50f) }, squeezed);
    }
}
