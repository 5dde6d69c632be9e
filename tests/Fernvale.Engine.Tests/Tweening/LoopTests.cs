/*
 * Checks where looping tweens put their value and which callbacks they raise. Restart jumps back
 * to the start, Yoyo runs alternate loops backwards, and Incremental starts each loop where the
 * last one ended. The tests read values inside a loop, at the end of a finite run, and in endless
 * tweens that are killed or completed early.
 */
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

public class LoopTests
{
    // A linear 0 → 10 tween of 1 s, looped three times, read at a time inside the second loop.
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 2.75f, 27.5f)]
    public void Each_loop_type_places_the_value_as_it_should(LoopType type, float time, float expected)
    {
        using var w = new TweenWorld();
        var box = new Box();
        // At 1.25 s the second loop is a quarter through: Restart gives 2.5, Yoyo runs back from
        // 10 to 7.5, and Incremental adds a whole loop for 12.5. At 2.25 s Yoyo is in its third
        // loop and runs forward again.
        w.Tweens.To(() => box.V, v => box.V = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        w.Host.RunFor(time);
        Assert.Equal(expected, box.V, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 2f)]
    [InlineData(LoopType.Incremental, 18f)]
    public void Two_loops_end_where_the_loop_type_says_even_in_one_big_step(LoopType type, float expected)
    {
        using var w = new TweenWorld();
        // Starting at 2 makes the change 8, so the three endings differ: 10 for Restart, 2 for
        // Yoyo, and 2 + 8 + 8 = 18 for Incremental.
        var box = new Box { V = 2f };
        int steps = 0, completes = 0;
        w.Tweens.To(() => box.V, v => box.V = v, 10f, 0.3f).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // One normal frame starts the tween inside its first loop, then the 10 s update crosses
        // the loop boundary and the end together.
        w.Step();
        w.Tweens.Update(10f, 10f);

        Assert.Equal(expected, box.V);
        // The end of the last loop is reported as completion and not as a step, so two loops give
        // one step.
        Assert.Equal(1, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_until_killed()
    {
        using var w = new TweenWorld();
        var box = new Box();
        int steps = 0;
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.5f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        Assert.True(float.IsPositiveInfinity(tween.Duration()));

        w.Host.RunFor(10.25f); // 20 loops and half of the 21st, which runs forward again
        Assert.True(tween.IsPlaying());
        Assert.Equal(20, steps);
        Assert.Equal(20, tween.CompletedLoops());
        Assert.Equal(0.5f, box.V, 4);
        Assert.False(tween.IsComplete());

        tween.Kill();
        float held = box.V;
        w.Steps(5);
        Assert.Equal(held, box.V);
        Assert.False(tween.IsActive());
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_the_loop_it_is_in()
    {
        using var w = new TweenWorld();
        var box = new Box();
        int completes = 0;
        var tween = w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        // Loops last 0.5 s, so 0.75 s is halfway through the backward loop. That loop ends at the
        // start value, which is why completing must give 0 and not the target 1.
        w.Host.RunFor(0.75f); // in the second, backward loop
        tween.Kill(complete: true);
        Assert.Equal(0f, box.V);
        Assert.Equal(1, completes);
    }
}
