/*
 * Checks the tween shortcuts that act on transforms, rects and coloured components, and how a
 * tween is tied to its target object. A table of cases drives the transform shortcuts through one
 * test, while rotation, rect, colour, punch and shake have their own. Further tests destroy a
 * target in mid-tween, alone and inside a sequence, and look tweens up by target or id through the
 * static entry points, which act on the current world. Times are picked against the 0.125 s frame,
 * so the number of frames run is known.
 */
using System.Numerics;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

public class TargetTweenTests
{
    private sealed class Swatch : MonoBehaviour, IColored
    {
        /// <summary>
        /// The channels hold different values, so a tween that writes the wrong one shows up in the
        /// comparison.
        /// </summary>
        public Color color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    /// <summary>A child under a moved, scaled parent, so local and world values differ.</summary>
    private static Transform Child(TweenWorld w)
    {
        var parent = new GameObject(w.World, "Parent");
        // This offset puts the child at world (11, 22, 33) while its local position is (1, 2, 3);
        // the expected values in the cases rest on these numbers.
        parent.transform.localPosition = new Vector3(10f, 20f, 30f);
        var child = new GameObject(w.World, "Child", parent.transform);
        child.transform.localPosition = new Vector3(1f, 2f, 3f);
        return child.transform;
    }

    /// <summary>
    /// Each row holds a label for failures, the tween to make, the property to read and its final
    /// value. Single-axis rows also pin the axes that must stay: moving world X to 5 expects (5,
    /// 22, 33), moving local X to 5 expects (5, 2, 3). Durations must stay at 0.5 s, the time the
    /// test runs.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tweener>, Func<Transform, Vector3>, Vector3> TransformCases() => new()
    {
        { "DOMove", t => t.DOMove(new Vector3(5f, 6f, 7f), 0.5f), t => t.position, new Vector3(5f, 6f, 7f) },
        { "DOMoveX", t => t.DOMoveX(5f, 0.5f), t => t.position, new Vector3(5f, 22f, 33f) },
        { "DOMoveY", t => t.DOMoveY(5f, 0.5f), t => t.position, new Vector3(11f, 5f, 33f) },
        { "DOMoveZ", t => t.DOMoveZ(5f, 0.5f), t => t.position, new Vector3(11f, 22f, 5f) },
        { "DOLocalMove", t => t.DOLocalMove(new Vector3(5f, 6f, 7f), 0.5f), t => t.localPosition, new Vector3(5f, 6f, 7f) },
        { "DOLocalMoveX", t => t.DOLocalMoveX(5f, 0.5f), t => t.localPosition, new Vector3(5f, 2f, 3f) },
        { "DOLocalMoveY", t => t.DOLocalMoveY(5f, 0.5f), t => t.localPosition, new Vector3(1f, 5f, 3f) },
        { "DOLocalMoveZ", t => t.DOLocalMoveZ(5f, 0.5f), t => t.localPosition, new Vector3(1f, 2f, 5f) },
        { "DOScale", t => t.DOScale(new Vector3(2f, 3f, 4f), 0.5f), t => t.localScale, new Vector3(2f, 3f, 4f) },
        { "DOScale uniform", t => t.DOScale(2f, 0.5f), t => t.localScale, new Vector3(2f) },
        { "DOScaleX", t => t.DOScaleX(2f, 0.5f), t => t.localScale, new Vector3(2f, 1f, 1f) },
        { "DOScaleY", t => t.DOScaleY(2f, 0.5f), t => t.localScale, new Vector3(1f, 2f, 1f) },
        { "DOLocalRotate", t => t.DOLocalRotate(new Vector3(0f, 90f, 0f), 0.5f), t => t.localEulerAngles, new Vector3(0f, 90f, 0f) },
        { "DORotateQuaternion", t => t.DORotateQuaternion(Rotation.Euler(0f, 0f, 45f), 0.5f), t => t.eulerAngles, new Vector3(0f, 0f, 45f) },
    };

