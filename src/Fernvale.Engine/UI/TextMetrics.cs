using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>
/// Text sizes through the world's <see cref="ITextMeasurer"/> (registered by the backend), or a rough
/// estimate when there is none, such as in headless runs.
/// </summary>
internal static class TextMetrics
{
    // Average advance of a proportional font in ems; only used without a measurer.
    private const float FallbackAdvance = 0.5f;
    private const float FallbackBoldAdvance = 0.55f;
    private const float FallbackLineHeight = 1.2f;

    public static Vector2 MeasureLine(World world, string line, float fontSize, FontStyle style)
    {
        var measurer = world.Get<ITextMeasurer>();
        if (measurer is not null) return measurer.Measure(line, fontSize, style);
        float advance = style == FontStyle.Bold ? FallbackBoldAdvance : FallbackAdvance;
        return new Vector2(line.Length * fontSize * advance, fontSize * FallbackLineHeight);
    }

    public static float LineHeight(World world, float fontSize, FontStyle style)
        => MathF.Max(MeasureLine(world, "Hg", fontSize, style).Y, fontSize);

    /// <summary>The widest line, lines being separated by '\n'.</summary>
    public static float PreferredWidth(World world, string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return 0f;
        if (text.IndexOf('\n') < 0) return MeasureLine(world, text, fontSize, style).X;
        float widest = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (end > start) widest = MathF.Max(widest, MeasureLine(world, text.Substring(start, end - start), fontSize, style).X);
            start = end + 1;
        }
        return widest;
    }

    /// <summary>The height of all lines, wrapping words greedily at <paramref name="width"/> when <paramref name="wrap"/> is set.</summary>
    public static float PreferredHeight(World world, string text, float fontSize, FontStyle style, bool wrap, float width)
    {
        if (text.Length == 0) return 0f;
        int lines = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lines += wrap && width > 0f ? WrappedLines(world, text, start, end, fontSize, style, width) : 1;
            start = end + 1;
        }
        return lines * LineHeight(world, fontSize, style);
    }

    private static int WrappedLines(World world, string text, int start, int end, float fontSize, FontStyle style, float width)
    {
        if (end <= start) return 1;
        float space = MeasureLine(world, " ", fontSize, style).X;
        int lines = 1;
        float lineWidth = 0f;
        int i = start;
        while (i < end)
        {
            int wordEnd = text.IndexOf(' ', i, end - i);
            if (wordEnd < 0) wordEnd = end;
            if (wordEnd > i)
            {
                float word = MeasureLine(world, text.Substring(i, wordEnd - i), fontSize, style).X;
                if (lineWidth > 0f && lineWidth + space + word > width) { lines++; lineWidth = word; }
                else lineWidth += (lineWidth > 0f ? space : 0f) + word;
            }
            i = wordEnd + 1;
        }
        return lines;
    }
}
