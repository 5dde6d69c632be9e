using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// An explosion: when it goes off it plays its bomb's sound, finds every collider on its layers
/// within its sphere and hurts each zombie among them once with the bomb's damage, however many
/// of that zombie's shapes are inside; then its sphere is switched off and it stays as an effect.
/// Pooled explosions go off again each time they are shown.
/// </summary>
public sealed class BombEff : MonoBehaviour, IArmsDataReceiver
{
    public BaseData? curBombData;
    public SphereCollider? sphere;
    public Vector3 bombPos;
    public float radius;
    public int layerMask = 1 << TagAndLayerConst.CanAttackLayer;

    private readonly List<Collider> found = new();
    private readonly HashSet<ZombieControl> hit = new();
    private bool armed;
    // The damage for the record last given: the map cannot change during a level, and reading the
    // equipped map parses the record's text.
    private BaseData? damageFor;
    private float damage;

    /// <summary>Zombies hurt by the last blast.</summary>
    public int LastHitCount { get; private set; }

    protected override void Awake()
    {
        sphere ??= GetComponent<SphereCollider>();
        if (sphere is not null) radius = sphere.radius;
    }

    // The sphere only gives the blast its size: it stays switched off, out of the simulation, so a
    // pooled explosion shown again builds no physics body.
    protected override void OnEnable() => armed = true;

    public void SetData(BaseData? data) => curBombData = data;

    protected override void Update()
    {
        if (armed) Explode();
    }

    /// <summary>The blast; runs once per showing, in the first frame after the explosion appears.</summary>
    public void Explode()
    {
        armed = false;
        bombPos = transform.position + (sphere?.center ?? Vector3.Zero);
        if (curBombData is { } data)
        {
            if (data.voiceName.Length > 0) AudioManager.Instance?.PlayVoice(data.voiceName);
            if (!ReferenceEquals(data, damageFor))
            {
                damageFor = data;
                damage = WeaponDamage.Of(data);
            }
            HurtZombies(damage);
        }
        if (sphere is not null) sphere.enabled = false;
    }

    private void HurtZombies(float damage)
    {
        hit.Clear();
        // Our own sphere is a trigger on the explosion; the search is for solid shapes only.
        Physics.OverlapSphereNonAlloc(bombPos, radius, found, layerMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!c.CompareTag(TagAndLayerConst.TAG_ENEMY)) continue;
            var zombie = c.GetComponentInParent<ZombieControl>();
            if (zombie is null || zombie.IsDead || !hit.Add(zombie)) continue;
            zombie.Hurt(damage);
        }
        LastHitCount = hit.Count;
        found.Clear();
    }
}