    [Theory]
    [MemberData(nameof(TransformCases))]
    public void Transform_tweens_drive_the_property_they_name(string name, Func<Transform, Tweener> make, Func<Transform, Vector3> read, Vector3 expected)
    {
        using var w = new TweenWorld();
        var t = Child(w);
        var tween = make(t);
        // The shortcut records the transform as its target, which is what lookup and killing by
        // target rely on.
        Assert.Same(t, tween.Target);
        w.Host.RunFor(0.5f);
        var got = read(t);
        // World positions and Euler angles are computed from other values, so a small distance is
        // allowed instead of exact equality.
        Assert.True(Vector3.Distance(expected, got) < 1e-3f, $"{name}: expected {expected}, got {got}");
    }

    [Fact]
    public void Rotating_beyond_360_turns_all_the_way_while_the_fast_way_takes_the_short_path()
    {
        using var w = new TweenWorld();
        var spinner = new GameObject(w.World, "Spinner").transform;
        var fast = new GameObject(w.World, "Fast").transform;
        // Beyond 360 the angles themselves are tweened, so halfway is 180 degrees. The fast mode
        // goes between orientations, and 360 degrees is the same orientation as 0, so that object
        // should not turn.
        spinner.DORotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        fast.DORotate(new Vector3(0f, 0f, 360f), 1f).SetEase(Ease.Linear);
        w.Host.RunFor(0.5f);
        Assert.Equal(180f, spinner.eulerAngles.Z, 2);
        Assert.Equal(0f, Rotation.Angle(fast.rotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void Rect_tweens_move_the_anchored_position_and_size()
    {
        using var w = new TweenWorld();
        var root = (RectTransform)new GameObject(w.World, "Canvas", null, ui: true).transform;
        root.sizeDelta = new Vector2(1000f, 500f);
        var rt = (RectTransform)new GameObject(w.World, "Panel", root, ui: true).transform;
        rt.anchoredPosition = new Vector2(3f, 4f);
        // The X and Y tweens run together on one property, so each must write its own axis and
        // keep the other's latest value.
        rt.DOAnchorPosX(100f, 0.25f);
        rt.DOAnchorPosY(-50f, 0.25f);
        rt.DOSizeDelta(new Vector2(300f, 200f), 0.25f);
        w.Host.RunFor(0.25f);
        Assert.Equal(new Vector2(100f, -50f), rt.anchoredPosition);
        Assert.Equal(new Vector2(300f, 200f), rt.sizeDelta);
        // The local position follows from the anchored one, so a tween on the anchors must also
        // move the transform.
        Assert.Equal(100f, rt.localPosition.X, 3);

        rt.DOAnchorPos(new Vector2(-7f, 8f), 0.25f);
        w.Host.RunFor(0.25f);
        Assert.Equal(new Vector2(-7f, 8f), rt.anchoredPosition);
    }

    [Fact]
    public void Fading_changes_only_alpha_and_colouring_changes_all_four()
    {
        using var w = new TweenWorld();
        var faded = new GameObject(w.World, "A").AddComponent<Swatch>();
        var tinted = new GameObject(w.World, "B").AddComponent<Swatch>();
        faded.DOFade(0f, 0.25f);
        tinted.DOColor(new Color(1f, 0f, 0f, 0.5f), 0.25f);
        // One frame is half of the 0.25 s, so the fade must be strictly between its ends; the two
        // frames after it run past the end.
        w.Steps(1);
        Assert.InRange(faded.color.a, 0.01f, 0.99f);
        w.Steps(2);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), faded.color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tinted.color);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_silently()
    {
        using var w = new TweenWorld();
        var go = new GameObject(w.World, "Doomed");
        int callbacks = 0;
        // Completion and kill share one counter, so zero shows that losing the target raises
        // neither.
        var tween = go.transform.DOMoveX(10f, 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++).OnUpdate(() => { _ = go.transform.position; });
        // Two frames get the tween under way, so the target disappears from a running tween and
        // not from one still waiting to start.
        w.Steps(2);
        EngineObject.Destroy(go);
        w.Steps(20);

        Assert.False(tween.IsActive());
        Assert.Equal(0, callbacks);
        Assert.DoesNotContain(w.Logged.Lines, l => l.Level >= LogLevel.Warning);
        Assert.False(Tweens.IsTweening(go.transform));
    }

    [Fact]
    public void A_sequence_skips_a_child_whose_target_was_destroyed_and_plays_the_rest()
    {
        using var w = new TweenWorld();
        var doomed = new GameObject(w.World, "Doomed");
        var kept = new GameObject(w.World, "Kept");
        var seq = w.Tweens.Sequence()
            .Append(doomed.transform.DOMoveX(5f, 0.5f))
            .Join(kept.transform.DOMoveX(5f, 0.5f));
        w.Step();
        EngineObject.Destroy(doomed);
        // The destroyed child must not hold up or end the timeline: its sibling still arrives, and
        // the sequence finishes and is killed as usual.
        w.Host.RunFor(1f);
        Assert.Equal(5f, kept.transform.position.X);
        Assert.False(seq.IsActive());
        Assert.DoesNotContain(w.Logged.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Static_entry_points_work_on_the_current_world_by_target_and_id()
    {
        using var w = new TweenWorld();
        var a = new GameObject(w.World, "A").transform;
        var b = new GameObject(w.World, "B").transform;
        var box = new Box();
        a.DOMoveX(1f, 1f);
        a.DOScale(2f, 1f);
        b.DOMoveX(1f, 1f);
        var offset = Vector2.Zero;
        // The two tweens share an id but differ in value type, so a lookup by id has to span both
        // kinds.
        Tweens.To(() => box.V, v => box.V = v, 4f, 1f).SetId("meter");
        Tweens.To(() => offset, v => offset = v, new Vector2(1f, 2f), 1f).SetId("meter");
        // Creating the test world makes it the current one, so the static calls and this manager
        // see the same tweens.
        Assert.Same(w.Tweens, TweenManager.Of(World.Current));

        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        // No frame has run yet, so completing here has to start the tweens as well before putting
        // them on their end values.
        Assert.Equal(2, Tweens.Kill("meter", complete: true));
        Assert.Equal(4f, box.V);
        Assert.Equal(new Vector2(1f, 2f), offset);

        // Two tweens went with target a and two with the id, which leaves the one on b.
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void Punch_swings_away_and_settles_back_on_the_start()
    {
        using var w = new TweenWorld();
        var t = new GameObject(w.World, "Button").transform;
        t.localScale = new Vector3(2f);
        t.DOPunchScale(new Vector3(0.5f), 1f);
        float furthest = 0f;
        // Seven frames make 0.875 s of the 1 s punch, so the largest swing is sampled before it
        // settles.
        for (int i = 0; i < 7; i++)
        {
            w.Step();
            furthest = MathF.Max(furthest, MathF.Abs(t.localScale.X - 2f));
        }
        Assert.InRange(furthest, 0.05f, 0.5f);
        w.Host.RunFor(1f);
        Assert.Equal(new Vector3(2f), t.localScale);
    }

    [Fact]
    public void Shake_is_the_same_for_the_same_seed_and_ends_at_rest()
    {
        // Builds a fresh world for each call, so the seed is the one thing that differs between
        // runs. Ten frames make 1.25 s, past the 1 s shake, so the last entry shows the resting
        // position.
        static List<Vector3> Shake(int seed)
        {
            using var w = new TweenWorld(seed);
            var t = new GameObject(w.World, "Camera").transform;
            t.localPosition = new Vector3(1f, 2f, 3f);
            t.DOShakePosition(1f, 0.5f);
            var path = new List<Vector3>();
            for (int i = 0; i < 10; i++)
            {
                w.Step();
                path.Add(t.localPosition);
            }
            return path;
        }

        var first = Shake(11);
        Assert.Equal(first, Shake(11));
        Assert.NotEqual(first, Shake(12));
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(1f, 2f, 3f)) > 0.01f);
        // Each axis may stray by the strength of 0.5, so the farthest corner lies 0.5 * sqrt(3),
        // about 0.87, from the start; the small extra covers rounding.
        Assert.All(first, p => Assert.True(Vector3.Distance(p, new Vector3(1f, 2f, 3f)) <= 0.5f * MathF.Sqrt(3f) + 1e-4f));
        Assert.Equal(new Vector3(1f, 2f, 3f), first[^1]);
    }
}
