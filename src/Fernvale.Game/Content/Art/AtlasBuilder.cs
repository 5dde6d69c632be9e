using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Art;

/// <summary>Packs painted sprites onto shelves of one texture (the given width, as tall as the shelves need) and hands out the atlas.</summary>
public sealed class AtlasBuilder
{
    private const int Padding = 2;
    private readonly List<(string Name, SpriteCanvas Canvas, Vector4 Border)> items = new();
    private readonly string name;
    private readonly int size;

    public AtlasBuilder(string name, int size = 1024)
    {
        this.name = name;
        this.size = size;
    }

    public AtlasBuilder Add(string spriteName, SpriteCanvas canvas, Vector4 border = default)
    {
        items.Add((spriteName, canvas, border));
        return this;
    }

    public SpriteAtlas Build()
    {
        // Places first, then a texture only as tall as the shelves: the hub's atlas fills about a
        // third of its square, and every row left out is painted, converted and uploaded for nothing.
        var places = new List<(string Name, SpriteCanvas Canvas, Vector4 Border, int X, int Y)>(items.Count);
        int x = Padding, y = Padding, shelf = 0;
        // Tall sprites first keeps the shelves tight.
        foreach (var (spriteName, canvas, border) in items.OrderByDescending(i => i.Canvas.Height))
        {
            if (x + canvas.Width + Padding > size) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + canvas.Height + Padding > size) throw new InvalidOperationException($"Atlas '{name}' is full at '{spriteName}'.");
            places.Add((spriteName, canvas, border, x, y));
            x += canvas.Width + Padding;
            shelf = Math.Max(shelf, canvas.Height);
        }
        // Rows in whole fours keep the upload's rows aligned.
        int height = Math.Min(size, (y + shelf + Padding + 3) & ~3);
        var texture = new Texture2D(size, height, name);
        var atlas = new SpriteAtlas(name);
        foreach (var (spriteName, canvas, border, px, py) in places)
        {
            canvas.CopyTo(texture, px, py);
            atlas.Add(new Sprite(spriteName, texture, new Rect(px, py, canvas.Width, canvas.Height), border));
        }
        texture.Apply();
        // Atlases are often painted on a worker: the upload's conversion is done there too.
        texture.PreparePremultiplied();
        return atlas;
    }
}
