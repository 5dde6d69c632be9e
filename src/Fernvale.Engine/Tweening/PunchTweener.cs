using System.Numerics;

namespace Fernvale.Engine.Tweening;

/// <summary>
/// Kicks a vector toward <c>start + punch</c> and lets it swing back and forth, dying away, until
/// it rests on the start again. Elasticity scales the swings past the start (0 never overshoots).
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int halfSwings;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, duration, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        halfSwings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Capture() => start = getter();

    private protected override void Apply(int loop, float eased)
    {
        if (eased <= 0f || eased >= 1f)
        {
            setter(start);
            return;
        }
        float wave = MathF.Sin(MathF.PI * halfSwings * eased);
        if (wave < 0f) wave *= elasticity;
        setter(start + punch * (wave * (1f - eased)));
    }
}
