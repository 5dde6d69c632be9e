namespace Fernvale.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public abstract class Tweener : Tween
{
    private readonly float duration;

    private protected Tweener(TweenManager manager, float duration, Ease ease) : base(manager, ease)
        => this.duration = duration > 0f && !float.IsNaN(duration) ? duration : 0f;

    private protected override float LoopDuration => duration;

    private protected sealed override void Render(int loop, float from, float to, bool forward, bool jumped, bool callbacks)
    {
        float t = duration <= 0f ? (forward ? 1f : 0f) : to >= duration ? 1f : to / duration;
        Apply(loop, EaseCurves.Evaluate(ease, t));
    }

    /// <summary>Swaps the ends: the value jumps to the given one now and tweens back to where it was.</summary>
    internal virtual void MakeFrom(bool isRelative)
        => throw new InvalidOperationException("This kind of tween cannot be played from its end value.");

    /// <summary>Writes the value for <paramref name="eased"/> progress (exactly 0 at the start, exactly 1 at the end) of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(int loop, float eased);
}
