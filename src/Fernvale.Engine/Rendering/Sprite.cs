using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>A named region of a texture, with an optional nine-slice border (left, bottom, right, top, in pixels).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector4 border = default, Vector2? pivot = null)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }
    public Texture2D texture { get; }

    /// <summary>Pixel rectangle inside the texture, origin bottom left.</summary>
    public Rect rect { get; }
    public Vector4 border { get; }
    public Vector2 pivot { get; }

    public Vector2 UvMin => new(rect.x / texture.width, rect.y / texture.height);
    public Vector2 UvMax => new(rect.xMax / texture.width, rect.yMax / texture.height);

    public static Sprite Create(string name, Texture2D texture) => new(name, texture, new Rect(0, 0, texture.width, texture.height));
}
