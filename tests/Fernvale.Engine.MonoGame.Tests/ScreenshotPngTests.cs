/*
 * Checks that ScreenshotCapture.WritePng writes a PNG to a stream which StbImageSharp decodes to
 * the same size and RGBA bytes, alpha included. The random pixels come from a fixed seed, so a
 * failure repeats.
 */
using Fernvale.Engine.MonoGame;
using StbImageSharp;

namespace Fernvale.Engine.MonoGame.Tests;

public class ScreenshotPngTests
{
    [Fact]
    public void A_screenshot_file_decodes_back_to_the_same_pixels()
    {
        const int w = 37, h = 23; // odd sizes catch stride mistakes
        var rgba = new byte[w * h * 4];
        var rng = new Random(5);
        rng.NextBytes(rgba);
        for (int i = 0; i < w * 4; i++) rgba[i] = (byte)(i * 7); // a smooth first row next to noisy ones
        using var png = new MemoryStream();
        ScreenshotCapture.WritePng(png, rgba, w, h);
        // ToArray copies the whole stream whatever its position, so no rewind is needed.
        var decoded = ImageResult.FromMemory(png.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(w, decoded.Width);
        Assert.Equal(h, decoded.Height);
        Assert.Equal(rgba, decoded.Data);
    }
}
