using System.Buffers.Binary;
using System.Text;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Pulls one face out of a font collection (.ttc) as a standalone font, since the rasteriser only
/// reads the first font of a file and a collection starts with its directory instead. The tables
/// are copied unchanged and only their offsets rewritten.
/// </summary>
internal static class TrueTypeCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    public static int FaceCount(ReadOnlySpan<byte> data) => IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>The face whose name contains <paramref name="nameHint"/> (for example " SC" for Simplified Chinese), else the first.</summary>
    public static int FindFace(ReadOnlySpan<byte> data, string nameHint)
    {
        int n = FaceCount(data);
        var ascii = Encoding.ASCII.GetBytes(nameHint);
        var utf16 = Encoding.BigEndianUnicode.GetBytes(nameHint);
        for (int i = 0; i < n; i++)
        {
            var name = Table(data, FaceOffset(data, i), "name");
            if (name.IndexOf(utf16) >= 0 || name.IndexOf(ascii) >= 0) return i;
        }
        return 0;
    }

    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int face)
    {
        int offset = FaceOffset(data, face);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        int headerSize = 12 + 16 * numTables;
        long total = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            int rec = offset + 12 + 16 * t;
            total += Pad4(BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 12)..]));
        }
        var result = new byte[total];
        data.Slice(offset, headerSize).CopyTo(result);
        int write = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            int rec = offset + 12 + 16 * t;
            int tableOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 12)..]);
            data.Slice(tableOffset, length).CopyTo(result.AsSpan(write));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 16 * t + 8), (uint)write);
            write += (int)Pad4((uint)length);
        }
        return result;
    }

    /// <summary>Where face <paramref name="face"/>'s table directory starts (0 in a file of one face).</summary>
    public static int FaceOffset(ReadOnlySpan<byte> data, int face)
    {
        if (!IsCollection(data)) return 0;
        int n = FaceCount(data);
        if ((uint)face >= (uint)n) throw new ArgumentOutOfRangeException(nameof(face), $"The collection has {n} faces.");
        return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * face)..]);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, int faceOffset, string tag)
    {
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[(faceOffset + 4)..]);
        for (int t = 0; t < numTables; t++)
        {
            int rec = faceOffset + 12 + 16 * t;
            if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
            {
                int at = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
                int len = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 12)..]);
                return data.Slice(at, Math.Min(len, data.Length - at));
            }
        }
        return ReadOnlySpan<byte>.Empty;
    }

    private static long Pad4(uint n) => (n + 3L) & ~3L;
}
