using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Line breaks of recently drawn text, so a string drawn the same way as last frame costs a lookup
/// and no allocation. Changed strings add entries; the cache starts over when it grows large.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int Limit = 4096;
    private const int FitsAnyWidth = -1;

    private readonly Dictionary<Key, TextLine[]> entries = new();
    private readonly List<TextLine> scratch = new(16);

    public int Count => entries.Count;

    /// <summary>
    /// The lines of a drawn text run: a text rewritten in place is laid out afresh each time, any
    /// other is looked up by its string. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<TextLine> Lines(in UIDrawCommand cmd, ITextWidth measure) => cmd.TextInPlace
        ? LayOutUncached(cmd.Text!, cmd.TextRect.width, cmd.Wrap, measure)
        : Get(cmd.Text!, (int)MathF.Round(cmd.FontSize), cmd.Style, cmd.TextRect.width, cmd.Wrap, measure);

    /// <summary>Lines of a string rewritten in place: laid out afresh into a reused list, never cached.</summary>
    public ReadOnlySpan<TextLine> LayOutUncached(string text, float width, bool wrap, ITextWidth measure)
    {
        TextLayout.Break(text, width, wrap, measure, scratch);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scratch);
    }

    public TextLine[] Get(string text, int fontSize, FontStyle style, float width, bool wrap, ITextWidth measure)
    {
        int halfPixels = wrap ? (int)MathF.Round(width * 2f) : 0;
        // A wrapped text whose lines all fit breaks the same at any width that holds them, so a label
        // that grows and shrinks (a pulsing caption) shares one entry instead of one per width.
        if (wrap && width > 0f && FitsUnbroken(Get(text, fontSize, style, 0f, false, measure), width)) halfPixels = FitsAnyWidth;
        var key = new Key(text, fontSize, style, halfPixels, wrap);
        if (entries.TryGetValue(key, out var lines)) return lines;
        if (entries.Count >= Limit) entries.Clear();
        TextLayout.Break(text, width, wrap, measure, scratch);
        lines = scratch.ToArray();
        entries[key] = lines;
        return lines;
    }

    private static bool FitsUnbroken(TextLine[] lines, float width)
    {
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Width > width) return false;
        return true;
    }

    private readonly record struct Key(string Text, int Size, FontStyle Style, int HalfPixelWidth, bool Wrap);
}
