/*
 * Checks that TrueTypeCollection can tell a collection from a single font, find a face by part of
 * its name and cut it out as a font of its own. No real font is needed: Sfnt builds a tiny face
 * from named tables, the test joins two of them behind a collection header, and Table reads the
 * tables back from the extracted font. Numbers in these formats are big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using Fernvale.Engine.MonoGame;

namespace Fernvale.Engine.MonoGame.Tests;

public class TrueTypeCollectionTests
{
    // A font file with the given tables (tag, contents), offsets relative to where it is placed.
    private static byte[] Sfnt(int placedAt, params (string Tag, byte[] Data)[] tables)
    {
        // A 12-byte header, then 16 bytes per table: tag, checksum, offset, length. The checksum
        // is left at zero.
        int header = 12 + 16 * tables.Length;
        var body = new MemoryStream();
        var records = new byte[header];
        BinaryPrimitives.WriteUInt32BigEndian(records, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(records.AsSpan(4), (ushort)tables.Length);
        // Offsets in a collection count from the start of the whole file. A face placed at 20 with
        // two tables has a 44-byte header, so its first table lies at 64.
        int at = placedAt + header;
        for (int i = 0; i < tables.Length; i++)
        {
            var r = records.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(r);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)tables[i].Data.Length);
            body.Write(tables[i].Data);
            // Each table is padded to a multiple of four while its record keeps the true length:
            // 37 bytes get 3 more, and the outer remainder turns a 4 into 0.
            int pad = (4 - tables[i].Data.Length % 4) % 4;
            body.Write(new byte[pad]);
            at += tables[i].Data.Length + pad;
        }
        return records.Concat(body.ToArray()).ToArray();
    }

    private static byte[] Table(byte[] font, string tag)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < n; i++)
        {
            var r = font.AsSpan(12 + 16 * i);
            if (Encoding.ASCII.GetString(r[..4]) != tag) continue;
            // Counted from the start of the given array, so offsets that ExtractFace left relative
            // to the collection would yield the wrong bytes or run past the end.
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            return font[off..(off + len)];
        }
        throw new InvalidOperationException($"no {tag}");
    }

    [Fact]
    public void The_face_named_by_the_hint_comes_out_as_a_standalone_font()
    {
        // The two glyph tables differ in length and content, and neither length is a multiple of
        // four, so a mixed-up face or padding counted as data would show.
        var glyphsJp = Enumerable.Range(0, 37).Select(i => (byte)i).ToArray();
        var glyphsSc = Enumerable.Range(0, 53).Select(i => (byte)(200 - i)).ToArray();
        var nameJp = Encoding.BigEndianUnicode.GetBytes("Noto Sans CJK JP");
        var nameSc = Encoding.BigEndianUnicode.GetBytes("Noto Sans CJK SC");
        // Tag, version and face count take 12 bytes, and each of the two faces adds a 4-byte
        // offset, 20 in all.
        int dir = 12 + 4 * 2;
        var face0 = Sfnt(dir, ("glyf", glyphsJp), ("name", nameJp));
        var face1 = Sfnt(dir + face0.Length, ("glyf", glyphsSc), ("name", nameSc));
        var ttc = new byte[dir];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(ttc, 0);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), (uint)dir);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(16), (uint)(dir + face0.Length));
        ttc = ttc.Concat(face0).Concat(face1).ToArray();

        Assert.True(TrueTypeCollection.IsCollection(ttc));
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));
        int face = TrueTypeCollection.FindFace(ttc, " SC");
        Assert.Equal(1, face);
        var font = TrueTypeCollection.ExtractFace(ttc, face);
        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(glyphsSc, Table(font, "glyf"));
        Assert.Equal(nameSc, Table(font, "name"));
        Assert.Equal(0, TrueTypeCollection.FindFace(ttc, " KR")); // no such face: the first
    }
}
