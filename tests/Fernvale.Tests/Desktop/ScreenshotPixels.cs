using StbImageSharp;

namespace Fernvale.Tests.Desktop;

/// <summary>Reading a screenshot decoded as RGB: pixels by window coordinates (origin top left).</summary>
public static class ScreenshotPixels
{
    public static (int R, int G, int B) Pixel(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }
}
