using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>The visible and audible parts of a weapon's shot: flashes, light, particles, melee trail.</summary>
public sealed class Components
{
    public bool useMuzzleflash;
    public GameObject? sideMuzzle;
    public GameObject? topMuzzle;
    public GameObject? frontMuzzle;
    /// <summary>Flash shapes the side and top flashes pick from at each shot.</summary>
    public List<Mesh> muzzleflashSideSprites = new();
    public bool useLightFlash;
    public Light? lightFlash;
    public bool playSmoke;
    public ParticleSystem? smokeParticles;
    public bool playSparks;
    public ParticleSystem? sparkParticles;
    public bool playTracers;
    public ParticleSystem? bulletTracerParticles;
    public GameObject? weaponTrail;
}
