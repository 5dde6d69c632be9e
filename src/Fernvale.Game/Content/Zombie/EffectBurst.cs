using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Zombie;

/// <summary>One particle burst of an effect, placed in the effect's own frame (+z is the way a muzzle points).</summary>
public sealed class EffectBurst
{
    public Color colour = Color.white;
    public int count = 12;
    public float size = 0.1f;
    public float speed = 1f;
    public float life = 0.4f;
    public ParticleShape shape = ParticleShape.Sphere;
    public float angle = 25f;
    public float radius = 0.03f;
    /// <summary>Negative values make the burst rise, as smoke and fire do.</summary>
    public float gravity = 0.3f;
    public float endSize = 1.6f;
    public Vector3 offset;
    public Vector3 euler;
}
