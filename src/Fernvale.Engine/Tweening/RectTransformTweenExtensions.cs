/*
 * Animates a UI rectangle by giving the TweenManager of its world a getter and a setter closed
 * over the rect transform.
 */
using System.Numerics;

namespace Fernvale.Engine.Tweening;

/// <summary>Tweens of a UI rectangle's anchored position and size; each one targets the rect transform.</summary>
public static class RectTransformTweenExtensions
{
    private static TweenManager Manager(RectTransform t) => TweenManager.Of(t.world);

    public static Tweener DOAnchorPos(this RectTransform t, Vector2 endValue, float duration)
        => Manager(t).To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Each step copies the current anchored position and replaces X alone, so a DOAnchorPosY tween
    /// can run beside this one. DOAnchorPos writes both axes and would compete with it.
    /// </summary>
    public static Tweener DOAnchorPosX(this RectTransform t, float endValue, float duration)
        => Manager(t).To(() => t.anchoredPosition.X, x => { var p = t.anchoredPosition; p.X = x; t.anchoredPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOAnchorPosY(this RectTransform t, float endValue, float duration)
        => Manager(t).To(() => t.anchoredPosition.Y, y => { var p = t.anchoredPosition; p.Y = y; t.anchoredPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOSizeDelta(this RectTransform t, Vector2 endValue, float duration)
        => Manager(t).To(() => t.sizeDelta, v => t.sizeDelta = v, endValue, duration).SetTarget(t);
}
