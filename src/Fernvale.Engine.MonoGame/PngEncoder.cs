/*
 * Encodes an RGBA image as a PNG with a signature and three chunks: header, pixel data and end
 * mark. Write checks the sizes, filters and compresses the rows into a memory buffer, and passes
 * each chunk through WriteChunk, which adds its length and checksum. Encode does the same into a
 * byte array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fernvale.Engine.MonoGame;

/// <summary>Writes 8-bit RGBA images as PNG (rows top first), each row filtered with "Up", which suits screenshots.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        using var ms = new MemoryStream();
        Write(ms, rgba, width, height);
        return ms.ToArray();
    }

    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        int stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException("Fewer pixels than width × height.", nameof(rgba));

        output.Write(stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });

        Span<byte> ihdr = stackalloc byte[13];
        // PNG stores integers big-endian, whatever the machine's own byte order.
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;  // bits per channel
        ihdr[9] = 6;  // RGBA
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // adaptive filtering
        ihdr[12] = 0; // not interlaced
        WriteChunk(output, "IHDR", ihdr);

        using (var compressed = new MemoryStream())
        {
            // The compressor must be disposed before the buffer is read, as that writes its last
            // bytes; leaveOpen keeps the buffer usable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var row = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    var cur = rgba.Slice(y * stride, stride);
                    row[0] = 2; // Up: each byte minus the byte above
                    // The first row has nothing above it, which the filter treats as zeros, so its
                    // bytes go in unchanged.
                    if (y == 0) cur.CopyTo(row.AsSpan(1));
                    else
                    {
                        var prev = rgba.Slice((y - 1) * stride, stride);
                        // The difference wraps modulo 256: 3 below 5 is stored as 254, and a
                        // reader adding 5 gets 259, which wraps back to 3.
                        for (int i = 0; i < stride; i++) row[i + 1] = (byte)(cur[i] - prev[i]);
                    }
                    z.Write(row);
                }
            }
            // The chunk's length comes before its data, hence the buffering. GetBuffer can be
            // longer than what was written, so it is cut to Length.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(data);
        // The checksum covers the type and the data but not the length, so it starts at byte 4 and
        // carries on into the data.
        uint crc = Crc32(head[4..], 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }

    /// <summary>The PNG (ISO-HDLC) CRC-32, continued from <paramref name="crc"/> (start with all ones, finish by inverting).</summary>
    internal static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        for (int i = 0; i < data.Length; i++) crc = CrcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs one byte value through eight single-bit steps, low bit first. For 128, seven
            // shifts leave 1 and the eighth step gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
