using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Art;

/// <summary>Packs painted sprites onto shelves of one texture and hands out the atlas.</summary>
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
        var texture = new Texture2D(size, size, name);
        var atlas = new SpriteAtlas(name);
        int x = Padding, y = Padding, shelf = 0;
        // Tall sprites first keeps the shelves tight.
        foreach (var (spriteName, canvas, border) in items.OrderByDescending(i => i.Canvas.Height))
        {
            if (x + canvas.Width + Padding > size) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + canvas.Height + Padding > size) throw new InvalidOperationException($"Atlas '{name}' is full at '{spriteName}'.");
            canvas.CopyTo(texture, x, y);
            atlas.Add(new Sprite(spriteName, texture, new Rect(x, y, canvas.Width, canvas.Height), border));
            x += canvas.Width + Padding;
            shelf = Math.Max(shelf, canvas.Height);
        }
        texture.Apply();
        // Atlases are often painted on a worker: the upload's conversion is done there too.
        texture.PreparePremultiplied();
        return atlas;
    }
}
