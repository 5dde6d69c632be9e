using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// The fonts text is drawn and measured with: a regular and a bold font system, each with the CJK
/// face added as a fallback for characters the Latin face lacks. Finding and reading the files
/// happens on a worker thread started with the host, so it overlaps opening the window.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly Task<Loaded> loading;
    private Loaded? loaded;

    private FontLibrary(Task<Loaded> loading) => this.loading = loading;

    public static FontLibrary StartLoading(string? fontPath, FontLocator locator)
        => new(Task.Run(() => LoadOrFallBack(fontPath, locator)));

    /// <summary>Why the chosen font was given up for the system font, or null.</summary>
    public string? FallbackNote => Ready.FallbackNote;

    // The chosen font was checked at start-up; should it fail to load all the same (changed on disk
    // since), text is drawn with the system font rather than not at all.
    private static Loaded LoadOrFallBack(string? fontPath, FontLocator locator)
    {
        var files = locator.Locate(fontPath);
        if (string.IsNullOrEmpty(fontPath)) return LoadSystem(files);
        try
        {
            return Load(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return LoadSystem(locator.Locate(null)) with { FallbackNote = $"The font '{fontPath}' could not be used ({e.Message}); text is drawn with the system font." };
        }
    }

    public static FontLibrary FromFiles(FontFiles files) => new(Task.FromResult(Load(files)));

    public FontFiles Files => Ready.Files;

    /// <summary>Waits for the fonts; throws <see cref="FontNotFoundException"/> when there are none.</summary>
    public void WaitUntilLoaded() => _ = Ready;

    private Loaded Ready
    {
        get
        {
            if (loaded is not null) return loaded;
            try { loaded = loading.GetAwaiter().GetResult(); }
            catch (AggregateException e) when (e.InnerException is not null) { throw e.InnerException; }
            return loaded;
        }
    }

    /// <summary>The font at a whole-pixel size (sizes are rounded so glyphs are cached for few sizes).</summary>
    public DynamicSpriteFont Get(float size, FontStyle style)
    {
        var l = Ready;
        var system = style == FontStyle.Bold && l.Bold is not null ? l.Bold : l.Regular;
        return system.GetFont(Math.Max(1, (int)MathF.Round(size)));
    }

    private static Loaded LoadSystem(FontFiles files)
    {
        try { return Load(files); }
        catch (InvalidDataException e) { throw new FontNotFoundException($"The font '{files.Regular}' does not load: {e.Message}. Pass --font FILE with a .ttf or .otf file."); }
    }

    private static Loaded Load(FontFiles files)
    {
        var regularBytes = ReadFace(files.Regular, null);
        if (FontFileCheck.StructureProblem(regularBytes) is string problem) throw new InvalidDataException(problem);
        // The CJK collection is twenty times the Latin face: it is drawn from in place, shared by both systems.
        var cjk = files.Cjk is null ? null : MappedFace.TryOpen(files.Cjk, " SC");
        var regular = Make(regularBytes, cjk);
        FontSystem? bold = null;
        if (files.Bold is not null && TryReadFace(files.Bold) is { } boldBytes && FontFileCheck.StructureProblem(boldBytes) is null) bold = Make(boldBytes, cjk);
        cjk?.Dispose(); // the systems hold it now
        Warm(regular);
        if (bold is not null) Warm(bold);
        WarmRasterizer(regularBytes);
        return new Loaded(files, regular, bold);
    }

    // Laying out a line once here, on the worker, compiles the glyph look-up and metrics code while
    // the window opens, instead of during the first frame's text.
    private static void Warm(FontSystem system) => system.GetFont(24).MeasureString("Fernvale 0123456789");

    // The glyphs themselves are drawn into the atlas during the first frame's text; drawing one into
    // a scratch buffer here compiles the rasterizer on the worker instead.
    private static void WarmRasterizer(byte[] face)
    {
        try { RasterizeOne(face); }
        catch (Exception) { } // only a head start: a face it cannot draw this way still loads and draws as before
    }

    private static void RasterizeOne(byte[] face)
    {
        using var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(face);
        if (source.GetGlyphId('F') is not int glyph) return;
        source.GetGlyphMetrics(glyph, 24f, out _, out int x0, out int y0, out int x1, out int y1);
        int width = Math.Max(1, x1 - x0), height = Math.Max(1, y1 - y0);
        source.RasterizeGlyphBitmap(glyph, 24f, new byte[width * height], 0, width, height, width);
    }

    private static FontSystem Make(byte[] face, MappedFace? fallback)
    {
        var loader = new PreparedFaceLoader();
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, FontLoader = loader });
        system.AddFont(face);
        if (fallback is not null) system.AddFont(loader.KeyFor(fallback.Share()));
        return system;
    }

    private static byte[]? TryReadFace(string path)
    {
        try { return ReadFace(path, " SC"); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    // Collections hold several faces; for CJK the Simplified Chinese one is preferred.
    private static byte[] ReadFace(string path, string? preferredFace)
    {
        var bytes = File.ReadAllBytes(path);
        if (!TrueTypeCollection.IsCollection(bytes)) return bytes;
        int face = preferredFace is null ? 0 : TrueTypeCollection.FindFace(bytes, preferredFace);
        return TrueTypeCollection.ExtractFace(bytes, face);
    }

    public void Dispose()
    {
        if (loaded is null) return;
        loaded.Regular.Dispose();
        loaded.Bold?.Dispose();
    }

    private sealed record Loaded(FontFiles Files, FontSystem Regular, FontSystem? Bold)
    {
        public string? FallbackNote { get; init; }
    }
}
