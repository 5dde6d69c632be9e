/*
 * Checks how AtlasBuilder packs sprites into shelves and how SpriteCanvas hands over its pixels.
 * Solid paints canvases in one flat colour, so a single sampled pixel is enough to show whose area
 * it came from. Packing happens in Build, so that is also where a sprite that does not fit is
 * reported.
 */
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;

namespace Fernvale.Game.Tests.Art;

public class AtlasBuilderTests
{
    /// <summary>
    /// A corner radius of 0 makes the rounded rectangle cover the whole canvas, corners included.
    /// </summary>
    private static SpriteCanvas Solid(int width, int height, Color color)
    {
        var canvas = new SpriteCanvas(width, height);
        canvas.RoundedRect(0, 0, width, height, 0, color);
        return canvas;
    }

    [Fact]
    public void The_texture_is_as_tall_as_its_shelves_and_every_sprite_samples_its_own_pixels()
    {
        var colors = new[] { Color.FromBytes(255, 0, 0), Color.FromBytes(0, 255, 0), Color.FromBytes(0, 0, 255) };
        var b = new AtlasBuilder("test", 64);
        // The first two fill a shelf exactly with their padding: 2 + 30 + 2 + 28 + 2 = 64. The
        // third has to start a new one.
        b.Add("tall", Solid(30, 40, colors[0])).Add("wide", Solid(28, 10, colors[1])).Add("next shelf", Solid(20, 9, colors[2]));
        var atlas = b.Build();

        var texture = atlas.GetSprite("tall")!.texture;
        Assert.Equal(64, texture.width);
        // Shelf one: the 40-row sprite beside the 10-row one; shelf two starts at 2 + 40 + 2 and holds
        // 9 rows and the padding: 55 rows, 56 in whole fours.
        Assert.Equal(56, texture.height);
        foreach (var (name, color) in new[] { ("tall", colors[0]), ("wide", colors[1]), ("next shelf", colors[2]) })
        {
            var sprite = atlas.GetSprite(name)!;
            var centre = (sprite.UvMin + sprite.UvMax) / 2f;
            int x = (int)(centre.X * texture.width), y = (int)(centre.Y * texture.height);
            // Four bytes per pixel, row by row, with red, green and blue first.
            int i = (y * texture.width + x) * 4;
            Assert.Equal(((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255)), (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2]));
        }
    }

    [Fact]
    public void A_full_atlas_says_which_sprite_did_not_fit()
    {
        // With padding, 'a' takes 24 of the 32 rows, which leaves too few for the 20 of 'b'.
        var b = new AtlasBuilder("small", 32).Add("a", Solid(28, 20, Color.white)).Add("b", Solid(28, 20, Color.white));
        Assert.Contains("'b'", Assert.Throws<InvalidOperationException>(() => b.Build()).Message);
    }

    [Fact]
    public void A_canvas_starts_clear_after_another_handed_its_buffer_back_and_is_copied_out_once()
    {
        var painted = Solid(40, 30, Color.white).TakePixels();
        Assert.All(painted, b => Assert.Equal(255, b));
        // Same size as the canvas just emptied, so a reused buffer would still be white if it were
        // not cleared.
        var next = new SpriteCanvas(40, 30);
        next.Circle(5, 5, 3, Color.white);
        var pixels = next.TakePixels();
        Assert.Equal(0, pixels[(29 * 40 + 39) * 4 + 3]); // far from the circle: still transparent
        Assert.Equal(255, pixels[(5 * 40 + 5) * 4 + 3]);
        Assert.Throws<InvalidOperationException>(() => next.TakePixels());
    }
}
