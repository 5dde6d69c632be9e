/*
 * Checks the easing curves as pure functions of a progress value from 0 to 1. The tests cover
 * exact endpoints for all members of the enum, the symmetry between the in, out and in-out forms
 * of a family, and which of four out curves rise above 1. A new enum member joins the endpoint
 * test by itself, but its mirror and overshoot rows must be added by hand.
 */
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

public class EaseCurvesTests
{
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_zero_ends_at_exactly_one_and_moves_between(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Progress past the end is held at 1, so a frame that overshoots cannot push a value
        // beyond its target.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
        // No jump at either end: the curve is continuous into its endpoints.
        Assert.InRange(EaseCurves.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(EaseCurves.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
        // The wide range leaves room for curves that dip below 0 or rise above 1 on the way.
        Assert.InRange(EaseCurves.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }

    // An "out" curve is its "in" curve turned half round; an "in-out" one is symmetric about the middle.
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    public void In_out_and_in_out_curves_mirror_each_other(Ease inEase, Ease outEase, Ease inOutEase)
    {
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // With quad and t = 0.25, the in curve gives 0.75 * 0.75 = 0.5625, and 1 - 0.5625 =
            // 0.4375 is what the out curve must return at 0.25.
            Near(1f - EaseCurves.Evaluate(inEase, 1f - t), EaseCurves.Evaluate(outEase, t));
            Near(1f - EaseCurves.Evaluate(inOutEase, 1f - t), EaseCurves.Evaluate(inOutEase, t));
        }
        Near(0.5f, EaseCurves.Evaluate(inOutEase, 0.5f));
    }

    private static void Near(float expected, float actual)
    {
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.OutQuad, false)]
    [InlineData(Ease.OutBounce, false)]
    public void Only_back_and_elastic_overshoot(Ease ease, bool overshoots)
    {
        float max = 0f;
        // Samples 0.01 to 0.99 and leaves out the endpoints, which are exact by the test above.
        for (int i = 1; i < 100; i++) max = MathF.Max(max, EaseCurves.Evaluate(ease, i / 100f));
        Assert.Equal(overshoots, max > 1.0001f);
    }
}
