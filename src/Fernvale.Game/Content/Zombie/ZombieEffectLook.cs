namespace Fernvale.Game.Content.Zombie;

/// <summary>What one effect template of the zombie side shows, and for how long its pooled instance stays out.</summary>
public sealed class ZombieEffectLook
{
    public ZombieEffectLook(string path, float lifetime, EffectFlashLook? flash, params EffectBurst[] bursts)
    {
        this.path = path;
        this.lifetime = lifetime;
        this.flash = flash;
        this.bursts = bursts;
    }

    public readonly string path;
    public readonly float lifetime;
    public readonly EffectFlashLook? flash;
    public readonly EffectBurst[] bursts;

    /// <summary>Radius of the explosion's sphere, the blast of the bomb that uses it; 0 for effects that hurt nothing.</summary>
    public float blastRadius { get; init; }

    public bool IsExplosion => blastRadius > 0f;
}
