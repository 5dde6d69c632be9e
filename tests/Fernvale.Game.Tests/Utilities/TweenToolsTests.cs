/*
 * Checks the tween helpers by letting a headless world run for set times and comparing where the
 * transforms stand. Each test creates its TestWorld first, because the tweens move only as
 * t.Host.RunFor advances that world. Times are picked either to land on a joint between two tweens
 * or to run a little past the end. Vectors that come out of a tween are mostly compared through
 * AssertNear, since stepped time leaves small rounding errors.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class TweenToolsTests
{
    [Fact]
    public void Panel_scale_tween_starts_from_nothing_and_settles_in_two_steps()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Panel").transform;

        // The first value of each pair goes with the first duration: scale runs 0 to 1.1 in 0.2 s,
        // then 1.1 to 1 in another 0.2 s.
        TweenTools.Instance.SetPanelScaleTween(panel, 1.1f, 1f, 0.2f, 0.2f);
        Assert.Equal(Vector3.Zero, panel.localScale);

        t.Host.RunFor(0.2f);
        AssertNear(new Vector3(1.1f), panel.localScale);
        // This brings the total to 0.45 s, slightly past the 0.4 s of both parts, so the end value
        // is reached whatever the frame rounding.
        t.Host.RunFor(0.25f);
        AssertNear(Vector3.One, panel.localScale);
    }

    [Fact]
    public void Panel_pos_tween_slides_in_and_calls_back_only_when_played_back_to_the_start()
    {
        using var t = new TestWorld();
        var start = new GameObject("startPos").transform;
        var middle = new GameObject("middPos").transform;
        var end = new GameObject("endPos").transform;
        start.position = new Vector3(-800, 0, 0);
        middle.position = new Vector3(30, 0, 0);
        end.position = new Vector3(0, 0, 0);
        var page = new GameObject("container").transform;
        int closed = 0;

        // No frame has run when the next line looks, so the call itself must place the page at the
        // start.
        var slide = TweenTools.Instance.SetPanelPosTween(page, start, middle, end, () => closed++);
        Assert.Equal(start.position, page.position);

        t.Host.RunFor(0.2f);
        AssertNear(middle.position, page.position);
        t.Host.RunFor(0.3f);
        AssertNear(end.position, page.position);
        Assert.Equal(0, closed);

        // Reversed, the page passes the middle again before the start. The counter is read at both
        // places to prove that the callback waits for the very beginning.
        slide.PlayBackwards();
        t.Host.RunFor(0.2f);
        AssertNear(middle.position, page.position);
        Assert.Equal(0, closed);
        t.Host.RunFor(0.3f);
        AssertNear(start.position, page.position);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void InsertTweenSequence_staggers_the_tweens_by_the_offset()
    {
        using var t = new TestWorld();
        var items = Enumerable.Range(0, 3).Select(i => new GameObject($"Item{i}").transform).ToArray();
        foreach (var item in items) item.localScale = Vector3.Zero;

        // The tweens start at 0, 0.5 and 1 s. At 0.75 s the first is finished, the second is
        // halfway and the third has not begun; linear easing is what makes halfway equal 0.5.
        TweenTools.Instance.InsertTweenSequence(0.5f, items.Select(i => (Tween)i.DOScale(1f, 0.5f).SetEase(Ease.Linear)).ToArray());
        t.Host.RunFor(0.75f);

        Assert.Equal(1f, items[0].localScale.X, 3);
        Assert.Equal(0.5f, items[1].localScale.X, 2);
        Assert.Equal(0f, items[2].localScale.X, 3);
    }

    [Fact]
    public void AppendTweenSequence_plays_the_tweens_one_after_the_other()
    {
        using var t = new TestWorld();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;

        TweenTools.Instance.AppendTweenSequence(a.DOLocalMove(new Vector3(10, 0, 0), 0.5f), b.DOLocalMove(new Vector3(0, 10, 0), 0.5f));
        // At 0.45 s the first move is still under way, so the second must not have moved at all.
        // The later 0.6 s takes the total to 1.05 s, past both moves.
        t.Host.RunFor(0.45f);
        Assert.InRange(a.localPosition.X, 5f, 9.99f);
        Assert.Equal(Vector3.Zero, b.localPosition);
        t.Host.RunFor(0.6f);
        AssertNear(new Vector3(10, 0, 0), a.localPosition);
        AssertNear(new Vector3(0, 10, 0), b.localPosition);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
