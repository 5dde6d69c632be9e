using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace Fernvale.Game.Zombie;

/// <summary>
/// A thrown bomb: the first touch of anything lights its fuse, and <see cref="bombTime"/> seconds
/// later it explodes once, however many bodies it touched, and is gone. A bomb that reaches the
/// ground without a reported contact, or flies for too long, goes off all the same: a bomb once
/// thrown is never lost. Gone means parked for the next throw (see <see cref="ParkingPool"/>).
/// </summary>
public sealed class BombObj : MonoBehaviour, ICollisionHandler, IParkable
{
    public static readonly Vector3 ParkedAt = new(0f, -120f, 0f);

    public const float GroundHeight = 0f;
    public const float MaxFlightSeconds = 6f;
    public const float TrailAfterSeconds = 0.1f;
    /// <summary>"Ignore Raycast": the hero, the camera rig, the coins and the bombs themselves.</summary>
    public const int RigLayer = 2;

    public Rigidbody? rigidBody;
    public BaseData? curWeapon;
    public float bombTime = 0.6f;
    public Template? bombPre;
    public float bodyRadius = 0.12f;
    public MeshRenderer? model;
    public ParticleSystem? trail;

    private readonly HashSet<Collider> touched = new();
    private float fuse = -1f;
    private float flight;
    private bool exploded;

    public bool IsFuseLit => fuse >= 0f;

    public bool Exploded => exploded;

    /// <summary>The bodies the bomb has touched since it was thrown.</summary>
    public int TouchedCount => touched.Count;

    public bool isIdle { get; private set; }

    protected override void Awake()
    {
        rigidBody ??= GetComponent<Rigidbody>();
        model ??= GetComponentInChildren<MeshRenderer>();
        trail ??= GetComponentInChildren<ParticleSystem>();
        Park();
    }

    /// <summary>Sends the bomb off from <paramref name="position"/> at <paramref name="velocity"/>, its fuse not yet lit.</summary>
    public void Launch(Vector3 position, Vector3 velocity)
    {
        isIdle = exploded = false;
        fuse = -1f;
        flight = 0f;
        touched.Clear();
        if (model is not null) model.enabled = true;
        if (rigidBody is not null)
        {
            rigidBody.isKinematic = false;
            rigidBody.position = position;
            rigidBody.velocity = velocity;
            rigidBody.angularVelocity = Vector3.Zero;
        }
        else
        {
            transform.position = position;
        }
        trail?.Stop(clear: true);
    }

    /// <summary>Keeps the record and loads its explosion from the record's effect path.</summary>
    public void SetCurWeapon(BaseData? data)
    {
        curWeapon = data;
        bombPre = data is null || data.bulletEffectPath.Length == 0 ? null : Util.GetObjectByPath(data.bulletEffectPath);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (isIdle) return;
        // The hero and the camera rig are on "Ignore Raycast", which bombs pass by.
        if (collision.gameObject.layer == RigLayer) return;
        touched.Add(collision.collider);
        Light();
    }

    public void OnCollisionStay(Collision collision) { }

    public void OnCollisionExit(Collision collision) { }

    // Later contacts would explode later than the first: the first one alone decides.
    private void Light()
    {
        if (fuse < 0f && !exploded) fuse = bombTime;
    }

    protected override void Update()
    {
        if (exploded || isIdle) return;
        float dt = world.Time.deltaTime;
        flight += dt;
        // The smoke starts once the bomb is clear of the thrower's face.
        if (trail is not null && !trail.isPlaying && flight >= TrailAfterSeconds) trail.Play();
        if (transform.position.Y <= GroundHeight + bodyRadius) Land();
        if (flight >= MaxFlightSeconds) Light();
        if (fuse < 0f) return;
        fuse -= dt;
        if (fuse <= 0f) Bomb();
    }

    // A fast bomb can pass through the thin ground between two physics steps: on reaching the
    // ground's height it stops there, as if it had hit it, and its fuse is lit.
    private void Land()
    {
        Light();
        if (rigidBody is null || rigidBody.isKinematic) return;
        var p = transform.position;
        rigidBody.isKinematic = true;
        rigidBody.position = new Vector3(p.X, GroundHeight + bodyRadius, p.Z);
    }

    public void Bomb()
    {
        if (exploded) return;
        exploded = true;
        Util.ShakeMobile();
        if (bombPre is not null)
        {
            var blast = EffectPool.Instance.Spawn(bombPre, transform.position, Quaternion.Identity);
            blast.GetComponent<IArmsDataReceiver>()?.SetData(curWeapon);
        }
        Park();
    }

    private void Park()
    {
        isIdle = true;
        if (model is not null) model.enabled = false;
        trail?.Stop(clear: true);
        if (rigidBody is null) return;
        rigidBody.isKinematic = true;
        rigidBody.position = ParkedAt;
    }
}
