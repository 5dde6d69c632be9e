/*
 * Turns a tween's linear progress into eased progress through one pure function with no state.
 * Evaluate settles the two ends first, then picks a formula by ease, and the three bounce eases
 * share the Bounce helper. Results between the ends may leave [0, 1] for the back and elastic
 * eases, so callers must not assume a clamped value.
 */
namespace Fernvale.Engine.Tweening;

/// <summary>
/// Maps linear progress in [0, 1] through an <see cref="Ease"/>. Every curve returns exactly 0 at
/// the start and exactly 1 at the end, so tweens land on their end values to the last bit.
/// </summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t)
    {
        // These guards make the ends exact. The formulas alone would miss them: InExpo at 0 gives
        // 2^-10, about 0.001, and OutExpo at 1 falls short by the same amount.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; float u = 1f - t; return 1f - 8f * u * u * u * u; }
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, 10f - 20f * t);
            // Dips below zero before rising: the lowest value is about -0.1, near t = 0.42.
            // OutBack mirrors this and peaks near 1.1.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            case Ease.InOutBack:
                {
                    const float s = BackOvershoot * 1.525f;
                    if (t < 0.5f) { float a = 2f * t; return 0.5f * a * a * ((s + 1f) * a - s); }
                    float b = 2f * t - 2f;
                    return 0.5f * (b * b * ((s + 1f) * b + s) + 2f);
                }
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            // Each half is a bounce squeezed to half size, the first one mirrored. For t = 0.25,
            // Bounce(0.5) is 0.765625, giving 0.5 * (1 - 0.765625), about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f * (1f + Bounce(2f * t - 1f));
            case Ease.InElastic: return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                {
                    const float p = ElasticPeriod * 1.5f;
                    float a = 2f * t - 1f;
                    float wave = MathF.Sin((a - p / 4f) * (2f * MathF.PI) / p);
                    // At a = 0 the wave is -1, so both branches give 0.5 and the halves join
                    // without a jump.
                    return a < 0f ? -0.5f * MathF.Pow(2f, 10f * a) * wave : 0.5f * MathF.Pow(2f, -10f * a) * wave + 1f;
                }
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal curvature, each shifted to its own lowest point. The offsets 0.75,
    /// 0.9375 and 0.984375 make neighbouring arcs meet at 1, so changing one constant alone breaks
    /// the joins.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
