using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Zombie;

/// <summary>
/// One coin in the field: it jumps out with a physical impulse, spins, lies still once it is down
/// (its body goes kinematic, so it stays where it lies), and after <see cref="timeToStop"/>
/// seconds flies to the gold counter on the screen. The gold it stands for was paid at the kill;
/// the coin only shows it.
/// </summary>
/// <remarks>
/// Coins are reused: an idle coin stays active with its body kinematic and its model hidden,
/// because switching the object off and on would build a new simulation body each time.
/// </remarks>
public sealed class CoinAnim : MonoBehaviour, IParkable
{
    public const float RestHeight = 0.1f;
    public const float SpinDegreesPerFrame = 5f;
    public const float ImpulseScale = 1.5f;
    /// <summary>How far in front of the camera the counter's point is taken.</summary>
    public const float CounterDepth = 1.5f;
    public static readonly Vector3 ParkedAt = new(0f, -100f, 0f);

    public float rangeX = 1.2f;
    public float rangeY = 3f;
    public float timeToStop = 1.6f;
    public float flyTime = 0.55f;
    public Vector3 coinPos;
    public Vector3 toPos;
    public Vector3 toFlyPos;
    public float value;
    public bool rotate;
    public bool fly;
    public float rate;
    /// <summary>The gold counter on the screen the coin flies to; the screen's top left without one.</summary>
    public Transform? counter;
    public MeshRenderer? model;

    private Rigidbody? body;
    private float stopLeft;
    private float flyElapsed;
    private Vector3 flyFrom;
    private Vector3 fullScale = Vector3.One;

    /// <summary>Not in the field: free for the next drop.</summary>
    public bool isIdle { get; private set; } = true;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        model ??= GetComponentInChildren<MeshRenderer>();
        fullScale = transform.localScale;
        Park();
    }

    public void SetTheValue(float coinValue) => value = coinValue;

    /// <summary>Puts the coin at <paramref name="position"/> and throws it up and out.</summary>
    public void Drop(Vector3 position)
    {
        isIdle = false;
        rotate = true;
        fly = false;
        stopLeft = timeToStop;
        rate = world.Screen.width > 0 ? (float)world.Screen.height / world.Screen.width : 1f;
        transform.localScale = fullScale;
        if (model is not null) model.enabled = true;
        var random = world.Random;
        toPos = new Vector3(Uniform(random, rangeX), rangeY, Uniform(random, rangeX));
        if (body is not null)
        {
            body.isKinematic = false;
            body.position = position;
            body.velocity = Vector3.Zero;
            body.AddForce(toPos * ImpulseScale, ForceMode.Impulse);
        }
        else
        {
            transform.position = position;
        }
    }

    protected override void Update()
    {
        if (isIdle) return;
        // The model spins, not the root: the root's pose belongs to the physics while the coin flies.
        if (rotate) model?.transform.Rotate(new Vector3(0f, SpinDegreesPerFrame, 0f), worldSpace: true);
        float dt = world.Time.deltaTime;
        if (fly)
        {
            Fly(dt);
            return;
        }
        stopLeft -= dt;
        if (body is not null && !body.isKinematic && transform.position.Y <= RestHeight) body.isKinematic = true;
        if (stopLeft <= 0f) StartFlight();
    }

    private void StartFlight()
    {
        fly = true;
        flyElapsed = 0f;
        flyFrom = transform.position;
        if (body is not null) body.isKinematic = true;
    }

    private void Fly(float dt)
    {
        flyElapsed += dt;
        float t = flyTime <= 0f ? 1f : Math.Clamp(flyElapsed / flyTime, 0f, 1f);
        toFlyPos = CounterPoint();
        // Eases in, so the coin lifts off gently and is drawn in fast at the end.
        float eased = t * t;
        transform.position = Vector3.Lerp(flyFrom, toFlyPos, eased);
        transform.localScale = fullScale * (1f - 0.6f * eased);
        if (t >= 1f) Park();
    }

    /// <summary>The world point just in front of the camera over the counter.</summary>
    private Vector3 CounterPoint()
    {
        var camera = Camera.MainOf(world);
        if (camera is null) return flyFrom;
        Vector2 screen = counter is not null
            ? RectTransformUtility.LocalToScreenPoint(counter, Vector2.Zero)
            : new Vector2(80f, camera.pixelHeight - 40f);
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, CounterDepth));
    }

    private void Park()
    {
        isIdle = true;
        rotate = fly = false;
        if (model is not null) model.enabled = false;
        if (body is not null)
        {
            body.isKinematic = true;
            body.position = ParkedAt;
        }
        else
        {
            transform.position = ParkedAt;
        }
    }

    private static float Uniform(Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;
}
