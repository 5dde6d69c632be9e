/*
 * Tests how damaged font files are detected and replaced. The first test damages a copy of the
 * system font in one way per case and compares the reported problem; the second gives the library
 * a chosen file that is no font and expects the system font instead. Both return early when the
 * system font is missing.
 */
using System.Buffers.Binary;

namespace Fernvale.Engine.MonoGame.Tests;

public class FontFileCheckTests
{
    private static byte[]? SystemFont()
    {
        var path = new FontLocator().Locate(null).Regular;
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>A real font damaged in one way, and the problem it must be reported with (null: still a font).</summary>
    public static TheoryData<string, string?> Damage => new()
    {
        { "whole", null },
        { "empty", "empty" },
        { "text", "not a TrueType or OpenType font" },
        { "cut after the directory", "lies outside the file" },
        { "cut inside the directory", "table directory is cut off" },
        { "a table pointing past the end", "lies outside the file" },
        { "no cmap", "has no 'cmap' table" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Only_a_font_whose_tables_lie_inside_the_file_passes(string damage, string? problem)
    {
        var font = SystemFont();
        if (font is null) return; // no font on this machine: the locator tests say so
        // A font file starts with a 12-byte header, whose table count is a big-endian 16-bit
        // number at byte 4, followed by one 16-byte record per table. The cuts and patches below
        // rely on that layout: 20 bytes end halfway through the first record, and 12 + 8 is that
        // record's offset field.
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        byte[] bytes = damage switch
        {
            "whole" => font,
            "empty" => [],
            "text" => "this is not a font at all"u8.ToArray(),
            "cut after the directory" => font[..(12 + 16 * numTables)],
            "cut inside the directory" => font[..20],
            "a table pointing past the end" => Patched(font, 12 + 8, (uint)font.Length),
            "no cmap" => Renamed(font, "cmap", "xmap"),
            _ => throw new ArgumentException(damage),
        };

        var found = FontFileCheck.ProblemWith(bytes);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    /// <summary>
    /// Works on a clone, so the caller's bytes stay as they were.
    /// </summary>
    private static byte[] Patched(byte[] font, int at, uint value)
    {
        var copy = (byte[])font.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] Renamed(byte[] font, string tag, string to)
    {
        var copy = (byte[])font.Clone();
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < numTables; t++)
        {
            // The tag is the first four bytes of a record, so the new name must be four ASCII
            // characters too.
            var rec = copy.AsSpan(12 + 16 * t, 4);
            if (System.Text.Encoding.ASCII.GetString(rec) == tag) System.Text.Encoding.ASCII.GetBytes(to).CopyTo(rec);
        }
        return copy;
    }

    [Fact]
    public void A_chosen_font_that_stops_loading_gives_way_to_the_system_font_with_a_note()
    {
        var system = new FontLocator().Locate(null).Regular;
        if (!File.Exists(system)) return;
        var broken = Path.Combine(Path.GetTempPath(), $"fernvale-broken-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(broken, "was a font when the game started");
        try
        {
            // Declared inside the try, so the library is disposed before the file is deleted.
            using var fonts = FontLibrary.StartLoading(broken, new FontLocator());
            // The results are read only after this wait, since StartLoading merely begins the
            // work.
            fonts.WaitUntilLoaded();
            Assert.Equal(system, fonts.Files.Regular);
            Assert.Contains(broken, fonts.FallbackNote);
        }
        finally
        {
            File.Delete(broken);
        }
    }
}
