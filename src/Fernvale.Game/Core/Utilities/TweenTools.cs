using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;

namespace Fernvale.Game.Core;

/// <summary>The standard panel animations: the two-step pop-in and the slide that can be played back out.</summary>
public sealed class TweenTools
{
    /// <summary>Seconds of each leg of <see cref="SetPanelPosTween"/>.</summary>
    public const float SlideStepSeconds = 0.2f;

    public static TweenTools Instance => World.Current.Single<TweenTools>();

    /// <summary>From nothing to <paramref name="s1"/> in <paramref name="t1"/>, then to <paramref name="s2"/> in <paramref name="t2"/>.
    /// The panels' opening is (1.1, 1, 0.2, 0.2).</summary>
    public Sequence SetPanelScaleTween(Transform trans, float s1, float s2, float t1, float t2)
    {
        trans.localScale = Vector3.Zero;
        return Tweens.Sequence()
            .Append(trans.DOScale(s1, t1))
            .Append(trans.DOScale(s2, t2))
            .SetTarget(trans);
    }

    /// <summary>
    /// Slides <paramref name="trans"/> from the marker <paramref name="start"/> past <paramref name="middle"/> to <paramref name="end"/>.
    /// The sequence is kept after it finishes so the page can leave by playing it backwards;
    /// <paramref name="callback"/> runs once it is back at the start.
    /// </summary>
    public Sequence SetPanelPosTween(Transform trans, Transform start, Transform middle, Transform end, Action? callback)
    {
        trans.position = start.position;
        return Tweens.Sequence()
            .Append(trans.DOMove(middle.position, SlideStepSeconds))
            .Append(trans.DOMove(end.position, SlideStepSeconds))
            .SetAutoKill(false)
            .OnRewind(callback)
            .SetTarget(trans);
    }

    /// <summary>One sequence playing <paramref name="tweens"/> one after the other.</summary>
    public Sequence AppendTweenSequence(params Tween[] tweens)
    {
        var sequence = Tweens.Sequence();
        foreach (var tween in tweens) sequence.Append(tween);
        return sequence;
    }

    /// <summary>One sequence starting tween i at i × <paramref name="offTime"/>, so they overlap in a ripple.</summary>
    public Sequence InsertTweenSequence(float offTime, params Tween[] tweens)
    {
        var sequence = Tweens.Sequence();
        for (int i = 0; i < tweens.Length; i++) sequence.Insert(i * offTime, tweens[i]);
        return sequence;
    }
}
