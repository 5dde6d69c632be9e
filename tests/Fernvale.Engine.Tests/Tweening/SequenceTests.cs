/*
 * Checks sequences, which place tweens, intervals and callbacks on one timeline and drive them
 * from a single position. Tests build the timeline first and then step the world or call the
 * manager's Update directly; the first step fixes the timeline. They read the children's values to
 * see when each child was reached, in both directions and across steps large enough to cross
 * several children. Ownership is covered too: a child belongs to one sequence and is killed with
 * it.
 */
using System.Numerics;
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>Linear 0 → 1 tweens, one box each, so a box's value tells how far into its own time the child is.</summary>
    private sealed class Timeline
    {
        private readonly TweenManager tweens;
        public readonly Dictionary<string, Box> Boxes = new();

        public Timeline(TweenManager tweens) => this.tweens = tweens;

        /// <summary>
        /// Names must differ within a timeline, since a repeated name replaces the earlier box and
        /// leaves its tween unobserved.
        /// </summary>
        public Tweener Child(string name, float duration)
        {
            var box = new Box();
            Boxes[name] = box;
            return tweens.To(() => box.V, v => box.V = v, 1f, duration).SetEase(Ease.Linear);
        }

        public float this[string name] => Boxes[name].V;
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(0.75f, 1f, 0.25f, 0f, 0.5f, 0f)]
    [InlineData(1.25f, 1f, 0.75f, 0f, 1f, 0f)]
    [InlineData(1.75f, 1f, 1f, 0.25f, 1f, 0f)]
    [InlineData(3f, 1f, 1f, 1f, 1f, 0.25f)]
    [InlineData(4f, 1f, 1f, 1f, 1f, 0.75f)]
    [InlineData(5f, 1f, 1f, 1f, 1f, 1f)]
    public void Children_play_at_their_places_on_the_timeline(float time, float pre, float a, float c, float joined, float inserted)
    {
        using var w = new TweenWorld();
        var tl = new Timeline(w.Tweens);
        var seq = w.Tweens.Sequence()
            .Append(tl.Child("a", 1f))
            .Join(tl.Child("joined", 0.5f))
            .Append(tl.Child("c", 1f))
            .Insert(2f, tl.Child("inserted", 2f))
            .Prepend(tl.Child("pre", 0.5f));
        // After the prepend: pre [0, .5], a [.5, 1.5], joined [.5, 1], c [1.5, 2.5], inserted [2.5, 4.5].
        Assert.Equal(4.5f, seq.Duration());

        // At 0.75 s, a has run 0.25 of its 1 s and joined 0.25 of its 0.5 s, giving 0.25 and 0.5.
        // At 3 s, inserted has run 0.5 of its 2 s, giving 0.25.
        w.Host.RunFor(time);

        Assert.Equal(pre, tl["pre"], 4);
        Assert.Equal(a, tl["a"], 4);
        Assert.Equal(joined, tl["joined"], 4);
        Assert.Equal(c, tl["c"], 4);
        Assert.Equal(inserted, tl["inserted"], 4);
    }

    [Fact]
    public void Intervals_and_delays_push_children_later()
    {
        using var w = new TweenWorld();
        var tl = new Timeline(w.Tweens);
        var seq = w.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(tl.Child("a", 0.5f))
            .Append(tl.Child("b", 0.5f).SetDelay(0.25f))
            .PrependInterval(0.25f);
        // A child's delay counts towards the length: 0.25 + 0.5 + 0.5 + 0.25 + 0.5 = 2. So a plays
        // from 0.75 to 1.25 and b moves from 1.5 to 2.
        Assert.Equal(2f, seq.Duration());

        w.Host.RunFor(1.25f);
        Assert.Equal(1f, tl["a"]);
        Assert.Equal(0f, tl["b"]);
        w.Host.RunFor(0.5f);
        Assert.Equal(0.5f, tl["b"], 4);
    }

    [Fact]
    public void Children_are_driven_by_the_sequence_and_read_their_start_when_reached()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var second = w.Tweens.To(() => box.V, v => box.V = v, 10f, 0.5f).SetEase(Ease.Linear);
        var seq = w.Tweens.Sequence().AppendInterval(0.5f).Append(second);
        // Once appended, the child no longer counts as active by itself; otherwise it would be
        // stepped twice, by the manager and by its sequence.
        Assert.Equal(1, w.Tweens.ActiveCount);

        w.Host.RunFor(0.25f);
        box.V = 6f; // what it is when the sequence gets there is where it starts
        Assert.Equal(0f, second.Elapsed());
        w.Host.RunFor(0.5f);
        // At 0.75 s the child is halfway through its 0.5 s, so it stands midway between the 6 it
        // found and its target 10.
        Assert.Equal(8f, box.V, 4);

        seq.Pause();
        w.Steps(4);
        Assert.Equal(8f, box.V, 4);
    }

    [Fact]
    public void Callbacks_run_once_each_in_timeline_order_even_in_one_big_step()
    {
        using var w = new TweenWorld();
        var order = new List<string>();
        var box = new Box();
        w.Tweens.Sequence()
            .AppendCallback(() => order.Add("begin"))
            .Append(w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.5f).OnStart(() => order.Add("tween start")).OnComplete(() => order.Add("tween end")))
            .InsertCallback(0.25f, () => order.Add("quarter"))
            .AppendCallback(() => order.Add("end"))
            .OnComplete(() => order.Add("sequence complete"));

        // A tiny first step separates what lies at time zero from the rest: the opening callback
        // and the tween's start, in the order they were added.
        w.Step(0.01f);
        Assert.Equal(new[] { "begin", "tween start" }, order);
        // This step crosses everything left. The tween's end and the last callback share the time
        // 0.5, so their order comes from the order of adding.
        w.Tweens.Update(3f, 3f);

        Assert.Equal(new[] { "begin", "tween start", "quarter", "tween end", "end", "sequence complete" }, order);
        Assert.Equal(1f, box.V);
    }

    [Fact]
    public void A_kept_page_sequence_slides_in_then_back_out_with_its_rewind_callback_at_the_start()
    {
        using var w = new TweenWorld();
        var page = new GameObject(w.World, "Page", null, ui: true);
        var rt = (RectTransform)page.transform;
        var panel = new GameObject(w.World, "Panel", rt, ui: true);
        var prt = (RectTransform)panel.transform;
        rt.anchoredPosition = new Vector2(-800f, 0f);
        prt.localScale = new Vector3(0.5f);

        // NaN marks that the rewind callback has not run, since no real position equals it.
        int completes = 0;
        float xAtRewind = float.NaN;
        var slide = w.Tweens.Sequence()
            .Append(rt.DOAnchorPosX(0f, 0.5f))
            .Join(prt.DOScale(1f, 0.25f))
            .AppendInterval(0.25f)
            .SetAutoKill(false)
            .OnComplete(() => completes++)
            .OnRewind(() => xAtRewind = rt.anchoredPosition.X);

        // The timeline is 0.75 s long (0.5 of sliding, then the interval), so 1 s runs past its
        // end. Switching off auto-kill keeps the sequence usable afterwards.
        w.Host.RunFor(1f);
        Assert.True(slide.IsComplete());
        Assert.Equal(0f, rt.anchoredPosition.X);
        Assert.Equal(Vector3.One, prt.localScale);

        slide.PlayBackwards();
        // Going back 0.5 s from 0.75 leads to 0.25, the middle of the slide, so the page is off
        // both ends and the rewind has not fired.
        w.Host.RunFor(0.5f);
        Assert.True(float.IsNaN(xAtRewind));
        Assert.InRange(rt.anchoredPosition.X, -799f, -1f);
        w.Host.RunFor(0.5f);

        // The position was read inside the callback, so this shows that the children are back at
        // their starts before the rewind is reported.
        Assert.Equal(-800f, xAtRewind);
        Assert.Equal(new Vector3(0.5f), prt.localScale);
        // Arriving at the start going backwards is not a completion; the count rises again only
        // after the forward run below.
        Assert.Equal(1, completes);
        Assert.True(slide.IsActive());
        Assert.False(slide.IsPlaying());

        slide.PlayForward(); // and in again
        w.Host.RunFor(1f);
        Assert.Equal(0f, rt.anchoredPosition.X);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void Children_on_one_property_hand_over_in_order_both_ways_even_in_single_steps()
    {
        using var w = new TweenWorld();
        var t = new GameObject(w.World, "Crate").transform;
        t.position = new Vector3(1f, 0f, 0f);
        int rewinds = 0;
        var seq = w.Tweens.Sequence()
            .Append(t.DOMoveX(5f, 0.5f))
            .Append(t.DOMoveX(-3f, 0.5f))
            .SetAutoKill(false)
            .OnRewind(() => rewinds++);

        // This short step lets the first child capture its start of 1. The second must capture 5
        // later, within the big step, after the first has reached its end.
        w.Step(0.01f);
        w.Tweens.Update(2f, 2f);
        Assert.Equal(-3f, t.position.X);

        seq.Goto(0.75f);
        Assert.InRange(t.position.X, -2.99f, 4.99f);
        seq.PlayBackwards();
        // Going backwards, the second child must be undone before the first. In the other order it
        // would write its own start last and leave the crate at 5 instead of 1.
        w.Tweens.Update(2f, 2f);
        Assert.Equal(1f, t.position.X);
        Assert.Equal(1, rewinds);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2)]
    [InlineData(LoopType.Yoyo, 2)]
    public void A_looping_sequence_replays_its_children_and_callbacks(LoopType type, int callbackRuns)
    {
        using var w = new TweenWorld();
        var box = new Box();
        int calls = 0;
        var seq = w.Tweens.Sequence()
            .Append(w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls++)
            .SetLoops(2, type);

        // Loops last 0.5 s, so 0.375 s of the second has passed: three quarters, which reads 0.75
        // going forward and 0.25 going back.
        w.Host.RunFor(0.875f); // three quarters into the second loop
        Assert.Equal(type == LoopType.Yoyo ? 0.25f : 0.75f, box.V, 4);
        w.Host.RunFor(0.5f);

        // One call per loop, also when the Yoyo loop passes the callback backwards.
        Assert.Equal(callbackRuns, calls);
        Assert.Equal(type == LoopType.Yoyo ? 0f : 1f, box.V);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        using var w = new TweenWorld();
        var tl = new Timeline(w.Tweens);
        var inner = w.Tweens.Sequence().Append(tl.Child("x", 0.5f)).Append(tl.Child("y", 0.5f));
        var outer = w.Tweens.Sequence().AppendInterval(0.5f).Append(inner).Append(tl.Child("z", 0.5f));
        // The inner sequence takes its own length as a child: x plays from 0.5 to 1, y from 1 to
        // 1.5 and z from 1.5 to 2.
        Assert.Equal(2f, outer.Duration());

        w.Host.RunFor(1.25f);
        Assert.Equal(1f, tl["x"]);
        Assert.Equal(0.5f, tl["y"], 4);
        Assert.Equal(0f, tl["z"]);

        // Jumping to a time before the inner sequence undoes both its children, including x, which
        // had already finished.
        outer.Goto(0.25f);
        Assert.Equal(0f, tl["x"]);
        Assert.Equal(0f, tl["y"]);
    }

    [Fact]
    public void A_timeline_is_fixed_once_it_plays_and_a_tween_joins_only_one_sequence()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var child = w.Tweens.To(() => box.V, v => box.V = v, 1f, 1f);
        var seq = w.Tweens.Sequence().Append(child);
        var other = w.Tweens.Sequence();

        Assert.Throws<ArgumentException>(() => other.Append(child));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        // The first step fixes the timeline; after it, adding anything throws instead of shifting
        // children that may already have played.
        w.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var child = w.Tweens.To(() => box.V, v => box.V = v, 1f, 1f);
        var seq = w.Tweens.Sequence().Append(child);
        w.Steps(2);
        seq.Kill();
        // The value is read after the kill, so it can be anywhere along the way; what matters is
        // that later frames leave it alone.
        float held = box.V;
        w.Steps(3);
        Assert.Equal(held, box.V);
        Assert.False(child.IsActive());
    }
}
