using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;

namespace Fernvale.Game.Core;

/// <summary>
/// Panel entrances and exits of the zombie side. Holds no state; the fly-left/right/up variants
/// and the fade mask are kept as calls that do nothing, so screens can name them freely.
/// </summary>
public sealed class TweenToolsNew
{
    private const float FlyStepSeconds = 0.25f;
    private const float FlyStartDrop = 500f;
    private const float Overshoot = 15f;

    public static TweenToolsNew Instance => World.Current.Single<TweenToolsNew>();

    /// <summary>The standard opening: from nothing to 1.1 in 0.2 s, then to 1 in 0.2 s.</summary>
    public Sequence PanelPop(Transform trans) => TweenTools.Instance.SetPanelScaleTween(trans, 1.1f, 1f, 0.2f, 0.2f);

    /// <summary>Drops the panel far below its place, then flies it up past its place and back.</summary>
    public Sequence PanelFlyBlow(Transform trans)
    {
        var place = trans.localPosition;
        trans.localPosition = place - new Vector3(0f, FlyStartDrop, 0f);
        return SetPanelMoveTween(trans, place + new Vector3(0f, Overshoot, 0f), place, FlyStepSeconds, FlyStepSeconds);
    }

    /// <summary>The two-step scale of <see cref="TweenTools.SetPanelScaleTween"/>, from the current scale.</summary>
    public Sequence SetPanelScaleTween(Transform trans, float s1, float s2, float t1, float t2)
        => DOTween.Sequence()
            .Append(trans.DOScale(s1, t1))
            .Append(trans.DOScale(s2, t2))
            .SetTarget(trans);

    /// <summary>A two-step local move: to <paramref name="pos1"/> in <paramref name="t1"/>, then to <paramref name="pos2"/> in <paramref name="t2"/>.</summary>
    public Sequence SetPanelMoveTween(Transform trans, Vector3 pos1, Vector3 pos2, float t1, float t2)
        => DOTween.Sequence()
            .Append(trans.DOLocalMove(pos1, t1))
            .Append(trans.DOLocalMove(pos2, t2))
            .SetTarget(trans);

    public void AddFadeMask() { }

    public void RemoveFadeMask() { }

    public void PanelFlyLeft(Transform trans) { }

    public void PanelFlyRight(Transform trans) { }

    public void PanelFlyUp(Transform trans) { }

    public void PanelFlyLeftFrom(Transform trans) { }

    public void PanelFlyRightFrom(Transform trans) { }

    public void PanelFlyUpFrom(Transform trans) { }
}
