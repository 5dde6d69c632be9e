using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Zombie;

/// <summary>The "BOSS LEVEL" banner at the start of a boss level: it drops in, stays a moment and fades away, without taking the pointer.</summary>
public sealed class BossBanner : MonoBehaviour
{
    public const float ShowSeconds = 2.2f;

    public CanvasGroup? group;
    private float left = ShowSeconds;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void Start()
    {
        transform.localScale = new Vector3(1.6f);
        transform.DOScale(Vector3.One, 0.25f);
    }

    protected override void Update()
    {
        left -= world.Time.deltaTime;
        if (group is not null) group.alpha = Math.Clamp(left / 0.5f, 0f, 1f);
        if (left <= 0f) Destroy(gameObject);
    }
}
