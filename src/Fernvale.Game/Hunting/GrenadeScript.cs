using System.Collections;
using Fernvale.Engine;
using Fernvale.Engine.Audio;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.Timing;
using Fernvale.Game.Weapons;
using Vector3 = System.Numerics.Vector3;

namespace Fernvale.Game.Hunting;

/// <summary>
/// A thrown grenade: flies off with a random force and spin, and at its first touch of anything
/// explodes, marks the ground it fell on with the matching blast, and hurts the living animals
/// within one unit with the bomb's damage.
/// </summary>
public sealed class GrenadeScript : MonoBehaviour, ICollisionHandler
{
    public const float DamageReach = 1.0f;
    public const int AnimalLayer = 11;
    private const float GroundProbe = 50f;
    // How far below its surface a grenade counts as touching what it rests on.
    private const float TouchSlack = 0.02f;

    public Template? metalExplosionPrefab;
    public Template? concreteExplosionPrefab;
    public Template? dirtExplosionPrefab;
    public Template? woodExplosionPrefab;
    public ImpactTags tags = new();
    public float radius = 25f;
    public float minimumForce = 100f;
    public float maximumForce = 200f;
    public bool isSmokeGrenade;
    public float startSmokeTime;
    public float stopSmokeTime;
    public float destroyTimer;
    public ParticleSystem? smokeParticles;
    public bool isFlashbang;
    public AudioClip? impactSound;
    public AudioSource? audioSource;
    public LayerMask layerMask = Physics.AllLayers;
    public string groundTag = "";

    private readonly List<Collider> found = new();
    private float throwForce;
    private bool exploded;
    private Rigidbody? body;
    private float touchReach;

    public bool Exploded => exploded;

    protected override void Awake()
    {
        throwForce = minimumForce + (float)world.Random.NextDouble() * (maximumForce - minimumForce);
        body = GetComponent<Rigidbody>();
        touchReach = (GetComponent<SphereCollider>()?.radius ?? 0f) + TouchSlack;
        body?.AddRelativeTorque(new Vector3(world.Random.Next(500, 1500), 0f, 0f));
    }

    protected override void Start()
    {
        body?.AddForce(transform.forward * throwForce);
        if (isSmokeGrenade) StartCoroutine(Smoke());
    }

    private IEnumerator Smoke()
    {
        yield return new WaitForSeconds(startSmokeTime);
        smokeParticles?.Play();
        yield return new WaitForSeconds(stopSmokeTime);
        smokeParticles?.Stop();
        yield return new WaitForSeconds(destroyTimer);
        Destroy(gameObject);
    }

    public void OnCollisionEnter(Collision collision) => Land();

    private void Land()
    {
        if (exploded) return;
        exploded = true;
        if (audioSource is not null && impactSound is not null) AudioSource.PlayClipAtPoint(impactSound, transform.position);
        Explode();
    }

    // The physics does not always report the first touch of a grenade that lands rolling; one that
    // lies on the ground without having exploded would roll on and the bomb would be lost, so
    // touching what is under it counts as its first collision.
    protected override void Update()
    {
        if (exploded || body is null) return;
        if (!Physics.Raycast(transform.position, -Vector3.UnitY, out _, touchReach)) return;
        Land();
    }

    public void OnCollisionStay(Collision collision) { }

    public void OnCollisionExit(Collision collision) { }

    /// <summary>The blast itself; the first collision calls it.</summary>
    public void Explode()
    {
        exploded = true;
        var position = transform.position;
        Spawn(metalExplosionPrefab, position, position == Vector3.Zero ? Rotation.Euler(0f, 0f, 0f) : Rotation.LookRotation(position));

        if (Physics.Raycast(position, -Vector3.UnitY, out var ground, GroundProbe)) groundTag = ground.collider.gameObject.tag;
        var t = tags;
        var groundRotation = ground.collider is null ? Rotation.Euler(0f, 0f, 0f) : Rotation.LookRotation(ground.normal);
        if (groundTag == t.metalImpactStaticTag || groundTag == t.metalImpactTag) Spawn(metalExplosionPrefab, ground.point, groundRotation);
        if (groundTag == t.concreteImpactStaticTag || groundTag == t.concreteImpactTag) Spawn(concreteExplosionPrefab, ground.point, groundRotation);
        if (groundTag == t.woodImpactStaticTag || groundTag == t.woodImpactTag) Spawn(woodExplosionPrefab, ground.point, groundRotation);
        if (groundTag == t.dirtImpactStaticTag || groundTag == t.dirtImpactTag) Spawn(dirtExplosionPrefab, ground.point, groundRotation);

        Physics.OverlapSphereNonAlloc(position, radius, found);
        for (int i = 0; i < found.Count; i++)
        {
            if (!isFlashbang || !found[i].CompareTag("Player")) continue;
            var effect = found[i].GetComponent<FlashbangEffect>();
            if (effect is not null && !effect.isBlinded) effect.isBlinded = true;
        }

        world.Log.Info("baozhale");
        Destroy(gameObject);

        int damage = WeaponDataManager.Instance?.GetCurUseBomb()?.damage ?? 0;
        Physics.OverlapSphereNonAlloc(position, DamageReach, found, layerMask);
        for (int i = 0; i < found.Count; i++)
        {
            var hit = found[i].gameObject;
            if (hit.layer != AnimalLayer) continue;
            var animal = hit.GetComponent<AnimalController>();
            if (animal is not null && animal.animalInfo.hp > 0) animal.GetHurt(damage);
        }
    }

    private static void Spawn(Template? effect, Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (effect is not null) EffectPool.Instance.Spawn(effect, position, rotation);
    }
}
