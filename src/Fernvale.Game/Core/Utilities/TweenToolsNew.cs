using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;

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
    private const float FlyAwayDrop = 100f;
    private const float FadeOutSeconds = 0.6f;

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

    /// <summary>Closes a panel: it swells a little and shrinks away while it fades, and is removed once faded.</summary>
    public Sequence PanelPopFrom(Transform trans)
        => FadeAndRemove(trans)
            .Insert(0f, trans.DOScale(1.1f, 0.3f))
            .Insert(0.3f, trans.DOScale(0f, 0.2f));

    /// <summary>Closes a panel: it rises a little and drops away while it fades, and is removed once faded.</summary>
    public Sequence PanelFlyBlowFrom(Transform trans)
    {
        var place = trans.localPosition;
        return FadeAndRemove(trans)
            .Insert(0f, trans.DOLocalMove(place + new Vector3(0f, Overshoot, 0f), FlyStepSeconds))
            .Insert(FlyStepSeconds, trans.DOLocalMove(place - new Vector3(0f, FlyAwayDrop, 0f), FlyStepSeconds));
    }

    /// <summary>The two-step scale of <see cref="TweenTools.SetPanelScaleTween"/>, from the current scale.</summary>
    public Sequence SetPanelScaleTween(Transform trans, float s1, float s2, float t1, float t2)
        => Tweens.Sequence()
            .Append(trans.DOScale(s1, t1))
            .Append(trans.DOScale(s2, t2))
            .SetTarget(trans);

    /// <summary>A two-step local move: to <paramref name="pos1"/> in <paramref name="t1"/>, then to <paramref name="pos2"/> in <paramref name="t2"/>.</summary>
    public Sequence SetPanelMoveTween(Transform trans, Vector3 pos1, Vector3 pos2, float t1, float t2)
        => Tweens.Sequence()
            .Append(trans.DOLocalMove(pos1, t1))
            .Append(trans.DOLocalMove(pos2, t2))
            .SetTarget(trans);

    private static Sequence FadeAndRemove(Transform trans)
    {
        var sequence = Tweens.Sequence().SetTarget(trans);
        var material = OwnMaterial(trans);
        if (material is not null) sequence.Insert(0f, material.DOFade(0f, FadeOutSeconds));
        // The removal is timed with the fade, so a panel without an image still goes away.
        return sequence.InsertCallback(FadeOutSeconds, () => EngineObject.Destroy(trans.gameObject));
    }

    /// <summary>
    /// The material of the panel's image, made the panel's own first: templates may share one
    /// material between panels, and fading the shared one would leave the next panel invisible.
    /// Every graphic of the panel that used the image's material moves to the copy and fades with it.
    /// </summary>
    private static UIMaterial? OwnMaterial(Transform trans)
    {
        var image = trans.GetComponent<Image>();
        if (image is null) return null;
        var shared = image.material;
        var own = new UIMaterial(shared?.name ?? trans.name) { color = shared?.color ?? Color.white };
        var graphics = new List<Graphic>();
        trans.gameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            if (ReferenceEquals(graphic.material, shared)) graphic.material = own;
        }
        return own;
    }

    public void AddFadeMask() { }

    public void RemoveFadeMask() { }

    public void PanelFlyLeft(Transform trans) { }

    public void PanelFlyRight(Transform trans) { }

    public void PanelFlyUp(Transform trans) { }

    public void PanelFlyLeftFrom(Transform trans) { }

    public void PanelFlyRightFrom(Transform trans) { }

    public void PanelFlyUpFrom(Transform trans) { }
}
