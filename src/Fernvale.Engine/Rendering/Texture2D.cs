namespace Fernvale.Engine.Rendering;

/// <summary>
/// An RGBA image made at run time (atlases, icons, gradients). Pixels are rows from the bottom up,
/// four bytes per pixel, straight (not premultiplied) alpha. The backend uploads it on first use
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
        Pixels = new byte[width * height * 4];
    }

    public int width { get; }
    public int height { get; }
    public string name { get; set; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) or blocky sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Backend-owned handle (the GPU texture); the runtime never looks inside.</summary>
    public object? BackendHandle { get; set; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    private byte[]? premultiplied;
    private int premultipliedVersion;

    /// <summary>
    /// Converts the pixels to premultiplied alpha now, on the thread that made the texture, so the
    /// backend's first upload does not convert them on the drawing thread (a 1024² atlas: 4 ms).
    /// </summary>
    public void PreparePremultiplied()
    {
        var converted = new byte[Pixels.Length];
        PremultipliedAlpha.Convert(Pixels, converted);
        premultiplied = converted;
        premultipliedVersion = Version;
    }

    /// <summary>The pixels converted ahead for this version, handed over once (the copy is not kept); else null.</summary>
    public byte[]? TakePremultiplied()
    {
        var converted = premultiplied;
        premultiplied = null;
        return converted is not null && premultipliedVersion == Version ? converted : null;
    }

    /// <summary>A new 1×1 white texture, for drawing untextured quads with a textured shader.</summary>
    public static Texture2D CreateWhite()
    {
        var t = new Texture2D(1, 1, "white");
        t.SetPixel(0, 0, 255, 255, 255, 255);
        t.Apply();
        return t;
    }
}
