using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Tweening;

/// <summary>Colour and alpha tweens for anything <see cref="IColored"/> (graphics, materials); each one targets it.</summary>
public static class ColoredTweenExtensions
{
    // A component tweens in its own world; a plain material has none, so it uses the current one.
    private static TweenManager Manager(IColored c)
        => TweenManager.Of(c is Component component ? component.world : World.Current);

    public static Tweener DOFade(this IColored c, float endAlpha, float duration)
        => Manager(c).To(() => c.color.a, a => c.color = c.color.WithAlpha(a), endAlpha, duration).SetTarget(c);

    public static Tweener DOColor(this IColored c, Color endValue, float duration)
        => Manager(c).To(() => c.color, v => c.color = v, endValue, duration).SetTarget(c);
}
