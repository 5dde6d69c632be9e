using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>Reads the back buffer after a frame is drawn (before it is shown) and saves it as PNG.</summary>
internal sealed class ScreenshotCapture
{
    private Microsoft.Xna.Framework.Color[] pixels = Array.Empty<Microsoft.Xna.Framework.Color>();
    private byte[] rgba = Array.Empty<byte>();

    public void Save(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (pixels.Length != w * h) pixels = new Microsoft.Xna.Framework.Color[w * h];
        if (rgba.Length != w * h * 4) rgba = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            int o = i * 4;
            rgba[o] = c.R; rgba[o + 1] = c.G; rgba[o + 2] = c.B; rgba[o + 3] = 255; // a screenshot is opaque
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        WritePng(file, rgba, w, h);
    }

    /// <summary>8-bit RGBA rows, top row first, as a PNG file.</summary>
    internal static void WritePng(Stream output, byte[] rgba, int width, int height)
        => new StbImageWriteSharp.ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
}
