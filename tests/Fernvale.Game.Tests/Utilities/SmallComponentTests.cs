/*
 * Covers three small pieces: timed destruction, the endless background scroll and the two-key
 * dictionary. The component tests set public fields after adding the component and then run
 * frames, so their results depend on the host's 60 frames per second. The dictionary needs no
 * world.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class SmallComponentTests
{
    [Fact]
    public void DestroyForTime_removes_its_object_after_the_delay()
    {
        using var t = new TestWorld();
        var effect = new GameObject("Effect");
        effect.AddComponent<DestroyForTime>().destroyTime = 0.5f;

        // The delay of 0.5 seconds is bracketed: the object is still there at 0.45 and gone at
        // 0.55.
        t.Host.RunFor(0.45f);
        Assert.False(effect.IsDestroyed);
        t.Host.RunFor(0.1f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void BackGroundScroll_drifts_back_and_puts_the_lost_piece_ahead_of_the_other()
    {
        using var t = new TestWorld();
        var scroll = new GameObject("Scenery").AddComponent<BackGroundScroll>();
        var near = new GameObject("Near", scroll.transform).transform;
        var far = new GameObject("Far", scroll.transform).transform;
        near.localPosition = new Vector3(0f, 0f, -9.4f);
        far.localPosition = new Vector3(3f, 1f, 1.6f);
        scroll.background1 = near;
        scroll.background2 = far;
        scroll.speed = 12f; // 0.2 per frame at 60 frames a second

        t.Host.Step();

        // Far only moves, from 1.6 to 1.4. Near would reach -9.6 but is put 11 units beyond Far,
        // at 1.4 + 11 = 12.4, which restores the starting gap. It also takes over Far's x and y.
        AssertNear(new Vector3(3f, 1f, 1.4f), far.localPosition);
        AssertNear(new Vector3(3f, 1f, 12.4f), near.localPosition);
    }

    [Fact]
    public void BackGroundScroll_moves_a_tenth_of_a_unit_per_second_by_default()
    {
        using var t = new TestWorld();
        var scroll = new GameObject("Scenery").AddComponent<BackGroundScroll>();
        scroll.background1 = new GameObject("A").transform;
        scroll.background2 = new GameObject("B").transform;
        scroll.background2.localPosition = new Vector3(0, 0, 5f);

        t.Host.RunFor(1f);

        Assert.Equal(-0.1f, scroll.background1.localPosition.Z, 3);
        Assert.Equal(4.9f, scroll.background2.localPosition.Z, 3);
    }

    [Fact]
    public void MultiKeyDictionary_creates_the_inner_table_on_item_access_only()
    {
        var table = new MultiKeyDictionary<string, int, string>();
        // Looking up a missing outer key must not create it, which the next line confirms.
        Assert.False(table.TryGetValue("guns", 1, out _));
        Assert.False(table.ContainsKey("guns"));

        // Reading the one-key indexer creates the inner table, so the assignment has somewhere to
        // go.
        table["guns"][1] = "rifle";
        table["bombs", 2] = "grenade";

        Assert.Equal("rifle", table["guns", 1]);
        Assert.True(table.TryGetValue("bombs", 2, out var bomb) && bomb == "grenade");
        Assert.Empty(table["flags"]);
        // Counts outer keys, not stored values: guns, bombs and the still empty flags, which the
        // line above created just by reading it.
        Assert.Equal(3, table.Count);
        Assert.True(table.Remove("guns", 1));
        Assert.False(table.ContainsKey("guns", 1));
    }

    /// <summary>
    /// Compares by distance, because positions built up from frame steps carry small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
