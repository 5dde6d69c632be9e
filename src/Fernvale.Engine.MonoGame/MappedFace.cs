using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// A font face drawn straight from its file, mapped into memory instead of read: the CJK collection
/// is twenty megabytes, of which a screen of text touches a few pages. Reading it, pulling its face
/// out and handing that to the rasteriser (which copies what it is given, once per font system)
/// took 30-40 ms of a core and 70 MB of fresh memory while the window opened, and the page faults
/// slowed the window's own start: about 7 ms to the first frame in the native build. The same
/// rasteriser draws it, with the metrics worked out as the library's own font source does.
/// Font systems that add the face share it; the mapping closes when the last one lets go.
/// (Font packages are replaced by a new file, not rewritten in place, so the mapped file stays whole.)
/// </summary>
internal sealed unsafe class MappedFace : IFontSource
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly StbTrueType.stbtt_fontinfo font;
    private readonly int ascent, descent, lineHeight;
    private readonly Dictionary<int, int> kernings = new();
    private int holders = 1;

    private MappedFace(MemoryMappedFile file, MemoryMappedViewAccessor view, StbTrueType.stbtt_fontinfo font)
    {
        this.file = file;
        this.view = view;
        this.font = font;
        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &a, &d, &gap);
        (ascent, descent, lineHeight) = (a, d, a - d + gap);
    }

    /// <summary>
    /// The face of <paramref name="path"/> (in a collection, the one whose name holds
    /// <paramref name="preferredFace"/>, else the first), or null when the file is missing, empty
    /// or not a font the rasteriser can read.
    /// </summary>
    public static MappedFace? TryOpen(string path, string preferredFace)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            long length = new FileInfo(path).Length; // no length: empty, or a pipe or device
            if (length == 0 || length > int.MaxValue) return null;
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            start += view.PointerOffset;
            var bytes = new ReadOnlySpan<byte>(start, (int)length);
            int offset = TrueTypeCollection.FaceOffset(bytes, TrueTypeCollection.IsCollection(bytes) ? TrueTypeCollection.FindFace(bytes, preferredFace) : 0);
            // The rasteriser reads through raw offsets: the table directory is checked against the file first.
            var font = new StbTrueType.stbtt_fontinfo();
            if (FontFileCheck.FaceProblem(bytes, offset) is null && StbTrueType.stbtt_InitFont(font, start, offset) != 0)
                return new MappedFace(file, view, font);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException) { }
        view?.SafeMemoryMappedViewHandle.ReleasePointer();
        view?.Dispose();
        file?.Dispose();
        return null;
    }

    /// <summary>The face for one more font system; each lets go of it with <see cref="Dispose"/>.</summary>
    public MappedFace Share()
    {
        Interlocked.Increment(ref holders);
        return this;
    }

    public void Dispose()
    {
        if (Interlocked.Decrement(ref holders) != 0) return;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = Scale(fontSize);
        ascent = (int)(this.ascent * scale + 0.5f);
        descent = (int)(this.descent * scale - 0.5f);
        lineHeight = (int)(this.lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        int glyph = StbTrueType.stbtt_FindGlyphIndex(font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = Scale(fontSize);
        int advanceWidth, leftBearing, bx0, by0, bx1, by1;
        StbTrueType.stbtt_GetGlyphHMetrics(font, glyphId, &advanceWidth, &leftBearing);
        advance = (int)(advanceWidth * scale + 0.5f);
        StbTrueType.stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &bx0, &by0, &bx1, &by1);
        (x0, y0, x1, y1) = (bx0, by0, bx1, by1);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        int key = ((previousGlyphId << 16) | (previousGlyphId >> 16)) ^ glyphId;
        if (!kernings.TryGetValue(key, out int kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId);
            kernings[key] = kern;
        }
        return (int)(kern * Scale(fontSize));
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        float scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            StbTrueType.stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(font, fontSize);
}
