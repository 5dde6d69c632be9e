using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;

namespace Fernvale.Game.Content.Zombie;

/// <summary>Small helpers the zombie side's pictures share.</summary>
internal static class ZombieArt
{
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    public static Color Dark(Color c, float k = 0.7f) => new(c.r * k, c.g * k, c.b * k, c.a);

    public static Color Light(Color c, float k = 0.35f) => new(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);

    public static readonly Color Outline = Rgb(54, 40, 32);
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);

    /// <summary>A rounded box with a dark rim and a light top edge: the look of every drawn part.</summary>
    public static void Block(SpriteCanvas c, float x0, float y0, float x1, float y1, float r, Color fill)
    {
        c.RoundedRect(x0 - 2.5f, y0 - 2.5f, x1 + 2.5f, y1 + 2.5f, r + 2.5f, Outline);
        c.RoundedRect(x0, y0, x1, y1, r, fill);
        if (y1 - y0 > 8) c.RoundedRect(x0 + 3, y1 - 5, x1 - 3, y1 - 2, 1.5f, Light(fill, 0.45f));
    }

    public static void Polygon(SpriteCanvas c, Color fill, params Vector2[] points)
    {
        c.Polygon(points, fill);
    }

    /// <summary>A texture holding one painted canvas, for materials.</summary>
    public static Texture2D ToTexture(SpriteCanvas canvas, string name)
    {
        var texture = new Texture2D(canvas.Width, canvas.Height, name);
        canvas.CopyTo(texture, 0, 0);
        texture.Apply();
        return texture;
    }
}
