namespace Fernvale.Engine.Tweening;

/// <summary>
/// Tweens a value reached through a getter and a setter. The start is read when the tween first
/// plays, so a tween made ahead of time (say, queued in a sequence) starts from wherever the
/// value is by then.
/// </summary>
internal sealed class PropertyTweener<T, TMath> : Tweener
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endValue;
    private T start;
    private T end;
    private bool captured;

    public PropertyTweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease)
        : base(manager, duration, ease)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
    }

    internal override void MakeFrom(bool isRelative)
    {
        if (started) throw new InvalidOperationException("From must be set before the tween starts.");
        // Jumping now, not on the first step, keeps the end state from flashing up for a frame.
        T current = getter();
        start = isRelative ? TMath.Add(current, endValue) : endValue;
        end = current;
        captured = true;
        setter(start);
    }

    private protected override void Capture()
    {
        if (captured) return;
        start = getter();
        end = relative ? TMath.Add(start, endValue) : endValue;
    }

    private protected override void Apply(int loop, float eased)
    {
        // The exact ends are written as they are: a lerp at t = 1 can miss the end by a bit.
        T value = eased == 0f ? start : eased == 1f ? end : TMath.Lerp(start, end, eased);
        if (loopType == LoopType.Incremental && loop > 0)
            value = TMath.Add(value, TMath.Repeat(TMath.Difference(start, end), loop));
        setter(value);
    }
}
