using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>A short-lived effect that goes back to its pool (hidden) when its time is up, instead of being destroyed.</summary>
public sealed class PooledEffect : MonoBehaviour
{
    public float lifetime = 0.5f;
    private float left;

    protected override void OnEnable() => left = lifetime;

    protected override void Update()
    {
        left -= world.Time.deltaTime;
        if (left <= 0f) gameObject.SetActive(false);
    }
}
