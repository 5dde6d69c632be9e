using Fernvale.Engine.MonoGame;
using Xunit;

namespace Fernvale.Engine.MonoGame.Tests;

public class TexturePremultiplyTests
{
    [Theory]
    [InlineData(0)]  // every pixel goes through the four-at-a-time path
    [InlineData(3)]  // three left over for the pixel-at-a-time path
    public void Every_colour_and_alpha_pair_comes_out_as_the_rounded_product(int extraPixels)
    {
        // Pixel k carries alpha k / 256 and three different channel values, so all 65536 pairs occur.
        int pixels = 65536 + extraPixels;
        var src = new byte[pixels * 4];
        for (int k = 0; k < pixels; k++)
        {
            src[k * 4] = (byte)k;
            src[k * 4 + 1] = (byte)(k * 7);
            src[k * 4 + 2] = (byte)(k * 13 + 5);
            src[k * 4 + 3] = (byte)(k >> 8);
        }
        var dst = new byte[src.Length];

        GpuTextureCache.Premultiply(src, dst);

        for (int i = 0; i < src.Length; i++)
        {
            int a = src[i | 3];
            int expected = (i & 3) == 3 ? a : (src[i] * a + 127) / 255;
            if (dst[i] != expected) Assert.Fail($"byte {i}: {src[i]} at alpha {a} gave {dst[i]}, not {expected}");
        }
    }
}
