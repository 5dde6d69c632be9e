using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Core;

/// <summary>Sprites by atlas and name. Atlases stay loaded once asked for; a missing one is asked for again next time.</summary>
public sealed class AtlasManager
{
    private const string AtlasFolder = "Atlases/";

    private readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);

    public static AtlasManager Instance => World.Current.Single<AtlasManager>();

    public Sprite? GetSpriteByName(string atlasName, string spriteName)
    {
        if (!atlases.TryGetValue(atlasName, out var atlas))
        {
            atlas = World.Current.Resources.Load<SpriteAtlas>(AtlasFolder + atlasName);
            // Not remembering a miss lets an atlas drawn later (or registered late) still be found.
            if (atlas is null) return null;
            atlases[atlasName] = atlas;
        }
        return atlas.GetSprite(spriteName);
    }
}
