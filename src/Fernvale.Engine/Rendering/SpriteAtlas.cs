/*
 * Looks sprites up by ordinal name, so "Icon" and "icon" are separate entries.
 */
namespace Fernvale.Engine.Rendering;

/// <summary>Sprites of one atlas by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => this.name = name;

    public string name { get; }
    public int spriteCount => sprites.Count;
    public IEnumerable<string> SpriteNames => sprites.Keys;

    /// <summary>
    /// A name already present has its sprite replaced, leaving spriteCount unchanged.
    /// </summary>
    public void Add(Sprite sprite) => sprites[sprite.name] = sprite;

    public Sprite? GetSprite(string spriteName) => sprites.TryGetValue(spriteName, out var s) ? s : null;
}
