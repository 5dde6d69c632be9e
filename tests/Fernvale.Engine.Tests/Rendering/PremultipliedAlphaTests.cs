using Fernvale.Engine.Rendering;
using Xunit;

namespace Fernvale.Engine.Tests.Rendering;

public class PremultipliedAlphaTests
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

        PremultipliedAlpha.Convert(src, dst);

        for (int i = 0; i < src.Length; i++)
        {
            int a = src[i | 3];
            int expected = (i & 3) == 3 ? a : (src[i] * a + 127) / 255;
            if (dst[i] != expected) Assert.Fail($"byte {i}: {src[i]} at alpha {a} gave {dst[i]}, not {expected}");
        }
    }

    [Fact]
    public void A_texture_converted_ahead_hands_its_copy_over_once_and_not_once_painted_again()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, 200, 100, 50, 128);
        texture.Apply();
        texture.PreparePremultiplied();

        var copy = texture.TakePremultiplied();
        Assert.NotNull(copy);
        Assert.Equal(new byte[] { 100, 50, 25, 128 }, copy![..4]);
        Assert.Null(texture.TakePremultiplied());

        texture.PreparePremultiplied();
        texture.SetPixel(0, 0, 0, 0, 0, 0);
        texture.Apply();
        Assert.Null(texture.TakePremultiplied()); // the upload converts the new pixels itself
    }
}
