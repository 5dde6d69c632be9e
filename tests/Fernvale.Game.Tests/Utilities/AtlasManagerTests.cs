/*
 * Checks how AtlasManager finds and keeps sprite atlases, by registering loaders under "Atlases/"
 * in a fresh world and asking for sprites by atlas and sprite name. A found atlas is held by the
 * manager itself, while a failed lookup does not block a later one.
 */
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class AtlasManagerTests
{
    private static SpriteAtlas IconAtlas(string spriteName)
    {
        var atlas = new SpriteAtlas("Icons");
        atlas.Add(new Sprite(spriteName, new Texture2D(8, 8), new Rect(0, 0, 8, 8)));
        return atlas;
    }

    [Fact]
    public void A_missing_atlas_is_looked_up_again_on_the_next_request()
    {
        using var t = new TestWorld();
        Assert.Null(AtlasManager.Instance.GetSpriteByName("Icons", "gold"));

        // Registered only after the failed request, so a manager that remembered the miss would
        // still return null below.
        t.World.Resources.Register("Atlases/Icons", () => IconAtlas("gold"));
        var sprite = AtlasManager.Instance.GetSpriteByName("Icons", "gold");

        Assert.NotNull(sprite);
        Assert.Equal("gold", sprite!.name);
    }

    [Fact]
    public void A_loaded_atlas_is_kept_and_an_unknown_sprite_gives_nothing()
    {
        using var t = new TestWorld();
        // Counts loader runs; a reload after the unload would make it 2.
        int loads = 0;
        t.World.Resources.Register("Atlases/Icons", () => { loads++; return IconAtlas("gold"); });

        var first = AtlasManager.Instance.GetSpriteByName("Icons", "gold");
        t.World.Resources.Unload("Atlases/Icons"); // the catalog forgets it; the manager must not
        var again = AtlasManager.Instance.GetSpriteByName("Icons", "gold");

        Assert.Same(first, again);
        Assert.Equal(1, loads);
        Assert.Null(AtlasManager.Instance.GetSpriteByName("Icons", "silver"));
    }
}
