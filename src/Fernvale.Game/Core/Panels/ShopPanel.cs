using Fernvale.Engine;
using Fernvale.Engine.Tweening;

namespace Fernvale.Game.Core;

/// <summary>
/// The hub's plain closable panel: it pops in on its "container" with the standard two-step scale,
/// and its close button (set on the template) pops the top panel. Panels built on it call
/// <c>base.Awake()</c> and <c>base.Start()</c> when they add their own; one that enters and leaves
/// differently (a slide, say) overrides <see cref="PlayOpenTween"/> and <see cref="CloseThis"/>.
/// </summary>
public class ShopPanel : MonoBehaviour
{
    public const string ContainerPath = "container";
    public const float PopScale = 1.1f;
    public const float PopStepSeconds = 0.2f;

    /// <summary>Set on the template.</summary>
    public GameObject? closeBtn;

    /// <summary>The opening tween, killed with the panel.</summary>
    public Sequence? openTween;

    protected Transform? container;

    protected override void Awake() => container = transform.Find(ContainerPath);

    protected override void Start()
    {
        if (closeBtn is not null) UIEventListener.Get(closeBtn, true).onClick = CloseThis;
        if (container is not null) openTween = PlayOpenTween(container);
    }

    protected override void OnDestroy() => openTween?.Kill();

    protected virtual Sequence? PlayOpenTween(Transform body) =>
        TweenTools.Instance.SetPanelScaleTween(body, PopScale, 1f, PopStepSeconds, PopStepSeconds);

    /// <summary>Pops the top panel, which is this one whenever its button can be reached.</summary>
    public virtual void CloseThis(GameObject? obj) => world.Get<ClassicUIManager>()?.PopUI();
}
