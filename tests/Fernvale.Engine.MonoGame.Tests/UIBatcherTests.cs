/*
 * Checks how UIBatcher groups quads into draw calls without changing what ends up on top. Add
 * submits a quad that carries a number in its colour, and Batches sorts and writes those numbers
 * out per batch, so a test compares one short string such as "1,3 | 2,4". A quad may join an
 * earlier batch of the same texture and clip only if it overlaps nothing in the batches drawn
 * after it.
 */
using Rect = Fernvale.Engine.Mathematics.Rect;
using Fernvale.Engine.MonoGame;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame.Tests;

public class UIBatcherTests
{
    /// <summary>
    /// Plain objects serve as textures and sampler, told apart by identity, so no graphics device
    /// is needed.
    /// </summary>
    private static readonly object Atlas = new(), Glyphs = new(), Sampler = new();

    // A quad x0..x1, y0..y1 whose colour's red channel carries its name in the submitted order.
    private static void Add(UIBatcher b, object texture, float x0, float y0, float x1, float y1, byte id, bool clipped = false, Rect clip = default)
    {
        var c = new Color((int)id, 0, 0, 255);
        b.Add(texture, Sampler, clipped, clip,
            new VertexPositionColorTexture(new Vector3(x0, y0, 0), c, Vector2.Zero),
            new VertexPositionColorTexture(new Vector3(x1, y0, 0), c, Vector2.Zero),
            new VertexPositionColorTexture(new Vector3(x1, y1, 0), c, Vector2.Zero),
            new VertexPositionColorTexture(new Vector3(x0, y1, 0), c, Vector2.Zero));
    }

    private static string Batches(UIBatcher b)
    {
        b.Sort();
        var parts = new List<string>();
        for (int i = 0; i < b.BatchCount; i++)
        {
            var batch = b[i];
            // A quad takes four vertices in Sorted, so quad q starts at q * 4; one corner is
            // enough because all four share the colour.
            var ids = Enumerable.Range(batch.FirstQuad, batch.QuadCount).Select(q => b.Sorted[q * 4].Color.R);
            parts.Add(string.Join(",", ids));
        }
        return string.Join(" | ", parts);
    }

    [Fact]
    public void Buttons_with_labels_take_one_call_per_texture_and_keep_each_label_over_its_button()
    {
        var b = new UIBatcher();
        Add(b, Atlas, 0, 0, 100, 40, 1);    // button 1
        Add(b, Glyphs, 10, 10, 90, 30, 2);  // its label
        Add(b, Atlas, 200, 0, 300, 40, 3);  // button 2, clear of label 1: joins button 1
        Add(b, Glyphs, 210, 10, 290, 30, 4); // its label joins label 1
        Assert.Equal("1,3 | 2,4", Batches(b));
    }

    [Fact]
    public void A_quad_that_covers_something_drawn_after_its_batch_starts_a_new_batch()
    {
        var b = new UIBatcher();
        Add(b, Atlas, 0, 0, 100, 100, 1);  // panel
        Add(b, Glyphs, 10, 10, 90, 30, 2); // text on it
        // It overlaps the text over x 50 to 90 and y 10 to 30, so joining the panel's batch would
        // draw it under the text.
        Add(b, Atlas, 50, 0, 150, 50, 3);  // an image over the text: must stay after it
        Assert.Equal("1 | 2 | 3", Batches(b));
    }

    [Fact]
    public void Clip_regions_keep_their_own_batches_and_quads_outside_their_clip_are_dropped()
    {
        var b = new UIBatcher();
        var list = new Rect(0, 0, 100, 100);
        Add(b, Atlas, 0, 0, 50, 50, 1, clipped: true, clip: list);
        // Its y range, 120 to 150, lies wholly outside the clip's 0 to 100, so its number appears
        // in no batch.
        Add(b, Atlas, 0, 120, 50, 150, 2, clipped: true, clip: list); // scrolled out of the list
        Add(b, Atlas, 200, 0, 250, 50, 3);                               // same texture, not clipped
        // Passes over the unclipped batch, which it does not touch, to join quad 1, whose texture
        // and clip it shares.
        Add(b, Atlas, 10, 60, 50, 90, 4, clipped: true, clip: list);
        Assert.Equal("1,4 | 3", Batches(b));
        Assert.True(b[0].Clipped);
        Assert.Equal(list, b[0].Clip);
    }

    [Fact]
    public void A_cleared_batcher_starts_afresh()
    {
        var b = new UIBatcher();
        Add(b, Atlas, 0, 0, 10, 10, 1);
        Add(b, Glyphs, 0, 0, 10, 10, 2);
        b.Sort();
        // Has to drop the submitted quads as well as the sorted result, or 1 and 2 would turn up
        // beside 5.
        b.Clear();
        Add(b, Glyphs, 0, 0, 10, 10, 5);
        Assert.Equal("5", Batches(b));
    }
}
