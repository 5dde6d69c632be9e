using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Art;

/// <summary>Packs painted sprites onto shelves of one texture (the given width, as tall as the shelves need) and hands out the atlas.</summary>
public sealed class AtlasBuilder
{
    private const int Padding = 2;
    private readonly List<(string Name, int Width, int Height, byte[] Pixels, Vector4 Border)> items = new();
    private readonly string name;
    private readonly int size;

    public AtlasBuilder(string name, int size = 1024)
    {
        this.name = name;
        this.size = size;
    }

    /// <summary>Adds a painted sprite; the canvas is copied out (and done with) here.</summary>
    public AtlasBuilder Add(string spriteName, SpriteCanvas canvas, Vector4 border = default)
    {
        items.Add((spriteName, canvas.Width, canvas.Height, canvas.TakePixels(), border));
        return this;
    }

    public SpriteAtlas Build()
    {
        // Places first, then a texture only as tall as the shelves: the hub's atlas fills about a
        // third of its square, and every row left out is painted, converted and uploaded for nothing.
        var places = new List<(int Item, int X, int Y)>(items.Count);
        int x = Padding, y = Padding, shelf = 0;
        // Tall sprites first keeps the shelves tight.
        foreach (int i in Enumerable.Range(0, items.Count).OrderByDescending(i => items[i].Height))
        {
            var (spriteName, width, height, _, _) = items[i];
            if (x + width + Padding > size) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + height + Padding > size) throw new InvalidOperationException($"Atlas '{name}' is full at '{spriteName}'.");
            places.Add((i, x, y));
            x += width + Padding;
            shelf = Math.Max(shelf, height);
        }
        // Rows in whole fours keep the upload's rows aligned.
        int textureHeight = Math.Min(size, (y + shelf + Padding + 3) & ~3);
        var texture = new Texture2D(size, textureHeight, name);
        var atlas = new SpriteAtlas(name);
        foreach (var (i, px, py) in places)
        {
            var (spriteName, width, height, pixels, border) = items[i];
            for (int row = 0; row < height; row++)
                Buffer.BlockCopy(pixels, row * width * 4, texture.Pixels, ((py + row) * size + px) * 4, width * 4);
            atlas.Add(new Sprite(spriteName, texture, new Rect(px, py, width, height), border));
        }
        texture.Apply();
        // Atlases are often painted on a worker: the upload's conversion is done there too.
        texture.PreparePremultiplied();
        return atlas;
    }
}
