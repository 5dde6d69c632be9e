/*
 * Static shortcuts that forward each call to the tween manager of the world that is current at
 * that moment, so callers need not hold a world.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Tweening;

/// <summary>Entry points that work on the current world's <see cref="TweenManager"/>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on every use and not cached, so a switch of World.Current takes effect at the next
    /// call; first use in a world creates its manager.
    /// </summary>
    private static TweenManager Manager => TweenManager.Of(World.Current);

    /// <summary>
    /// Belongs to the current world's manager and is read when a tweener is made, so setting it
    /// leaves existing tweens unchanged.
    /// </summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    public static Sequence Sequence() => Manager.Sequence();

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Manager.To(getter, setter, endValue, duration);

    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);
    public static bool IsTweening(object targetOrId, bool alsoCheckIfPlaying = false) => Manager.IsTweening(targetOrId, alsoCheckIfPlaying);
}
