/*
 * Checks MappedFace, which serves glyphs from a font file in place, against the StbTrueTypeSharp
 * loader given the same face as a byte array. One test compares metrics, glyph ids, kerning and
 * pixels; another shares one face between two FontSystem objects and closes the holds one by one.
 * Both need an installed CJK font, found by CjkCollection, and fail without it. The last writes
 * unusable files, for which TryOpen must return null.
 */
using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Fernvale.Engine.MonoGame;

namespace Fernvale.Engine.MonoGame.Tests;

public class MappedFaceTests
{
    private static string CjkCollection()
    {
        var path = new FontLocator().Locate(null).Cjk;
        Assert.True(path is not null, "No CJK font on this machine: install fonts-noto-cjk.");
        return path!;
    }

    [Fact]
    public void A_face_drawn_in_place_measures_and_draws_as_the_library_draws_the_face_read_out()
    {
        var path = CjkCollection();
        var bytes = File.ReadAllBytes(path);
        // A plain font file counts as face 0 and is passed whole; from a collection, the face
        // matching the name hint is cut out first, so the library gets a single font either way.
        int face = TrueTypeCollection.IsCollection(bytes) ? TrueTypeCollection.FindFace(bytes, " SC") : 0;
        using var library = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings())
            .Load(TrueTypeCollection.IsCollection(bytes) ? TrueTypeCollection.ExtractFace(bytes, face) : bytes);
        using var mapped = MappedFace.TryOpen(path, " SC")!;
        Assert.NotNull(mapped);

        foreach (float size in new[] { 12f, 24f, 37.5f })
        {
            library.GetMetricsForSize(size, out int a1, out int d1, out int h1);
            mapped.GetMetricsForSize(size, out int a2, out int d2, out int h2);
            Assert.Equal((a1, d1, h1), (a2, d2, h2));
            // Reset for each size, so kerning is first compared at the second character.
            int? previous = null;
            foreach (char c in "中文字体测试Ag")
            {
                var id = library.GetGlyphId(c);
                Assert.Equal(id, mapped.GetGlyphId(c));
                Assert.NotNull(id);
                library.GetGlyphMetrics(id!.Value, size, out int adv1, out int x01, out int y01, out int x11, out int y11);
                mapped.GetGlyphMetrics(id.Value, size, out int adv2, out int x02, out int y02, out int x12, out int y12);
                Assert.Equal((adv1, x01, y01, x11, y11), (adv2, x02, y02, x12, y12));
                if (previous is int p) Assert.Equal(library.GetGlyphKernAdvance(p, id.Value, size), mapped.GetGlyphKernAdvance(p, id.Value, size));
                previous = id;
                // The glyph's box in pixels; its width is also passed as the stride, so rows are
                // packed without gaps.
                int w = x11 - x01, h = y11 - y01;
                var expected = new byte[w * h];
                var actual = new byte[w * h];
                library.RasterizeGlyphBitmap(id.Value, size, expected, 0, w, h, w);
                mapped.RasterizeGlyphBitmap(id.Value, size, actual, 0, w, h, w);
                Assert.Equal(expected, actual);
                Assert.Contains(actual, b => b > 128); // a glyph was drawn, not two empty boxes compared
            }
        }
    }

    [Fact]
    public void Two_font_systems_share_one_mapped_face_as_their_fallback_and_one_outlives_the_other()
    {
        var mapped = MappedFace.TryOpen(CjkCollection(), " SC")!;
        var latin = File.ReadAllBytes(new FontLocator().Locate(null).Regular);
        // ToList runs the lambda at once. Left lazy, it would call Share only after the opener's
        // hold is gone, and build new systems on each enumeration.
        var systems = Enumerable.Range(0, 2).Select(_ =>
        {
            var loader = new PreparedFaceLoader();
            var system = new FontSystem(new FontSystemSettings { FontLoader = loader });
            system.AddFont(latin);
            // Each system gets its own hold from Share. KeyFor gives AddFont something to take in
            // place of font bytes, for the same loader to turn back into the mapped face.
            system.AddFont(loader.KeyFor(mapped.Share()));
            return system;
        }).ToList();
        mapped.Dispose(); // the opener's hold

        foreach (var system in systems) Assert.True(system.GetFont(24).MeasureString("中文").X > 20, "the CJK fallback did not measure");
        systems[0].Dispose();
        // A new size and new characters make the second system go back to the face, so widths
        // remembered from the first round cannot hide a closed file.
        Assert.True(systems[1].GetFont(30).MeasureString("字体").X > 20, "the fallback closed with the first system");
        systems[1].Dispose();
    }

    /// <summary>
    /// An empty file; a collection header that claims nine faces and puts the first at byte 99 of a
    /// 16-byte file; and a single-font header that claims 40 tables in 15 bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 9, 0, 0, 0, 99 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 40, 0, 0, 0, 0, 0, 0, 1, 2, 3 })]
    public void A_file_that_is_not_a_usable_font_opens_as_none(byte[] content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"fernvale-face-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, content);
        try
        {
            Assert.Null(MappedFace.TryOpen(path, " SC"));
        }
        finally
        {
            File.Delete(path);
        }
        Assert.Null(MappedFace.TryOpen(path, " SC")); // and a missing one
    }
}
