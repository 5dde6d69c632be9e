/*
 * Checks the mapping between layer names, numbers and bit masks, and that names defined by a game
 * belong to one world. The static lookups answer for the hosted world, while LayerTable.Of reads
 * the table of a world passed to it.
 */
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Built_in_and_game_layers_resolve_by_name()
    {
        using var test = new TestHost();
        var host = test.Host;
        Assert.Equal(11, LayerMask.NameToLayer("Animals"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        // An unknown name gives -1 and not an exception, so a caller must test for it before
        // shifting.
        Assert.Equal(-1, LayerMask.NameToLayer("Zombies"));
        Assert.Equal("TransparentFX", LayerMask.LayerToName(1));
        Assert.Equal("", LayerMask.LayerToName(12));
        // 40 is past the 32 layers a mask can hold, yet the lookup answers it like an unnamed
        // layer.
        Assert.Equal("", LayerMask.LayerToName(40));
        // Animals is bit 11 and Water bit 4, so the mask is 2048 + 16 = 2064; the unknown name
        // adds no bit.
        Assert.Equal((1 << 11) | (1 << 4), LayerMask.GetMask("Animals", "Water", "Nowhere"));
    }

    [Fact]
    public void Game_layers_are_defined_per_world()
    {
        var first = new World();
        var second = new World();
        using var host = new HeadlessHost(first);

        Layers.Define(12, "Zombies");
        Assert.Equal(12, LayerMask.NameToLayer("Zombies"));
        Assert.Equal(1 << 12, LayerMask.GetMask("Zombies"));
        Assert.Equal(-1, LayerTable.Of(second).NameToLayer("Zombies"));

        Layers.Define(12, "Walkers"); // renaming frees the old name
        Assert.Equal(-1, LayerMask.NameToLayer("Zombies"));
        Assert.Equal("Walkers", LayerMask.LayerToName(12));

        // A definition is refused when it would rename layer 0 or give the name Animals to layer
        // 13. Layer 32 fails as out of range, since valid numbers run from 0 to 31.
        Assert.Throws<InvalidOperationException>(() => Layers.Define(0, "Ground"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(13, "Animals"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Sky"));
        // This world was given to no host, so the test disposes it itself.
        second.Dispose();
    }
}
