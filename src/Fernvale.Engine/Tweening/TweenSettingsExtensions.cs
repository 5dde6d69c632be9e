namespace Fernvale.Engine.Tweening;

/// <summary>
/// Chainable settings and callbacks. They return the tween's own type, so
/// <c>seq.SetLoops(2).Append(...)</c> and <c>t.DOMove(...).SetEase(...).OnComplete(...)</c> read naturally.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Resumes (or starts) playing in the current direction.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.PlayCore();
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.PauseCore();
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 for endless).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.parent is not null) throw new InvalidOperationException("Set a tween's loops before adding it to a sequence.");
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Waits this long before the first start (and again on Restart, unless told otherwise).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.parent is not null) throw new InvalidOperationException("Set a tween's delay before adding it to a sequence.");
        tween.delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>With false the tween stays alive after completing, to be played again or backwards.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKillOnCompletion = true) where T : Tween
    {
        tween.autoKill = autoKillOnCompletion;
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time: it keeps going while the game is paused through the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.independentUpdate = isIndependentUpdate;
        return tween;
    }

    /// <summary>The object the tween belongs to: it is found (and killed) by it, and stops when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>Treats the end value as a change from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tweener
    {
        tween.relative = isRelative;
        return tween;
    }

    /// <summary>
    /// Plays from <c>endValue</c> (or the current value plus it, when relative) back to the current
    /// value, which is read now; the value jumps to the from-value at once.
    /// </summary>
    public static T From<T>(this T tween, bool isRelative = false) where T : Tweener
    {
        tween.MakeFrom(isRelative);
        return tween;
    }

    /// <summary>Runs once, when the tween first plays (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    /// <summary>Runs each time the tween goes from paused to playing, the first time after its delay.</summary>
    public static T OnPlay<T>(this T tween, Action? action) where T : Tween
    {
        tween.onPlay = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Runs at the end of each loop but the last.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStepComplete = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Runs when the tween, played backwards, gets back to its start, and on <see cref="Tween.Rewind"/>.</summary>
    public static T OnRewind<T>(this T tween, Action? action) where T : Tween
    {
        tween.onRewind = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.onKill = action;
        return tween;
    }
}
