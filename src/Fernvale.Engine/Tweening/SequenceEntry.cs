namespace Fernvale.Engine.Tweening;

/// <summary>One thing placed on a sequence's timeline: a child tween, or a callback (zero span).</summary>
internal struct SequenceEntry
{
    public float Start;
    public float End;
    public float Span;
    public Tween? Tween;
    public Action? Callback;
    public bool Fired;

    public SequenceEntry(float start, float span, Tween? tween, Action? callback)
    {
        Start = start;
        Span = span;
        End = start + span;
        Tween = tween;
        Callback = callback;
        Fired = false;
    }
}
