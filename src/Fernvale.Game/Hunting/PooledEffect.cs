using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>A short-lived effect that goes back to its pool (hidden) when its time is up, instead of being destroyed; its particles restart each time it is shown.</summary>
public sealed class PooledEffect : MonoBehaviour
{
    public float lifetime = 0.5f;
    private readonly List<ParticleSystem> particles = new();
    private float left;

    protected override void Awake() => gameObject.GetComponentsInChildren(particles, includeInactive: true);

    protected override void OnEnable()
    {
        left = lifetime;
        for (int i = 0; i < particles.Count; i++)
        {
            particles[i].Stop(clear: true);
            particles[i].Play();
        }
    }

    protected override void Update()
    {
        left -= world.Time.deltaTime;
        if (left <= 0f) gameObject.SetActive(false);
    }
}
