/*
 * Checks the life of a single tween: it is created, waits out any delay, reads its start value,
 * plays, and then completes and is killed, or is kept for replay. Most tests tween a box through a
 * getter and setter with a linear ease, so the expected value follows from the number of 0.125 s
 * frames. The rest cover pausing, jumping, reversing, relative and from values, time scale,
 * default ease and a setter that throws. Changes made between creation and the first step matter,
 * because the start is read when play begins.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

public class TweenerTests
{
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Fact]
    public void Starts_on_the_next_step_from_the_value_it_has_then()
    {
        using var w = new TweenWorld();
        var box = new Box { V = 0f };
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 10f, 1f).SetEase(Ease.Linear);
        box.V = 4f; // changed after creation, before the first step

        Assert.False(tween.IsComplete());
        Assert.Equal(0f, tween.Elapsed());
        w.Step();

        Assert.Equal(TweenWorld.Frame, tween.Elapsed());
        // The start is the 4 found at the first step, so one frame of 0.125 s gives 4 + 6 * 0.125
        // = 4.75.
        Assert.Equal(4f + 6f * TweenWorld.Frame, box.V, 5);
    }

    [Fact]
    public void Delay_holds_the_start_back_and_the_start_value_is_read_when_it_ends()
    {
        using var w = new TweenWorld();
        var box = new Box { V = 0f };
        int starts = 0;
        w.Tweens.To(() => box.V, v => box.V = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);

        w.Steps(3); // 0.375 s: still waiting
        Assert.Equal(0, starts);
        box.V = 2f;
        Assert.Equal(2f, box.V);

        w.Step(); // delay ends exactly here
        // The fourth frame brings the time to 0.5 s, exactly the delay. The tween starts and reads
        // its start value of 2, but has no time left to move.
        Assert.Equal(1, starts);
        Assert.Equal(2f, box.V);
        w.Step();
        Assert.Equal(2f + 8f * TweenWorld.Frame, box.V, 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_frame_longer_than_the_tween_lands_exactly_on_the_end(Ease ease)
    {
        using var w = new TweenWorld();
        var f = new Box { V = 0.1f };
        var v3 = Vector3.Zero;
        var color = new Color(0.3f, 0.2f, 0.1f, 1f);
        int completes = 0;
        w.Tweens.To(() => f.V, v => f.V = v, 7.3f, 0.37f).SetEase(ease).OnComplete(() => completes++);
        w.Tweens.To(() => v3, v => v3 = v, new Vector3(1.1f, -2.7f, 3.3f), 0.29f).SetEase(ease);
        w.Tweens.To(() => color, c => color = c, new Color(0.9f, 0.7f, 0.13f, 0.4f), 0.31f).SetEase(ease);

        // This step is shorter than the three durations, so the tweens are under way before the 5
        // s update overshoots them.
        w.Step(0.05f);
        w.Tweens.Update(5f, 5f);

        // The comparison is exact on purpose: adding the eased change to the start could miss such
        // decimals by a rounding error, so the end value has to be set as given.
        Assert.Equal(7.3f, f.V);
        Assert.Equal(new Vector3(1.1f, -2.7f, 3.3f), v3);
        Assert.Equal(new Color(0.9f, 0.7f, 0.13f, 0.4f), color);
        Assert.Equal(1, completes);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void Pause_stops_progress_and_Play_carries_on_from_there()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 1f, 1f).SetEase(Ease.Linear);
        w.Steps(2);
        tween.Pause();
        float held = box.V;
        w.Steps(5);
        Assert.Equal(held, box.V);
        Assert.False(tween.IsPlaying());

        tween.Play();
        w.Step();
        // Two frames before the pause and one after it make three; the five paused frames add
        // nothing.
        Assert.Equal(3 * TweenWorld.Frame, tween.Elapsed());
        Assert.Equal(3 * TweenWorld.Frame, box.V, 5);
    }

    [Fact]
    public void OnComplete_runs_once_and_Kill_after_it_changes_nothing()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var order = new List<string>();
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.25f)
            .OnStart(() => order.Add("start"))
            .OnPlay(() => order.Add("play"))
            .OnComplete(() => order.Add("complete"))
            .OnKill(() => order.Add("kill"));
        w.Steps(10);
        // Auto-kill has already ended the tween, so these two calls must add no further callback
        // and must not throw.
        tween.Kill(complete: true);
        tween.Complete();

        Assert.Equal(new[] { "start", "play", "complete", "kill" }, order);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(true, 1f, 1)]
    [InlineData(false, 0.25f, 0)]
    public void Kill_completes_first_only_when_asked(bool complete, float expectedValue, int expectedCompletes)
    {
        using var w = new TweenWorld();
        var box = new Box();
        int completes = 0, kills = 0;
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completes++).OnKill(() => kills++);
        // Two frames are 0.25 of the 1 s, which is the value that a kill without completion leaves
        // behind.
        w.Steps(2);

        tween.Kill(complete);
        w.Steps(4);

        Assert.Equal(expectedValue, box.V);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Restart_plays_again_from_the_captured_start_with_its_delay()
    {
        using var w = new TweenWorld();
        var box = new Box { V = 2f };
        int starts = 0;
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f)
            .SetAutoKill(false).OnStart(() => starts++);
        // Eight frames make 1 s, beyond the 0.25 s delay plus 0.5 s of play; the tween survives
        // because auto-kill is off.
        w.Steps(8);
        Assert.True(tween.IsComplete());

        tween.Restart();
        // Restart puts the value back at once, before the delay runs again and without waiting for
        // a step.
        Assert.Equal(2f, box.V);
        w.Steps(2); // the delay again
        Assert.Equal(2f, box.V);
        w.Step();
        // One frame is a quarter of the 0.5 s, so the value is 2 + 8 * 0.25 = 4, counted from the
        // start captured in the first run.
        Assert.Equal(2f + 8f * (TweenWorld.Frame / 0.5f), box.V, 5);
        w.Steps(10);
        Assert.Equal(10f, box.V);
        // The start callback belongs to the first start of the tween and is not repeated by a
        // restart.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_kept_tween_played_backwards_returns_to_its_start_and_rewinds_once()
    {
        using var w = new TweenWorld();
        var box = new Box { V = 1f };
        int rewinds = 0, completes = 0;
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 5f, 0.5f).SetAutoKill(false)
            .OnRewind(() => rewinds++).OnComplete(() => completes++);
        w.Steps(6);
        Assert.True(tween.IsActive());
        Assert.Equal(5f, box.V);

        tween.PlayBackwards();
        Assert.True(tween.IsBackwards());
        // Two frames back are 0.25 s of the 0.5 s, so the value is strictly between its ends and
        // the rewind is still to come.
        w.Steps(2);
        Assert.InRange(box.V, 1.0001f, 4.9999f);
        Assert.Equal(0, rewinds);
        w.Steps(6);

        Assert.Equal(1f, box.V);
        // The six frames run well past the start, yet arriving there is reported once and then the
        // tween stops playing.
        Assert.Equal(1, rewinds);
        Assert.Equal(1, completes);
        Assert.False(tween.IsPlaying());
        Assert.True(tween.IsActive());

        tween.PlayForward();
        w.Steps(6);
        Assert.Equal(5f, box.V);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void Relative_end_value_is_a_change_from_the_start()
    {
        using var w = new TweenWorld();
        var box = new Box { V = 3f };
        w.Tweens.To(() => box.V, v => box.V = v, 2f, 0.25f).SetRelative();
        box.V = 4f;
        w.Steps(4);
        // The 2 is added to the 4 found at the first step, not to the 3 the box held when the
        // tween was made.
        Assert.Equal(6f, box.V);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_independent_ones()
    {
        using var w = new TweenWorld();
        var scaled = new Box();
        var unscaled = new Box();
        w.Tweens.To(() => scaled.V, v => scaled.V = v, 1f, 1f).SetEase(Ease.Linear);
        // Passing true makes this tween follow unscaled time, so a time scale of zero does not
        // hold it.
        w.Tweens.To(() => unscaled.V, v => unscaled.V = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        w.Step();
        w.World.Time.timeScale = 0f;
        w.Steps(4);

        Assert.Equal(TweenWorld.Frame, scaled.V, 5);
        // One frame before the freeze and four during it reach the unscaled tween, while the
        // scaled one keeps its single frame.
        Assert.Equal(5 * TweenWorld.Frame, unscaled.V, 5);

        w.World.Time.timeScale = 2f;
        w.Step();
        // At double speed one frame counts as two, which with the first makes three.
        Assert.Equal(3 * TweenWorld.Frame, scaled.V, 5);
    }

    [Fact]
    public void Goto_puts_the_value_at_that_time_and_plays_only_when_asked()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 8f, 2f).SetEase(Ease.Linear);
        // Jumping before any step has to read the start value first. A quarter of the 2 s then
        // gives 8 * 0.25 = 2, and the tween is left paused.
        tween.Goto(0.5f);
        Assert.Equal(2f, box.V, 5);
        Assert.False(tween.IsPlaying());
        w.Steps(3);
        Assert.Equal(2f, box.V, 5);

        tween.Goto(1f, andPlay: true);
        w.Step();
        // The jump to 1 s gives 4, and one frame at 4 units per second adds 0.5.
        Assert.Equal(4f + 4f * TweenWorld.Frame, box.V, 5);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void From_jumps_to_the_given_value_at_once_and_tweens_back(bool isRelative, float expectedFrom)
    {
        using var w = new TweenWorld();
        var t = new GameObject(w.World, "Badge").transform;
        t.localScale = new Vector3(3f);
        // From swaps the ends: the given value becomes the start and the present scale of 3 the
        // end. When relative, the start is 3 + 2 = 5.
        var tween = t.DOScaleX(isRelative ? 2f : 0f, 0.5f).SetDelay(0.25f).From(isRelative);
        Assert.Equal(expectedFrom, t.localScale.X);
        w.Steps(2);
        // Two frames use up the 0.25 s delay; the jump was made at the call itself and holds
        // throughout the wait.
        Assert.Equal(expectedFrom, t.localScale.X);
        w.Host.RunFor(0.5f);
        Assert.Equal(3f, t.localScale.X);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Zero_duration_tween_sets_the_end_on_its_first_step()
    {
        using var w = new TweenWorld();
        var box = new Box();
        int completes = 0;
        w.Tweens.To(() => box.V, v => box.V = v, 3f, 0f).OnComplete(() => completes++);
        w.Steps(3);
        Assert.Equal(3f, box.V);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_tween_made_during_a_step_waits_for_the_next_one()
    {
        using var w = new TweenWorld();
        var first = new Box();
        var second = new Box();
        Tween? follow = null;
        // The first tween lasts exactly one frame, so its completion callback creates the second
        // while the manager is still stepping.
        w.Tweens.To(() => first.V, v => first.V = v, 1f, TweenWorld.Frame)
            .OnComplete(() => follow = w.Tweens.To(() => second.V, v => second.V = v, 1f, 1f).SetEase(Ease.Linear));
        w.Step();
        Assert.NotNull(follow);
        // The new tween must not receive the time of the step that created it, or it would run a
        // frame ahead.
        Assert.Equal(0f, follow!.Elapsed());
        Assert.Equal(0f, second.V);
        w.Step();
        Assert.Equal(TweenWorld.Frame, second.V, 5);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_can_be_changed_per_world()
    {
        using var w = new TweenWorld();
        Assert.Equal(Ease.OutQuad, w.Tweens.DefaultEase);
        var quad = new Box();
        var lin = new Box();
        w.Tweens.To(() => quad.V, v => quad.V = v, 1f, 1f);
        // The default is taken when a tween is made, so the change reaches the second tween and
        // leaves the first on its old curve.
        w.Tweens.DefaultEase = Ease.Linear;
        w.Tweens.To(() => lin.V, v => lin.V = v, 1f, 1f);
        w.Steps(4);
        // After four frames both are half done: out-quad gives 0.75 and linear 0.5, far enough
        // apart to tell the curves.
        Assert.Equal(EaseCurves.Evaluate(Ease.OutQuad, 0.5f), quad.V, 5);
        Assert.Equal(0.5f, lin.V, 5);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_killed_without_stopping_other_tweens()
    {
        using var w = new TweenWorld();
        var box = new Box();
        // The getter works and the setter throws, so the failure comes up while the manager is
        // stepping. It must end this tween and reach the log without leaving the step.
        var bad = w.Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.25f);
        w.Steps(3);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, box.V);
        Assert.True(w.Logged.Contains("gone"));
    }
}
