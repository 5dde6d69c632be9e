using System.Numerics;

namespace Fernvale.Engine.Tweening;

/// <summary>
/// Shakes a vector through random offsets drawn once, when the tween is made, from the world's
/// random source: a seeded world shakes the same way every run. It ends back on the start.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly Vector3[] keys;
    private readonly bool fadeOut;
    private Vector3 start;

    public ShakeTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, bool fadeOut, Random random)
        : base(manager, duration, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.fadeOut = fadeOut;
        int segments = Math.Max(2, vibrato);
        keys = new Vector3[segments + 1]; // first and last stay zero: the shake starts and ends at rest
        for (int i = 1; i < segments; i++)
            keys[i] = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
    }

    private protected override void Capture() => start = getter();

    private protected override void Apply(int loop, float eased)
    {
        if (eased <= 0f || eased >= 1f)
        {
            setter(start);
            return;
        }
        float position = eased * (keys.Length - 1);
        int i = (int)position;
        float frac = position - i;
        var offset = Vector3.Lerp(keys[i], keys[i + 1], frac) * strength;
        if (fadeOut) offset *= 1f - eased;
        setter(start + offset);
    }
}
