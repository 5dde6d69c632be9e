/*
 * Checks PngEncoder in two ways: StbImageSharp, a separate decoder, must give back the exact
 * pixels, and a walk over the raw bytes must find well-formed chunks. The walk starts after the
 * 8-byte signature and steps through chunks made of a length, a type, data and a checksum.
 */
using System.Buffers.Binary;
using System.Text;
using Fernvale.Engine.MonoGame;
using StbImageSharp;

namespace Fernvale.Engine.MonoGame.Tests;

public class PngEncoderTests
{
    [Fact]
    public void An_encoded_image_decodes_back_to_the_same_pixels()
    {
        const int w = 37, h = 23; // odd sizes catch stride mistakes
        var rgba = new byte[w * h * 4];
        var rng = new Random(5);
        rng.NextBytes(rgba);
        for (int i = 0; i < w * 4; i++) rgba[i] = (byte)(i * 7); // a smooth first row next to noisy ones tests the Up filter
        var png = PngEncoder.Encode(rgba, w, h);
        var decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(w, decoded.Width);
        Assert.Equal(h, decoded.Height);
        Assert.Equal(rgba, decoded.Data);
    }

    [Fact]
    public void Every_chunk_has_a_correct_length_and_checksum()
    {
        var png = PngEncoder.Encode(new byte[3 * 2 * 4], 3, 2);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var types = new List<string>();
        int at = 8;
        while (at < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            // The checksum covers type and data but not the length. Crc32 takes the running value
            // and leaves the first and last inversion to its caller, hence the two 0xFFFFFFFF.
            Assert.Equal(PngEncoder.Crc32(png.AsSpan(at + 4, 4 + len), 0xFFFFFFFFu) ^ 0xFFFFFFFFu, stored);
            if (type == "IHDR")
            {
                Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8)));
                Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 12)));
                // Eight bits per channel and colour type 6, which is RGBA; the zeros are the
                // standard compression and filter methods and no interlacing.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, png[(at + 16)..(at + 21)]);
            }
            types.Add(type);
            // Length, type and checksum take 12 bytes, so an IHDR with 13 bytes of data moves the
            // position from 8 to 33.
            at += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        // The well-known checksum of an empty IEND chunk.
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(png.Length - 4)));
    }
}
