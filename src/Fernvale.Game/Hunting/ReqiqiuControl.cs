using Fernvale.Engine;
using Fernvale.Engine.Tweening;

namespace Fernvale.Game.Hunting;

/// <summary>A hot-air balloon of the scenery: rises to height 5 over 4 s, then drifts up and down for ever.</summary>
public sealed class ReqiqiuControl : MonoBehaviour
{
    public const float TopHeight = 5f;
    public const float RiseSeconds = 4f;

    private Tween? drift;

    protected override void Start()
    {
        drift = transform.DOMoveY(TopHeight, RiseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => drift?.Kill();
}
