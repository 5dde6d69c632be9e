using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Line breaks of recently drawn text, so a string drawn the same way as last frame costs a lookup
/// and no allocation. Changed strings add entries; the cache starts over when it grows large.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int Limit = 4096;

    private readonly Dictionary<Key, TextLine[]> entries = new();
    private readonly List<TextLine> scratch = new(16);

    public int Count => entries.Count;

    /// <summary>Lines of a string rewritten in place: laid out afresh into a reused list, never cached.</summary>
    public ReadOnlySpan<TextLine> LayOutUncached(string text, float width, bool wrap, ITextWidth measure)
    {
        TextLayout.Break(text, width, wrap, measure, scratch);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scratch);
    }

    public TextLine[] Get(string text, int fontSize, FontStyle style, float width, bool wrap, ITextWidth measure)
    {
        var key = new Key(text, fontSize, style, wrap ? (int)MathF.Round(width * 2f) : 0, wrap);
        if (entries.TryGetValue(key, out var lines)) return lines;
        if (entries.Count >= Limit) entries.Clear();
        TextLayout.Break(text, width, wrap, measure, scratch);
        lines = scratch.ToArray();
        entries[key] = lines;
        return lines;
    }

    private readonly record struct Key(string Text, int Size, FontStyle Style, int HalfPixelWidth, bool Wrap);
}
